using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>A transform's local-to-world map taken once (origin and axes), so many points can be mapped cheaply.</summary>
internal readonly record struct Affine2(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    public static Affine2 Of(Transform t)
    {
        var o = t.TransformPoint(Vector2.Zero);
        return new Affine2(o, t.TransformPoint(Vector2.UnitX) - o, t.TransformPoint(Vector2.UnitY) - o);
    }

    public Vector2 Apply(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;
    public Vector2 Apply(float x, float y) => Origin + AxisX * x + AxisY * y;
}
