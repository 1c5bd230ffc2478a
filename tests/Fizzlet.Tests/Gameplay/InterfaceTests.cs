/*
 * Tests the level controller's bookkeeping: counted explosions, objects needed for the finish,
 * burning fuses, reload counts, and the contest between a win and a failure. Most tests call the
 * controller directly, let time pass on the bench and read the names of the opened screens.
 * Results are delayed, so the order of the calls and the length of each run decide what a test
 * proves.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Tests.Core;

namespace Fizzlet.Tests.Gameplay;

public sealed class InterfaceTests : IDisposable
{
    readonly LevelBench bench = new();
    Interface Controller => bench.Controller;

    public void Dispose() => bench.Dispose();

    [Fact]
    public void AFourthCountedExplosionLeavesThreeAndFillsNoFourthIcon()
    {
        var icons = Enumerable.Range(0, 3).Select(i =>
        {
            var animator = new GameObject($"Dynamit{i}").AddComponent<Animator>();
            animator.ControllerPath = "Animators/HudDynamite";
            return animator;
        }).ToArray();
        Controller.dynamits = icons;
        // One more explosion than there are icons: the count must stop at 3, and the fourth call
        // must not reach past the end of the three-element array.
        for (var i = 0; i < 4; i++) Controller.incrementBoom();
        Assert.Equal(3, Controller.getBoomCount());
        Assert.All(icons, icon => Assert.True(icon.IsTriggerSet("Go")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovingTheLastNeededObjectFailsAfterTwoSecondsUnlessTheMainBombWinsFirst(bool mainBombWins)
    {
        var bomb = new GameObject("Bomb");
        Controller.addNeedForFinish(bomb);
        // Adding the same bomb twice must not call for two removals: the single removal below
        // returns false and the failure wait can start.
        Controller.addNeedForFinish(bomb);
        Assert.False(Controller.removeNeedForFinish(bomb));
        Controller.waitForFaild();
        if (mainBombWins) Controller.finishScreen();

        bench.Host.RunSeconds(1.9f);
        Assert.False(Controller.inFaild);
        bench.Host.RunSeconds(0.2f);
        // At 2.1 seconds a win has opened its screen, but a loss has opened nothing yet. Its Fail
        // screen is there by 12.1 seconds.
        Assert.Equal(mainBombWins ? ["Level"] : [], bench.Screens.Opened);
        bench.Host.RunSeconds(10);
        Assert.Equal(mainBombWins ? ["Level"] : ["Fail"], bench.Screens.Opened);
        Assert.Equal(mainBombWins, Controller.isLevelFinished);
        // The wait that ends under the result screen is no failure: no sad face, no fail sound.
        Assert.Equal(!mainBombWins, Controller.inFaild);
    }

    [Fact]
    public void APermanentFailureIsNeverTurnedIntoAFinish()
    {
        // The hold does not stop a permanent failure, the one asked for with true. Neither the
        // plain failure nor the finish that follows may replace it or open a second screen.
        Controller.faildHold = true;
        Controller.failedScreenDelay(true);
        Controller.failedScreenDelay(false);
        Controller.finishScreen();
        bench.Host.RunSeconds(5);
        Assert.False(Controller.isLevelFinished);
        Assert.Equal(["Fail"], bench.Screens.Opened);
    }

    [Fact]
    public void AFailureWaitsWhileAMainFuseBurnsAndAFinishMeanwhileWins()
    {
        Controller.faildHold = true;
        Controller.failedScreenDelay(false);
        // Counted in game time. A plain failure, asked for with false, stays back for as long as
        // faildHold is set.
        bench.RunGameSeconds(6.5f);
        Assert.Empty(bench.Screens.Opened);
        Controller.finishScreen();
        // The fuse goes with its bomb, before the result screen: the failure it held must not come back.
        Controller.faildHold = false;
        Controller.failedScreenDelay(false);
        bench.Host.RunSeconds(5f);
        Assert.Equal(["Level"], bench.Screens.Opened);
        Assert.False(Controller.inFaild);
    }

    [Fact]
    public void ReloadsCountAttemptsButAHintReloadDoesNot()
    {
        // SceneFlow brings its own host, so the bench's host goes first. The class disposes the
        // bench again after the test, so LevelBench.Dispose must bear a second call.
        bench.Dispose();
        using var flow = new SceneFlow();
        // Subscribed before Start, so that the first scene gets its controller as well.
        flow.Host.Context.Scenes.SceneLoaded += _ => GameObject.FindWithTag("Interface")!.AddComponent<Interface>();
        flow.Start(2);
        var counts = new List<int> { Interface.reloadCount };
        foreach (Action load in (Action[])[() => LevelLoader.reload(false), LevelLoader.reloadWithHint, () => LevelLoader.reload(false), () => LevelLoader.loadLevel(3)])
        {
            load();
            flow.Settle();
            counts.Add(Interface.reloadCount);
        }
        // The count starts at 0, a reload makes it 1, the hint reload leaves it at 1, the next
        // reload makes it 2, and loading another level sets it back to 0.
        Assert.Equal([0, 1, 1, 2, 0], counts);
    }

    [Fact]
    public void BurningFusesNeverCountBelowZero()
    {
        // Removing with nothing burning must leave 0 and not -1, or the next added fuse would
        // bring the count only to 0 and go unnoticed.
        Controller.removeFuseOnFire();
        Controller.addFuseOnFire();
        Controller.removeFuseOnFire();
        Controller.removeFuseOnFire();
        Assert.Equal(0, Controller.fuseOnFire);
        Assert.True(Controller.canFail);
    }
}
