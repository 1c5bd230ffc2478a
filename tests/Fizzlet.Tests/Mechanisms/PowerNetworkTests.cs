/*
 * Builds small electricity networks in code and checks how power moves through them. Points hand
 * their input on to the points linked in relativePoints, and consumers turn a change into events
 * that the tests collect in a list. Switching a point acts at once through its links, while
 * capacitors, matrices, arcs and timed switchers need frames or game time before their result can
 * be read. Several tests feed in bad links or settings and count the warnings. The last ones cover
 * the hint that plugs sockets and the timed switcher.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;
using Fizzlet.Mechanisms;
using Fizzlet.Mechanisms.Electricity;
using Fizzlet.Tests.Audio;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Mechanisms;

public sealed class PowerNetworkTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// The feeds are the points this one passes power to, so a chain is built from its far end back
    /// to the source.
    /// </summary>
    static T Point<T>(string name, params ElectricityPoint[] feeds) where T : ElectricityPoint, new()
    {
        var point = new GameObject(name).AddComponent<T>();
        point.relativePoints = feeds;
        return point;
    }

    /// <summary>A consumer that notes "on" and "off" as it tells the level.</summary>
    static (ElectricityConsumer Consumer, List<string> Told) Bell(string name = "Bell")
    {
        var told = new List<string>();
        var bell = Point<ElectricityConsumer>(name);
        bell.onPower.AddListener(() => told.Add("on"));
        bell.onUnPower.AddListener(() => told.Add("off"));
        return (bell, told);
    }

    [Fact]
    public void PowerRunsDownAChainToAConsumerWhichTellsOnlyWhenItChanges()
    {
        var (bell, told) = Bell();
        var middle = Point<ElectricityPoint>("Middle", bell);
        // The null link comes first on purpose: power must step over it and still reach the middle
        // point.
        var source = Point<ElectricityPoint>("Source", null!, middle);

        source.setInputEl(true);
        Assert.True(middle.OutputEl);
        Assert.True(bell.InputEl);
        // A wire repeats its power every frame: the level hears of it once.
        source.setInputEl(true);
        source.setInputEl(false);
        source.setInputEl(false);
        Assert.False(bell.InputEl);
        Assert.Equal(["on", "off"], told);

        // Toggle turns over the present state, so after "off" it gives "on" and tells the level
        // again.
        bell.toggle();
        Assert.True(bell.InputEl);
        Assert.Equal(["on", "off", "on"], told);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ACycleInTheLinksEndsWithOneWarning(int length)
    {
        var ring = Enumerable.Range(0, length).Select(i => Point<ElectricityPoint>($"P{i}")).ToArray();
        // Links each point to the next and the last to the first. With length 1, (0 + 1) % 1 is 0,
        // so the point feeds itself.
        for (var i = 0; i < length; i++) ring[i].relativePoints = [ring[(i + 1) % length]];
        using var warnings = new WarningLog();

        ring[0].setInputEl(true);
        Assert.All(ring, p => Assert.True(p.InputEl));
        ring[0].setInputEl(false);
        Assert.All(ring, p => Assert.False(p.InputEl));
        // The ring is walked twice, once for on and once for off, yet warns once; a warning on
        // each pass would flood the log in a running level.
        Assert.Single(warnings.Lines);
        Assert.Contains("cycle", warnings.Lines[0]);
    }

    [Fact]
    public void TwoConsumersThatToggleEachOtherStopWithOneWarning()
    {
        var (a, _) = Bell("A");
        var (b, _) = Bell("B");
        // Each change of one consumer flips the other: A on, B on, A off, B off, A on and so on.
        // Nothing in the wiring ends this, so the code has to cut it short.
        a.onPower.AddListener(b.toggle);
        a.onUnPower.AddListener(b.toggle);
        b.onPower.AddListener(a.toggle);
        b.onUnPower.AddListener(a.toggle);
        using var warnings = new WarningLog();
        a.setInputEl(true);
        Assert.Single(warnings.Lines);
    }

    [Fact]
    public void ACapacitorIsOnWhileAllItsInputsAreAndLetsGoWhenOneIsNot()
    {
        var a = Point<ElectricityPoint>("A");
        var b = Point<ElectricityPoint>("B");
        var told = new List<string>();
        EngineContext.Current.Batch(() =>
        {
            var gate = Point<ElectricityCapacitor>("Gate");
            gate.points = [a, b];
            gate.onPower.AddListener(() => told.Add("on"));
            gate.onUnPower.AddListener(() => told.Add("off"));
            // With no inputs the condition "all are on" holds from the start, so this capacitor
            // switches on at the first frame.
            var empty = Point<ElectricityCapacitor>("Empty");
            empty.onPower.AddListener(() => told.Add("empty on"));
        });
        bench.Host.Frame();
        Assert.Equal(["empty on"], told);

        a.setInputEl(true);
        bench.Host.Frame();
        // One input of two is not enough: the list must stay as it was.
        Assert.Equal(["empty on"], told);
        b.setInputEl(true);
        bench.Host.RunFrames(3);
        Assert.Equal(["empty on", "on"], told);
        a.setInputEl(false);
        bench.Host.RunFrames(3);
        Assert.Equal(["empty on", "on", "off"], told);
    }

    [Fact]
    public void AMatrixHasOneOddCellThatMovesRoundTheEdges()
    {
        var cells = Enumerable.Range(0, 9).Select(i => Point<ElectricityPoint>($"Cell{i}")).ToArray();
        var matrix = new GameObject("Matrix").AddComponent<ElectricityMatrix>();
        matrix.points = cells;
        matrix.cellLength = new(3, 3);
        matrix.reverce = true;
        bench.Host.Frame();
        // With reverce set, the odd cell is the one without power and the rest are on, so the list
        // should hold one index.
        int[] Off() => Enumerable.Range(0, 9).Where(i => !cells[i].InputEl).ToArray();

        Assert.Equal([0], Off());
        // Cells are numbered along the rows, 0 to 2 in the first. Left from 0 wraps to 2; down
        // gives 5 and right wraps to 3; down gives 6 and down again wraps to 0.
        matrix.moveLeft();
        Assert.Equal([2], Off());
        matrix.moveDown();
        matrix.moveRight();
        Assert.Equal([3], Off());
        matrix.moveDown();
        matrix.moveDown();
        Assert.Equal([0], Off());
    }

    [Theory]
    [InlineData(3, 3, 8)]
    [InlineData(0, 2, 0)]
    public void AMatrixWithoutEnoughPointsSaysSoAndDoesNothing(int columns, int rows, int count)
    {
        // Either eight points for nine cells or a grid with zero columns. The moves after the
        // first frame must neither throw nor add a second warning.
        var cells = Enumerable.Range(0, count).Select(i => Point<ElectricityPoint>($"Cell{i}")).ToArray();
        var matrix = new GameObject("Matrix").AddComponent<ElectricityMatrix>();
        matrix.points = cells;
        matrix.cellLength = new(columns, rows);
        using var warnings = new WarningLog();
        bench.Host.Frame();
        matrix.moveLeft();
        matrix.moveDown();
        Assert.Single(warnings.Lines);
        Assert.All(cells, c => Assert.False(c.InputEl));
    }

    [Fact]
    public void AnArcWithATimerGoesOffThatLongAfterEachSwitchOnAndRepeatedPowerDoesNotRestartIt()
    {
        var arc = Point<Lightning>("Arc");
        arc.autodisableTime = 2;
        arc.setInputEl(true);
        bench.RunGameSeconds(1.5f);
        // A wire repeats its power every frame.
        arc.setInputEl(true);
        // This makes 2.1 s since the switch-on, past the 2 s limit. Had the repeated power
        // restarted the timer, the arc would still be on until 3.5 s.
        bench.RunGameSeconds(0.6f);
        Assert.False(arc.InputEl);

        arc.setInputEl(true);
        // After going off, a new switch-on gets the full 2 s again: on at 1.9 s, off at 2.1 s.
        bench.RunGameSeconds(1.9f);
        Assert.True(arc.InputEl);
        bench.RunGameSeconds(0.2f);
        Assert.False(arc.InputEl);
    }

    [Fact]
    public void TheHintPutsAPlugIntoTheFirstFreeHolderAtItsPointOnly()
    {
        static SocketHole Hole(string name)
        {
            var hole = new GameObject(name) { Tag = Tags.Socket };
            hole.AddComponent<BoxCollider2D>().IsTrigger = true;
            return hole.AddComponent<SocketHole>();
        }
        static SocketPlug Plug(string name)
        {
            var plug = new GameObject(name);
            plug.Transform.Position = new Vector3(3, 0, 0);
            plug.AddComponent<Rigidbody2D>().GravityScale = 0;
            return plug.AddComponent<SocketPlug>();
        }
        // Both holes stay at the origin, the point the hint names, so both are candidates for
        // either plug.
        var (first, second) = (Hole("First"), Hole("Second"));
        var (plugA, plugB) = (Plug("A"), Plug("B"));
        bench.Host.RunFrames(2);
        var span = new HintSpan { type = HintSpanType.WaitForMove, pos = Vector3.Zero };

        plugA.subClick(span);
        // Which hole comes first is not fixed, so either may take plug A, but just one of them.
        Assert.Same(plugA, first.getPluggedObj() ?? second.getPluggedObj());
        Assert.True(first.getPluggedObj() == null || second.getPluggedObj() == null);
        plugB.subClick(span);
        Assert.NotNull(first.getPluggedObj());
        // The taken hole is passed over and plug B goes to the other one, moving from x 3 to the
        // hint's point.
        Assert.NotNull(second.getPluggedObj());
        Assert.NotSame(first.getPluggedObj(), second.getPluggedObj());
        Assert.Equal(Vector2.Zero, plugB.Transform.Position.XY());
    }

    [Theory]
    // After half a second's wait, on for a second and off for a second, starting with the phase asked for.
    [InlineData(PlayState.On, new[] { false, true, true, false, false, true })]
    [InlineData(PlayState.Off, new[] { false, false, false, true, true, false })]
    public void ATimedSwitcherWaitsThenCyclesFromItsFirstPhaseUntilStopped(PlayState first, bool[] everyHalfSecond)
    {
        var point = Point<ElectricityPoint>("Point");
        var timer = point.GameObject.AddComponent<ElectricityAutoSwitch>();
        (timer.delayInStart, timer.stateOnStart) = (0.5f, first);
        // Starting at 0.25 s puts every sample midway between the half-second marks where the
        // phase can change. For On, the samples at 0.25, 0.75 and 1.25 s read off, on, on.
        bench.RunGameSeconds(0.25f);
        var seen = new List<bool>();
        foreach (var _ in everyHalfSecond)
        {
            seen.Add(point.InputEl);
            bench.RunGameSeconds(0.5f);
        }
        Assert.Equal(everyHalfSecond, seen);

        // In the Off row the point is off at this moment, 3.25 s in, so the argument sets the
        // state that remains and does not merely hold the current one. Three more seconds would
        // show any cycle still running.
        timer.turnOff(true);
        bench.RunGameSeconds(3f);
        Assert.True(point.InputEl);
    }
}
