using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Fire;

/// <summary>
/// Fire and what carries it: the fuse cord and the rope as repeating textures for lines, the spark that runs
/// along a lit fuse, the flame, torch and candle (their flames are separate sprites, so they can flicker), an
/// ember particle, and the start circle the player draws from.
/// </summary>
public static class FirePainters
{
    public static ArtFamily Register()
    {
        var f = new ArtFamily("fire", "Fire");
        f.Add(SpriteNames.Flame, 128, 176, PaintFlame, new Vector2(0.5f, 0.1f));
        f.Add(SpriteNames.Spark, 96, 96, PaintSpark);
        f.Add(SpriteNames.Ember, 48, 48, PaintEmber);
        f.Add(SpriteNames.StartCircle, 220, 220, PaintStartCircle);
        f.Add(SpriteNames.KnotGlow, 220, 220, PaintKnotGlow);
        f.Add(SpriteNames.Torch, 72, 210, PaintTorch, new Vector2(0.5f, 0.05f));
        f.Add(SpriteNames.Candle, 80, 160, PaintCandle, new Vector2(0.5f, 0.04f));
        f.Add(SpriteNames.FuseCord, 64, 24, PaintFuseCord, tiled: true);
        f.Add(SpriteNames.RopeTexture, 64, 32, PaintRope, tiled: true);
        return f;
    }

    /// <summary>The flame's outline: a round bottom and three tongues, the middle one tallest.</summary>
    public static Vector2[] FlameOutline(Vector2 bottom, float width, float height)
    {
        var w = width / 2;
        Vector2 P(float x, float y) => bottom + new Vector2(x * w, -y * height);
        return Shape.Smooth([P(0, 0), P(0.72f, 0.1f), P(0.98f, 0.34f), P(0.9f, 0.58f), P(0.62f, 0.78f), P(0.58f, 0.6f),
            P(0.34f, 0.78f), P(0.04f, 1f), P(-0.28f, 0.76f), P(-0.5f, 0.66f), P(-0.5f, 0.82f), P(-0.88f, 0.56f), P(-0.98f, 0.32f), P(-0.72f, 0.1f)], 8);
    }

    static void PaintFlame(SpriteCanvas c)
    {
        var bottom = new Vector2(64, 166);
        var outer = FlameOutline(bottom, 112, 152);
        c.Silhouette(outer, 5, GamePalette.FlameEdge);
        c.FillLinear(Region.Of(outer), new Vector2(64, 20), bottom, GamePalette.FlameRed, GamePalette.FlameOrange, 24);
        var middle = FlameOutline(bottom - new Vector2(2, 8), 80, 112);
        c.FillLinear(Region.Of(middle), new Vector2(64, 50), bottom, GamePalette.FlameOrange, GamePalette.FlameYellow, 24);
        var core = Shape.Smooth([bottom + new Vector2(-2, -8), bottom + new Vector2(20, -22), bottom + new Vector2(16, -48), bottom + new Vector2(-4, -82), bottom + new Vector2(-20, -44), bottom + new Vector2(-22, -22)], 10);
        c.Fill(core, GamePalette.FlameCore);
        c.Fill(Shape.Ellipse(bottom + new Vector2(-24, -46), 6, 14, 20), Color.White.WithAlpha(0.55f));
    }

    static void PaintSpark(SpriteCanvas c)
    {
        var centre = new Vector2(48, 48);
        c.SoftEllipse(centre, 46, 46, GamePalette.FlameYellow.WithAlpha(0.8f), t => MathF.Pow(1 - t, 2.5f), 24);
        c.Fill(Shape.Star(centre, 44, 7, 4, 0), GamePalette.Spark);
        c.Fill(Shape.Star(centre, 26, 5, 4, 45), GamePalette.Spark.Lit(0.3f));
        c.Fill(Shape.Star(centre, 30, 6, 4, 0), GamePalette.FlameCore);
        c.Fill(Shape.Circle(centre, 9), Color.White);
    }

    static void PaintEmber(SpriteCanvas c)
    {
        var centre = new Vector2(24, 24);
        c.SoftEllipse(centre, 23, 23, GamePalette.FlameOrange.WithAlpha(0.7f), t => MathF.Pow(1 - t, 2f), 16);
        c.Fill(Shape.Circle(centre, 8), GamePalette.FlameYellow);
        c.Fill(Shape.Circle(centre - new Vector2(2, 2), 4), GamePalette.FlameCore);
    }

    static void PaintStartCircle(SpriteCanvas c)
    {
        var centre = new Vector2(110, 110);
        // A warm glow, a bold golden ring with a dashed inner track, and a bright disc the flame stands on.
        c.SoftEllipse(centre, 108, 108, GamePalette.StartGold.WithAlpha(0.55f), t => MathF.Pow(1 - t, 1.6f), 28);
        c.Fill(Shape.Circle(centre, 84 + GamePalette.Outline), GamePalette.Ink);
        c.Fill(Shape.Circle(centre, 84), GamePalette.StartOrange);
        c.Fill(Shape.Circle(centre + Light.Toward * 3, 80), GamePalette.StartGold);
        c.Fill(Shape.Circle(centre, 64), GamePalette.Ink);
        c.Fill(Shape.Circle(centre, 64 - GamePalette.Outline), GamePalette.StartOrange.Shade(0.35f));
        c.SoftEllipse(centre, 58, 58, GamePalette.FlameYellow.WithAlpha(0.9f), t => 1 - t * t, 20);
        for (var i = 0; i < 12; i++)
        {
            var a0 = i * 30f + 4;
            c.Fill(Shape.ArcBand(centre, 69.5f, 76.5f, a0, a0 + 18), GamePalette.StartOrange);
        }
        c.Glint(centre, 78, 78, 200, 250, 6, Color.White.WithAlpha(0.85f));
        c.Glint(centre, 78, 78, 20, 45, 4, Color.White.WithAlpha(0.4f));
    }

