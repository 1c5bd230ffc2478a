using System.Diagnostics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Audio;

/// <summary>
/// Clips by name: generators registered once and run once (all together at start, or on first request),
/// then kept. A generator that fails is logged once and its name plays nothing.
/// </summary>
public sealed class ClipLibrary
{
    readonly Dictionary<string, Func<AudioClip>> generators = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);

    static readonly List<Action<ClipLibrary>> everyLibrary = new();

    /// <summary>
    /// Adds registrations that every library made by <see cref="WithExamples"/> from now on runs, after the
    /// examples: how the game puts its own recipes into each engine's library before the clips are made.
    /// </summary>
    public static void RegisterInEveryLibrary(Action<ClipLibrary> register)
    {
        lock (everyLibrary) everyLibrary.Add(register);
    }

    /// <summary>A library with the <see cref="ExampleClips"/> and whatever <see cref="RegisterInEveryLibrary"/> added registered.</summary>
    public static ClipLibrary WithExamples()
    {
        var library = new ClipLibrary();
        foreach (var name in ExampleClips.Names) library.Register(name, () => ExampleClips.Get(name));
        Action<ClipLibrary>[] extra;
        lock (everyLibrary) extra = everyLibrary.ToArray();
        foreach (var register in extra) register(library);
        return library;
    }

    public IEnumerable<string> Names => generators.Keys.Union(clips.Keys);

    /// <summary>Registers (or replaces) how a clip is made; it is made when first needed or by <see cref="GenerateAll"/>.</summary>
    public void Register(string name, Func<AudioClip> generate)
    {
        generators[name] = generate;
        clips.Remove(name);
    }

    /// <summary>Adds (or replaces) a clip that is already made.</summary>
    public void Add(AudioClip clip)
    {
        generators.Remove(clip.Name);
        clips[clip.Name] = clip;
    }

    public bool Contains(string name) => generators.ContainsKey(name) || clips.ContainsKey(name);

    /// <summary>The clip of that name, made now if it was not yet; null when unknown or when its generator failed.</summary>
    public AudioClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        if (!generators.TryGetValue(name, out var generate)) return null;
        try { clip = generate(); }
        catch (Exception e) { Log.Exception($"Audio clip '{name}' could not be made", e); }
        clips[name] = clip;
        return clip;
    }

    /// <summary>Makes every clip not yet made; returns how long that took.</summary>
    public TimeSpan GenerateAll()
    {
        var clock = Stopwatch.StartNew();
        foreach (var name in generators.Keys.ToArray())
            if (!clips.ContainsKey(name)) Get(name);
        return clock.Elapsed;
    }
}
