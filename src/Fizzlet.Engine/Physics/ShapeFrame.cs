using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Maps a collider's local points into the frame of the body that carries it: the collider's whole
/// transform chain (scale included) relative to the body's position and rotation. The map is affine, so
/// three points settle it once per build.
/// </summary>
internal readonly struct ShapeFrame
{
    readonly Vector2 origin, axisX, axisY;

    public ShapeFrame(Transform collider, Transform body)
    {
        var bodyPosition = body.Position.XY();
        var bodyRotation = body.Rotation;
        var o = collider.TransformPoint(Vector2.Zero);
        origin = Mathf.Rotate(o - bodyPosition, -bodyRotation);
        axisX = Mathf.Rotate(collider.TransformPoint(Vector2.UnitX) - o, -bodyRotation);
        axisY = Mathf.Rotate(collider.TransformPoint(Vector2.UnitY) - o, -bodyRotation);
    }

    public Vector2 Point(Vector2 local) => origin + local.X * axisX + local.Y * axisY;

    /// <summary>The inverse of <see cref="Point"/> (zero for a frame scaled to nothing).</summary>
    public Vector2 LocalPoint(Vector2 point)
    {
        var d = point - origin;
        var det = axisX.X * axisY.Y - axisX.Y * axisY.X;
        if (det == 0) return Vector2.Zero;
        return new Vector2(d.X * axisY.Y - d.Y * axisY.X, axisX.X * d.Y - axisX.Y * d.X) / det;
    }

    /// <summary>The images of the local axes: their lengths are the scale along each axis.</summary>
    public Vector2 AxisX => axisX;
    public Vector2 AxisY => axisY;

    /// <summary>How much a radius grows: by the larger of the two axis scales.</summary>
    public float RadiusScale => MathF.Max(axisX.Length(), axisY.Length());

    /// <summary>How much an area grows: zero for a chain that scales an axis to nothing.</summary>
    public float AreaScale => MathF.Abs(axisX.X * axisY.Y - axisX.Y * axisY.X);

    /// <summary>True when the chain mirrors the shape, which flips the winding of outlines.</summary>
    public bool Mirrored => axisX.X * axisY.Y - axisX.Y * axisY.X < 0;
}
