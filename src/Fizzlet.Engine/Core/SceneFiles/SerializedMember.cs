using System.Reflection;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>One field or property that is part of an object's saved state.</summary>
public sealed class SerializedMember
{
    readonly FieldInfo? field;
    readonly PropertyInfo? property;

    internal SerializedMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
        IsWritable = !field.IsInitOnly;
    }

    internal SerializedMember(PropertyInfo property, bool writable)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
        IsWritable = writable;
    }

    public string Name { get; }
    public Type Type { get; }
    public ValueShape Shape => ValueShape.For(Type);
    /// <summary>False for a public property without a public setter: it is known, so a file naming it gets a clear error.</summary>
    public bool IsWritable { get; }
    public bool IsSaved => IsWritable && Shape.Kind != ValueKind.Unsupported;

    public object? Get(object owner) => field != null ? field.GetValue(owner) : property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (field != null) field.SetValue(owner, value);
        else property!.SetValue(owner, value);
    }

    public override string ToString() => Name;
}
