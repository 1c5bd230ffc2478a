/*
 * Forwards to the clocks of whichever engine is current at the moment of the call and stores
 * nothing itself, so setting TimeScale or FixedDeltaTime changes that engine, with the range
 * checks of TimeState.
 */
namespace Fizzlet.Engine.Core;

/// <summary>The running engine's clocks, for components. See <see cref="TimeState"/>.</summary>
public static class Time
{
    static TimeState S => EngineContext.Current.Time;

    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float GameTime => S.Time;
    public static float FixedTime => S.FixedTime;
    public static float UnscaledTime => S.UnscaledTime;
    /// <summary>
    /// Sums frame lengths like UnscaledTime, so it stands still within a frame.
    /// </summary>
    public static float RealtimeSinceStartup => S.UnscaledTime;
    public static int FrameCount => S.FrameCount;
}
