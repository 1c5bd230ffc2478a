/*
 * Times two builds of one scene, a raw one and an engine one, and prints their ratio, medians,
 * allocations and drift. Each round builds both scenes afresh and hands their Step methods to
 * Measure, so construction stays outside the timed span. Times collect over the rounds, while
 * allocation and drift figures are overwritten and describe the last round only.
 */
using System.Diagnostics;
using Fizzlet.Engine.Core;
using S = Fizzlet.Bench.PhysicsBenchmarkScene;

namespace Fizzlet.Bench;

/// <summary>
/// What the engine's physics layer costs over plain Aether: the same scene (see <see cref="PhysicsBenchmarkScene"/>)
/// built and stepped both ways, alternately, several rounds; the best round of each side counts.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    const int Rounds = 7;

    public string Name => "physics";
    public string Description => "engine physics layer vs raw Aether: 125-link rope, 300 circles, 30 boxes, 2 s";

    public int Run(string[] args)
    {
        Log.Verbose = false;
        var resources = FindAssets() is { } folder ? new ResourceStore(folder) : null;
        var raw = new List<double>();
        var wrapped = new List<double>();
        long rawBytes = 0, wrappedBytes = 0;
        var drift = 0f;

        // Runs Rounds + 1 times, 0 to 7, because round 0 is thrown away; seven timings per side
        // remain.
        for (var round = 0; round <= Rounds; round++)
        {
            var rawScene = new PhysicsBenchmarkRaw();
            var (rawTime, rawAlloc) = Measure(rawScene.Step);
            // Disposed at the end of each pass, the warm-up's continue included, so no two engine
            // hosts overlap.
            using var engineScene = new PhysicsBenchmarkEngine(resources);
            var (engineTime, engineAlloc) = Measure(engineScene.Step);
            if (round == 0) continue; // warm-up: JIT and caches
            raw.Add(rawTime);
            wrapped.Add(engineTime);
            rawBytes = rawAlloc;
            wrappedBytes = engineAlloc;
            drift = 0f;
            // Pairs bodies by index, so both scenes must add them to Bodies in the same order.
            for (var i = 0; i < rawScene.Bodies.Count; i++)
            {
                var a = rawScene.Bodies[i].Position;
                var b = engineScene.Bodies[i].Position;
                // Keeps the largest straight-line gap: offsets of 0.3 and 0.4 give 0.5.
                drift = MathF.Max(drift, MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y)));
            }
        }

        var bestRaw = raw.Min();
        var bestWrapped = wrapped.Min();
        Console.WriteLine($"physics overhead: wrapped/raw = {bestWrapped / bestRaw:F2} (raw {bestRaw:F0} us/step, wrapped {bestWrapped:F0} us/step)");
        Console.WriteLine($"  medians: raw {Median(raw):F0} us/step, wrapped {Median(wrapped):F0} us/step; " +
                          $"allocated per step: raw {rawBytes / S.Steps} B, wrapped {wrappedBytes / S.Steps} B; " +
                          $"largest position difference after {S.SimulatedSeconds} s: {drift:G3} m");
        return 0;
    }

    /// <summary>
    /// Returns the mean time of a step but the byte total of all steps; the caller divides the
    /// bytes.
    /// </summary>
    static (double MicrosecondsPerStep, long Bytes) Measure(Action step)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < S.Steps; i++) step();
        watch.Stop();
        return (watch.Elapsed.TotalMicroseconds / S.Steps, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // The middle element only for an odd count: seven values give index 3, the fourth
        // smallest.
        return sorted[sorted.Count / 2];
    }

    static string? FindAssets()
    {
        // Climbs from the binary's folder to the root; without a match the engine scene gets null
        // resources.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "physics.json"))) return candidate;
        }
        return null;
    }
}
