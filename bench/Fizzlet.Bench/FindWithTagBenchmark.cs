using System.Diagnostics;
using System.Globalization;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Bench;

/// <summary>
/// What GameObject.FindWithTag costs on a scene of 1,000 objects (100 roots with 9 children each, the tagged one
/// last in hierarchy order) against a dictionary look-up of the same object by the same tag, with the walk over
/// every object that FindWithTag did before the scene indexed its tags for comparison. Arguments: [look-ups]
/// per batch (default 100000).
/// </summary>
public sealed class FindWithTagBenchmark : IBenchmark
{
    const int Roots = 100, ChildrenPerRoot = 9, Batches = 21, DefaultLookups = 100_000;
    const double WarmUpSeconds = 1;
    const string Tag = "Interface";

    public string Name => "findtag";
    public string Description => "FindWithTag on 1,000 objects against a dictionary look-up and a walk, per call";

    public int Run(string[] args)
    {
        var lookups = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultLookups;
        using var host = new HeadlessHost();
        GameObject? tagged = null;
        for (var r = 0; r < Roots; r++)
        {
            var root = new GameObject($"root {r}") { Tag = r % 10 == 0 ? "Bomb" : "Untagged" };
            for (var c = 0; c < ChildrenPerRoot; c++) tagged = new GameObject($"child {r}.{c}", root.Transform);
        }
        tagged!.Tag = Tag;
        host.Frame();
        var byTag = new Dictionary<string, GameObject>(StringComparer.Ordinal) { [Tag] = tagged };
        var scenes = host.Context.Scenes;

        GameObject? Walk()
        {
            foreach (var o in scenes.AllObjects())
                if (o.Tag == Tag && o.ActiveInHierarchy) return o;
            return null;
        }

        if (GameObject.FindWithTag(Tag) != tagged || Walk() != tagged) throw new InvalidOperationException("the look-ups disagree");
        var dictionary = Median(lookups, () => byTag.TryGetValue(Tag, out var o) ? o : null);
        var indexed = Median(lookups, () => GameObject.FindWithTag(Tag));
        var walked = Median(Math.Max(1, lookups / 100), Walk);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"find with tag ({Roots * (ChildrenPerRoot + 1)} objects): FindWithTag/dictionary = {indexed / dictionary:0.0} (dictionary {dictionary:0.0} ns, FindWithTag {indexed:0.0} ns, walk {walked:0} ns)"));
        return 0;
    }

    /// <summary>Nanoseconds per call, the median of the batches, after a warm-up long enough for the JIT's last tier.</summary>
    static double Median(int calls, Func<GameObject?> lookUp)
    {
        var perCall = new double[Batches];
        GameObject? sink = null;
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed.TotalSeconds < WarmUpSeconds)
            for (var i = 0; i < calls / 10 + 1; i++) sink = lookUp();
        for (var b = 0; b < Batches; b++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < calls; i++) sink = lookUp();
            var elapsed = Stopwatch.GetTimestamp() - start;
            perCall[b] = elapsed * 1e9 / Stopwatch.Frequency / calls;
        }
        GC.KeepAlive(sink);
        Array.Sort(perCall);
        return perCall[Batches / 2];
    }
}
