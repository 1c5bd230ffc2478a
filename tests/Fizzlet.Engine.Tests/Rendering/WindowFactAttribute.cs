namespace Fizzlet.Engine.Tests.Rendering;

/// <summary>A test that needs a window: skipped, saying why, when no X server can be started here.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowChildProcess.CanRun)
            Skip = "No X server can be started: xvfb-run is not installed (Debian package xvfb) and DISPLAY is not set.";
    }
}
