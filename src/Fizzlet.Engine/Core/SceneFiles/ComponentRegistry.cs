using System.Reflection;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// Maps the component names used in scene files ("Bomb") to C# types. The engine's own components are
/// registered from the start; the game registers its assembly at start-up and tests register their
/// fixture types. Names are simple type names, so two registered types may not share one.
/// </summary>
public static class ComponentRegistry
{
    static readonly object writeLock = new();
    // Replaced whole on every change, so readers (a background parse) never see a half-made table.
    static Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    static ComponentRegistry() => Register(typeof(Component).Assembly);

    /// <summary>Registers every concrete component type of an assembly; a clash of names registers none of them.</summary>
    public static void Register(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        Register(types.Where(IsComponentType).ToArray());
    }

    public static void Register<T>() where T : Component => Register(typeof(T));

    /// <summary>Registers component types; registering a type again is harmless, a second type of the same name is an error.</summary>
    public static void Register(params Type[] types)
    {
        foreach (var t in types)
            if (!IsComponentType(t))
                throw new ArgumentException($"{t.FullName} is not a concrete component type that a scene file can name.", nameof(types));
        lock (writeLock)
        {
            var next = new Dictionary<string, Type>(byName, StringComparer.Ordinal);
            foreach (var t in types)
            {
                if (next.TryGetValue(t.Name, out var existing) && existing != t)
                    throw new InvalidOperationException(
                        $"Two component types are named '{t.Name}': {existing.FullName} ({existing.Assembly.GetName().Name}) and {t.FullName} ({t.Assembly.GetName().Name}). Rename one of them.");
                next[t.Name] = t;
            }
            byName = next;
        }
    }

    public static bool TryGet(string name, out Type type) => byName.TryGetValue(name, out type!);

    public static IReadOnlyCollection<string> Names => byName.Keys;

    static bool IsComponentType(Type t) =>
        typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t != typeof(Transform);
}
