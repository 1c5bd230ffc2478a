namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>A component of an <see cref="ObjectSpec"/>: its type and the field values the file gives it.</summary>
internal sealed class ComponentSpec(Type type)
{
    public Type Type { get; } = type;
    public List<FieldSpec> Fields { get; } = new();

    /// <summary>Sets a field, replacing an earlier value of it (template overrides).</summary>
    public void Set(SerializedMember member, ValueSpec value)
    {
        var i = Fields.FindIndex(f => f.Member == member);
        if (i >= 0) Fields[i] = new FieldSpec(member, value);
        else Fields.Add(new FieldSpec(member, value));
    }

    public override string ToString() => Type.Name;
}
