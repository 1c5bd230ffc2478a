/*
 * Drives the bonus buttons of a level with simulated pointer taps and checks stock, popups, the
 * rocket's flight, slow motion and hint mode. LevelWith seeds the store and then loads the level;
 * Tap and TapWorld turn a UI element or a world point into one frame pressed and one frame
 * released. Results are read back from the button's text, the profile, static state such as
 * RocketBonus.stage and Time.TimeScale, and the list of opened screens. xUnit creates a new
 * instance for each case, so no two cases share a bench.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.Gameplay.Bonuses;
using Fizzlet.Tests.Core;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.Gameplay;

/// <summary>The bonus panel of level 5 (build 6), tapped through the pointer as a player taps it.</summary>
public sealed class BonusTests : IDisposable
{
    /// <summary>
    /// A build index here is one above its level number: level 5 is build 6, level 4 is build 5.
    /// </summary>
    const int LevelFive = 6, LevelFour = 5, FirstTutorial = 130;
    /// <summary>Level 5's big bomb, standing on the grass right of the shelf.</summary>
    static readonly Vector2 CountedBomb = new(3.95f, 0.42f);

    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Looked up at each use rather than cached, because the tests reload scenes and the current
    /// instance may change with them.
    /// </summary>
    DataBase Profile => DataBase.instance!;

    void LevelWith(BonusType type, int count, int buildIndex = LevelFive)
    {
        // A player past the first-rocket and first-hint tutorials, which would hold the panel for their own lessons.
        bench.Store.SetInt("isBonusRocketDone", 1);
        bench.Store.SetInt("isHintPriseDone", 1);
        // The stock is stored under the enum member's own name, so (BonusType.X2, 1) writes "X2" =
        // 1. All values go in before the load, so the level starts with them.
        bench.Store.SetInt(type.ToString(), count);
        bench.Store.SetInt("isBonusPanelOpen", 1);
        bench.Load(buildIndex);
    }

    /// <summary>
    /// Single throws when there is no such button or more than one, so a missing or doubled button
    /// fails the test here.
    /// </summary>
    static T Button<T>() where T : Bonus => GameObject.FindObjectsOfType<T>().Single();

    /// <summary>
    /// Runs one frame after setting the pointer, so each call is one frame of input in that state.
    /// </summary>
    void Pointer(Vector2 screen, bool down)
    {
        bench.Host.Context.Input.SetPointer(screen, down);
        bench.Host.Frame();
    }

    /// <summary>
    /// The press and the release need a frame each; set within a single frame, the release would
    /// overwrite the press before anything read it.
    /// </summary>
    void Tap(Component element)
    {
        var at = element.GetComponent<RectTransform>()!.ScreenCenter;
        Pointer(at, true);
        Pointer(at, false);
    }

    void TapWorld(Vector2 world)
    {
        // The world point goes through the main camera to the screen, so an aiming tap enters by
        // the same pointer input as a tap on a button.
        var at = Camera.Main!.WorldToScreen(world);
        Pointer(at, true);
        Pointer(at, false);
    }

    [Theory]
    [InlineData(LevelFour, false)]
    [InlineData(LevelFive, true)]
    [InlineData(FirstTutorial, false)]
    public void ThePanelIsThereFromLevelFiveOnAndNeitherBeforeNorInTheTutorials(int buildIndex, bool shown)
    {
        bench.Load(buildIndex);
        // A missing panel gives null, and null == true is false, so "no panel" and "panel hidden"
        // both count as not shown.
        Assert.Equal(shown, BonusPanel.instance?.GameObject.ActiveInHierarchy == true);
    }

    [Theory]
    [InlineData(BonusType.Rocket, false)]
    [InlineData(BonusType.SlowMo, false)]
    [InlineData(BonusType.X2, false)]
    [InlineData(BonusType.Hint, false)]
    [InlineData(BonusType.Rocket, true)]
    [InlineData(BonusType.Hint, true)]
    public void AnEmptyButtonShowsPlusAndOffersMoreWithoutSpending(BonusType type, bool shopThere)
    {
        LevelWith(type, 0);
        bench.Screens.ShopExists = shopThere;
        // Searched by the type field on the base class, since the type is only known at run time
        // here and Button needs a concrete class.
        var button = GameObject.FindObjectsOfType<Bonus>().Single(b => b.type == type);
        Assert.Equal("+", button.Shown);

        Tap(button);
        // The whole list is compared, so exactly one popup may open: "Shop at Rocket" when the
        // shop exists, "OutOf Rocket" when it does not.
        Assert.Equal([shopThere ? $"Shop at {type}" : $"OutOf {type}"], bench.Screens.Opened);
        Assert.Equal(0, Profile.getBonusCount(type));
        Assert.Equal("+", button.Shown);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheLastOneSpentIsOfferedAtTheNextStartUnlessMoreCameMeanwhile(bool moreCame, bool offered)
    {
        LevelWith(BonusType.X2, 1);
        var boost = Button<BoosBoomBonus>();
        Assert.Equal("1", boost.Shown);
        Tap(boost);
        Assert.Equal("+", boost.Shown);
        Assert.True(BonusEffects.inBoost);
        bench.Host.RunSeconds(0.5f);
        // Spending the last one opens nothing by itself; the offer waits for the next start of the
        // level.
        Assert.Empty(bench.Screens.Opened);
        if (moreCame) Profile.addBonusCount(BonusType.X2, 3);

        // The first restart may bring the offer and the second shows that it is not repeated. With
        // moreCame the stock is 0 + 3 = 3, so neither restart offers anything.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            LevelLoader.reload(false);
            bench.Host.RunSeconds(0.5f);
        }
        // Offered once, at the first start after it ran out.
        Assert.Equal(offered ? ["OutOf X2"] : [], bench.Screens.Opened);
        Assert.False(BonusEffects.inBoost);
    }

    [Fact]
    public void TheRocketFliesFromItsButtonToThePointTappedAndSetsOffTheBombThere()
    {
        LevelWith(BonusType.Rocket, 1);
        var rocket = Button<RocketBonus>();
        // The bomb is picked by position, and before the launch, because the rocket's clone
        // carries a Bomb component too.
        var bomb = GameObject.FindObjectsOfType<Bomb>().Single(b => Vector2.Distance(b.Transform.Position.XY(), CountedBomb) < 0.1f);
        Tap(rocket);
        // Stage 1 means a target is awaited, 2 that the rocket is in flight, and 0 that the button
        // is idle again.
        Assert.Equal(1, RocketBonus.stage);
        TapWorld(CountedBomb);
        Assert.Equal(2, RocketBonus.stage);

        var launchedAt = rocket.Clone!.Transform.Position;
        // The button lives in screen space and the clone in the world, so the button's centre is
        // converted before the distance is measured.
        var button = Camera.Main!.ScreenToWorld(rocket.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.True(Vector2.Distance(launchedAt.XY(), button) < 0.3f, $"launched at {launchedAt}, the button is at {button}");
        var last = launchedAt;
        // The clone is gone once it has gone off, so its last position is noted frame by frame
        // while it still exists.
        bench.RunUntil(() =>
        {
            if (rocket.Clone is { } flying) last = flying.Transform.Position;
            return rocket.Clone == null;
        }, 10f);
        Assert.True(Vector2.Distance(last.XY(), CountedBomb) < 1.8f, $"the rocket went off at {last}");
        bench.RunUntil(() => bomb.IsDestroyed, 1f);
        // The aimed bomb counts; the rocket's own blast does not.
        Assert.Equal(1, bench.Controller.boomCount);
        Assert.Equal(0, RocketBonus.stage);
        Assert.Equal("+", rocket.Shown);
    }

    [Fact]
    public void ASecondTapBeforeAimingGivesTheRocketBack()
    {
        LevelWith(BonusType.Rocket, 2);
        var rocket = Button<RocketBonus>();
        Tap(rocket);
        // The stock falls from 2 to 1 on the first tap, before any target is chosen; cancelling
        // therefore has to add one back.
        Assert.Equal(1, Profile.getBonusCount(BonusType.Rocket));
        Tap(rocket);
        Assert.Equal(2, Profile.getBonusCount(BonusType.Rocket));
        Assert.Equal(0, RocketBonus.stage);
        // With the aim cancelled, a tap on the bomb must neither launch a rocket nor set the bomb
        // off.
        TapWorld(CountedBomb);
        bench.RunGameSeconds(1f);
        Assert.Null(rocket.Clone);
        Assert.Equal(0, bench.Controller.boomCount);
    }

    [Fact]
    public void ARocketWhoseFlightEndsWithoutABlastFreesTheButton()
    {
        LevelWith(BonusType.Rocket, 2);
        var rocket = Button<RocketBonus>();
        Tap(rocket);
        TapWorld(new Vector2(3.5f, 3.5f));
        bench.Host.RunFrames(3);
        // Ends the flight without an explosion, the case in which no blast tells the button that
        // its rocket is done.
        rocket.Clone!.GetComponent<Bomb>()!.StopFlights();
        bench.Host.RunFrames(2);
        // The clone still exists while the stage is already 0, so the button is freed by the end
        // of the flight and not by the clone's destruction.
        Assert.NotNull(rocket.Clone);
        Assert.Equal(0, RocketBonus.stage);
        Tap(rocket);
        Assert.Equal(1, RocketBonus.stage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SlowMotionHalvesTheSpeedUntilTheLevelEndsAndAPopupOpenedDuringItsShowKeepsTimeStill(bool popupDuringShow)
    {
        LevelWith(BonusType.SlowMo, 1);
        var popups = new FakePopups();
        ScenePopups.Current = popups;
        var slow = Button<SlowMoBonus>();
        Tap(slow);
        Assert.Equal(0f, Time.TimeScale);
        if (popupDuringShow) popups.OpenCount = 1;
        // The tap has set the time scale to 0, so game time stands still and the wait is counted
        // in the host's seconds instead.
        bench.Host.RunSeconds(2.5f);
        Assert.Equal(popupDuringShow ? 0f : 1f, Time.TimeScale);
        if (popupDuringShow) return;

        Assert.True(slow.hasteBtn!.GameObject.ActiveInHierarchy);
        Tap(slow.hasteBtn);
        // Half speed starts with the tap on hasteBtn; the bonus button alone only ran the show and
        // let time return to 1.
        Assert.Equal(0.5f, Time.TimeScale);
        // A second use in the level does nothing and costs nothing, even with more to spend.
        Profile.setBonusCount(BonusType.SlowMo, 1);
        Tap(slow);
        Assert.Equal(1, Profile.getBonusCount(BonusType.SlowMo));

        LevelLoader.reload(false);
        bench.RunGameSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Interface.instance!.toggleBoostTime();
        // Speeding up after the restart gives the full SpeedUpScale, which shows that no halving
        // is left over to be mixed into it.
        Assert.Equal(TimeGod.SpeedUpScale, Time.TimeScale);
    }

    [Fact]
    public void TheHintReloadsInHintModeAndStaysFreeForThatLevelAndModeOnly()
    {
        LevelWith(BonusType.Hint, 1);
        Tap(Button<HintBonus>());
        bench.Host.RunFrames(3);
        Assert.True(LevelLoader.InHint);
        Assert.Equal(0, Profile.getBonusCount(BonusType.Hint));
        // The button is fetched again after each reload, because the reloaded scene has its own
        // objects.
        var owned = Button<HintBonus>();
        Assert.True(owned.UsedInThisLevel);
        Assert.True(owned.usedIcon!.ActiveSelf);

        LevelLoader.reload(false);
        bench.Host.RunFrames(3);
        // The stock is 0 by now, yet the tap enters hint mode again without a popup, since the
        // hint was already used in this level and mode.
        Tap(Button<HintBonus>());
        bench.Host.RunFrames(3);
        Assert.True(LevelLoader.InHint);
        Assert.Empty(bench.Screens.Opened);

        // The same level as a challenge is another mode: the earlier use no longer counts, and
        // with no stock the tap offers more instead of reloading.
        LevelLoader.loadChallengeLevel(LevelFive);
        bench.Host.RunFrames(3);
        Assert.False(Button<HintBonus>().UsedInThisLevel);
        Tap(Button<HintBonus>());
        Assert.Equal(["OutOf Hint"], bench.Screens.Opened);
        Assert.False(LevelLoader.InHint);
    }
}
