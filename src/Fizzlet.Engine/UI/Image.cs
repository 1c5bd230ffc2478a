using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) filling its rectangle, tinted; a filled image shows only
/// the share <see cref="FillAmount"/> of itself, growing horizontally, vertically or round its centre.
/// </summary>
public sealed class Image : Graphic
{
    SpriteReference sprite;
    readonly List<Vector2> fan = new();

    public Sprite? Sprite
    {
        get => sprite.Sprite;
        set => sprite.Sprite = value;
    }

    public string? SpriteName
    {
        get => sprite.Name;
        set => sprite.Name = value;
    }

    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>See <see cref="UI.FillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    float fillAmount = 1f;
    public float FillAmount { get => fillAmount; set => fillAmount = Mathf.Clamp01(value); }

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle the picture occupies in the element's own space.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            var s = Sprite;
            if (!PreserveAspect || s == null) return r;
            var aspect = (float)s.PixelWidth / s.PixelHeight;
            if (r.Width / r.Height > aspect)
            {
                var w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
            }
            var h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
        }
    }

    /// <summary>The covered shape as a fan about its first point, in the element's own space.</summary>
    public void GetFillShape(List<Vector2> output)
    {
        var r = DrawRect;
        if (Type == ImageType.Filled) ImageFill.Build(r, FillMethod, FillOrigin, fillAmount, FillClockwise, output);
        else
        {
            output.Clear();
            ImageFill.Build(r, FillMethod.Horizontal, 0, 1, true, output);
        }
    }

    internal override void PrepareTextures(SpriteTextureCache cache) => cache.Ensure(Sprite);

    internal override void Draw(DrawContext dc)
    {
        var color = DrawColor;
        if (color.A <= 0) return;
        if (!dc.TryTexture(Sprite, out SpriteTexture texture)) return;
        GetFillShape(fan);
        if (fan.Count < 3) return;
        var r = DrawRect;
        var t = Transform;
        var c = Gfx.Premul(color);
        var centre = fan[0];
        Gfx.BeginTriangles(texture.Id, (fan.Count - 2) * 3);
        for (var i = 1; i < fan.Count - 1; i++)
        {
            Vertex(dc, texture, t, r, centre, c);
            Vertex(dc, texture, t, r, fan[i], c);
            Vertex(dc, texture, t, r, fan[i + 1], c);
        }
        Gfx.EndTriangles();
        if (Type == ImageType.Filled && FillMethod == FillMethod.Radial360 && fillAmount < 1 && fan.Count >= 3)
        {
            // The cut edges of a radial fill are straight lines across the picture: soften them by a pixel.
            var clear = Gfx.Premul(color with { A = 0 });
            Feather(dc, t, r, centre, fan[1], fan[2], c, clear, texture);
            Feather(dc, t, r, centre, fan[^1], fan[^2], c, clear, texture);
        }
    }

    static void Feather(DrawContext dc, Transform t, Rect r, Vector2 centre, Vector2 edge, Vector2 inside, Raylib_cs.Color c, Raylib_cs.Color clear, in SpriteTexture texture)
    {
        var pc = dc.ToPixels(t.TransformPoint(centre));
        var pe = dc.ToPixels(t.TransformPoint(edge));
        var pi = dc.ToPixels(t.TransformPoint(inside));
        var along = pe - pc;
        if (along.LengthSquared() < 1e-6f) return;
        var n = Vector2.Normalize(new Vector2(-along.Y, along.X));
        if (Vector2.Dot(n, pi - pc) > 0) n = -n;
        n *= 1.2f;
        Vector2 uc = texture.Map(Uv(r, centre)), ue = texture.Map(Uv(r, edge));
        Gfx.BeginTriangles(texture.Id, 6);
        Gfx.Vertex(pc, uc, c);
        Gfx.Vertex(pe, ue, c);
        Gfx.Vertex(pe + n, ue, clear);
        Gfx.Vertex(pc, uc, c);
        Gfx.Vertex(pe + n, ue, clear);
        Gfx.Vertex(pc + n, uc, clear);
        Gfx.EndTriangles();
    }

    static Vector2 Uv(Rect r, Vector2 local) => new((local.X - r.X) / r.Width, 1 - (local.Y - r.Y) / r.Height);

    static void Vertex(DrawContext dc, in SpriteTexture texture, Transform t, Rect r, Vector2 local, Raylib_cs.Color c)
    {
        Gfx.Vertex(dc.ToPixels(t.TransformPoint(local)), texture.Map(Uv(r, local)), c);
    }
}
