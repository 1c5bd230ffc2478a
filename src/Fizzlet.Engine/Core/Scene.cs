namespace Fizzlet.Engine.Core;

/// <summary>A loaded scene: its root objects in sibling order.</summary>
public sealed class Scene
{
    readonly List<Transform> roots = new();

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

    public override string ToString() => BuildIndex >= 0 ? $"{Name} (#{BuildIndex})" : Name;
}
