namespace Fizzlet.Engine.Core;

/// <summary>
/// A loaded scene: its root objects in sibling order, its services, and its objects indexed by tag and by
/// component type so that finding one does not walk the scene.
/// </summary>
public sealed class Scene
{
    readonly List<Transform> roots = new();
    readonly Dictionary<string, HashSet<GameObject>> byTag = new(StringComparer.Ordinal);
    readonly Dictionary<Type, HashSet<Component>> byType = new();

    internal Scene(string name, int buildIndex, string? path)
    {
        Name = name;
        BuildIndex = buildIndex;
        Path = path;
    }

    public string Name { get; }
    /// <summary>The catalogue index, or -1 for named scenes outside the catalogue.</summary>
    public int BuildIndex { get; }
    public string? Path { get; }
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Services of this scene (<see cref="SceneServices"/>); they go with it.</summary>
    public ServiceRegistry Services { get; } = new();

    public IReadOnlyList<Transform> Roots => roots;
    public int RootCount => roots.Count;

    public List<GameObject> GetRootGameObjects()
    {
        var list = new List<GameObject>(roots.Count);
        foreach (var r in roots) list.Add(r.GameObject);
        return list;
    }

    internal List<Transform> RootList => roots;
    internal void AddRoot(GameObject o) { if (!roots.Contains(o.Transform)) roots.Add(o.Transform); }
    internal void RemoveRoot(GameObject o) => roots.Remove(o.Transform);
    internal int RootIndex(GameObject o) => roots.IndexOf(o.Transform);

    /// <summary>Every object of the scene, depth first in sibling order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.GameObject.IsDestroyed) continue;
            yield return t.GameObject;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>The components of type T in hierarchy order, as <see cref="AllObjects"/> walks them, without allocating.</summary>
    internal void CollectComponents<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var root in roots) CollectUnder(root, results, includeInactive);
    }

    static void CollectUnder<T>(Transform t, List<T> results, bool includeInactive) where T : class
    {
        var o = t.GameObject;
        if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T found && GameObject.Found(components[i], includeInactive)) results.Add(found);
        for (var i = 0; i < t.ChildCount; i++) CollectUnder(t.GetChild(i), results, includeInactive);
    }

    // ----- the index -----
    // Objects and components are in it from creation to destruction, active or not: queries filter by activity,
    // so activation needs no bookkeeping. The transform every object has is left out (see CountOfType).

    internal void Index(GameObject o)
    {
        Tagged(o.Tag, create: true)!.Add(o);
        foreach (var c in o.Components) Index(c);
    }

    internal void Unindex(GameObject o)
    {
        Tagged(o.Tag, create: false)?.Remove(o);
        foreach (var c in o.Components) Unindex(c);
    }

    internal void Retag(GameObject o, string before)
    {
        Tagged(before, create: false)?.Remove(o);
        Tagged(o.Tag, create: true)!.Add(o);
    }

    internal void Index(Component c)
    {
        if (c is Transform) return;
        var type = c.GetType();
        if (!byType.TryGetValue(type, out var set)) byType[type] = set = new HashSet<Component>();
        set.Add(c);
    }

    internal void Unindex(Component c)
    {
        if (c is not Transform && byType.TryGetValue(c.GetType(), out var set)) set.Remove(c);
    }

    static readonly HashSet<GameObject> NoObjects = new();

    /// <summary>The live objects of the scene with that tag, active or not.</summary>
    internal HashSet<GameObject> WithTag(string tag) => Tagged(tag, create: false) ?? NoObjects;

    HashSet<GameObject>? Tagged(string tag, bool create)
    {
        if (byTag.TryGetValue(tag, out var set) || !create) return set;
        return byTag[tag] = new HashSet<GameObject>();
    }

    /// <summary>
    /// Counts the components that are <typeparamref name="T"/> and pass the query's filter, stopping at two, and
    /// hands out the first; -1 when the index cannot tell because every transform is a <typeparamref name="T"/>.
    /// </summary>
    internal int CountOfType<T>(bool includeInactive, ref T? first) where T : class
    {
        if (typeof(T).IsAssignableFrom(typeof(Transform))) return -1;
        var n = 0;
        foreach (var (type, set) in byType)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var c in set)
            {
                if (!GameObject.Found(c, includeInactive)) continue;
                first ??= (T)(object)c;
                if (++n > 1) return n;
            }
        }
        return n;
    }

    public override string ToString() => BuildIndex >= 0 ? $"{Name} (#{BuildIndex})" : Name;
}
