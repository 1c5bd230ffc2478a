namespace Fizzlet.Engine.Core;

/// <summary>
/// One stored listener of a <see cref="SceneEvent"/>: a target object, the component type on it (empty for
/// the object itself), a method name and an optional constant argument.
/// </summary>
public sealed class SceneEventListener
{
    public GameObject? Target { get; set; }
    /// <summary>A component type name on the target ("Bomb"); null or empty calls the method by message on every component.</summary>
    public string? Component { get; set; }
    public string Method { get; set; } = "";
    /// <summary>A constant argument: null, a bool, an int, a float, a string or a reference to an object or component.</summary>
    public object? Argument { get; set; }
}
