namespace Fizzlet.Engine.Core;

/// <summary>
/// Files by path under the asset roots (assets/ first, then any extra roots such as a test fixture
/// folder). A path that leaves its root is refused; a missing resource is null.
/// </summary>
public sealed class ResourceStore
{
    readonly List<string> roots = new();
    readonly Dictionary<string, Template?> templates = new(StringComparer.Ordinal);

    static readonly string[] TextExtensions = ["", ".xml", ".json", ".txt"];

    public ResourceStore(params string[] roots)
    {
        foreach (var r in roots) AddRoot(r);
    }

    public IReadOnlyList<string> Roots => roots;

    public void AddRoot(string root) => roots.Add(Path.GetFullPath(root));

    /// <summary>Called with a template path to parse and check a template file; the scene-file layer sets it.</summary>
    public Func<string, Template>? TemplateReader { get; set; }

    /// <summary>The assets folder: $FIZZLET_ASSETS_DIR, the one beside the program, or the nearest one above it.</summary>
    public static string FindAssetsFolder()
    {
        var env = Environment.GetEnvironmentVariable("FIZZLET_ASSETS_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        return beside;
    }

    /// <summary>The full file path of a resource, or null when no root has it. Throws on a path that leaves the assets.</summary>
    public string? Resolve(string path)
    {
        Check(path);
        foreach (var root in roots)
        {
            var full = Path.GetFullPath(Path.Combine(root, path));
            if (!IsInside(root, full))
                throw new UnauthorizedAccessException($"Resource path '{path}' leaves the assets folder.");
            if (File.Exists(full)) return full;
        }
        return null;
    }

    static void Check(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\0'))
            throw new UnauthorizedAccessException($"Resource path '{path}' is not a relative path under the assets folder.");
    }

    static bool IsInside(string root, string full)
    {
        var r = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(r, StringComparison.Ordinal);
    }

    public bool Exists(string path) => Resolve(path) != null;

    /// <summary>Reads a text resource; the extension may be left out (".xml", ".json" or ".txt" are tried).</summary>
    public string? ReadText(string path)
    {
        foreach (var ext in TextExtensions)
        {
            var full = Resolve(path + ext);
            if (full != null) return File.ReadAllText(full);
        }
        return null;
    }

    /// <summary>A template by path ("Objects/Bomb", read from "Objects/Bomb.json"), parsed once and cached; null when missing or broken.</summary>
    public Template? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var cached)) return cached;
        Template? template = null;
        var file = path.EndsWith(".json", StringComparison.Ordinal) ? path : path + ".json";
        if (TemplateReader == null) Log.Error("No template reader is installed.");
        else if (Exists(file))
        {
            try { template = TemplateReader(file); }
            catch (SceneFileException e) { Log.Warning($"Template not loaded: {e.Message}"); }
        }
        templates[path] = template;
        return template;
    }
}
