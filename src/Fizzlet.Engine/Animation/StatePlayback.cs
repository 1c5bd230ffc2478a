namespace Fizzlet.Engine.Animation;

/// <summary>A state being played: seconds since it began, and the span of its last step (for events and exit times).</summary>
internal sealed class StatePlayback(AnimatorState state, double time)
{
    public AnimatorState State { get; } = state;

    /// <summary>Seconds of playback since the state began (not wrapped: 2.5 passes of a 1 s loop is 2.5).</summary>
    public double Time { get; private set; } = time;

    /// <summary>True until the first step: that step includes its start, so an event at the entry time fires.</summary>
    public bool Fresh { get; private set; } = true;

    public double StepFrom { get; private set; } = time;
    public bool StepIncludedStart { get; private set; } = true;

    public double NormalizedTime => Time / State.PassLength;

    public void Step(double seconds)
    {
        StepFrom = Time;
        StepIncludedStart = Fresh;
        Time += Math.Max(0, seconds);
        Fresh = false;
    }

    /// <summary>Whether the last step reached the normalised time <paramref name="exitTime"/> (on any pass, for loops and exit times below 1).</summary>
    public bool Reached(float exitTime)
    {
        var len = State.PassLength;
        var to = Time / len;
        if (!State.Loops || exitTime >= 1) return to >= exitTime;
        var from = StepFrom / len;
        var at = exitTime + Math.Max(0, Math.Ceiling(from - exitTime));
        if (at == from && !StepIncludedStart) at += 1;
        return at <= to;
    }
}
