using System.Text.Json;

namespace Fizzlet.Engine.Core;

/// <summary>
/// Maps build indexes and scene names to scene files under assets/ ("scenes/catalogue.json"). Scenes
/// built from code (tests, generated fixtures) can be registered by name as well.
/// </summary>
public sealed class SceneCatalogue
{
    readonly Dictionary<int, string> byIndex = new();
    readonly Dictionary<string, string> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly Dictionary<int, Action<Scene>> indexBuilders = new();

    public const string DefaultPath = "scenes/catalogue.json";

    /// <summary>Build indexes the game knows: menu 0, map 1, levels 2-126, comics 127-129, tutorial levels 130-133.</summary>
    public const int SceneCount = 134;

    public int Count => SceneCount;

    public void SetIndex(int buildIndex, string path) => byIndex[buildIndex] = path;
    public void SetName(string name, string path) => byName[name] = path;
    public void AddBuilder(string name, Action<Scene> build) => builders[name] = build;
    /// <summary>Builds a build index from code instead of its file (tests stand in for level files this way).</summary>
    public void AddBuilder(int buildIndex, Action<Scene> build) => indexBuilders[buildIndex] = build;

    public string? PathOf(int buildIndex) => byIndex.TryGetValue(buildIndex, out var p) ? p : null;
    public string? PathOf(string name) => byName.TryGetValue(name, out var p) ? p : null;
    public Action<Scene>? BuilderOf(string name) => builders.TryGetValue(name, out var b) ? b : null;
    public Action<Scene>? BuilderOf(int buildIndex) => indexBuilders.TryGetValue(buildIndex, out var b) ? b : null;
    public bool HasIndex(int buildIndex) => byIndex.ContainsKey(buildIndex);
    public IEnumerable<int> Indexes => byIndex.Keys.OrderBy(i => i);
    public IEnumerable<string> Names => byName.Keys.Concat(builders.Keys);

    /// <summary>
    /// Reads the catalogue file: <c>{"scenes": {"0": "scenes/Menu.json", ...}, "named": {"gallery": "scenes/Gallery.json"}}</c>.
    /// A missing file leaves the catalogue empty; a malformed one is reported and ignored.
    /// </summary>
    public void LoadFrom(ResourceStore resources, string path = DefaultPath)
    {
        var text = resources.ReadText(path);
        if (text == null) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.TryGetProperty("scenes", out var scenes))
                foreach (var p in scenes.EnumerateObject())
                {
                    if (!int.TryParse(p.Name, out var index) || index < 0 || index >= SceneCount)
                        throw new FormatException($"build index '{p.Name}' is not a number from 0 to {SceneCount - 1}");
                    byIndex[index] = p.Value.GetString() ?? throw new FormatException($"scene {p.Name} has no path");
                }
            if (doc.RootElement.TryGetProperty("named", out var named))
                foreach (var p in named.EnumerateObject())
                    byName[p.Name] = p.Value.GetString() ?? throw new FormatException($"scene '{p.Name}' has no path");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning($"{path}: the scene catalogue is malformed: {e.Message}");
        }
    }
}
