using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// A soft halo that adds light to whatever lies under it (drawn additively, so put it above the darkness of a
/// <see cref="LightMask"/> to see a lamp glow in a dark room). Beside a <see cref="Light2D"/> it takes its size
/// from the light's radius and its brightness from the light's intensity, so a flickering light flickers its
/// glow too, and it goes out with the light. Alone it uses <see cref="Radius"/> and <see cref="Strength"/>.
/// </summary>
public sealed class LightGlow : Renderer
{
    const int Segments = 40;
    /// <summary>The halo's brightness halfway out, as a share of its centre's: a quick fall that ends softly.</summary>
    const float MidStrength = 0.3f, MidRadius = 0.35f;

    Light2D? light;

    public Color Color { get; set; } = new(1f, 0.82f, 0.5f);
    /// <summary>Radius in world units when there is no light beside it.</summary>
    public float Radius { get; set; } = 1f;
    /// <summary>The halo's radius as a share of the light's radius.</summary>
    public float RadiusScale { get; set; } = 0.6f;
    /// <summary>The centre's brightness at intensity 1, 0 to 1; the light's intensity scales it, capped at 1.</summary>
    public float Strength { get; set; } = 0.35f;

    Light2D? Light => light != null && !light.IsDestroyed ? light : light = GetComponent<Light2D>();

    /// <summary>The halo's radius in world units now.</summary>
    public float CurrentRadius => Light is { } l ? l.WorldRadius * RadiusScale : Radius * MathF.Abs(Transform.LossyScale.X);

    /// <summary>The centre's brightness now, 0 to 1: nothing while the light beside it is off.</summary>
    public float CurrentStrength
    {
        get
        {
            if (Light is not { } l) return Math.Clamp(Strength, 0f, 1f);
            return l.IsActiveAndEnabled ? Math.Clamp(Strength * MathF.Max(l.Intensity, 0f), 0f, 1f) : 0f;
        }
    }

    public override Rect Bounds
    {
        get
        {
            var r = CurrentRadius;
            var c = Transform.Position.XY();
            return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
    }

    internal override void PrepareTextures(SpriteTextureCache cache) { }

    internal override void Draw(DrawContext dc)
    {
        var strength = CurrentStrength;
        var r = CurrentRadius * dc.PixelsPerUnit;
        if (strength <= 0 || r <= 0) return;
        var tint = Color * DrawMaterial.Color;
        dc.Apply(DrawMaterial, MaskInteraction);
        var centre = dc.ToPixels(Transform.Position.XY());
        var hot = Gfx.Premul(tint with { A = strength }, additive: 1f);
        var mid = Gfx.Premul(tint with { A = strength * MidStrength }, additive: 1f);
        var none = new Raylib_cs.Color(0, 0, 0, 0);
        Gfx.BeginTriangles(Gfx.WhiteTexture, Segments * 9);
        for (var i = 0; i < Segments; i++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / Segments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / Segments);
            Vector2 d0 = new(c0, s0), d1 = new(c1, s1);
            Vector2 m0 = centre + d0 * r * MidRadius, m1 = centre + d1 * r * MidRadius;
            Gfx.Vertex(centre, Vector2.Zero, hot);
            Gfx.Vertex(m0, Vector2.Zero, mid);
            Gfx.Vertex(m1, Vector2.Zero, mid);
            Gfx.Vertex(m0, Vector2.Zero, mid);
            Gfx.Vertex(centre + d0 * r, Vector2.Zero, none);
            Gfx.Vertex(centre + d1 * r, Vector2.Zero, none);
            Gfx.Vertex(m0, Vector2.Zero, mid);
            Gfx.Vertex(centre + d1 * r, Vector2.Zero, none);
            Gfx.Vertex(m1, Vector2.Zero, mid);
        }
        Gfx.EndTriangles();
    }
}
