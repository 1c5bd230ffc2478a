/*
 * Checks what an animator does with a clip by running a headless host frame by frame and reading
 * back what a Puppet component received or holds. Play builds the usual scene, one object with a
 * one-state controller; a test then sets the host's frame length, runs frames and asserts. The
 * test of leaving a state builds its own two-state controller, and the curve tests evaluate curves
 * directly, with no frames. Warnings logged on the way are collected in a list that tests can
 * search.
 */
using System.Numerics;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Animation;

public sealed class AnimationClipTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host and the warnings
    /// list start fresh for every row of a theory.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly List<string> warnings = new();
    readonly LogListener listener;

    public AnimationClipTests() => listener = new LogListener(Record);

    public void Dispose()
    {
        // The listener goes first, so nothing logged while the host shuts down reaches Record.
        listener.Dispose();
        host.Dispose();
    }

    void Record(LogLevel level, string line)
    {
        // Keeps errors as well as warnings. Tests search the list with Contains, so an extra line
        // does not fail them.
        if (level != LogLevel.Info) warnings.Add(line);
    }

    (Animator Animator, Puppet Puppet) Play(AnimationClip clip)
    {
        // The clip's state is the only one and has no transitions, so every frame a test runs
        // advances this clip.
        var c = new AnimatorController("c");
        c.BaseLayer.AddState("S", clip);
        var o = new GameObject("puppet");
        var puppet = o.AddComponent<Puppet>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = c;
        // Real time, so that long frames reach the animator unclamped.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return (animator, puppet);
    }

    // Clip of 1 s (or 0.2 s looping) with events "Step" at 0.5 (0.1 looping) and "Tick" at 0.
    [Theory]
    [InlineData(false, 1 / 60f, 120, 1, 1)]   // small frames, once through and held at the end
    [InlineData(false, 0.75f, 4, 1, 1)]       // the first frame jumps over 0.5
    [InlineData(false, 3f, 1, 1, 1)]          // one frame jumps over the whole clip
    [InlineData(true, 1 / 60f, 80, 7, 7)]     // 1.33 s of a 0.2 s loop: passes at 0.1, 0.3 .. 1.3 and 0, 0.2 .. 1.2
    [InlineData(true, 0.45f, 3, 7, 7)]        // 1.35 s in three frames, each spanning passes
    public void EventFiresExactlyOncePerPass(bool loop, float frameSeconds, int frames, int steps, int ticks)
    {
        var clip = loop ? new AnimationClip("c", 0.2f, loop: true).AddEvent(0.1f, "Step") : new AnimationClip("c", 1f).AddEvent(0.5f, "Step");
        // An event at time 0 sits on the clip's very start, so it must fire on the first frame and
        // again at each wrap. The looping rows end at about 1.33 s and 1.35 s, well between the
        // events at 1.3 and 1.4, so rounding in the frame times cannot change the counts.
        clip.AddEvent(0, "Tick");
        var (_, puppet) = Play(clip);
        host.FrameSeconds = frameSeconds;
        host.RunFrames(frames);
        Assert.Equal(steps, puppet.Received.Count(r => r == "Step"));
        Assert.Equal(ticks, puppet.Received.Count(r => r == "Tick"));
    }

    [Fact]
    public void EventsKeepTheirOrderAndPassTheirArgument()
    {
        // Added out of order on purpose: the single 2 s frame crosses all three events, and they
        // must arrive by time, not in the order added.
        var clip = new AnimationClip("c", 1f).AddEvent(0.6f, "Say", "two").AddEvent(0.3f, "Say", "one").AddEvent(0.9f, "Nobody");
        var (_, puppet) = Play(clip);
        host.FrameSeconds = 2;
        host.Frame();
        Assert.Equal(["one", "two"], puppet.Received);
        Assert.Contains(warnings, w => w.Contains("'Nobody' has no receiver"));
    }

    [Fact]
    public void ClipKeysMembersOfAComponentByNameAndTheTransform()
    {
        var clip = new AnimationClip("c", 1f)
            .AddCurve("Puppet", "Alpha", AnimationCurve.Linear(0, 1, 1, 0))
            .AddCurve("Puppet", "Tint.a", AnimationCurve.Linear(0, 0, 1, 1))
            .AddSteps("Puppet", "Sprite", new StepCurve((0, "a"), (0.5f, "b"), (0.9f, "c")))
            .AddCurve("Puppet", "Lit", new AnimationCurve(new Keyframe(0, 0, KeyInterpolation.Constant), new Keyframe(0.5f, 1)))
            .AddCurve("Puppet", "Frame", AnimationCurve.Linear(0, 0, 1, 10))
            .AddCurve("Puppet", "Blends.Blink", AnimationCurve.Linear(0, 0, 1, 1))
            .AddCurve("Transform", "position.x", AnimationCurve.Linear(0, 0, 1, 4))
            .AddCurve("Transform", "rotation", AnimationCurve.Linear(0, 0, 1, 90))
            .AddCurve("Transform", "scale.y", AnimationCurve.Linear(0, 1, 1, 3))
            .AddCurve("Puppet", "Missing", AnimationCurve.Constant(1))
            .AddCurve("Renderer", "Alpha", AnimationCurve.Constant(1));
        var (animator, puppet) = Play(clip);
        // Only x is keyed, so y = 7 and z = 2 must survive while x = 9 is overwritten with 0.6 * 4
        // = 2.4.
        animator.Transform.LocalPosition = new Vector3(9, 7, 2);
        // One frame lands at 0.6 of the 1 s clip: Alpha falls to 1 - 0.6 = 0.4, Sprite has passed
        // its 0.5 step but not the one at 0.9, and scale.y reaches 1 + 0.6 * 2 = 2.2.
        host.FrameSeconds = 0.6f;
        host.Frame();

        Assert.Equal(0.4f, puppet.Alpha, 4);
        Assert.Equal(0.6f, puppet.Tint.A, 4);
        Assert.Equal(1f, puppet.Tint.R);
        Assert.Equal("b", puppet.Sprite);
        Assert.True(puppet.Lit);
        Assert.Equal(6, puppet.Frame);
        Assert.Equal(0.6f, puppet.Blends["Blink"], 4);
        Assert.Equal(new Vector3(2.4f, 7, 2), animator.Transform.LocalPosition);
        Assert.Equal(54f, animator.Transform.LocalRotation, 3);
        Assert.Equal(new Vector3(1, 2.2f, 1), animator.Transform.LocalScale);
        // A curve whose member or component is missing is reported by a warning, and the other
        // curves still apply.
        Assert.Contains(warnings, w => w.Contains("Puppet.Missing") && w.Contains("no property or field 'Missing'"));
        Assert.Contains(warnings, w => w.Contains("no Renderer component"));
    }

    [Fact]
    public void LeavingAStateReturnsWhatOnlyItAnimatedToItsValueBeforeTheAnimator()
    {
        var c = new AnimatorController("c").AddParameter("Show", AnimatorParameterType.Bool);
        c.BaseLayer.AddState("Hidden");
        // A constant curve makes the expected value independent of how far the clip has run.
        c.BaseLayer.AddState("Shown", new AnimationClip("shown", 0.1f).AddCurve("Puppet", "Alpha", AnimationCurve.Constant(0.25f)));
        c.BaseLayer.AddTransition("Hidden", "Shown").When("Show", AnimatorConditionMode.If);
        c.BaseLayer.AddTransition("Shown", "Hidden").When("Show", AnimatorConditionMode.IfNot);
        var o = new GameObject("p");
        var puppet = o.AddComponent<Puppet>();
        // Set before the animator is added, and different from the clip's 0.25, so the last assert
        // can tell a restored value from one left behind.
        puppet.Alpha = 0.9f;
        var animator = o.AddComponent<Animator>();
        animator.Controller = c;
        animator.SetBool("Show", true);
        host.RunFrames(2);
        Assert.Equal(0.25f, puppet.Alpha);
        animator.SetBool("Show", false);
        host.RunFrames(2);
        Assert.Equal(0.9f, puppet.Alpha);
    }

    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.Constant, 0.75f, 0f)]
    [InlineData(KeyInterpolation.Ease, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Ease, 0.1f, 0.28f)]  // flat start: well below the straight line's 1.0
    [InlineData(KeyInterpolation.Smooth, 0.5f, 5f)]
    public void CurveInterpolatesBetweenTwoKeys(KeyInterpolation mode, float time, float expected)
    {
        // The first key's mode shapes the whole segment up to the next key. Ease at 0.1 gives 10 *
        // (3 * 0.01 - 2 * 0.001) = 0.28.
        var curve = new AnimationCurve(new Keyframe(0, 0, mode), new Keyframe(1, 10));
        Assert.Equal(expected, curve.Evaluate(time), 2);
        // Outside its keys the curve holds the nearest end value, whatever the mode.
        Assert.Equal(0, curve.Evaluate(-1));
        Assert.Equal(10, curve.Evaluate(2));
    }

    [Fact]
    public void SmoothCurveFollowsItsNeighboursWithoutOvershootingAPeak()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0, KeyInterpolation.Smooth), new Keyframe(1, 1, KeyInterpolation.Smooth),
                                       new Keyframe(2, 3, KeyInterpolation.Smooth), new Keyframe(3, 0, KeyInterpolation.Smooth));
        Assert.Equal(1, curve.Evaluate(1));
        Assert.Equal(3, curve.Evaluate(2));
        // The straight line between keys 1 and 2 is at 2 here; a rising slope at key 1 and a flat
        // one at the peak lift the curve above it.
        Assert.True(curve.Evaluate(1.5f) > 2, "rises through key 1 and flattens into the peak");
        // Steps of 0.01 would catch a bulge above the peak of 3 or a dip below 0 between keys.
        for (var t = 0f; t <= 3; t += 0.01f) Assert.InRange(curve.Evaluate(t), 0f, 3f);
    }
}
