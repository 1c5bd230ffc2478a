namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>A stored listener of a scene event, its target and argument still to be made live.</summary>
internal sealed class ListenerSpec
{
    public ValueSpec Target = ConstantValue.Null;
    public string? Component;
    public string Method = "";
    public ValueSpec? Argument;

    public SceneEventListener Create(ObjectBuilder build) => new()
    {
        Target = Target.Create(build) as GameObject,
        Component = Component,
        Method = Method,
        Argument = Argument?.Create(build),
    };

    public ListenerSpec Remap(SpecMap map) => new()
    {
        Target = Target.Remap(map),
        Component = Component,
        Method = Method,
        Argument = Argument?.Remap(map),
    };
}
