namespace Fizzlet.Tests.Art;

/// <summary>A test that opens a real window: skipped, saying why, where no X server can be had.</summary>
public sealed class ScreenFactAttribute : FactAttribute
{
    public static readonly string? XvfbRun = new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    public ScreenFactAttribute()
    {
        if (XvfbRun == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No X server can be started: xvfb-run is not installed (Debian package xvfb) and DISPLAY is not set.";
    }
}
