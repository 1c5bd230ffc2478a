namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>An immutable value (number, string, enum, vector, colour, null) or, in a copy, a live object outside the copied tree.</summary>
internal sealed class ConstantValue(object? value) : ValueSpec
{
    public static readonly ConstantValue Null = new(null);

    public object? Value { get; } = value;

    public override object? Create(ObjectBuilder build) => Value;
}
