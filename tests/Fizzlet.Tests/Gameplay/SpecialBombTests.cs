/*
 * Checks bombs that do more than explode: prize bombs, star bombs, and blasts enlarged by a boost
 * or by the shake flag. Each test places bombs from templates on the bench, runs a frame so that
 * they set themselves up, calls boom and reads the effect from the popup, the profile, the
 * challenge or a nearby balloon. Saved values such as the tutorial flag and the boost count are
 * stored before the step that depends on them.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.Gameplay.Bonuses;
using Fizzlet.UI.Popups;
using static Fizzlet.Tests.Gameplay.LevelObjects;

namespace Fizzlet.Tests.Gameplay;

public sealed class SpecialBombTests : IDisposable
{
    const int LevelFive = 6;
    /// <summary>Open grass in level 5, out of reach of its own bombs.</summary>
    static readonly Vector2 FreeSpot = new(-1.2f, 0.42f);

    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>A bomb flagged with a prize, as a level file sets it up before the bomb wakes.</summary>
    static Bomb Flagged(ProductType prize)
    {
        Bomb? bomb = null;
        // The prize fields are set inside the batch so that they are in place when the bomb wakes;
        // set afterwards, they could come too late for the swap to a prize bomb.
        EngineContext.Current.Batch(() =>
        {
            bomb = Place<Bomb>("Objects/Bomb", FreeSpot.X, FreeSpot.Y);
            bomb.withPrize = true;
            bomb.prize = prize;
            bomb.boomRadius = 1.2f;
        });
        return bomb!;
    }

    [Theory]
    [InlineData(ProductType.Coin, 50, 150)]
    [InlineData(ProductType.Rocket, 0, 1)]
    public void APrizeBombPaysOnceThroughThePrizePopupAndTheNextPlayHasTheOrdinaryBomb(ProductType prize, int coinPercent, int paid)
    {
        // Past level 5's first-rocket tutorial, whose gift would come through the same popup.
        bench.Store.SetInt("isBonusRocketDone", 1);
        bench.Load(LevelFive);
        var profile = DataBase.instance!;
        profile.CoinPercent = coinPercent;
        int Paid() => prize == ProductType.Coin ? profile.CoinCount : profile.getBonusCount(BonusType.Rocket);

        var flagged = Flagged(prize);
        var levelWiring = 0;
        // The listener sits on the flagged bomb but boom is called on its replacement, so a count
        // of 1 shows that the level's wiring was carried over.
        flagged.onBoom.AddListener(() => levelWiring++);
        bench.Host.Frame();
        Assert.False(flagged.GameObject.ActiveSelf);
        var standIn = GameObject.FindObjectsOfType<PrizeBomb>().Single().GetComponent<Bomb>()!;
        // The prize bomb plays the flagged bomb's part with the flagged bomb's own fuse.
        Assert.Equal(1.2f, standIn.boomRadius);
        // Destroyed and inactive children are filtered out, so exactly one live fuse must remain.
        Assert.Single(standIn.Transform.Children, c => c.GameObject.GetComponent<Fuse>() != null && !c.GameObject.IsDestroyed && c.GameObject.ActiveSelf);

        standIn.boom();
        bench.Host.RunFrames(3);
        var popup = Assert.IsType<PopupPrize>(Popup.CurPopup);
        Assert.Equal(paid, Paid());
        Assert.Equal(1, levelWiring);
        Assert.True(profile.isBombPrizeBlowed(LevelFive));
        popup.collect();
        bench.Host.RunSeconds(3f);
        Assert.Null(Popup.CurPopup);

        // A second flagged bomb in the same loaded level plays the part of the next play: with the
        // prize recorded as taken, it stays active, opens no popup and leaves the paid amount
        // unchanged.
        var next = Flagged(prize);
        bench.Host.Frame();
        Assert.True(next.GameObject.ActiveSelf);
        Assert.Empty(GameObject.FindObjectsOfType<PrizeBomb>());
        next.boom();
        bench.Host.RunFrames(3);
        Assert.Null(Popup.CurPopup);
        Assert.Equal(paid, Paid());
    }

    [Theory]
    [InlineData("Objects/Bomb", new[] { IconType.Bomb })]
    [InlineData("Objects/StarBomb", new[] { IconType.Bomb, IconType.TargetBomb })]
    public void AStarBombsCountedBlastAlsoCountsAsATarget(string template, IconType[] kinds)
    {
        bench.Load(LevelFive);
        var bomb = Place<Bomb>(template, FreeSpot.X, FreeSpot.Y);
        bench.Host.Frame();
        bomb.boom();
        bench.Host.Frame();
        // The comparison covers order as well as content, so a star bomb must record Bomb first
        // and TargetBomb second.
        Assert.Equal(kinds, Challenge.instance!.UsedTypes);
    }

    [Theory]
    [InlineData(false, false, 1f, false)]
    [InlineData(true, false, 2f, true)]
    [InlineData(false, true, 2f, true)]
    public void ABoostedOrBigBlastGrowsAndBurstsTheBalloonsInItsReach(bool boosted, bool shake, float growth, bool bursts)
    {
        Ground();
        if (boosted)
        {
            // Gives the player a single X2 bonus, which useMe must spend, hence the count of 0
            // below.
            bench.Store.SetInt(BonusType.X2.ToString(), 1);
            var button = new GameObject("Boost").AddComponent<BoosBoomBonus>();
            bench.Host.Frame();
            button.useMe();
            Assert.Equal(0, DataBase.instance!.getBonusCount(BonusType.X2));
        }
        // Every later blast of the level, not only the first.
        foreach (var x in new[] { -4f, 4f })
        {
            var bomb = Place<Bomb>("Objects/Bomb", x, 0.42f);
            bomb.isShake = shake;
            // The balloon is 0.9 across and 0.18 up from the bomb, about 0.92 away: beyond an
            // ordinary blast but within a doubled one.
            var balloon = Place<SmallBomb>("Objects/Balloon", x + 0.9f, 0.6f);
            var (effect, glow) = (bomb.explosion!, bomb.boomGlow!);
            // Read before the first frame and the blast, so that it holds the size before any
            // growth; afterwards the effect may already be doubled.
            var size = effect.StartSize.Max;
            bench.Host.Frame();
            bomb.boom();
            bench.Host.RunFrames(3);
            Assert.Equal(size * growth, effect.StartSize.Max, 3);
            Assert.Equal(growth, glow.Transform.LocalScale.X, 3);
            Assert.Equal(bursts, balloon.HasBurst);
        }
        if (!boosted) return;
        // Loading a level must end the boost, so it cannot carry over into the next play.
        LevelLoader.loadLevel(LevelFive);
        bench.Host.RunFrames(2);
        Assert.False(BonusEffects.inBoost);
    }
}
