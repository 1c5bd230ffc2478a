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

    /// <summary>
    /// A tiled sprite laid over the liquid (<see cref="Material.NoiseTexture"/>); the drawing drop's decides for
    /// its whole pass. Drops naming the same one share a material.
    /// </summary>
    public string? NoiseTexture
    {
        get => DrawMaterial.NoiseTexture;
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            var shared = RenderSystem.Of(EngineContext.Current).SharedMaterial("Liquid " + value);
            shared.NoiseTexture = value;
            SharedMaterial = shared;
        }
    }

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

    internal override void PrepareTextures(SpriteTextureCache cache)
    {
        if (NoiseTexture is { } noise) cache.Ensure(SpriteLibrary.Get(noise));
    }

    internal override void Draw(DrawContext dc)
    {
        var render = RenderSystem.Of(EngineContext.Current);
        var pass = render.LiquidPassFor(this, dc);
        if (pass == null) return;
        foreach (var r in render.LiquidDrops)
            if (r.IsVisible && r.SortingLayerName == SortingLayerName && r.SortingOrder == SortingOrder && r.WorldRadius > 0)
                pass.Blobs.Add(new LiquidBlob(r.Transform.Position.XY(), r.WorldRadius, r.Color * r.DrawMaterial.Color));
        SpriteTexture? noise = NoiseTexture is { } name && SpriteLibrary.Get(name) is { } sprite && dc.TryTexture(sprite, out SpriteTexture texture) ? texture : null;
        pass.Draw(dc, 1f, noise);
    }
}
