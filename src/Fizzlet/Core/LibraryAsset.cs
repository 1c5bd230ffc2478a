using Fizzlet.Engine.Core;

namespace Fizzlet.Core;

/// <summary>
/// Library assets: templates whose root carries one data component (the skin libraries). Each is built once
/// for the run, switched off, among the objects that outlive scene loads, and read from there by every
/// object that asks for it.
/// </summary>
public static class LibraryAsset
{
    static readonly RunLocal<Dictionary<string, Component>> libraries = new(() => new Dictionary<string, Component>(StringComparer.Ordinal));

    /// <summary>The library of that template path, or null with a warning when it is missing or holds another kind.</summary>
    public static T? Load<T>(string path) where T : Component
    {
        var loaded = libraries.Value;
        if (loaded.TryGetValue(path, out var known) && Component.Alive(known)) return known as T;
        var template = Resources.LoadTemplate(path);
        if (template == null)
        {
            Log.Warning($"The library {path} is missing; what it dresses keeps its own look.");
            return null;
        }
        var built = GameObject.Instantiate(template);
        built.SetActive(false);
        GameObject.DontDestroyOnLoad(built);
        var library = built.GetComponent<T>();
        if (library == null)
        {
            Log.Warning($"{path} holds no {typeof(T).Name}; what it dresses keeps its own look.");
            built.Destroy();
            return null;
        }
        loaded[path] = library;
        return library;
    }
}
