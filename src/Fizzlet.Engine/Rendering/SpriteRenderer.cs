using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Draws a sprite from the library at the object's transform: tinted, flippable, sized in world units
/// (the sprite's own size by default) about its pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    SpriteReference sprite;

    public Sprite? Sprite
    {
        get => sprite.Sprite;
        set => sprite.Sprite = value;
    }

    /// <summary>The sprite by its library name.</summary>
    public string? SpriteName
    {
        get => sprite.Name;
        set => sprite.Name = value;
    }

    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Size in world units before the transform's scale; null: the sprite's own size.</summary>
    public Vector2? Size { get; set; }
    /// <summary>Pivot as a fraction from the bottom-left; null: the sprite's own pivot.</summary>
    public Vector2? Pivot { get; set; }

    public Vector2 DrawSize => Size ?? Sprite?.Size ?? Vector2.Zero;

    /// <summary>The four corners in world space: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var size = DrawSize;
        var pivot = Pivot ?? Sprite?.Pivot ?? new Vector2(0.5f);
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        if (FlipX) (x0, x1) = (-x0, -x1);
        if (FlipY) (y0, y1) = (-y0, -y1);
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector2(x0, y0));
        corners[1] = t.TransformPoint(new Vector2(x1, y0));
        corners[2] = t.TransformPoint(new Vector2(x1, y1));
        corners[3] = t.TransformPoint(new Vector2(x0, y1));
    }

    public override Rect Bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    internal override void PrepareTextures(SpriteTextureCache cache) => cache.Ensure(Sprite);

    internal override void Draw(DrawContext dc)
    {
        var s = Sprite;
        if (s == null || !dc.TryTexture(s, out SpriteTexture texture)) return;
        var material = DrawMaterial;
        var color = Color * material.Color;
        if (color.A <= 0 && material.Additive <= 0) return;
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        dc.Apply(material, MaskInteraction);
        // A tiled texture wraps, so filtering at its edges would blend in the opposite edge's texels (a thin
        // seam along a ground's top); drawn once as a sprite, its corners sit on texel centres instead.
        var inset = s.Tiled ? new Vector2(0.5f / s.PixelWidth, 0.5f / s.PixelHeight) : Vector2.Zero;
        var u0 = inset.X; var u1 = 1 - inset.X; var v0 = inset.Y; var v1 = 1 - inset.Y;
        // The texture's v runs down from its top row: bottom corners take the larger v.
        Gfx.Quad(texture,
            dc.ToPixels(c[3]), dc.ToPixels(c[0]), dc.ToPixels(c[1]), dc.ToPixels(c[2]),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0),
            Gfx.Premul(color, material.Additive));
    }
}
