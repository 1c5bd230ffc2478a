/*
 * Plays the demo room as a player would: the plug goes into the socket, power runs along the cable
 * to the junction box, and lamps, arc, motor and router respond. Each test opens its own stage on
 * the same level, looks its pieces up by object name with Named, and runs some frames before
 * acting. Drag moves the plug with the finger, while PlugInto connects it directly where the
 * dragging is not in question. The last test leaves the moves to the level's own hint.
 */
using System.Numerics;
using Fizzlet.Cli;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;
using Fizzlet.Mechanisms.Electricity;
using Fizzlet.Mechanisms.Switches;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Mechanisms;

/// <summary>The Workshop's pieces from their templates, in the demo room: plugs, cables, the arc and the motor.</summary>
public sealed class WorkshopDemoTests
{
    const string Demo = "workshop-demo";
    /// <summary>
    /// Where the plug comes to rest in the socket; the first test checks this to within 0.0001. It
    /// is also the point the finger is dragged to.
    /// </summary>
    static readonly Vector2 PlugPoint = new(-4.0f, 1.14f);

    /// <summary>
    /// Looks on the named object first, then among its children, and throws with both names if
    /// neither has the component. A renamed piece therefore fails here and not as a null further
    /// on.
    /// </summary>
    static T Named<T>(string name) where T : class =>
        GameObject.Find(name)?.GetComponent<T>() ?? GameObject.Find(name)?.GetComponentInChildren<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {name}");

    /// <summary>A press on the object, the finger moved to <paramref name="to"/> over some frames and held there a while, then let go.</summary>
    static void Drag(RopeStage stage, Vector2 from, Vector2 to, int holdFrames = 30)
    {
        stage.Pointer(from, true);
        // Thirty small steps let the dragged piece follow the finger instead of facing a single
        // jump; the last step, at i = 30, lands exactly on the target.
        for (var i = 1; i <= 30; i++) stage.Pointer(Vector2.Lerp(from, to, i / 30f), true);
        for (var i = 0; i < holdFrames; i++) stage.Pointer(to, true);
        stage.Pointer(to, false);
    }

    [Fact]
    public void APlugDraggedIntoTheSocketPowersTheRoomAndPulledOutCutsIt()
    {
        using var stage = new RopeStage(Demo);
        var plug = Named<SocketPlug>("Plug");
        var socket = Named<Socket>("Socket");
        var box = Named<ElectricityPoint>("JunctionBox");
        var lamp = Named<Lamp>("CoilLamp");
        // Gives the cable and the plug time to settle, so that the position read for the drag is
        // where the plug really lies.
        stage.Bench.Host.RunFrames(30);
        Assert.False(box.InputEl);

        // The plug is pulled by the finger (below the socket, so its tip comes up into it) and goes in where it is let go.
        Drag(stage, plug.Transform.Position.XY(), PlugPoint);
        stage.Bench.Host.Frame();
        Assert.Same(plug, socket.getPluggedObj());
        Assert.True(Vector2.Distance(PlugPoint, plug.Transform.Position.XY()) < 1e-4f);
        Assert.True(plug.InputEl);
        // Power is followed along its way: into the plug, out of the junction box and on to the
        // lamp, which shows where a broken link lies.
        Assert.True(box.OutputEl);
        Assert.True(lamp.IsOn);

        // Out again: the box loses its power in the next frame.
        Drag(stage, plug.Transform.Position.XY(), new Vector2(-2.5f, 0.5f), holdFrames: 0);
        Assert.Null(socket.getPluggedObj());
        stage.Bench.Host.Frame();
        Assert.False(box.OutputEl);
        Assert.False(lamp.IsOn);
    }

    [Fact]
    public void APlugInTheDarkCannotBePickedUp()
    {
        using var stage = new RopeStage(Demo);
        var plug = Named<SocketPlug>("Plug");
        stage.Bench.Host.RunFrames(30);
        Named<Lamp>("CeilingLamp").turnOff();
        // The same drag that plugs it in when the room is lit, so the darkness is the only
        // difference.
        Drag(stage, plug.Transform.Position.XY(), PlugPoint);
        Assert.False(plug.isDrag);
        Assert.Null(Named<Socket>("Socket").getPluggedObj());
        Assert.True(plug.Transform.Position.Y < 0.5f, "the plug stayed on the floor");
    }

