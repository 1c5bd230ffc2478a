using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Hosting;

/// <summary>
/// Runs the engine without a window, sound or real clock: every frame lasts exactly <see cref="FrameSeconds"/>
/// of unscaled time and background loads finish after a fixed number of frames, so a run with the same seed
/// and input repeats frame for frame. This is the test bench.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessHost(EngineContext? context = null, float frameSeconds = DefaultFrameSeconds)
    {
        Context = context ?? new EngineContext();
        Context.BackgroundLoading = false;
        FrameSeconds = frameSeconds;
        Context.MakeCurrent();
    }

    public EngineContext Context { get; }
    public float FrameSeconds { get; set; }
    public int FramesRun { get; private set; }

    public void Frame()
    {
        Context.Tick(FrameSeconds);
        Context.EndFrame();
        FramesRun++;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Runs for this many seconds of host (unscaled) time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    public bool IsRunning => !Context.QuitRequested;
    public bool CanScreenshot => false;

    public void SaveScreenshot(string path) =>
        throw new InvalidOperationException("Screenshots need a window; the headless host draws nothing.");

    public void Dispose() => Context.Dispose();
}
