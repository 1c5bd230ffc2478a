/*
 * Checks liquid pumped through tubes, the electricity a turned turbine gives, tubes breaking, and
 * valves sharing out streams. Lay builds a tube with a connector at each end, Join links an end to
 * other connectors, Pump mounts a turbine on a tube, and Pour drops liquid pieces at a mouth.
 * Tests lay and link the tubes first, run a few frames, then switch a pump or valve and advance
 * the bench until liquid, lamps or bodies reach the expected state. Two tests use shipped content
 * instead, a whole level and a turbine template.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Mechanisms.Electricity;
using Fizzlet.Mechanisms.Liquids;
using Fizzlet.Mechanisms.Tubes;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Mechanisms.Tubes;

public sealed class TubeTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>A straight tube from <paramref name="a"/> to <paramref name="b"/>, connectors[0] at a, each end a plain mouth with an intake trigger.</summary>
    static Tube Lay(string name, Vector2 a, Vector2 b)
    {
        var go = new GameObject(name);
        // The object stays inactive while its parts are added, so the tube first becomes active
        // with its collider and both connectors in place.
        go.SetActive(false);
        // The tube sits at the midpoint and is turned along the line from a to b. From (2, 1) to
        // (2, 3) that gives centre (2, 2), rotation 90 degrees and length 2.
        go.Transform.Position = new Vector3((a + b) / 2, 0);
        go.Transform.Rotation = MathF.Atan2(b.Y - a.Y, b.X - a.X) * Mathf.Rad2Deg;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(Vector2.Distance(a, b), 0.2f);
        box.IsTrigger = true;
        var tube = go.AddComponent<Tube>();
        tube.connectors = [End(go, name + "A", a), End(go, name + "B", b)];
        go.SetActive(true);
        return tube;
    }

    /// <summary>
    /// Makes one mouth as a child of the tube. Position receives the same absolute point that Lay
    /// was given, although the parent sits at the tube's middle, and the trigger box reaches 0.25
    /// to each side of it.
    /// </summary>
    static TubeConnector End(GameObject tube, string name, Vector2 at)
    {
        var go = new GameObject(name, tube.Transform);
        go.Transform.Position = new Vector3(at, 0);
        // Set after parenting, so that the mouth stays upright on a sloping or vertical tube.
        go.Transform.Rotation = 0;
        var mouth = go.AddComponent<BoxCollider2D>();
        mouth.Size = new Vector2(0.5f, 0.5f);
        mouth.IsTrigger = true;
        return go.AddComponent<TubeConnector>();
    }

    /// <summary>The end of <paramref name="from"/> at index <paramref name="end"/> hands pieces on to the given connectors.</summary>
    static void Join(Tube from, int end, params TubeConnector[] to) => from.connectors[end]!.connectors = to;

    /// <summary>A pump on <paramref name="tube"/> drawing in through connectors[0].</summary>
    static Turbine Pump(Tube tube, params ElectricityPoint[] feeds)
    {
        var go = new GameObject("Pump");
        go.SetActive(false);
        // Points from connectors[1] towards connectors[0], that is, out through the end where the
        // pump draws in.
        var a = tube.connectors[0]!.Transform.Position.XY() - tube.connectors[1]!.Transform.Position.XY();
        // Taking off 90 degrees makes the pump's own up axis point at connectors[0]. For a tube
        // from (-2, 1) to (0, 1) the vector is (-2, 0), its angle 180 and the rotation 90, which
        // turns up to the left. Swapping the connectors would turn the pump round.
        go.Transform.Rotation = MathF.Atan2(a.Y, a.X) * Mathf.Rad2Deg - 90f;
        var pump = go.AddComponent<Turbine>();
        pump.tube = tube;
        pump.relativePoints = feeds;
        go.SetActive(true);
        return pump;
    }

    /// <summary>
    /// Pieces are staggered, x alternating by 0.05 and y rising by 0.04, so no two start at the
    /// same point. ToList matters: the query is lazy, and without it the pieces would be placed
    /// again each time the result was read.
    /// </summary>
    List<WaterPiece> Pour(Vector2 at, int count) =>
        Enumerable.Range(0, count).Select(i => LevelObjects.Place<WaterPiece>("Objects/Liquids/LiquidPiece", at.X + (i % 2) * 0.05f, at.Y + i * 0.04f)).ToList();

    /// <summary>
    /// A dynamic body marks a piece that moves on its own; the tests use this to tell liquid that
    /// has left the tubes from liquid still carried by them.
    /// </summary>
    static bool Free(WaterPiece p) => p.GetComponent<Rigidbody2D>()!.BodyType == RigidbodyType2D.Dynamic;

    [Fact]
    public void APumpDrivesPiecesThroughAJunctionAndATurbineToTheFarMouthAndTheTurbineTurningPowersALamp()
    {
        var intake = Lay("Intake", new Vector2(-2, 1), new Vector2(0, 1));
        var far = Lay("Far", new Vector2(0, 1), new Vector2(2, 1));
        // Both tubes have an end at (0, 1), but touching is not relied on here: the link is made
        // by listing far's first connector on intake's second.
        Join(intake, 1, far.connectors[0]!);
        var lamp = new GameObject("Lamp").AddComponent<ElectricityConsumer>();
        // This turbine is never given power. It sits on the second tube with the lamp as its feed,
        // so the lamp can light only from liquid turning it.
        var turbine = Pump(far, lamp);
        var pump = Pump(intake);
        bench.Host.RunFrames(2);
        pump.setInputEl(true);
        bench.Host.RunFrames(3);
        // One pump raises the pressure to 1 in its own tube and in the tube joined to it, before
        // there is any liquid.
        Assert.Equal((1, 1), (intake.pressure, far.pressure));
        Assert.True(intake.connectors[0]!.IsSucking && far.connectors[1]!.IsPouring);

        var pieces = Pour(new Vector2(-2, 1), 6);
        bench.RunUntil(() => far.liquidStream.Count > 0, 5f);
        bench.RunUntil(() => lamp.InputEl, 3f);
        // The lamp is lit by now while the turbine's own input is still off, so the power comes
        // from the flow.
        Assert.False(turbine.InputEl);
        // The far mouth is at x = 2, so a free body beyond 1.5 has passed both tubes and come out
        // there. All six pieces must arrive, and none may be destroyed on the way.
        bench.RunUntil(() => pieces.All(p => Free(p) && p.Transform.Position.X > 1.5f), 8f);
        Assert.All(pieces, p => Assert.False(p.IsDestroyed));

        pump.setInputEl(false);
        bench.RunUntil(() => !lamp.InputEl, 3f);
    }

    [Fact]
    public void TheShippedDemoPumpsTheTankThroughItsTurbineIntoTheBasinAndLightsTheLamp()
    {
        bench.Load("mine-tubes");
        var lamp = GameObject.FindObjectsOfType<Fizzlet.Mechanisms.Switches.Lamp>().Single();
        var basin = GameObject.Find("Basin")!.GetComponent<BoxCollider2D>()!;
        bench.RunUntil(() => lamp.IsOn, 5f);
        // Counts by position: at least five pieces must lie within the basin's collider at the
        // same moment.
        bench.RunUntil(() => WaterPiece.waterPieces.Count(p => basin.OverlapPoint(p.Transform.Position.XY())) >= 5, 5f);
        // The liquid flows to the pump's mouth from the whole tank, not only from the column above it.
        var tank = GameObject.Find("BlueTank")!.GetComponent<BoxCollider2D>()!;
        bench.RunUntil(() => WaterPiece.waterPieces.Count(p => tank.OverlapPoint(p.Transform.Position.XY())) <= 2, 15f);
    }

    [Fact]
    public void ALoopOfTubesIsReportedOnceAndEachTubeIsDrivenOnce()
    {
        var warnings = new List<string>();
        // Listens before the tubes are laid, so a warning from laying or linking them would be
        // counted as well.
        using var listen = new LogListener((level, text) => { if (level >= LogLevel.Warning) warnings.Add(text); });
        var own = Lay("Own", new Vector2(-2, 1), new Vector2(0, 1));
        var first = Lay("First", new Vector2(0, 1), new Vector2(2, 1));
        var second = Lay("Second", new Vector2(2, 1), new Vector2(2, 3));
        Join(own, 1, first.connectors[0]!);
        Join(first, 1, second.connectors[0]!);
        // The end of second leads back to the entry of first, which closes the loop, and also
        // lists its own mouth. The way from the pump is then own, first, second and first again.
        Join(second, 1, first.connectors[0]!, second.connectors[1]!);
        var pump = Pump(own);
        bench.Host.RunFrames(2);
        pump.setInputEl(true);
        Pour(new Vector2(-2, 1), 4);
        bench.RunGameSeconds(3f);
        // The pump's own tube is not in the list. The others appear once each with their distance
        // in tubes, first at 1 and second at 2, although the loop offers a second way to first.
        Assert.Equal([first, second], pump.outTubes.Select(d => d.tube));
        Assert.Equal([1, 2], pump.outTubes.Select(d => d.dist));
        Assert.Single(warnings);
        Assert.Contains("loop", warnings[0]);
    }

    [Fact]
    public void ABrokenTubeSpillsWhatItHoldsEvenWithNoPumpDrivingIt()
    {
        var own = Lay("Own", new Vector2(-3, 1), new Vector2(3, 1));
        var pump = Pump(own);
        bench.Host.RunFrames(2);
        pump.setInputEl(true);
        var pieces = Pour(new Vector2(-3, 1), 3);
        // The tube is 6 long, and the test waits until all three pieces are inside at once before
        // stopping the pump, so there is something left to spill.
        bench.RunUntil(() => own.liquidStream.Count == 3, 3f);
        pump.setInputEl(false);
        bench.Host.RunFrames(2);
        // With the pressure at 0, nothing drives the pieces any more; whatever empties the tube
        // afterwards is the break itself.
        Assert.Equal(0, own.pressure);

        own.broke();
        bench.RunUntil(() => own.liquidStream.Count == 0, 1f);
        bench.Host.RunFrames(2);
        Assert.False(pump.isWorking);
        Assert.All(pieces, p => Assert.True(!p.IsDestroyed && Free(p)));
    }

    [Fact]
    public void AFittingHangsWhileAnyOfItsTubesIsWholeAndDropsWhenTheLastBreaks()
    {
        var left = Lay("Left", new Vector2(-2, 3), new Vector2(0, 3));
        // Laid from right to left so that connectors[1] of both tubes lies at (0, 3), where the
        // fitting hangs.
        var right = Lay("Right", new Vector2(2, 3), new Vector2(0, 3));
        var fitting = new GameObject("Fitting");
        fitting.SetActive(false);
        fitting.Transform.Position = new Vector3(0, 3, 0);
        var body = fitting.AddComponent<Rigidbody2D>();
        // A kinematic body is not moved by gravity, which keeps the fitting up until the joint
        // makes it dynamic.
        body.BodyType = RigidbodyType2D.Kinematic;
        fitting.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var joint = fitting.AddComponent<DynamicConnector>();
        // Its tubes' mouths are its children, as a fitting's template lays them.
        left.connectors[1]!.Transform.SetParent(fitting.Transform);
        right.connectors[1]!.Transform.SetParent(fitting.Transform);
        fitting.SetActive(true);

        bench.Host.RunFrames(5);
        left.broke();
        bench.Host.RunFrames(5);
        Assert.False(joint.IsBroken);
        // Compared to three decimals after five frames, so even the beginning of a fall would
        // show.
        Assert.Equal(3f, fitting.Transform.Position.Y, 3);

        right.broke();
        bench.RunUntil(() => fitting.Transform.Position.Y < 2.5f, 2f);
        Assert.True(joint.IsBroken);
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
    }

    /// <summary>
    /// Builds a valve with one output stream, setting isOpen and output while the object is
    /// inactive so that it becomes active in the chosen state.
    /// </summary>
    static Valve Valve(string name, bool open, Water stream)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var valve = go.AddComponent<Valve>();
        valve.isOpen = open;
        valve.output = [stream];
        go.SetActive(true);
        return valve;
    }

    /// <summary>
    /// One odd count per side of the even split: 1 drop must go 1 and 0, 5 must go 3 and 2 in
    /// either order, and 8 must go 4 and 4.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void AValveHalfOpenHalvesBothStreamsAndSplitsCountedDropsWithoutLosingOne(int drops)
    {
        var closedSide = LevelObjects.Place<Water>("Objects/Liquids/Tap", -2f, 5f);
        var openSide = LevelObjects.Place<Water>("Objects/Liquids/Tap", 2f, 5f);
        // Read before the valve is made, while the tap still has its full rate, and used as the
        // measure for both halves.
        var full = openSide.EmissionRate;
        var valve = Valve("Valve", open: false, openSide);
        valve.input = [closedSide];
        // A long turn moves the scale only a little per frame, so the first value at or above 0.5
        // is close enough to half for the 1 per cent tolerance.
        valve.dur = 100f;
        bench.Host.RunFrames(2);
        valve.tap();
        bench.RunUntil(() => valve.StreamScale >= 0.5f, 60f);
        Assert.Equal(full / 2, closedSide.EmissionRate, full * 0.01f);
        Assert.Equal(full / 2, openSide.EmissionRate, full * 0.01f);

        // The streams already have particles in the air, so only the differences count. No frame
        // runs between the two readings, so these drops come from emitCount alone.
        var (closedBefore, openBefore) = (closedSide.Emitter!.ParticleCount, openSide.Emitter!.ParticleCount);
        valve.emitCount(drops);
        var (a, b) = (closedSide.Emitter!.ParticleCount - closedBefore, openSide.Emitter!.ParticleCount - openBefore);
        Assert.Equal(drops, a + b);
        Assert.InRange(Math.Abs(a - b), 0, 1);
    }

    [Fact]
    public void AStreamStrikingAnUnpoweredTurbineSpinsItAndItLightsALampUntilTheStreamStops()
    {
        var lamp = new GameObject("Lamp").AddComponent<ElectricityConsumer>();
        var tube = LevelObjects.Place("Objects/Tubes/Turbine", 0, 0);
        var turbine = tube.GetComponentInChildren<Turbine>()!;
        turbine.relativePoints = [lamp];
        var tap = LevelObjects.Place<Water>("Objects/Liquids/Tap", 0, 2f);
        bench.RunUntil(() => lamp.InputEl, 3f);
        Assert.False(turbine.InputEl);

        // Stops the stream without touching the turbine, which must then cease to feed the lamp by
        // itself.
        tap.setNewScale(0);
        bench.RunUntil(() => !lamp.InputEl, 5f);
    }

    [Fact]
    public void ACountedEmissionAndAStateCascadeReachEveryValveOnceThroughLoopingLinks()
    {
        var warnings = new List<string>();
        using var listen = new LogListener((level, text) => { if (level >= LogLevel.Warning) warnings.Add(text); });
        var streams = Enumerable.Range(0, 4).Select(i => LevelObjects.Place<Water>("Objects/Liquids/Tap", i * 2f, 5f)).ToArray();
        // With the steady rate at 0, the particle counts change only through counted emissions, so
        // they can be compared exactly.
        foreach (var s in streams) s.Emitter!.RateOverTime = 0;
        var v = streams.Select((s, i) => Valve("V" + i, open: true, s)).ToArray();
        // A diamond (0 feeds 1 and 2, both feed 3) whose foot feeds its head again.
        v[0].outputValve = [v[1], v[2]];
        v[1].outputValve = [v[3]];
        v[2].outputValve = [v[3]];
        v[3].outputValve = [v[0]];
        bench.Host.RunFrames(2);
        // Moves the streams away from full scale so that applyState has something to restore;
        // without it the later check for 1 would hold from the start.
        foreach (var s in streams) s.setNewScale(0.5f);

        var before = streams.Select(s => s.Emitter!.ParticleCount).ToArray();
        v[0].emitCount(7);
        // Valve 3 is reached through both 1 and 2 and still emits 7, not 14. Its link back to
        // valve 0 does not make that one emit again either.
        Assert.Equal([7, 7, 7, 7], streams.Select((s, i) => s.Emitter!.ParticleCount - before[i]));
        v[0].applyState();
        Assert.Equal([1f, 1f, 1f, 1f], streams.Select(s => s.streamScale));
        Assert.NotEmpty(warnings);
        Assert.All(warnings, w => Assert.Contains("twice", w));
    }
}
