using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// An invisible shape that hides or reveals renderers that ask for it (<see cref="Renderer.MaskInteraction"/>):
/// a portal shows a bomb only outside its mask, so what passes into it disappears. Shapes are an ellipse or a
/// rectangle of <see cref="Size"/> (object space) about the object; <see cref="Contains"/> answers headless.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    public SpriteMaskShape Shape { get; set; } = SpriteMaskShape.Ellipse;
    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void OnEnable() => RenderSystem.Of(EngineContext.Current).Add(this);
    protected internal override void OnDisable() => RenderSystem.Of(EngineContext.Current).Remove(this);

    public bool Contains(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var half = Size / 2;
        if (half.X <= 0 || half.Y <= 0) return false;
        var l = local / half;
        return Shape == SpriteMaskShape.Ellipse ? l.LengthSquared() <= 1f : MathF.Abs(l.X) <= 1f && MathF.Abs(l.Y) <= 1f;
    }

    internal MaskShape ToPixels(in ViewTransform view)
    {
        var scale = Transform.LossyScale;
        var half = Size / 2 * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var (s, c) = MathF.SinCos(Transform.Rotation * Mathf.Deg2Rad);
        return new MaskShape(view.ToPixels(Transform.Position.XY()), half, new Vector2(c, -s), Shape == SpriteMaskShape.Ellipse);
    }
}
