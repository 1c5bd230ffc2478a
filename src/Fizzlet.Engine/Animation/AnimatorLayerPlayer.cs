/*
 * Runs one layer's state machine. Step moves the current state's time, firing the clip events
 * passed on the way, and then either moves a running crossfade on or looks for a transition to
 * take. Sample turns what Step left behind into a pose, so before it runs, Play or Step must have
 * set Current and Resize must have given the poses their slots. Transitions are sorted by source
 * in the constructor, so those added to the layer later have no effect here.
 */
namespace Fizzlet.Engine.Animation;

/// <summary>One layer of one animator at run time: the current state, a crossfade in progress, and the layer's pose.</summary>
internal sealed class AnimatorLayerPlayer
{
    readonly Animator animator;
    // Made once: a method group passed on every step would be a new delegate each frame.
    readonly Action<AnimationEvent> fireEvent;
    readonly List<AnimatorTransition> fromAnyState = new();
    readonly Dictionary<string, List<AnimatorTransition>> fromState = new(StringComparer.Ordinal);
    /// <summary>
    /// Both count only while Next is set; Begin sets them together.
    /// </summary>
    float fadeElapsed, fadeDuration;

    public AnimatorLayerPlayer(Animator animator, AnimatorLayer layer)
    {
        this.animator = animator;
        fireEvent = animator.FireEvent;
        Layer = layer;
        foreach (var t in layer.Transitions)
        {
            if (t.From == null) fromAnyState.Add(t);
            else if (fromState.TryGetValue(t.From, out var list)) list.Add(t);
            else fromState[t.From] = [t];
        }
    }

    public AnimatorLayer Layer { get; }
    public StatePlayback? Current { get; private set; }
    public StatePlayback? Next { get; private set; }
    /// <summary>
    /// 0.1 seconds into a 0.4 second fade gives 0.25.
    /// </summary>
    public float FadeWeight => Next == null || fadeDuration <= 0 ? 0 : Math.Clamp(fadeElapsed / fadeDuration, 0, 1);

    /// <summary>The pose of the current state (A) and of the state faded to (B), by property slot.</summary>
    public LayerPose PoseA = new(0), PoseB = new(0), Pose = new(0);

    public void Resize(int slots)
    {
        PoseA = new LayerPose(slots);
        PoseB = new LayerPose(slots);
        Pose = new LayerPose(slots);
    }

    public void Play(AnimatorState state, float normalizedTime)
    {
        // The start is a share of one pass: 0.5 of a 2 second pass starts at 1 second.
        Current = new StatePlayback(state, normalizedTime * state.PassLength);
        Next = null;
    }

    /// <summary>Advances by <paramref name="seconds"/> (already scaled by the animator's speed): events, crossfade, then the transitions.</summary>
    public void Step(float seconds)
    {
        if (Current == null) Play(Layer.Default, 0);
        // Event handlers run inside Advance. If PlayVersion has changed when it returns, the step
        // ends, so that time and fade meant for the old states are not applied to what plays now.
        var version = animator.PlayVersion;
        Advance(Current!, seconds);
        if (animator.PlayVersion != version) return;
        if (Next != null)
        {
            Advance(Next, seconds);
            if (animator.PlayVersion != version) return;
            fadeElapsed += seconds;
            if (fadeElapsed >= fadeDuration)
            {
                Current = Next;
                Next = null;
            }
            // No transition is looked for in a step that began with a fade, even if the fade ended
            // in it.
            return;
        }
        var taken = Choose();
        if (taken != null) Begin(taken);
    }

    void Advance(StatePlayback p, float seconds)
    {
        var state = p.State;
        var speed = state.Speed * (state.SpeedParameter == null ? 1 : animator.GetFloat(state.SpeedParameter));
        var from = p.Time;
        var includeStart = p.Fresh;
        p.Step(seconds * speed);
        state.Clip?.ForEachEventBetween(from, p.Time, includeStart, state.Loops, fireEvent);
    }

    /// <summary>
    /// Any State transitions come first, then the current state's own, both in the layer's order;
    /// the first that passes wins.
    /// </summary>
    AnimatorTransition? Choose()
    {
        var current = Current!;
        foreach (var t in fromAnyState)
            if ((t.CanTransitionToSelf || t.To != current.State.Name) && Passes(t, current)) return t;
        if (fromState.TryGetValue(current.State.Name, out var own))
            foreach (var t in own)
                if (Passes(t, current)) return t;
        return null;
    }

    bool Passes(AnimatorTransition t, StatePlayback current)
    {
        if (t.ExitTime is { } exit && !current.Reached(exit)) return false;
        foreach (var c in t.Conditions)
            if (!animator.Holds(c)) return false;
        return true;
    }

    void Begin(AnimatorTransition t)
    {
        // Done here and not in Passes, so a transition that fails a later condition uses up no
        // trigger.
        foreach (var c in t.Conditions) animator.ConsumeTrigger(c.Parameter);
        var to = Layer.FindState(t.To)!;
        var playback = new StatePlayback(to, t.Offset * to.PassLength);
        if (t.Duration <= 0)
        {
            Current = playback;
            return;
        }
        Next = playback;
        fadeElapsed = 0;
        fadeDuration = t.Duration;
    }

    /// <summary>Samples the current state (blended toward the next during a crossfade) into <see cref="Pose"/>.</summary>
    public void Sample(AnimatorBindings bindings, bool writeDefaults)
    {
        // Defaults fill in only if the caller and the state both ask for them; otherwise slots the
        // clip leaves alone stay unset.
        bindings.Sample(Current!, PoseA, writeDefaults && Current!.State.WriteDefaults);
        if (Next == null)
        {
            Pose.CopyFrom(PoseA);
            return;
        }
        bindings.Sample(Next, PoseB, writeDefaults && Next.State.WriteDefaults);
        Pose.Blend(PoseA, PoseB, FadeWeight);
    }
}
