/*
 * Runs the built program as a child process to photograph the art sheet, then samples the PNG cell
 * by cell. The child paints the sprites and this process works out the same sheet layout through
 * ArtSheetBuilder, so the two must agree on where each cell lies. Cells with too little ink, and
 * pictures whose ink does not cross the middle, are gathered in lists so that one failure names
 * them all.
 */
using System.Diagnostics;
using Fizzlet.Art;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Tests.Art;

/// <summary>
/// The shipped program paints every sprite in a real window and shoots the art sheet: no painter fails, and every
/// cell of the sheet holds a picture that fills its stated size (a painter that draws nothing leaves its cell bare;
/// one that draws for a smaller size than it registered leaves ink in one corner only).
/// </summary>
public sealed class ArtSheetScreenshotTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fizzlet-art-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [ScreenFact]
    public void EverySpriteOnTheSheetIsPaintedWithoutAnError()
    {
        var picture = Path.Combine(folder, "art-sheet.png");
        var (exit, errors) = Shoot(ArtSheetBuilder.SceneName, picture);
        Assert.True(exit == 0, errors);
        Assert.DoesNotContain("could not be painted", errors);
        Assert.DoesNotContain("is not in the sprite library", errors);
        Assert.DoesNotContain("Error: ", errors);

        // The child registered its sprites in its own memory; this process needs them as well for
        // SpriteLibrary.Get below.
        GameArt.Install();
        var image = PngPixels.Read(picture);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        // A pixel just inside the first panel gives the background colour that all samples are
        // compared with.
        var panel = image[(int)ArtSheetLayout.Margin + 4, (int)ArtSheetLayout.Margin + 4];
        var bare = new List<string>();
        var lopsided = new List<string>();
        foreach (var cell in ArtSheetBuilder.OverviewLayout().SelectMany(p => p.Cells))
        {
            int inked = 0, samples = 0;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            // Looks at every second pixel both ways, one pixel in from the edge. A cell of 100 by
            // 100 at a whole position gives 49 x 49 = 2401 samples, and with 3% of them as the
            // limit, 72 inked ones are still bare and 73 are enough.
            for (var y = cell.Screen.Y + 1; y < cell.Screen.YMax - 1; y += 2)
            for (var x = cell.Screen.X + 1; x < cell.Screen.XMax - 1; x += 2)
            {
                var p = image[(int)x, (int)y];
                samples++;
                // The differences of the three channels are summed: 38 levels of 255 in total
                // still pass as background, 39 count as ink.
                if (MathF.Abs(p.R - panel.R) + MathF.Abs(p.G - panel.G) + MathF.Abs(p.B - panel.B) <= 0.15f) continue;
                inked++;
                (minX, minY, maxX, maxY) = (MathF.Min(minX, x), MathF.Min(minY, y), MathF.Max(maxX, x), MathF.Max(maxY, y));
            }
            if (inked < samples * 0.03f)
            {
                bare.Add($"{cell.Sprite} ({inked} of {samples})");
                continue;
            }
            var sprite = SpriteLibrary.Get(cell.Sprite)!;
            // Tiled sprites are held only to the amount of ink, not to where it lies.
            if (sprite.Tiled) continue;
            // The ink must reach across the middle of the picture's box both ways (give or take the sampling step).
            var box = ArtSheetBuilder.PictureRect(cell, sprite);
            const float step = 2;
            // For a box 100 wide at x = 0, ink must start at 47 or before and reach 53 or beyond.
            // Ink from 0 to 50 is therefore reported.
            if (minX > box.X + 0.45f * box.Width + step || maxX < box.X + 0.55f * box.Width - step
                || minY > box.Y + 0.45f * box.Height + step || maxY < box.Y + 0.55f * box.Height - step)
                lopsided.Add($"{cell.Sprite}: ink {minX:0}-{maxX:0} x {minY:0}-{maxY:0} in a picture at {box}");
        }
        Assert.Empty(bare);
        Assert.Empty(lopsided);
    }

    /// <summary>
    /// Returns the child's exit code with its error output, or -1 after two minutes.
    /// </summary>
    static (int Exit, string Errors) Shoot(string scene, string picture)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "fizzlet.dll");
        var start = new ProcessStartInfo(ScreenFactAttribute.XvfbRun ?? Dotnet()) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Under xvfb-run, dotnet is no longer the command but an argument, and must follow the
        // wrapper's own options. The virtual screen has the size that the test expects of the
        // picture.
        if (ScreenFactAttribute.XvfbRun != null)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", Dotnet() }) start.ArgumentList.Add(a);
        foreach (var a in new[] { program, "screenshot", scene, picture, "--frames", "2" }) start.ArgumentList.Add(a);
        start.Environment["FIZZLET_AUDIO"] = "off";
        using var process = Process.Start(start)!;
        // Both pipes are read while the child runs, since a full pipe would block it and the wait
        // would only end by timeout.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // With the wrapper in between, the program is a descendant, so killing only the
            // started process could leave it running.
            process.Kill(entireProcessTree: true);
            return (-1, "the screenshot did not finish within two minutes");
        }
        return (process.ExitCode, errors.Result);
    }

    /// <summary>
    /// Prefers the host named by the environment if that file exists, then this process if it is
    /// dotnet itself, and last whatever the search path finds.
    /// </summary>
    static string Dotnet()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
