namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>A field holding a template ("Objects/Bomb"); checked at parse, fetched from the resources when built.</summary>
internal sealed class TemplateValue(string path) : ValueSpec
{
    public override object? Create(ObjectBuilder build) => build.Resources.LoadTemplate(path);
}
