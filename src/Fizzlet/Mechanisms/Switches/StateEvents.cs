using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>One branch of a <see cref="Router"/>: what its becoming active and inactive does, and how the router shows it.</summary>
public sealed class StateEvents
{
    /// <summary>Fired when the branch becomes the active one (while the router is on).</summary>
    public SceneEvent onEnable = new();
    /// <summary>Fired when it stops being the active one.</summary>
    public SceneEvent onDisable = new();
    /// <summary>Where the router's holder goes; optional.</summary>
    public Transform? pos;
    /// <summary>Where the router's arrow goes; optional.</summary>
    public Transform? arrowPos;
    /// <summary>The sprite the router shows for this branch; optional.</summary>
    public string? img;
}
