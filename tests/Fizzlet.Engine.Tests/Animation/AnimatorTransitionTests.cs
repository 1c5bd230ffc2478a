/*
 * Builds small animator controllers in code and checks when their transitions fire: on triggers,
 * on parameter conditions, at exit times, through a crossfade and on unscaled time. The clips hold
 * position.x at a constant that differs between the states of a test where position is checked, so
 * the X of the transform shows which state is being applied. A test spawns an animator, sets
 * parameters, then runs frames of 0.02 s, because a parameter change is acted on when a frame
 * runs. Exit times are fractions of the clip's length, so lengths and frame counts must be changed
 * together.
 */
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.02f);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The curve is flat, so length has no effect on the pose; it only sets how long the state
    /// takes to reach an exit time.
    /// </summary>
    static AnimationClip Hold(string name, float x, float length = 1, bool loop = false) =>
        new AnimationClip(name, length, loop).AddCurve("Transform", "position.x", AnimationCurve.Constant(x));

    Animator Spawn(AnimatorController controller)
    {
        var animator = new GameObject("actor").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void TriggerTakesItsTransitionOnceAndIsConsumedWhileAnUnusedTriggerWaits()
    {
        var c = new AnimatorController("c").AddParameter("Go", AnimatorParameterType.Trigger);
        var layer = c.BaseLayer;
        layer.AddState("Idle", Hold("idle", 0));
        layer.AddState("Hit", Hold("hit", 5, length: 0.2f));
        // A null source makes this an Any State transition, which can be taken from Idle without
        // naming it.
        layer.AddTransition(null, "Hit").When("Go", AnimatorConditionMode.If);
        // Hit lasts 0.2 s and leaves at its end, so it plays for about ten frames.
        layer.AddTransition("Hit", "Idle").ExitTime = 1;
        var animator = Spawn(c);
        host.Frame();
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Go");
        host.Frame();
        Assert.True(animator.IsInState("Hit"));
        Assert.True(animator.IsInState("Base Layer.Hit"));
        // Taking the transition clears the trigger; left set, it would send the animator back into
        // Hit as soon as Idle returned.
        Assert.False(animator.IsTriggerSet("Go"));
        Assert.Equal(5, animator.Transform.LocalPosition.X);

        // Fired while already in Hit: Any State does not restart its own target, so the trigger waits...
        animator.SetTrigger("Go");
        host.RunFrames(2);
        Assert.True(animator.IsTriggerSet("Go"));
        // ...until Hit has played out and Idle can take it again.
        Assert.True(host.RunUntil(() => animator.IsInState("Idle"), 30));
        // The waiting trigger is picked up on the frame after Idle is reached, with no new
        // SetTrigger call.
        host.Frame();
        Assert.True(animator.IsInState("Hit"));
        Assert.False(animator.IsTriggerSet("Go"));
    }

    /// <summary>
    /// Columns are parameter type, mode, threshold, value set, and whether the transition is taken.
    /// The rows at the threshold itself (Greater 2 with 2, Less 2 with 2, Less 0.5 with 0.5) pin
    /// both comparisons as strict. Bool rows pass 0 or 1 as the value and their threshold plays no
    /// part.
    /// </summary>
    public static TheoryData<AnimatorParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0, 1, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0, 0, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0, 0, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0, 1, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2, 2, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2, 3, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2, 3, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2, 2, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2, 3, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Less, 2, 1, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Less, 2, 2, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.51f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false },
    };

    [Theory, MemberData(nameof(Conditions))]
    public void ConditionOnABoolIntOrFloatDecidesTheTransition(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var c = new AnimatorController("c").AddParameter("P", type);
        c.BaseLayer.AddState("A", Hold("a", 0));
        c.BaseLayer.AddState("B", Hold("b", 1));
        c.BaseLayer.AddTransition("A", "B").When("P", mode, threshold);
        var animator = Spawn(c);
        // The value travels as a float so that one table serves three types; here it goes to the
        // setter that matches the declared type.
        switch (type)
        {
            case AnimatorParameterType.Bool: animator.SetBool("P", value != 0); break;
            case AnimatorParameterType.Int: animator.SetInteger("P", (int)value); break;
            default: animator.SetFloat("P", value); break;
        }
        // The transition has no duration or exit time set, so a single frame is enough to move
        // when the condition holds.
        host.Frame();
        Assert.Equal(moves ? "B" : "A", animator.CurrentStateName);
    }

    [Fact]
    public void ExitTimeWaitsForItsPointAndOnALoopForTheNextPassOnceTheConditionHolds()
    {
        var c = new AnimatorController("c").AddParameter("Done", AnimatorParameterType.Bool);
        c.BaseLayer.AddState("Once", Hold("once", 0));
        c.BaseLayer.AddState("Loop", Hold("loop", 1, loop: true));
        c.BaseLayer.AddState("End", Hold("end", 2));
        c.BaseLayer.AddTransition("Once", "Loop").ExitTime = 0.5f;
        // Two requirements apply here: Done must be true and the loop must be at its halfway
        // point.
        c.BaseLayer.AddTransition("Loop", "End").When("Done", AnimatorConditionMode.If).ExitTime = 0.5f;
        var animator = Spawn(c);

        host.RunFrames(24); // 0.48 s
        Assert.True(animator.IsInState("Once"));
        // Frames 25 and 26 carry the time past 0.5 s; the spare frame keeps float rounding at the
        // boundary from deciding the result.
        host.RunFrames(2);
        Assert.True(animator.IsInState("Loop"));

        host.RunFrames(35); // 0.7 s into the loop: past this pass's exit point
        animator.SetBool("Done", true);
        host.RunFrames(35);
        // Done was set after 0.7, so the 0.5 point of that pass had gone by. The next one is at
        // 1.5, and the loop is only at about 1.4 now.
        Assert.True(animator.IsInState("Loop"));
        // Normalized time counts completed passes in its whole part and does not wrap back to 0 on
        // a loop.
        Assert.InRange(animator.NormalizedTime, 1.35f, 1.45f);
        // Six frames add 0.12, taking 1.4 to about 1.52 and so over the exit point at 1.5.
        host.RunFrames(6);
        Assert.True(animator.IsInState("End"));
    }

    [Fact]
    public void CrossfadeBlendsNumbersAndReportsTheSourceStateUntilItEnds()
    {
        var c = new AnimatorController("c").AddParameter("Go", AnimatorParameterType.Trigger);
        c.BaseLayer.AddState("A", Hold("a", 0));
        c.BaseLayer.AddState("B", Hold("b", 10));
        var t = c.BaseLayer.AddTransition("A", "B").When("Go", AnimatorConditionMode.If);
        t.Duration = 0.2f;
        var animator = Spawn(c);
        host.Frame();
        animator.SetTrigger("Go");
        host.RunFrames(6); // the fade began on the first of these frames: 0.1 s of 0.2 s
        Assert.True(animator.IsInTransition());
        Assert.True(animator.IsInState("A"));
        // Halfway through the fade the blend of 0 and 10 is about 5. A frame shifts it by 1 (0.02
        // s of 0.2 s), so the range allows one frame either way.
        Assert.InRange(animator.Transform.LocalPosition.X, 4f, 6f);
        // Twelve frames since the trigger cover the whole 0.2 s fade, after which B alone sets the
        // position, exactly 10.
        host.RunFrames(6);
        Assert.False(animator.IsInTransition());
        Assert.True(animator.IsInState("B"));
        Assert.Equal(10, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void UnscaledAnimatorRunsWhileGameTimeIsStoppedAndPlayJumpsToAState()
    {
        var c = new AnimatorController("c");
        c.BaseLayer.AddState("A", Hold("a", 0, length: 0.2f));
        c.BaseLayer.AddState("B", Hold("b", 1));
        c.BaseLayer.AddTransition("A", "B").ExitTime = 1;
        var game = Spawn(c);
        // Both animators share one controller, yet they must keep separate states, as the two
        // assertions below show.
        var ui = Spawn(c);
        ui.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Time.TimeScale = 0;
        // Fifteen frames are 0.3 s of real time, longer than the 0.2 s clip, while game time stays
        // at zero.
        host.RunFrames(15);
        Assert.True(game.IsInState("A"));
        Assert.True(ui.IsInState("B"));

        game.Play("B");
        // Time is still stopped, so this frame advances nothing; it must nevertheless apply the
        // requested state and write its pose.
        host.Frame();
        Assert.True(game.IsInState("B"));
        Assert.Equal(1, game.Transform.LocalPosition.X);
    }
}
