using System.Diagnostics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.Samples;

namespace Fizzlet.Bench;

/// <summary>
/// Managed bytes allocated per frame, drawing included, while the gallery runs in a real window (under Xvfb
/// when there is no display: the benchmark starts itself again under xvfb-run). Goal: under 1 KB a frame.
/// </summary>
public sealed class FrameAllocationBenchmark : IBenchmark
{
    const int WarmupFrames = 180;
    const int DefaultFrames = 1200;

    public string Name => "frame-alloc";
    public string Description => "managed allocations per frame of the gallery in a window (goal < 1 KB)";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : DefaultFrames;
        if (!WindowHost.DisplayAvailable) return XvfbRelaunch.Run(Name);

        Log.Verbose = false;
        var context = new EngineContext(seed: 1);
        GallerySceneBuilder.Register(context);
        using var host = new WindowHost(new WindowOptions
        {
            Width = 1920, Height = 1080, Hidden = true, TargetFps = 0, FixedFrameSeconds = 1f / 60f, Title = "frame-alloc",
        }, context);
        context.Scenes.LoadScene(GallerySceneBuilder.SceneName);
        for (var i = 0; i < WarmupFrames; i++) host.Frame();

        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) host.Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();

        Console.WriteLine($"frame allocations: {bytes / frames} bytes/frame ({frames} frames)");
        Console.WriteLine($"frame time: {clock.Elapsed.TotalMilliseconds / frames:0.00} ms/frame (software GL, 1920x1080)");
        return 0;
    }
}
