using System.Diagnostics;
using System.Globalization;
using Fizzlet.Cli;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Gameplay;

namespace Fizzlet.Bench;

/// <summary>
/// A Workshop room's hint played headless through the pointer, from its first step to the result, with its
/// cables swinging and carrying power: simulated seconds per wall-clock second (goal ≥ 100) and managed bytes
/// allocated per frame while power flows through a cable, up to the finish (goal under 2 KB). Arguments: [SCENE] [RUNS], the scene a
/// name of the catalogue or a level's build index (the demo room until the Workshop's levels ship). Unmeasured
/// runs first, for <see cref="WarmUpSeconds"/>; the figures are the medians of the runs.
/// </summary>
public sealed class WorkshopBenchmark : IBenchmark
{
    const string DefaultScene = "workshop-demo";
    const int DefaultRuns = 15;
    const double WarmUpSeconds = 3;
    public const double SpeedGoal = 100;
    public const double FlowBytesGoal = 2048;

    public string Name => "workshop";
    public string Description => "a Workshop room's hint played headless: game speed and allocations while its cables carry power";

    sealed record Run(int Objects, int Wires, int Frames, double SimulatedSeconds, double WallSeconds, long FlowingFrames, long FlowingBytes);

    int IBenchmark.Run(string[] args)
    {
        var scene = args.Length > 0 ? args[0] : DefaultScene;
        var runs = DefaultRuns;
        if (args.Length > 1 && (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out runs) || runs <= 0))
        {
            Console.Error.WriteLine("usage: workshop [SCENE] [RUNS] (a scene name or a level's build index, a positive number of runs)");
            return 2;
        }
        return CountingHost.Quietly($"{Name} {scene}", () => Measure(scene, runs));
    }

    static int Measure(string scene, int runs)
    {
        var warming = Stopwatch.StartNew();
        var cold = PlayOnce(scene);
        var warmUpRuns = 1;
        for (; warming.Elapsed.TotalSeconds < WarmUpSeconds; warmUpRuns++) PlayOnce(scene);
        var measured = new List<Run>();
        for (var i = 0; i < runs; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            measured.Add(PlayOnce(scene));
        }
        var first = measured[0];
        var speed = LevelBenchmark.Median(measured.Select(r => r.SimulatedSeconds / r.WallSeconds));
        var bytes = LevelBenchmark.Median(measured.Select(r => r.FlowingFrames > 0 ? (double)r.FlowingBytes / r.FlowingFrames : 0));
        var msPerFrame = LevelBenchmark.Median(measured.Select(r => r.WallSeconds * 1000 / r.Frames));
        Console.WriteLine($"{scene}: {first.Objects} objects, {first.Wires} cables, {first.Frames} frames ({first.SimulatedSeconds:0.0} s) from the first step " +
                          $"to the result; median of {runs} runs after {warmUpRuns} warm-up runs ({warming.Elapsed.TotalSeconds:0.0} s)");
        Console.WriteLine($"game speed: {speed:0} simulated s per wall-clock s ({msPerFrame:0.000} ms/frame; goal >= {SpeedGoal:0}); " +
                          $"the first run, compiling as it went: {cold.SimulatedSeconds / cold.WallSeconds:0}");
        Console.WriteLine($"power flowing: {bytes:0} bytes/frame over {first.FlowingFrames} frames (goal < {FlowBytesGoal:0})");
        return 0;
    }

    static Run PlayOnce(string scene)
    {
        using var host = new PowerFlowMeter(new HeadlessHost(LevelBenchmark.CreateEngine()));
        var runner = new PlayScriptRunner(host, TextWriter.Null, TextWriter.Null, GameScriptCommands.Create());
        IReadOnlyList<HintSpan> steps;
        if (PlayScriptRunner.TryParseIndex(scene, out var index)) steps = LevelValidator.LoadHint(runner, index);
        else
        {
            LevelLoader.setHintMode(true);
            runner.LoadScene(scene);
            steps = Scenario.Instance?.spans.ToList() ?? throw new PlayScriptFailure("the scene has no hint scenario");
        }
        host.Watch();
        var objects = host.Context.Scenes.AllObjects().Count();
        var time = host.Context.Time;
        var (startSeconds, startFrame) = (time.UnscaledTimeAsDouble, time.FrameCount);
        var clock = Stopwatch.StartNew();
        LevelValidator.PlayHint(runner, steps);
        clock.Stop();
        return new Run(objects, host.Wires, time.FrameCount - startFrame, time.UnscaledTimeAsDouble - startSeconds, clock.Elapsed.TotalSeconds,
            host.CountedFrames, host.CountedBytes);
    }
}
