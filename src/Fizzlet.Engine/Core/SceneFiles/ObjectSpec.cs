using System.Numerics;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// One object of a checked file, with template instances already expanded: what the builder turns into a
/// live <see cref="GameObject"/>. Several builds may share one spec, so building never changes it.
/// </summary>
internal sealed class ObjectSpec
{
    public string Name = "GameObject";
    public string Tag = "Untagged";
    public int Layer;
    public bool Active = true;
    public Vector3 Position;
    public float Rotation;
    public Vector2 Tilt;
    public Vector3 Scale = Vector3.One;
    public string? TemplatePath;
    public readonly List<ComponentSpec> Components = new();
    public readonly List<ObjectSpec> Children = new();

    /// <summary>A copy of this tree whose references inside it point to the copies.</summary>
    public ObjectSpec CopyTree()
    {
        var map = new SpecMap();
        var copy = CopyStructure(map);
        foreach (var (original, copied) in map.ComponentPairs)
            foreach (var f in original.Fields)
                copied.Fields.Add(f with { Value = f.Value.Remap(map) });
        return copy;
    }

    ObjectSpec CopyStructure(SpecMap map)
    {
        var copy = new ObjectSpec
        {
            Name = Name, Tag = Tag, Layer = Layer, Active = Active, Position = Position, Rotation = Rotation,
            Tilt = Tilt, Scale = Scale, TemplatePath = TemplatePath,
        };
        map.Add(this, copy);
        foreach (var c in Components)
        {
            var cc = new ComponentSpec(c.Type);
            map.Add(c, cc);
            copy.Components.Add(cc);
        }
        foreach (var child in Children) copy.Children.Add(child.CopyStructure(map));
        return copy;
    }

    /// <summary>A descendant by a path of child names ("Fuse/Spark"); null with the reason when there is none or more than one.</summary>
    public ObjectSpec? Descendant(string path, out string problem)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            var matches = node.Children.Where(c => c.Name == part).ToList();
            if (matches.Count == 1)
            {
                node = matches[0];
                continue;
            }
            problem = matches.Count == 0
                ? $"has no descendant '{path}' (no child named '{part}' there)"
                : $"has more than one child named '{part}', so the path '{path}' is ambiguous";
            return null;
        }
        problem = "";
        return node;
    }

    /// <summary>The components that answer to a type name: the type's own name or a base type's.</summary>
    public IEnumerable<ComponentSpec> ComponentsNamed(string typeName) =>
        Components.Where(c => IsNamed(c.Type, typeName));

    public static bool IsNamed(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.Name == name) return true;
        return false;
    }

    public override string ToString() => Name;
}
