using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Interface;

/// <summary>The gift box of the prize popup (body and lid apart, so the lid can fly off) and the glow behind a prize.</summary>
public static class PrizePainters
{
    public const string Box = "prize-box", BoxLid = "prize-box-lid", Rays = "prize-rays";

    static readonly Color O = CartoonPalette.Outline;
    static readonly Color Red = new(0.9f, 0.24f, 0.3f), RedDark = new(0.62f, 0.12f, 0.2f);
    static readonly Color Ribbon = new(1f, 0.82f, 0.22f), RibbonDark = new(0.86f, 0.56f, 0.1f);

    public static void Register()
    {
        SpriteLibrary.Register(Box, 300, 230, 100, PaintBox);
        SpriteLibrary.Register(BoxLid, 340, 150, 100, PaintLid);
        SpriteLibrary.Register(Rays, 512, 512, 100, PaintRays);
    }

    static void PaintBox(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.RoundedRect(16, 22, w - 26, h - 26, 18, new Color(0f, 0f, 0.08f, 0.28f));
        c.RoundedRectOutlined(10, 8, w - 20, h - 20, 18, RedDark, O, 10);
        c.RoundedRect(16, 12, w - 32, h - 44, 12, Red);
        c.Rect(16, 12, w - 32, 22, RedDark.WithAlpha(0.55f));
        c.Rect(w / 2 - 30, 10, 60, h - 24, O);
        c.Rect(w / 2 - 24, 10, 48, h - 28, Ribbon);
        c.Rect(w / 2 + 6, 10, 14, h - 28, RibbonDark);
        c.Ellipse(new Vector2(62, 60), 26, 11, CartoonPalette.Highlight.WithAlpha(0.45f));
    }

    static void PaintLid(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height, top = 60;
        // The bow: two loops and a knot above the lid.
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = new Vector2(w / 2 + side * 42, 36);
            c.Ellipse(loop, 46, 30, O);
            c.Ellipse(loop, 38, 22, Ribbon);
            c.Ellipse(loop + new Vector2(side * 6, 4), 20, 10, RibbonDark);
        }
        c.CircleOutlined(new Vector2(w / 2, 48), 20, Ribbon, O, 8);
        c.RoundedRectOutlined(6, top, w - 12, h - top - 8, 16, RedDark, O, 10);
        c.RoundedRect(12, top + 4, w - 24, h - top - 34, 12, Red);
        c.Rect(w / 2 - 30, top, 60, h - top - 10, O);
        c.Rect(w / 2 - 24, top + 4, 48, h - top - 18, Ribbon);
        c.Rect(w / 2 + 6, top + 4, 14, h - top - 18, RibbonDark);
        c.RoundedRect(34, top + 12, 80, 14, 7, CartoonPalette.Highlight.WithAlpha(0.5f));
    }

    /// <summary>Soft golden rays round a bright middle, fading out to the edge.</summary>
    static void PaintRays(SpriteCanvas c)
    {
        var centre = new Vector2(c.Width / 2f, c.Height / 2f);
        const int count = 12;
        // Each ray twice, the shorter copy over the longer, so the rays fade toward their tips.
        foreach (var length in new[] { 250f, 180f, 120f })
            for (var i = 0; i < count; i++)
            {
                var a0 = i * MathF.Tau / count;
                var a1 = a0 + MathF.Tau / count * 0.45f;
                var p0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * length;
                var p1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * length;
                // Both windings: whichever way the canvas culls, one of them shows.
                c.Triangle(centre, p0, p1, new Color(1f, 0.9f, 0.45f, 0.22f));
                c.Triangle(centre, p1, p0, new Color(1f, 0.9f, 0.45f, 0.22f));
            }
        c.RadialGradient(centre, 200, new Color(1f, 0.97f, 0.75f, 0.95f), new Color(1f, 0.9f, 0.5f, 0f));
    }
}
