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
/// measures the shipped level with the most objects. Unmeasured runs first (at least one, and for
/// <see cref="WarmUpSeconds"/>), so compiling is not counted; the figures are the medians of the runs.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    /// <summary>Set to a build index to measure that level by default instead of the heaviest one.</summary>
    static readonly int? PinnedBuildIndex = null;
    const int DefaultRuns = 15;
    /// <summary>The runtime recompiles hot code with optimisations only after it has run a while; short warm-ups measure slower code.</summary>
    const double WarmUpSeconds = 3;
    public const double SpeedGoal = 50;
    public const double BurnBytesGoal = 2048;

    public string Name => "level";
    public string Description => "a level's hint played headless: game speed and allocations while the rope burns";

    public int Run(string[] args)
    {
        var buildIndex = PinnedBuildIndex;
        var runs = DefaultRuns;
        if (args.Length > 0) buildIndex = PlayScriptRunner.TryParseIndex(args[0], out var index) ? index : -1;
        if (args.Length > 1 && !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out runs)) runs = 0;
        if (buildIndex < 0 || runs <= 0)
        {
            Console.Error.WriteLine("usage: level [BUILD-INDEX] [RUNS] (a level's build index, a positive number of runs)");
            return 2;
        }
        return CountingHost.Quietly(Name, () => Measure(buildIndex, runs));
    }

    static int Measure(int? chosen, int runs)
    {
        if (chosen is int asked && !ShippedLevels().Contains(asked))
        {
            Console.Error.WriteLine($"level: build index {asked} is not a shipped level (there are {string.Join(", ", ShippedLevels())})");
            return 2;
        }
        // The warm-up: every candidate once, which also finds the heaviest when none was chosen.
        var candidates = chosen is int one ? [one] : ShippedLevels();
        var warming = Stopwatch.StartNew();
        var warm = candidates.Select(PlayOnce).ToList();
        var level = warm.MaxBy(r => r.Objects)!.BuildIndex;
        var cold = warm[0];
        var warmUpRuns = warm.Count;
        for (; warming.Elapsed.TotalSeconds < WarmUpSeconds; warmUpRuns++) PlayOnce(level);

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
        // Summed, not a median: the thread's clock counts in hundredths of a second, longer than many a run.
        var processorSpeed = measured.Sum(r => r.SimulatedSeconds) / measured.Sum(r => r.ThreadSeconds);

        Console.WriteLine($"level {LevelValidator.LevelNumber(level)} (build {level}): {first.Objects} objects, " +
                          $"{first.Frames} frames ({first.SimulatedSeconds:0.0} s) from the first stroke to the result, " +
                          $"booms {first.Booms}; median of {runs} runs after {warmUpRuns} warm-up runs ({warming.Elapsed.TotalSeconds:0.0} s)");
        Console.WriteLine($"game speed: {speed:0} simulated s per wall-clock s ({msPerFrame:0.000} ms/frame; goal >= {SpeedGoal:0}); " +
                          $"the process's first run (build {cold.BuildIndex}), compiling as it went: {cold.SimulatedSeconds / cold.WallSeconds:0}");
        Console.WriteLine($"game speed by the main thread's processor time: {processorSpeed:0} simulated s per processor s");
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
        var threadBefore = ProcessorClock.ThreadSeconds();
        var clock = Stopwatch.StartNew();
        var booms = LevelValidator.PlayHint(runner, steps).Record.bombCount;
        clock.Stop();
        var threadSeconds = ProcessorClock.ThreadSeconds() - threadBefore;
        return new LevelRun(buildIndex, objects, booms, time.FrameCount - startFrame, time.UnscaledTimeAsDouble - startSeconds,
            clock.Elapsed.TotalSeconds, threadSeconds, host.CountedFrames, host.CountedBytes);
    }

    /// <summary>The engine validate plays a level in: the game's components and art, the shipped scenes, a profile in memory.</summary>
    internal static EngineContext CreateEngine()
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

    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
