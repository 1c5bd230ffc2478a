namespace Fizzlet.Engine.Core;

/// <summary>
/// The clocks of one running engine. Game time is scaled by <see cref="TimeScale"/> and drives the fixed
/// steps; real (unscaled) time is what interface animations and real-time waits count.
/// </summary>
public sealed class TimeState
{
    float fixedDeltaTime = DefaultFixedDeltaTime;
    float timeScale = 1f;

    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>
    /// The longest real frame the game world is allowed to see (seconds, before scaling). A stall longer
    /// than this (a debugger, a window drag, a slow load) slows the game down instead of jumping it ahead.
    /// </summary>
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>Fixed steps beyond this many in one frame are dropped, so a tiny fixed step cannot freeze the game.</summary>
    public const int MaxFixedStepsPerFrame = 64;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.") : value;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value <= 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.") : value;
    }

    /// <summary>Game seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game seconds since start (the fixed clock inside FixedUpdate).</summary>
    public float Time => InFixedStep ? (float)FixedTimeAsDouble : (float)GameTimeAsDouble;
    public float FixedTime => (float)FixedTimeAsDouble;
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public double GameTimeAsDouble { get; private set; }
    public double FixedTimeAsDouble { get; private set; }
    public double UnscaledTimeAsDouble { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>How far this frame's game time has run past the last fixed step, as a fraction of a step (0-1): what drawing interpolates by.</summary>
    public float FixedStepFraction => (float)Math.Clamp(accumulator / fixedDeltaTime, 0, 1);

    double accumulator;

    /// <summary>Starts a frame of <paramref name="realSeconds"/>; returns the number of fixed steps it owes.</summary>
    internal int BeginFrame(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        UnscaledDeltaTime = realSeconds;
        UnscaledTimeAsDouble += realSeconds;
        FrameDeltaTime = Math.Min(realSeconds, MaximumDeltaTime) * timeScale;
        GameTimeAsDouble += FrameDeltaTime;
        accumulator += FrameDeltaTime;
        // A whisker of slack so that 0.02 s steps in 1/50 s frames are not lost to rounding.
        var steps = (int)Math.Floor((accumulator + 1e-9) / fixedDeltaTime);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            accumulator = 0;
        }
        else accumulator = Math.Max(0, accumulator - steps * (double)fixedDeltaTime);
        return steps;
    }

    internal void AdvanceFixed() => FixedTimeAsDouble += fixedDeltaTime;
    internal void EndFrame() => FrameCount++;
}