    [Fact]
    public void CuttingTheCableCutsThePowerAndACableWithCoincidentEndsStillHasALink()
    {
        using var stage = new RopeStage(Demo);
        var plug = Named<SocketPlug>("Plug");
        var socket = Named<Socket>("Socket");
        var box = Named<ElectricityPoint>("JunctionBox");
        var cable = Named<Wire>("Cable");
        stage.Bench.Host.RunFrames(5);
        plug.PlugInto(socket);
        stage.Bench.Host.Frame();
        Assert.True(box.OutputEl);

        // Destroys one link from the middle of the chain. The box behind it and the cable itself
        // lose power, while the plug on the socket's side keeps it.
        cable.chains[3].Destroy();
        stage.Bench.Host.RunFrames(2);
        Assert.False(box.OutputEl);
        Assert.False(cable.InputEl);
        Assert.True(plug.InputEl, "the plug keeps its own power from the socket");

        // With both ends in one place the cable has length zero, where a division by the length
        // would give NaN. createWire must still lay two links at finite positions.
        cable.wireEnd = cable.wireStart;
        cable.createWire();
        Assert.Equal(2, cable.chains.Count);
        Assert.All(cable.chains, link => Assert.True(float.IsFinite(link.Transform.Position.X)));
    }

    [Fact]
    public void TheArcLightsTheMainBombsFuseAndTheMotorTurnsWhileThePowerIsOn()
    {
        using var stage = new RopeStage(Demo);
        var plug = Named<SocketPlug>("Plug");
        var fuse = Named<Fuse>("MainBomb");
        var wheel = GameObject.Find("Motor/Wheel")!.GetComponent<Rigidbody2D>()!;
        stage.Bench.Host.RunFrames(5);
        Assert.False(fuse.IsOnFire);
        // The wheel must stand still before there is power, so that the speed found later is the
        // motor's doing.
        Assert.Equal(0f, wheel.AngularVelocity, 2);

        plug.PlugInto(Named<Socket>("Socket"));
        stage.Bench.RunUntil(() => fuse.IsOnFire, 1f);
        stage.Bench.RunGameSeconds(0.5f);
        // The arc reached the fuse's tip, not the bomb: the spark is on its way down the fuse.
        Assert.False(stage.Bench.Controller.isLevelFinished);
        // A range and not a value, since the wheel is a physics body and has had only half a
        // second or so under power.
        Assert.InRange(wheel.AngularVelocity, 150f, 200f);
        Assert.True(Named<ElectroEngine>("Motor").IsOn);
        // The level may finish only now, after the spark has had time to travel; the check above
        // made sure that it had not finished at once.
        stage.Bench.RunUntil(() => stage.Bench.Controller.isLevelFinished, 5f);
    }

    [Fact]
    public void TheLeverPowersTheRouterWhoseButtonStepsItsLitBranch()
    {
        using var stage = new RopeStage(Demo);
        var router = Named<Router>("Router");
        // Kept in branch order, so that a position in the result of Lit is the branch's index.
        var lights = new[] { "Branch1Light", "Branch2Light", "Branch3Light" }.Select(Named<LightIndicator>).ToArray();
        stage.Bench.Host.RunFrames(5);
        bool[] Lit() => lights.Select(l => l.IsOn).ToArray();

        void Tap(string name)
        {
            var at = GameObject.Find(name)!.Transform.Position.XY();
            stage.Pointer(at, true);
            stage.Pointer(at, false);
        }
        Tap("Lever");
        Assert.True(router.IsOn);
        // The lever alone lights the first branch, and the step button then moves the light to the
        // second without a moment where both count as on.
        Assert.Equal([true, false, false], Lit());
        Tap("StepButton");
        Assert.Equal([false, true, false], Lit());
        stage.Bench.RunGameSeconds(0.5f);
        // IsOn changes with the tap, whereas transDelta needs time; half a second is enough for it
        // to reach its full value of 1.
        Assert.Equal(1f, lights[1].transDelta);
        Tap("Lever");
        Assert.Equal([false, false, false], Lit());
    }

    [Fact]
    public void TheHintDragsThePlugInAndTheLevelIsWon()
    {
        using var stage = new RopeStage(Demo, hint: true);
        var runner = new PlayScriptRunner(stage.Bench.Host, TextWriter.Null, TextWriter.Null, GameScriptCommands.Create());
        // Copies the hint's steps out of the loaded scenario, and stops with a clear message if
        // the level has none.
        var steps = Scenario.Instance?.spans.ToList() ?? throw new InvalidOperationException("the demo has no hint");

        var judged = LevelValidator.PlayHint(runner, steps);

        Assert.True(stage.Bench.Controller.isLevelFinished);
        Assert.NotNull(judged.Record);
        // Winning is not enough: the hint must have won by putting this very plug into the socket.
        Assert.Same(Named<SocketPlug>("Plug"), Named<Socket>("Socket").getPluggedObj());
    }
}
