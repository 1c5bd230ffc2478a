using System.Numerics;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Map;

/// <summary>World-space corners of a box collider, used as an area's bounds.</summary>
public static class MapBounds
{
    public static (Vector2 Min, Vector2 Max) Of(BoxCollider2D box)
    {
        var t = box.Transform;
        var scale = t.LossyScale;
        var half = new Vector2(MathF.Abs(box.Size.X * scale.X), MathF.Abs(box.Size.Y * scale.Y)) / 2f;
        var centre = t.TransformPoint(box.Offset);
        return (centre - half, centre + half);
    }
}
