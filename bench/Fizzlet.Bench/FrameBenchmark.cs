using System.Globalization;
using Fizzlet.Art;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Bench;

/// <summary>
/// Scenes shown in a real 1280x720 window (under Xvfb when there is no display), one after another in the
/// same window: the frame time split into the engine's update, the draw submission and the rest of
/// EndDrawing, and the draw calls the engine counted, as medians over <see cref="DefaultFrames"/> uncapped
/// frames; then how busy the main thread is at the game's 60 fps cap. Arguments: SCENE... (a build index,
/// "menu", "map" or "levelN") and --size WIDTHxHEIGHT for another window. Goal: the map's frame at most 1.2x level 10's.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    /// <summary>Six seconds of frames: the scene's opening (the level's goal banner) is over before the count.</summary>
    const int WarmUpFrames = 360;
    const int DefaultFrames = 300;
    const int CappedFrames = 300;
    const int DefaultWidth = 1280, DefaultHeight = 720;
    public const double MapToLevelGoal = 1.2;

    public string Name => "frame";
    public string Description => "frame time split and draw calls of scenes in a 1280x720 window (frame SCENE...)";

    public int Run(string[] args)
    {
        var scenes = new List<(string Label, int BuildIndex)>();
        var (width, height) = (DefaultWidth, DefaultHeight);
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a == "--size")
            {
                var size = i + 1 < args.Length ? args[++i].Split('x') : [];
                if (size.Length != 2 || !int.TryParse(size[0], out width) || !int.TryParse(size[1], out height) || width < 64 || height < 64)
                {
                    Console.Error.WriteLine("frame: --size takes WIDTHxHEIGHT, e.g. 1920x1080");
                    return 2;
                }
                continue;
            }
            if (!TryScene(a, out var index))
            {
                Console.Error.WriteLine($"frame: '{a}' is not a scene (a build index, \"menu\", \"map\" or \"levelN\")");
                return 2;
            }
            scenes.Add((a, index));
        }
        if (scenes.Count == 0)
        {
            Console.Error.WriteLine("usage: frame SCENE... [--size WIDTHxHEIGHT] (e.g. frame map level10)");
            return 2;
        }
        if (!WindowHost.DisplayAvailable) return XvfbRelaunch.Run(Name);

        Log.Verbose = false;
        using var host = OpenGameWindow(width, height, "frame");
        var runner = new PlayScriptRunner(host, TextWriter.Null, TextWriter.Null);

        Console.WriteLine($"frames in a {width}x{height} window; medians of {DefaultFrames} uncapped frames after {WarmUpFrames} to warm up");
        var totals = new Dictionary<int, double>();
        foreach (var (label, index) in scenes)
        {
            runner.LoadScene(index.ToString(CultureInfo.InvariantCulture));
            host.TargetFps = 0;
            runner.RunFrames(WarmUpFrames);
            var stats = new List<FrameStats>();
            var cpuBefore = ProcessorClock.ProcessSeconds();
            for (var i = 0; i < DefaultFrames; i++)
            {
                host.Frame();
                stats.Add(host.LastFrame);
            }
            var cpuPerFrame = (ProcessorClock.ProcessSeconds() - cpuBefore) / DefaultFrames * 1000;
            var total = LevelBenchmark.Median(stats.Select(s => s.TotalSeconds)) * 1000;
            var fastest = stats.Select(s => s.TotalSeconds * 1000).Order().ElementAt(DefaultFrames / 10);
            totals[index] = total;
            Console.WriteLine($"{label} (build {index}): frame {total:0.00} ms ({1000 / total:0} fps): update {LevelBenchmark.Median(stats.Select(s => s.UpdateSeconds)) * 1000:0.00}, " +
                              $"draw submission {LevelBenchmark.Median(stats.Select(s => s.DrawSeconds)) * 1000:0.00}, rest of EndDrawing {LevelBenchmark.Median(stats.Select(s => s.EndDrawingSeconds)) * 1000:0.00} ms; " +
                              $"{LevelBenchmark.Median(stats.Select(s => (double)s.DrawCalls)):0} draw calls");
            // On a loaded machine the median swings with what else runs; the fastest tenth and the processor time the
            // frame used (every thread of the process: the software renderer's too) move much less.
            Console.WriteLine($"  fastest tenth of the frames: {fastest:0.00} ms; processor time: {cpuPerFrame:0.00} ms a frame over all threads");

            host.TargetFps = 60;
            var busyBefore = ProcessorClock.ThreadSeconds();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            runner.RunFrames(CappedFrames);
            var busy = (ProcessorClock.ThreadSeconds() - busyBefore) / clock.Elapsed.TotalSeconds;
            Console.WriteLine($"  at the 60 fps cap: {CappedFrames / clock.Elapsed.TotalSeconds:0} fps, main thread busy {busy * 100:0} % of the time");
        }
        if (totals.TryGetValue(LevelLoader.MapIndex, out var map) && totals.TryGetValue(LevelLoader.FirstLevelIndex + 9, out var level10))
            Console.WriteLine($"map / level 10: {map / level10:0.00} (goal <= {MapToLevelGoal})");
        return 0;
    }

    /// <summary>The game in an uncapped window, as a returning player starts it (the consent given, so no popup covers the scene).</summary>
    internal static WindowHost OpenGameWindow(int width, int height, string title)
    {
        // The figures are about drawing; a missing sound card would only add a warning.
        Environment.SetEnvironmentVariable("FIZZLET_AUDIO", "off");
        GameRegistry.Register();
        var store = new MemorySettingsStore();
        store.SetString(ProfileKeys.gdprVer, "all");
        var context = new EngineContext(seed: 1) { Settings = store };
        context.Scenes.Catalogue.LoadFrom(context.Resources);
        GameArt.Install();
        return new WindowHost(new WindowOptions
        {
            Width = width, Height = height, TargetFps = 0, FixedFrameSeconds = 1f / 60f, Title = title,
        }, context);
    }

    static bool TryScene(string text, out int index)
    {
        index = text switch { "menu" => LevelLoader.MenuIndex, "map" => LevelLoader.MapIndex, _ => -1 };
        if (index >= 0) return true;
        if (text.StartsWith("level", StringComparison.Ordinal) && int.TryParse(text.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1)
        {
            index = LevelLoader.FirstLevelIndex + level - 1;
            return true;
        }
        return PlayScriptRunner.TryParseIndex(text, out index);
    }
}
