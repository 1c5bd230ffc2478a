/*
 * Exercises levers, routers, buttons, lamps, a lamp grid and two colour or light effects by
 * building each one in code and driving it through pointer input or direct calls. Control puts a
 * component on a tappable box, DarkRoomWithLamp adds darkness with one light, and Tap sends a
 * press and a release through the stage. A test then runs a few frames or some game time and reads
 * the component's state, the list its listeners filled, or the logged warnings. Objects must be
 * configured before those first frames, since several tests check what a component does as it
 * starts.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.Mechanisms.Switches;
using Fizzlet.Tests.Audio;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Mechanisms;

public sealed class SwitchesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case gets its own stage and
    /// Dispose ends it. Objects, lights and warnings do not carry over between cases.
    /// </summary>
    readonly RopeStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>A control at (x, 0) with a box to tap.</summary>
    static T Control<T>(float x, Action<T>? configure = null) where T : Behaviour, new()
    {
        // The component is created inside the batch callback, so it is handed out through this
        // local; null! only quiets the compiler until the callback has run.
        T control = null!;
        EngineContext.Current.Batch(() =>
        {
            var o = new GameObject(typeof(T).Name);
            o.Transform.Position = new Vector3(x, 0, 0);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            control = o.AddComponent<T>();
            // Runs inside the batch, after the component is added, so fields and listeners set
            // here are in place before the caller runs its first frame.
            configure?.Invoke(control);
        });
        return control;
    }

    /// <summary>
    /// A tap is a press followed by a release at the same point, two separate pointer calls. Where
    /// it lands is decided by the position alone, so whatever lies at that point receives it.
    /// </summary>
    void Tap(Vector2 at)
    {
        stage.Pointer(at, true);
        stage.Pointer(at, false);
    }

    void Tap(Component c) => Tap(c.Transform.Position.XY());

    /// <summary>A dark room with one lamp over (0, 0) whose light reaches 2 units.</summary>
    static Lamp DarkRoomWithLamp(bool on)
    {
        Lamp lamp = null!;
        EngineContext.Current.Batch(() =>
        {
            var dark = new GameObject("Darkness");
            dark.AddComponent<LightMask>();
            dark.AddComponent<LightPlane>();
            lamp = new GameObject("Lamp").AddComponent<Lamp>();
            lamp.isOnOnStart = on;
            // The light is a child of the lamp and neither is moved, so the lit circle is centred
            // on (0, 0).
            var light = new GameObject("Light", lamp.Transform).AddComponent<Light2D>();
            light.Radius = 2;
        });
        return lamp;
    }

    [Fact]
    public void ALampLightsTheRoomAndAnUnlitPointStaysDark()
    {
        // Must come before the room is built, because the room brings the mask that makes unlit
        // points dark.
        Assert.True(LightPlane.IsLitAt(new Vector2(5, 5)), "without a light mask everything is lit");
        var lamp = DarkRoomWithLamp(on: false);
        stage.Bench.Host.Frame();
        Assert.False(LightPlane.IsLitAt(Vector2.Zero));

        lamp.turnOn();
        // The point (0.5, 0.5) is about 0.71 from the lamp, inside the radius of 2, while (3, 0)
        // below lies outside it. Both are needed to show that the light is a circle and not a
        // switch for the whole room.
        Assert.True(LightPlane.IsLitAt(new Vector2(0.5f, 0.5f)));
        Assert.False(LightPlane.IsLitAt(new Vector2(3, 0)));
        lamp.toggle();
        Assert.False(LightPlane.IsLitAt(Vector2.Zero));
    }

    [Fact]
    public void ASwitchFlipsOnATapOnlyWhereTheRoomIsLit()
    {
        var lamp = DarkRoomWithLamp(on: false);
        var flips = new List<bool>();
        // At x = 0.5 the lever is within the lamp's reach of 2, so the lamp alone decides whether
        // a tap works.
        var lever = Control<Switch>(0.5f, s =>
        {
            s.onTurnOn.AddListener(() => flips.Add(true));
            s.onTurnOff.AddListener(() => flips.Add(false));
        });
        stage.Bench.Host.RunFrames(2);

        Tap(lever);
        Assert.Empty(flips);
        lamp.turnOn();
        Tap(lever);
        Tap(lever);
        Assert.Equal([true, false], flips);
        // The lever's box is 1 wide around x = 0.5 and so ends at x = 1. This tap lands at x = 2
        // and misses it, which must leave the list unchanged.
        Tap(lever.Transform.Position.XY() + new Vector2(1.5f, 0));
        Assert.Equal([true, false], flips);
    }

    [Fact]
    public void ASwitchItsOwnEventTurnsOffEndsOffAndTwoThatToggleEachOtherStop()
    {
        var shown = new GameObject("Shown");
        var self = Control<Switch>(0, s =>
        {
            s.activeObj = shown;
            // The listener turns the switch off while its own turn-on event is still being raised.
            // The switch and its activeObj must both end off, without a warning.
            s.onTurnOn.AddListener(s.turnOff);
        });
        var a = Control<Switch>(3);
        var b = Control<Switch>(5);
        // These four links form a cycle: a changing toggles b, b changing toggles a, and so on
        // without end unless the switches break it. The tap below must return, with one warning
        // logged.
        a.onTurnOn.AddListener(b.toggle);
        a.onTurnOff.AddListener(b.toggle);
        b.onTurnOn.AddListener(a.toggle);
        b.onTurnOff.AddListener(a.toggle);
        stage.Bench.Host.RunFrames(2);
        using var warnings = new WarningLog();

        self.toggle();
        Assert.False(self.IsOn);
        Assert.False(shown.ActiveSelf);
        Assert.Empty(warnings.Lines);

        Tap(a);
        Assert.Single(warnings.Lines);
        // A second tap sets the same cycle going again, but the count stays at one, so the warning
        // is not repeated per tap.
        Tap(a);
        Assert.Single(warnings.Lines);
    }

    [Fact]
    public void ARouterSendsPowerDownOneBranchAtATime()
    {
        var events = new List<string>();
        // Each lambda call has its own i, so a branch logs its own index: "+1" when branch 1 is
        // enabled and "-1" when it is disabled.
        var router = Control<Router>(0, r => r.branches = Enumerable.Range(0, 3).Select(i =>
        {
            var branch = new StateEvents();
            branch.onEnable.AddListener(() => events.Add($"+{i}"));
            branch.onDisable.AddListener(() => events.Add($"-{i}"));
            return branch;
        }).ToArray());
        stage.Bench.Host.RunFrames(2);

        Tap(router);
        // The router is still off, so stepping from branch 0 to 1 enables nothing; both the branch
        // left and the branch reached get onDisable.
        Assert.Equal(["-0", "-1"], events);
        events.Clear();
        router.turnOn();
        Tap(router);
        Tap(router);
        // Turning on enables the branch already chosen, giving "+1". The first tap gives "-1",
        // "+2" and the second "-2", "+0", so the old branch is cut before the new one is fed and
        // the index wraps from 2 to 0.
        Assert.Equal(["+1", "-1", "+2", "-2", "+0"], events);
        Assert.Equal(0, router.activeBrunch);
    }

    [Fact]
    public void ARouterWithoutBranchesSaysOnceThatItCannotSwitch()
    {
        var router = Control<Router>(0, r => r.activeOnStart = true);
        // Opened before the first frames, so a warning raised at start is counted too. Start, tap
        // and switchBranch give three occasions to complain, and one line is allowed.
        using var warnings = new WarningLog();
        stage.Bench.Host.RunFrames(2);
        Tap(router);
        router.switchBranch();
        Assert.Single(warnings.Lines);
    }

    [Theory]
    // A one-shot button fires once; a repeating one ignores a second tap within its pause and takes one after it.
    [InlineData(true, 0.05f, 1)]
    [InlineData(false, 0.05f, 1)]
    [InlineData(false, 0.4f, 2)]
    public void AButtonFiresOnceOrAgainAfterItsPause(bool once, float secondsBetween, int clicks)
    {
        var fired = 0;
        var button = Control<Btn>(0, b =>
        {
            b.once = once;
            b.onClick.AddListener(() => fired++);
        });
        stage.Bench.Host.RunFrames(2);
        Tap(button);
        // The gap is measured in game time: 0.05 falls within the button's pause and 0.4 beyond
        // it.
        stage.Bench.RunGameSeconds(secondsBetween);
        Tap(button);
        Assert.Equal(clicks, fired);
    }

    [Fact]
    public void AHoldButtonTellsOnceWhenTheFingerGoesDownAndOnceWhenItLetsGoAndOneWithoutAButtonSaysSo()
    {
        var events = new List<string>();
        StateButton hold = null!;
        using var warnings = new WarningLog();
        EngineContext.Current.Batch(() =>
        {
            var canvas = Canvas.CreateRoot();
            var o = new GameObject("Hold", canvas.Transform);
            o.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
            o.AddComponent<Image>();
            o.AddComponent<Button>();
            hold = o.AddComponent<StateButton>();
            hold.onBtnDown.AddListener(() => events.Add("down"));
            hold.onBtnUp.AddListener(() => events.Add("up"));
            // This one has no Button beside it. It accounts for the single warning expected at the
            // end, and "loose" must not show up in the events.
            new GameObject("Loose").AddComponent<StateButton>().onBtnDown.AddListener(() => events.Add("loose"));
        });
        stage.Bench.Host.Frame();
        var at = hold.GetComponent<RectTransform>()!.ScreenCenter;
        // Sets the pointer anew before each frame, so holding for five frames means five frames
        // with the pointer down, which must still produce one "down".
        void Finger(Vector2 screen, bool down, int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                stage.Bench.Host.Context.Input.SetPointer(screen, down);
                stage.Bench.Host.Frame();
            }
        }

        Finger(at, true, frames: 5);
        Assert.Equal(["down"], events);
        Assert.True(hold.pressed);
        // Still held when the finger slides off, until it lets go.
        Finger(at + new Vector2(400, 0), true, frames: 3);
        Finger(at + new Vector2(400, 0), false, frames: 3);
        Assert.Equal(["down", "up"], events);
        Assert.False(hold.pressed);
        // This press begins away from the button, so neither it nor its release may add an event.
        Finger(at + new Vector2(400, 0), true);
        Finger(at + new Vector2(400, 0), false);
        Assert.Equal(["down", "up"], events);
        Assert.Single(warnings.Lines);
    }

    [Fact]
    public void ALampGridLightsOneLampThatMovesRoundAndABadGridSaysSo()
    {
        var lamps = Enumerable.Range(0, 9).Select(i => new GameObject($"Lamp{i}").AddComponent<Lamp>()).ToArray();
        var grid = new GameObject("Grid").AddComponent<LightMatrix>();
        grid.lamps = lamps;
        using var warnings = new WarningLog();
        // A grid with no lamps assigned, created once the log is listening; it causes the one
        // warning checked at the end.
        new GameObject("Empty").AddComponent<LightMatrix>();
        stage.Bench.Host.Frame();
        // Reads the lamps afresh on each call and returns the indexes that are on, so a second lit
        // lamp would show up as well.
        int[] Lit() => Enumerable.Range(0, 9).Where(i => lamps[i].IsOn).ToArray();

        Assert.Equal([0], Lit());
        grid.moveRight();
        grid.moveDown();
        // The nine lamps form three rows of three: right goes from 0 to 1, and down adds 3 to
        // reach 4. Two more steps right go to 5 and then wrap within the row to 3.
        Assert.Equal([4], Lit());
        grid.moveRight();
        grid.moveRight();
        Assert.Equal([3], Lit());
        Assert.Single(warnings.Lines);
    }

    [Fact]
    public void AFlickeringLightRunsBetweenOneAndFive()
    {
        var light = new GameObject("Bulb").AddComponent<Light2D>();
        light.GameObject.AddComponent<LightPulse>();
        var seen = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            stage.Bench.Host.Frame();
            seen.Add(light.Intensity);
        }
        // The two ranges together check that no sample leaves 1 to 5 and that the swing comes
        // close to both ends within 120 frames.
        Assert.InRange(seen.Min(), 1f, 1.3f);
        Assert.InRange(seen.Max(), 4.7f, 5f);
    }

    [Fact]
    public void AColourFaderFadesItsPicturesAndLinesOutOverItsTime()
    {
        var fader = new GameObject("Fader").AddComponent<ColorChange>();
        var picture = new GameObject("Picture").AddComponent<SpriteRenderer>();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // Starting the line's end at half alpha shows that a fade scales from each colour's own
        // alpha: halfway through, the picture is near 0.5 and this end near 0.25.
        line.EndColor = Color.White with { A = 0.5f };
        (fader.spriteGroup, fader.lineRenderGroup, fader.fadeTime) = ([picture], [line], 2f);
        stage.Bench.Host.Frame();

        fader.ColorFadeoff();
        stage.Bench.RunGameSeconds(1f);
        Assert.InRange(picture.Color.A, 0.45f, 0.55f);
        Assert.InRange(line.EndColor.A, 0.2f, 0.3f);
        // Brings the total to 2.1 seconds, just past the fade time of 2, so the alphas must be
        // exactly 0 and not merely close.
        stage.Bench.RunGameSeconds(1.1f);
        Assert.Equal(0f, picture.Color.A);
        Assert.Equal(0f, line.StartColor.A);
    }
}
