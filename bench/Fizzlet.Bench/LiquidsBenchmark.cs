using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fizzlet.Cli;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Mechanisms.Liquids;

namespace Fizzlet.Bench;

/// <summary>
/// The Mine at full stretch (the scene "mine-bench"): 400 pieces pumped out of a tank, up a tube, through a
/// turbine and along a second tube into another tank while a tap behind a valve pours into it. Headless, from
/// the start until no piece is left in the tubes: simulated seconds per wall-clock second (goal ≥ 60) and
/// managed bytes allocated per frame (goal under 2 KB), medians of RUNS runs after warming up. Then, with
/// --window, the same scene in a real 1280x720 window while it pours, beside the same room with its liquid
/// cleared away: the frame time, its update and draw parts, and the draw calls.
/// </summary>
public sealed class LiquidsBenchmark : IBenchmark
{
    const string Scene = "mine-bench";
    const int DefaultRuns = 5;
    const double WarmUpSeconds = 3;
    /// <summary>A run stops here even if pieces are still in the tubes.</summary>
    const float MaxSimulatedSeconds = 60f;
    const int WindowWarmUpFrames = 240, WindowFrames = 300;
    public const double SpeedGoal = 60;
    public const double BytesGoal = 2048;

    public string Name => "liquids";
    public string Description => "400 liquid pieces pumped through tubes and a turbine: game speed and allocations headless; frame time in a window with --window";

    sealed record Pour(int Pieces, int Frames, double SimulatedSeconds, double WallSeconds, long Bytes);

    /// <summary>Counts every frame's allocations once the scene is in.</summary>
    sealed class EveryFrame(IHost inner) : CountingHost(inner)
    {
        public bool On;
        protected override bool Counts() => On;
    }

    public int Run(string[] args)
    {
        var window = args.Contains("--window");
        var rest = args.Where(a => a != "--window").ToArray();
        var runs = DefaultRuns;
        if (rest.Length > 0 && (!int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out runs) || runs <= 0))
        {
            Console.Error.WriteLine("usage: liquids [RUNS] [--window] (a positive number of runs)");
            return 2;
        }
        if (window && !WindowHost.DisplayAvailable) return XvfbRelaunch.Run(Name);
        return CountingHost.Quietly(Name, () =>
        {
            Headless(runs);
            if (window) InWindow();
            return 0;
        });
    }

    static void Headless(int runs)
    {
        var warming = Stopwatch.StartNew();
        var cold = PourOnce();
        var warmUpRuns = 1;
        for (; warming.Elapsed.TotalSeconds < WarmUpSeconds; warmUpRuns++) PourOnce();
        var measured = new List<Pour>();
        for (var i = 0; i < runs; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            measured.Add(PourOnce());
        }
        var first = measured[0];
        var speed = LevelBenchmark.Median(measured.Select(r => r.SimulatedSeconds / r.WallSeconds));
        var bytes = LevelBenchmark.Median(measured.Select(r => (double)r.Bytes / r.Frames));
        var msPerFrame = LevelBenchmark.Median(measured.Select(r => r.WallSeconds * 1000 / r.Frames));
        Console.WriteLine($"{Scene}: {first.Pieces} pieces, {first.Frames} frames ({first.SimulatedSeconds:0.0} s) until the tubes are empty; " +
                          $"median of {runs} runs after {warmUpRuns} warm-up runs ({warming.Elapsed.TotalSeconds:0.0} s)");
        Console.WriteLine($"game speed: {speed:0} simulated s per wall-clock s ({msPerFrame:0.000} ms/frame; goal >= {SpeedGoal:0}); " +
                          $"the first run, compiling as it went: {cold.SimulatedSeconds / cold.WallSeconds:0}");
        Console.WriteLine($"allocations: {bytes:0} bytes/frame (goal < {BytesGoal:0})");
    }

    static Pour PourOnce()
    {
        using var host = new EveryFrame(new HeadlessHost(LevelBenchmark.CreateEngine()));
        var runner = new PlayScriptRunner(host, TextWriter.Null, TextWriter.Null, GameScriptCommands.Create());
        runner.LoadScene(Scene);
        CloseTheGoal(runner);
        var pieces = WaterPiece.waterPieces.Count;
        var time = host.Context.Time;
        var (startSeconds, startFrame) = (time.UnscaledTimeAsDouble, time.FrameCount);
        host.On = true;
        var clock = Stopwatch.StartNew();
        // The first pieces are in the tubes within a frame or two; the run ends when the last has come out.
        runner.RunFrames(10);
        while (time.UnscaledTimeAsDouble - startSeconds < MaxSimulatedSeconds && AnyPacked()) host.Frame();
        clock.Stop();
        return new Pour(pieces, time.FrameCount - startFrame, time.UnscaledTimeAsDouble - startSeconds, clock.Elapsed.TotalSeconds, host.CountedBytes);
    }

    static bool AnyPacked()
    {
        foreach (var p in WaterPiece.waterPieces)
            if (!p.IsFree) return true;
        return false;
    }

    /// <summary>The level's goal banner holds the game until it is tapped away, as a player does.</summary>
    static void CloseTheGoal(PlayScriptRunner runner)
    {
        runner.RunFrames(30);
        runner.Tap(runner.CanvasToScreen(new Vector2(960, 300)));
        runner.RunFrames(2);
    }

    static void InWindow()
    {
        using var host = FrameBenchmark.OpenGameWindow(1280, 720, Scene);
        var runner = new PlayScriptRunner(host, TextWriter.Null, TextWriter.Null, GameScriptCommands.Create());
        runner.LoadScene(Scene);
        CloseTheGoal(runner);
        runner.RunFrames(WindowWarmUpFrames);
        Console.WriteLine($"in a 1280x720 window, medians of {WindowFrames} uncapped frames:");
        var pouring = WaterPiece.waterPieces.Count;
        Report(host, $"pouring ({pouring} pieces)");

        foreach (var creator in GameObject.FindObjectsOfType<LiquidCreator>()) creator.clearLiquid();
        foreach (var piece in WaterPiece.waterPieces.ToArray()) piece.GameObject.Destroy();
        foreach (var stream in GameObject.FindObjectsOfType<Water>()) stream.Emitter?.Stop(Engine.Rendering.ParticleStopBehavior.StopEmittingAndClear);
        runner.RunFrames(60);
        Report(host, "the same room, its liquid cleared");
    }

    static void Report(WindowHost host, string label)
    {
        var stats = new List<FrameStats>();
        for (var i = 0; i < WindowFrames; i++)
        {
            host.Frame();
            stats.Add(host.LastFrame);
        }
        double Ms(Func<FrameStats, double> part) => LevelBenchmark.Median(stats.Select(part)) * 1000;
        Console.WriteLine($"  {label}: frame {Ms(s => s.TotalSeconds):0.00} ms: update {Ms(s => s.UpdateSeconds):0.00}, draw submission {Ms(s => s.DrawSeconds):0.00}, " +
                          $"rest of EndDrawing {Ms(s => s.EndDrawingSeconds):0.00} ms; {LevelBenchmark.Median(stats.Select(s => (double)s.DrawCalls)):0} draw calls");
    }
}
