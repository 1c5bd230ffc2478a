namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>A checked value waiting to be made live. Building makes fresh lists and nested objects every time.</summary>
internal abstract class ValueSpec
{
    public abstract object? Create(ObjectBuilder build);

    /// <summary>This value inside a copied tree: references follow the map, constants are shared.</summary>
    public virtual ValueSpec Remap(SpecMap map) => this;
}
