using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>
/// Whether the player pressed on a level object this frame: on one of its colliders (or its children's), with no
/// popup open, and reaching it past the interface and any tutorial's cover.
/// </summary>
public static class PointerTap
{
    // A buffer for the overlap query, one a run (runs side by side in tests must not share it).
    static readonly RunLocal<List<Collider2D>> buffer = new(() => new List<Collider2D>());

    /// <summary>The pointer went down this frame over the object; <paramref name="world"/> is where.</summary>
    public static bool PressedOn(GameObject root, out Vector2 world)
    {
        world = default;
        var input = EngineContext.Current.Input;
        if (!input.PointerPressed || Popup.CurPopup != null || Camera.Main is not { } camera) return false;
        if (!UiPointer.ReachesWorld(input.PointerPosition, root.Transform.Position.Z)) return false;
        world = camera.ScreenToWorld(input.PointerPosition);
        return IsOver(root, world);
    }

    public static bool IsOver(GameObject root, Vector2 world)
    {
        var under = buffer.Value;
        under.Clear();
        Physics2D.OverlapPoint(world, under);
        foreach (var c in under)
            if (c.GameObject == root || c.Transform.IsChildOf(root.Transform)) return true;
        return false;
    }
}
