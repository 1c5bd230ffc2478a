namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>A plain class or struct: made with its parameterless constructor, then the given members are set.</summary>
internal sealed class NestedValue(Type type, FieldSpec[] fields) : ValueSpec
{
    public override object? Create(ObjectBuilder build)
    {
        var value = Activator.CreateInstance(type)!;
        foreach (var f in fields) f.Member.Set(value, f.Value.Create(build));
        return value;
    }

    public override ValueSpec Remap(SpecMap map) =>
        new NestedValue(type, fields.Select(f => f with { Value = f.Value.Remap(map) }).ToArray());
}
