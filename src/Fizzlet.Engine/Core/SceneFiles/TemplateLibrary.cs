namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// Checked template files by path, each read once. Scene parses on a background thread and the main
/// thread share it, so reading is under one lock; a template that contains itself is refused.
/// </summary>
internal sealed class TemplateLibrary(ResourceStore resources)
{
    readonly object gate = new();
    readonly Dictionary<string, TemplateDocument> documents = new(StringComparer.Ordinal);
    // Only the thread holding the lock changes or sees this set, so it holds what that thread is reading.
    readonly HashSet<string> reading = new(StringComparer.Ordinal);

    /// <summary>"Objects/Bomb" for "Objects/Bomb" and "Objects/Bomb.json".</summary>
    public static string Key(string path) => path.EndsWith(".json", StringComparison.Ordinal) ? path[..^".json".Length] : path;

    public bool IsBeingRead(string key)
    {
        lock (gate) return reading.Contains(key);
    }

    /// <summary>The checked template; a missing or broken one throws <see cref="SceneFileException"/> naming the template's file.</summary>
    public TemplateDocument Get(string key)
    {
        lock (gate)
        {
            if (documents.TryGetValue(key, out var cached)) return cached;
            var file = key + ".json";
            if (!reading.Add(key)) throw new SceneFileException(file, null, null, "the template contains an instance of itself");
            try
            {
                var document = SceneFileParser.ParseTemplate(key, file, SceneFileParser.ReadText(resources, file), this);
                documents[key] = document;
                return document;
            }
            finally { reading.Remove(key); }
        }
    }
}
