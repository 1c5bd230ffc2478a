/*
 * Starts the window program through dotnet, waits for it, and turns a timeout, a bad exit code or
 * a missing picture into a test failure that carries the child's error output where there is any.
 * CanRun tells whether a display can be had at all, and Render relies on the same xvfb-run lookup
 * to choose its command line.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Fizzlet.Engine.Tests.Rendering;

/// <summary>
/// Renders a scene in a real window in a child process (raylib allows one window per process), under
/// xvfb-run when it is installed, and returns the picture's path and the layout file written beside it.
/// Pictures go to artifacts/ at the repository root.
/// </summary>
public static class WindowChildProcess
{
    /// <summary>
    /// Null when neither path exists; a real display is then needed.
    /// </summary>
    static readonly string? XvfbRun = new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    public static bool CanRun => XvfbRun != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string ArtifactsFolder
    {
        get
        {
            // Climbs from the test binaries to the first folder holding the solution file; if none
            // is found, the pictures go beside the binaries.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Fizzlet.sln")))
                    return Directory.CreateDirectory(Path.Combine(dir.FullName, "artifacts")).FullName;
            return Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "artifacts")).FullName;
        }
    }

    public static (string Picture, JsonDocument Layout) Render(string scene, int frames, int width, int height, string fileName)
    {
        var picture = Path.Combine(ArtifactsFolder, fileName);
        // An old picture would satisfy the existence check below even if this run drew nothing.
        File.Delete(picture);
        var child = Path.Combine(AppContext.BaseDirectory, "Fizzlet.Engine.WindowChild.dll");
        var start = XvfbRun != null ? new ProcessStartInfo(XvfbRun) : new ProcessStartInfo("dotnet");
        // -a picks a free display number, so parallel runs do not collide; the virtual screen is
        // made as large as the window.
        if (XvfbRun != null)
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet" }) start.ArgumentList.Add(a);
        foreach (var a in new[] { child, scene, frames.ToString(), picture, width.ToString(), height.ToString() }) start.ArgumentList.Add(a);
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start)!;
        // Both pipes are drained while the child runs; a full pipe would block it and end in the
        // timeout.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Under xvfb-run the renderer is a grandchild, so killing only the started process
            // could leave it running.
            process.Kill(entireProcessTree: true);
            Assert.Fail("The window child did not finish within two minutes.");
        }
        Assert.True(process.ExitCode == 0, $"The window child failed ({process.ExitCode}): {errors.Result}");
        Assert.True(File.Exists(picture), $"No picture at {picture}: {errors.Result}");
        // The layout shares the picture's name with a .json ending; the returned document is the
        // caller's to dispose.
        return (picture, JsonDocument.Parse(File.ReadAllText(Path.ChangeExtension(picture, ".json"))));
    }
}
