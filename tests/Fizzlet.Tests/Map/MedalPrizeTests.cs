/*
 * Checks that the medal meter pays a prize for each multiple of fifteen medals and remembers what
 * it has paid. PrizesOnVisit plays one visit with a fresh StarProgress and returns how many popups
 * it opened; the tests change the profile between visits. Fake popups must be set before a visit.
 */
using Fizzlet.Engine.Core;
using Fizzlet.Map;
using Fizzlet.Tests.Core;

namespace Fizzlet.Tests.Map;

public sealed class MedalPrizeTests
{
    static int PrizesOnVisit(ProfileScene scene, FakePopups popups)
    {
        var before = popups.Opened.Count;
        scene.NextScene();
        var meter = new GameObject("Meter").AddComponent<StarProgress>();
        scene.Host.RunFrames(2);
        // Destroyed after counting frames, so the next visit starts with a single new meter that
        // knows only the stored profile.
        meter.GameObject.Destroy();
        scene.Host.Frame();
        return popups.Opened.Count - before;
    }

    /// <summary>
    /// The count is the whole fifteens in medals less those in lastPrize: 16 against 14 gives 1 - 0
    /// = 1, and 44 against 0 gives 2.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 1)]
    [InlineData(30, 15, 1)]
    [InlineData(45, 30, 1)]
    [InlineData(30, 30, 0)]
    [InlineData(16, 14, 1)]
    [InlineData(44, 0, 2)]
    [InlineData(14, 0, 0)]
    [InlineData(0, 0, 0)]
    public void EachMultipleOfFifteenPassedPaysOnce(int medals, int lastPrize, int prizes)
    {
        using var scene = new ProfileScene();
        var popups = new FakePopups();
        Fizzlet.Core.ScenePopups.Current = popups;
        scene.Profile.ShieldCount = medals;
        scene.Profile.LastPriseOnShieldCount = lastPrize;
        Assert.Equal(prizes, PrizesOnVisit(scene, popups));
        Assert.Equal(0, PrizesOnVisit(scene, popups));
        Assert.All(popups.Opened, p => Assert.Matches("^Prize (Coin [2-5]00|(Rocket|SlowMo|X2|Hint) [2-5]) inBox=True$", p));
    }

    [Fact]
    public void ClearedProgressStartsTheMeterAfresh()
    {
        using var scene = new ProfileScene();
        var popups = new FakePopups();
        Fizzlet.Core.ScenePopups.Current = popups;
        scene.Profile.ShieldCount = 30;
        Assert.Equal(2, PrizesOnVisit(scene, popups));

        scene.Profile.clearProgress();
        Assert.Equal(0, PrizesOnVisit(scene, popups));
        // Were the old mark of 30 kept, reaching 15 again would pay nothing.
        Assert.Equal(0, scene.Profile.LastPriseOnShieldCount);
        scene.Profile.ShieldCount = 15;
        Assert.Equal(1, PrizesOnVisit(scene, popups));
    }

    [Fact]
    public void APrizeWhosePopupCannotOpenStaysOwed()
    {
        using var scene = new ProfileScene();
        var popups = new FakePopups { Available = false };
        Fizzlet.Core.ScenePopups.Current = popups;
        scene.Profile.ShieldCount = 15;
        // The result is not needed. What matters is that the failed popup leaves the prize
        // unrecorded, so the next visit pays it.
        PrizesOnVisit(scene, popups);
        popups.Available = true;
        Assert.Equal(1, PrizesOnVisit(scene, popups));
    }
}
