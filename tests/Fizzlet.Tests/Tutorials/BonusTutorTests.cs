/*
 * Plays the bonus tutorials in real levels and checks what they block, what releases them and what
 * they give. A test enters a level through the bench, collects the gift popup, follows the
 * pointer's target from button to button and ends by using the bonus. Blocked actions are tried on
 * the way, and their effects must be absent. Timing matters: a tutorial needs a short run after
 * entry to appear, and a longer one after the gift before it points at a button. The later tests
 * cover tutorials left halfway and one-time notes.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.Gameplay.Bonuses;
using Fizzlet.Tutorials;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;
using static Fizzlet.Tests.Tutorials.TutorBench;

namespace Fizzlet.Tests.Tutorials;

/// <summary>The first rocket, slow motion, boost and hint, each taught in its level through the pointer.</summary>
public sealed class BonusTutorTests : IDisposable
{
    /// <summary>Level 5's big bomb, the rocket tutorial's target.</summary>
    static readonly Vector2 RocketTarget = new(3.95f, 0.42f);

    readonly TutorBench t = new();

    public void Dispose() => t.Dispose();

    BonusPanel Panel => BonusPanel.instance!;

    void RunSeconds(float seconds) => t.Level.Host.RunSeconds(seconds);

    [Fact]
    public void TheFirstRocketIsGivenAndTheCoverLetsItsAimThroughOnlyAtTheTarget()
    {
        t.Enter(LevelFive);
        RunSeconds(0.6f);
        Assert.True(RocketTutor.inTutor);
        t.CollectPrize();
        Assert.Equal(TutorialGift, t.Profile.getBonusCount(BonusType.Rocket));

        // The level waits behind the cover: no stroke from the start circle, no reload.
        var scene = EngineContext.Current.Scenes.ActiveScene;
        var circle = GameObject.FindWithTag(Tags.Target)!.Transform.Position.XY();
        t.Pointer(Camera.Main!.WorldToScreen(circle), true);
        // The pointer is still down on the start circle here, where a stroke would normally have
        // begun.
        Assert.False(Controll.instance!.isDrawing());
        t.Pointer(Camera.Main.WorldToScreen(circle), false);
        Interface.instance!.reloadLevel();
        // The keys that stand for the restart and pause buttons wait with them.
        Key("r");
        Key("escape");
        RunSeconds(1.2f);
        // The same scene object means that neither the reload call nor the restart key took
        // effect, and the empty list means that escape opened no pause.
        Assert.Same(scene, EngineContext.Current.Scenes.ActiveScene);
        Assert.Empty(t.Level.Screens.Opened);

        Assert.Same(Panel.rocketBtn!.Transform, Pointer.instance?.Target);
        t.Tap(Panel.rocketBtn);
        Assert.Equal(1, RocketBonus.stage);
        RunSeconds(0.3f);
        // This tap misses the target, so the rocket stays at stage 1, waiting for its aim; the
        // next tap hits the bomb and moves it to stage 2.
        t.TapWorld(new Vector2(-1f, 2.5f));
        Assert.Equal(1, RocketBonus.stage);
        t.TapWorld(RocketTarget);
        Assert.Equal(2, RocketBonus.stage);

        t.Level.RunUntil(() => !RocketTutor.inTutor, 10f);
        Assert.Equal(0, RocketBonus.stage);
        Assert.True(t.Profile.isBonusRocketDone);
        // The flight spends one rocket of the gift, which was the whole stock.
        Assert.Equal(TutorialGift - 1, t.Profile.getBonusCount(BonusType.Rocket));
        // The same key that was ignored earlier now opens the pause once, so the gate has been
        // lifted and the earlier press was not saved up.
        Key("escape");
        Assert.Equal(["Pause"], t.Level.Screens.Opened);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so the game sees a full press and a
    /// later call counts as a new one.
    /// </summary>
    void Key(string name)
    {
        t.Level.Host.Context.Input.SetKey(name, true);
        t.Level.Host.Frame();
        t.Level.Host.Context.Input.SetKey(name, false);
        t.Level.Host.Frame();
    }

    [Fact]
    public void TheFirstSlowMotionEndsOnceTheTimeButtonItRevealedSlowsTheLevel()
    {
        t.Enter(LevelSeven);
        RunSeconds(0.6f);
        t.CollectPrize();
        RunSeconds(1.2f);
        var slow = Assert.IsType<SlowMoBonus>(Panel.slowMoBtn);
        Assert.Same(slow.Transform, Pointer.instance?.Target);
        // The other bonuses wait their turn.
        t.Tap(Panel.BoostBoomBtn!);
        Assert.False(BonusEffects.inBoost);

        t.Tap(slow);
        // Using the bonus only reveals the time button. The tutorial goes on until that button is
        // tapped and time runs at the slow scale.
        Assert.True(t.Level.Host.RunUntil(() => Pointer.instance?.Target == slow.hasteBtn!.Transform, 600));
        Assert.True(SlowMoTutor.inTutor);
        t.Tap(slow.hasteBtn!);
        t.Level.Host.Frame();
        Assert.Equal(TimeGod.SlowScale, Time.TimeScale);
        Assert.False(SlowMoTutor.inTutor);
        Assert.Equal(TutorialGift - 1, t.Profile.getBonusCount(BonusType.SlowMo));
    }

    [Fact]
    public void TheFirstBoostComesOnASecondTryOfTheSecondChallengeAndEndsWhenItIsOn()
    {
        t.Enter(LevelFive, challenge2: true);
        RunSeconds(0.6f);
        // The first visit to the second challenge teaches nothing; the reload makes it the second
        // try.
        Assert.False(X2Tutor.inTutor);
        t.Reload();
        RunSeconds(0.6f);
        Assert.True(X2Tutor.inTutor);
        t.CollectPrize();
        RunSeconds(1.2f);
        Assert.Same(Panel.BoostBoomBtn!.Transform, Pointer.instance?.Target);
        t.Tap(Panel.BoostBoomBtn);
        t.Level.Host.Frame();
        Assert.True(BonusEffects.inBoost);
        Assert.False(X2Tutor.inTutor);
        Assert.True(t.Profile.isBonusX2Done);
    }

    /// <summary>
    /// Only the first reload offers the hint: none is too early and two is too late. The last row
    /// reloads once in the level before, where nothing is offered.
    /// </summary>
    [Theory]
    [InlineData(LevelFive, 0, false)]
    [InlineData(LevelFive, 1, true)]
    [InlineData(LevelFive, 2, false)]
    [InlineData(LevelFive - 1, 1, false)]
    public void TheFirstHintIsOfferedAtTheFirstReloadFromLevelFiveOn(int level, int reloads, bool offered)
    {
        t.StandInShop();
        // Marks the rocket lesson as done, since level five would otherwise start it and no hint
        // would be offered.
        t.Profile.isBonusRocketDone = true;
        t.Enter(level);
        for (var i = 0; i < reloads; i++) t.Reload();
        RunSeconds(0.7f);
        Assert.Equal(offered, HintTutor.inTutor);
        Assert.Equal(offered, Popup.CurPopup is PopupPrize);
    }

    [Fact]
    public void TheFirstHintPaysForAPackLeadsThroughTheShopAndEndsForGoodWithTheHint()
    {
        t.StandInShop();
        t.Profile.isBonusRocketDone = true;
        t.Enter(LevelFive);
        t.Reload();
        RunSeconds(0.7f);
        // The smallest hint pack's price in the catalogue.
        var gift = t.CollectPrize();
        Assert.Equal(500, gift.count);
        Assert.Equal(500, t.Profile.CoinCount);
        Assert.True(t.Profile.isHintPriseDone);
        RunSeconds(1.2f);
        Assert.Same(Panel.ShopBtn!.Transform, Pointer.instance?.Target);

        // Before the purchase the hint itself and the other bonuses wait.
        t.Profile.addBonusCount(BonusType.Rocket, 1);
        t.Tap(Panel.rocketBtn!);
        Assert.Equal(0, RocketBonus.stage);
        t.Tap(Panel.ShopBtn);
        Assert.Contains($"Shop {Interface.ShopFromBonusPanel}", t.Level.Screens.Opened);
        // Adding three hints stands for the purchase. The tutorial notices the stock, moves to
        // state 1 and points at the hint button.
        t.Profile.addBonusCount(BonusType.Hint, 3);
        Assert.True(t.Level.Host.RunUntil(() => HintTutor.tutorState == 1, 600));
        Assert.Same(Panel.HintBtn!.Transform, Pointer.instance?.Target);

        t.Tap(Panel.HintBtn);
        t.Level.Host.RunFrames(30);
        Assert.True(LevelLoader.InHint);
        Assert.False(HintTutor.inTutor);
        // Three hints were added and the tutorial's own use spent one.
        Assert.Equal(2, t.Profile.getBonusCount(BonusType.Hint));
    }

    /// <summary>
    /// Text that is no number, an empty or null price and a negative one all give the fallback, so
    /// the gift is never zero or less.
    /// </summary>
    [Theory]
    [InlineData("500", 500)]
    [InlineData("250", 250)]
    [InlineData("five hundred", HintTutor.FallbackPrice)]
    [InlineData("", HintTutor.FallbackPrice)]
    [InlineData(null, HintTutor.FallbackPrice)]
    [InlineData("-3", HintTutor.FallbackPrice)]
    public void AHintPackPriceThatIsNotAPositiveNumberFallsBackSoTheGiftCanBuyOne(string? text, int price) =>
        Assert.Equal(price, HintTutor.ParsePrice(text));

    const int TutorialGift = BonusTutor.GiftCount;

    [Theory]
    [InlineData("rocket")]
    [InlineData("slow motion")]
    [InlineData("boost")]
    [InlineData("hint")]
    public void ATutorialLeftHalfwayOpensEveryGateAndItsGiftIsNotGivenAgain(string tutorial)
    {
        t.StandInShop();
        if (tutorial == "hint") t.Profile.isBonusRocketDone = true;
        void Start()
        {
            switch (tutorial)
            {
                case "rocket": t.Enter(LevelFive); break;
                case "slow motion": t.Enter(LevelSeven); break;
                // Boost and hint begin only after a reload, so starting them takes one more step
                // than the rocket or slow motion.
                case "boost": t.Enter(LevelFive, challenge2: true); t.Reload(); break;
                case "hint": t.Enter(LevelFive); t.Reload(); break;
            }
            RunSeconds(0.7f);
        }
        // Sums every form a gift takes here, coins included because the hint tutorial pays in
        // coins. One total can then be compared for all four tutorials.
        int Gift() => t.Profile.getBonusCount(BonusType.Rocket) + t.Profile.getBonusCount(BonusType.SlowMo)
            + t.Profile.getBonusCount(BonusType.X2) + t.Profile.CoinCount;

        Start();
        t.CollectPrize();
        var given = Gift();
        Assert.True(given > 0);
        Assert.True(Tutor.IsAnyTutor());

        // Leaving for level one while the tutorial is still active must open the gates, though its
        // bonus was never used.
        t.Enter(LevelOne);
        Assert.All(TutorGateTests.Gates, g => Assert.True(g.IsOpen(), $"{g.Name} still shut after leaving the {tutorial} tutorial"));

        Start();
        Assert.Null(Popup.CurPopup);
        // An equal total means that the second start gave nothing, even where the tutorial itself
        // runs again.
        Assert.Equal(given, Gift());
        // A bonus tutorial runs again until its bonus is used; the hint's never comes back once its coins were given.
        Assert.Equal(tutorial != "hint", Tutor.IsAnyTutor());
    }

    [Theory]
    [InlineData(LevelEight, false)]
    [InlineData(LevelFive, true)]
    public void AOneTimeIntroductionShowsItsNoteOnTheFirstVisitOnlyAndHoldsTheBonusesMeanwhile(int level, bool secondChallenge)
    {
        t.Profile.isBonusRocketDone = true;
        // One boost is enough for both visits: the first tap is held back and spends nothing, so
        // the second visit can still use it.
        t.Profile.setBonusCount(BonusType.X2, 1);
        for (var visit = 0; visit < 2; visit++)
        {
            t.Enter(level, secondChallenge);
            // The search includes inactive objects, because on the second visit the note exists
            // but is hidden.
            var note = GameObject.FindObjectsOfType<TutorMessage>(true).Single();
            Assert.Equal(visit == 0, note.GameObject.ActiveSelf);
            Assert.Equal(visit == 0, Interface.inMegaTutor);
            t.Tap(Panel.BoostBoomBtn!);
            Assert.Equal(visit == 1, BonusEffects.inBoost);
            // Leaving the level makes the next entry a separate visit.
            t.Enter(LevelOne);
        }
    }
}
