using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// A drop of liquid drawn as part of one smooth body with every other drop of its sorting layer and order
/// (the first of them drawn in a camera's pass draws them all through <see cref="LiquidPass"/>), so a heap
/// of drops reads as a puddle, not as balls.
/// </summary>
public sealed class LiquidDrop : Renderer
{
    /// <summary>World units, before the object's scale.</summary>
    public float Radius { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;

    float WorldRadius => Radius * MathF.Abs(Transform.LossyScale.X);

    public override Rect Bounds
    {
        get
        {
            var c = Transform.Position.XY();
            var r = WorldRadius * LiquidField.Reach;
            return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
    }

    internal override void Draw(DrawContext dc)
    {
        var render = RenderSystem.Of(EngineContext.Current);
        var pass = render.LiquidPassFor(this, dc);
        if (pass == null) return;
        foreach (var r in render.LiquidDrops)
            if (r.IsVisible && r.SortingLayerName == SortingLayerName && r.SortingOrder == SortingOrder && r.WorldRadius > 0)
                pass.Blobs.Add(new LiquidBlob(r.Transform.Position.XY(), r.WorldRadius, r.Color * r.DrawMaterial.Color));
        pass.Draw(dc);
    }
}
