namespace Fizzlet.Engine.Hosting;

/// <summary>What drives frames: a window or the headless bench. Play scripts run on either.</summary>
public interface IHost : IDisposable
{
    Core.EngineContext Context { get; }

    /// <summary>Real seconds of the frame that <see cref="Frame"/> runs (headless: fixed; window: measured).</summary>
    float FrameSeconds { get; }

    /// <summary>Runs one whole frame: input, Tick, drawing (window only), EndFrame.</summary>
    void Frame();

    /// <summary>False once the player closed the window.</summary>
    bool IsRunning { get; }

    /// <summary>Whether <see cref="SaveScreenshot"/> can work (only with a window).</summary>
    bool CanScreenshot { get; }

    /// <summary>Saves the last drawn frame as a PNG.</summary>
    void SaveScreenshot(string path);
}
