using System.Diagnostics;
using System.Globalization;
using Fizzlet.Art;
using Fizzlet.Cli;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Bench;

/// <summary>
/// One level's hint played headless through the pointer, as <c>fizzlet validate</c> plays it, from the first
/// stroke to the result: simulated seconds per wall-clock second (goal ≥ 50) and managed bytes allocated per
/// frame while the rope burns (goal under 2 KB). Arguments: [BUILD-INDEX] [RUNS]; without a build index it
/// measures the shipped level with the most objects. One unmeasured run first, so JIT is not counted; the
/// figures are the medians of the runs.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    /// <summary>Set to a build index to measure that level by default instead of the heaviest one.</summary>
    static readonly int? PinnedBuildIndex = null;
    const int DefaultRuns = 7;
    public const double SpeedGoal = 50;
    public const double BurnBytesGoal = 2048;

    public string Name => "level";
    public string Description => "a level's hint played headless: game speed and allocations while the rope burns";

    public int Run(string[] args)
    {
        var buildIndex = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : PinnedBuildIndex;
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultRuns;
        var wasVerbose = Log.Verbose;
        Log.Verbose = false;
        try
        {
            return Measure(buildIndex, runs);
        }
        catch (PlayScriptFailure e)
        {
            Console.Error.WriteLine($"level: the hint did not play through: {e.Message}");
            return 1;
        }
        finally
        {
            Log.Verbose = wasVerbose;
        }
    }

    static int Measure(int? chosen, int runs)
    {
        // The warm-up: every candidate once, which also finds the heaviest when none was chosen.
        var candidates = chosen is int one ? [one] : ShippedLevels();
        var warm = candidates.Select(PlayOnce).ToList();
        var level = warm.MaxBy(r => r.Objects)!.BuildIndex;

        var measured = new List<LevelRun>();
        for (var i = 0; i < runs; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            measured.Add(PlayOnce(level));
        }
        var first = measured[0];
        var speed = Median(measured.Select(r => r.SimulatedSeconds / r.WallSeconds));
        var burnBytes = Median(measured.Select(r => r.BurningFrames > 0 ? (double)r.BurningBytes / r.BurningFrames : 0));
        var msPerFrame = Median(measured.Select(r => r.WallSeconds * 1000 / r.Frames));

        Console.WriteLine($"level {LevelValidator.LevelNumber(level)} (build {level}): {first.Objects} objects, " +
                          $"{first.Frames} frames ({first.SimulatedSeconds:0.0} s) from the first stroke to the result, " +
                          $"booms {first.Booms}; median of {runs} runs after a warm-up");
        Console.WriteLine($"game speed: {speed:0} simulated s per wall-clock s ({msPerFrame:0.000} ms/frame; goal >= {SpeedGoal:0})");
        Console.WriteLine($"rope burning: {burnBytes:0} bytes/frame over {first.BurningFrames} frames (goal < {BurnBytesGoal:0})");
        return 0;
    }

    static LevelRun PlayOnce(int buildIndex)
    {
        using var host = new RopeBurnMeter(new HeadlessHost(CreateEngine()));
        var runner = new PlayScriptRunner(host, TextWriter.Null, TextWriter.Null, GameScriptCommands.Create());
        var steps = LevelValidator.LoadHint(runner, buildIndex);
        var objects = host.Context.Scenes.AllObjects().Count();
        var time = host.Context.Time;
        var (startSeconds, startFrame) = (time.UnscaledTimeAsDouble, time.FrameCount);
        var clock = Stopwatch.StartNew();
        var booms = LevelValidator.PlayHint(runner, steps);
        clock.Stop();
        return new LevelRun(buildIndex, objects, booms, time.FrameCount - startFrame, time.UnscaledTimeAsDouble - startSeconds,
            clock.Elapsed.TotalSeconds, host.BurningFrames, host.BurningBytes);
    }

    /// <summary>The engine validate plays a level in: the game's components and art, the shipped scenes, a profile in memory.</summary>
    static EngineContext CreateEngine()
    {
        GameRegistry.Register();
        var context = new EngineContext(seed: GameCommandLine.ToolRunSeed) { Settings = new MemorySettingsStore() };
        context.Scenes.Catalogue.LoadFrom(context.Resources);
        GameArt.Install();
        return context;
    }

    static List<int> ShippedLevels()
    {
        using var host = new HeadlessHost(CreateEngine());
        return LevelValidator.ShippedLevels(host.Context.Scenes.Catalogue).ToList();
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
