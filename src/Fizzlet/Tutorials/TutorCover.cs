using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Tutorials;

/// <summary>
/// The screen-wide blocker a feature tutorial puts in front of the level while it leads the player through the
/// interface: presses still reach the interface, but nothing of the level behind it (a hole in front of it, the
/// tutorial's target, lets one through). It lies on a layer that touches nothing and that ordinary queries skip.
/// </summary>
public static class TutorCover
{
    public const float Depth = -9f;
    /// <summary>In front of the cover: what lets a press through it.</summary>
    public const float HoleDepth = Depth - 0.5f;
    public static readonly Vector2 Size = new(100f, 1000f);
    public const string LayerName = "Ignore Raycast";
    public const string ObjectName = "Cover";

    /// <summary>Turns an object into the cover (it moves in front of the level at scale 1); the collider added.</summary>
    public static BoxCollider2D AddTo(GameObject holder)
    {
        holder.Transform.Position = new Vector3(0f, 0f, Depth);
        holder.Transform.LocalScale = Vector3.One;
        holder.Layer = Math.Max(LayerNames.NameToLayer(LayerName), 0);
        var box = holder.AddComponent<BoxCollider2D>();
        box.Size = Size;
        box.IsTrigger = true;
        box.BlocksPointer = true;
        return box;
    }

    /// <summary>A cover of its own, named "Cover".</summary>
    public static GameObject Create()
    {
        var cover = new GameObject(ObjectName);
        AddTo(cover);
        return cover;
    }
}