    /// <summary>The mark round the rope's end while a stroke may still start there: a bright ring with a soft halo and four ticks.</summary>
    static void PaintKnotGlow(SpriteCanvas c)
    {
        var centre = new Vector2(110, 110);
        for (var i = 0; i < 10; i++)
        {
            var spread = i * 2.4f;
            c.Ring(centre, 86 - spread, 94 + spread, 0, 360, GamePalette.FlameCore.WithAlpha(0.09f));
        }
        c.Ring(centre, 87, 95, 0, 360, Color.White);
        for (var i = 0; i < 4; i++)
        {
            var a = i * 90f + 45;
            c.Fill(Shape.ArcBand(centre, 98, 108, a - 9, a + 9), Color.White.WithAlpha(0.9f));
        }
    }

    static void PaintTorch(SpriteCanvas c)
    {
        // A tapered wooden handle, a brass band and a wrapped head; the flame sprite sits on the head's top.
        Vector2[] handle = [new(28, 70), new(44, 70), new(40, 204), new(32, 204)];
        c.Body(Shape.RoundCorners(handle, 4), GamePalette.Wood, BodyStyle.Default with { Sheen = 0 }, region =>
        {
            for (var y = 90f; y < 200; y += 26)
                c.Line(new Vector2(31, y), new Vector2(38, y + 6), 2, GamePalette.WoodDark);
        });
        var head = Shape.RoundedRect(14, 20, 44, 46, 14);
        c.Body(head, GamePalette.MainBand.Shade(0.25f), markings: region =>
        {
            foreach (var y in new[] { 28f, 42f, 56f })
                c.Fill(region.Clip([new(10, y), new(62, y - 8), new(62, y - 3), new(10, y + 5)]), GamePalette.MainBand.Shade(0.55f));
        });
        c.Body(Shape.RoundedRect(20, 60, 32, 18, 4), GamePalette.Brass, BodyStyle.Default with { Sheen = 0, ShadeWidth = 0.3f });
        c.Fill(Shape.RoundedRect(24, 63, 6, 11, 2), Color.White.WithAlpha(0.5f));
    }

    static void PaintCandle(SpriteCanvas c)
    {
        // A wax stick with drips on a brass dish; the wick's top is where the flame sprite goes.
        c.Stroke([new Vector2(40, 26), new Vector2(41, 12)], 5, GamePalette.Soot);
        var dish = Shape.Ellipse(new Vector2(40, 146), 36, 10);
        c.Body(dish, GamePalette.Brass, BodyStyle.Default with { Sheen = 0 });
        var wax = Shape.RoundedRect(22, 24, 36, 122, 8);
        c.Body(wax, GamePalette.MainBand, BodyStyle.Default with { ShadeWidth = 0.35f }, region =>
        {
            var drip = Shape.Smooth([new(18, 20), new(62, 20), new(62, 42), new(54, 52), new(49, 40), new(42, 44), new(36, 74), new(29, 62), new(18, 52)], 6);
            c.Fill(region.Intersect(Region.Of(drip)), GamePalette.Wax);
        });
    }

    static void PaintFuseCord(SpriteCanvas c)
    {
        const float w = 64, h = 24;
        c.Rect(0, 0, w, h, GamePalette.Fuse);
        // Twisted strands every 16 pixels, so four fit a tile and the pattern runs on across its edges.
        for (var x = -16f; x < w + 16; x += 16)
        {
            c.Polygon([new(x, h), new(x + 5, h), new(x + 17, 0), new(x + 12, 0)], GamePalette.FuseDark);
            c.Polygon([new(x + 5, h), new(x + 8, h), new(x + 20, 0), new(x + 17, 0)], GamePalette.Fuse.Lit(0.35f));
        }
        c.Rect(0, 4, w, 3, Color.White.WithAlpha(0.25f));
        c.Rect(0, h - 8, w, 4, GamePalette.ShadeTint.WithAlpha(0.3f));
        c.Rect(0, 0, w, 3, GamePalette.Ink);
        c.Rect(0, h - 3, w, 3, GamePalette.Ink);
    }

    static void PaintRope(SpriteCanvas c)
    {
        const float w = 64, h = 32;
        c.Rect(0, 0, w, h, GamePalette.RopeDark);
        // Two fat strands per tile, each a lit lens between dark grooves.
        for (var x = -32f; x < w + 32; x += 32)
        {
            c.Polygon([new(x + 2, h), new(x + 24, h), new(x + 46, 0), new(x + 24, 0)], GamePalette.Rope);
            c.Polygon([new(x + 10, h - 6), new(x + 18, h - 6), new(x + 36, 4), new(x + 30, 4)], GamePalette.Rope.Lit(0.4f));
        }
        c.Rect(0, h - 9, w, 5, GamePalette.ShadeTint.WithAlpha(0.3f));
        c.Rect(0, 0, w, 4, GamePalette.Ink);
        c.Rect(0, h - 4, w, 4, GamePalette.Ink);
    }
}
