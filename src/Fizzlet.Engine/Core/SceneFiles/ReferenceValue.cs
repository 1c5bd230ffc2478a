namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// A reference to an object of the same file or tree, or to one of its components (or its transform).
/// A parsed reference is filled in once the whole file has been read.
/// </summary>
internal sealed class ReferenceValue : ValueSpec
{
    public ObjectSpec? Target;
    public ComponentSpec? Component;
    public bool ToTransform;

    public override object? Create(ObjectBuilder build)
    {
        if (Target == null) return null;
        if (Component != null) return build.ComponentOf(Component);
        var o = build.ObjectOf(Target);
        return ToTransform ? o?.Transform : o;
    }

    public override ValueSpec Remap(SpecMap map) => new ReferenceValue
    {
        Target = Target == null ? null : map.Map(Target),
        Component = map.Map(Component),
        ToTransform = ToTransform,
    };
}
