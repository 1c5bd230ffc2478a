using System.Numerics;

namespace Fizzlet.Engine.Core;

/// <summary>
/// How world points and objects map to screen pixels. Rendering fills it in (the main camera, the
/// interface canvases); input scripts and tests use it without knowing about cameras.
/// </summary>
public sealed class ScreenMapping
{
    /// <summary>World point to screen pixels (origin top-left, y down); null when there is no main camera.</summary>
    public Func<Vector2, Vector2?>? WorldToScreen { get; set; }

    /// <summary>Screen pixels to a world point; null when there is no main camera.</summary>
    public Func<Vector2, Vector2?>? ScreenToWorld { get; set; }

    /// <summary>Ways to find where an object is on screen (interface element, sprite); the first answer wins.</summary>
    public List<Func<GameObject, Vector2?>> ObjectLocators { get; } = new();

    public Vector2? Locate(GameObject o)
    {
        foreach (var f in ObjectLocators)
        {
            var p = f(o);
            if (p != null) return p;
        }
        return WorldToScreen?.Invoke(o.Transform.Position.XY());
    }
}
