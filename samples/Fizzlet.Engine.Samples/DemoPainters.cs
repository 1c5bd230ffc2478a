/*
 * Paints a small set of cartoon sprites from plain shapes and registers them under fixed names.
 * Register hands each painter to SpriteLibrary together with its canvas size, and scenes then
 * refer to the sprites by the name constants. Painters work in canvas pixels with y growing
 * downwards, and later shapes cover earlier ones, so the order of calls inside a painter is part
 * of the picture.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.Samples;

/// <summary>
/// A few sprites that prove the painting machinery (the game registers its own art): a bomb, a crate,
/// a flame, a white ball for tints, a rope texture, a stripe texture, a disc and a button panel.
/// </summary>
public static class DemoPainters
{
    public const string Bomb = "demo/bomb", Box = "demo/box", Flame = "demo/flame", Ball = "demo/ball",
        Rope = "demo/rope", Stripes = "demo/stripes", Disc = "demo/disc", Panel = "demo/panel", Portal = "demo/portal",
        Dimples = "demo/dimples";

    static readonly Color O = CartoonPalette.Outline;

    public static void Register()
    {
        SpriteLibrary.Register(Bomb, 160, 176, 160, PaintBomb, new Vector2(0.5f, 0.45f));
        SpriteLibrary.Register(Box, 160, 160, 160, PaintBox);
        SpriteLibrary.Register(Flame, 128, 176, 160, PaintFlame, new Vector2(0.5f, 0.15f));
        SpriteLibrary.Register(Ball, 128, 128, 128, PaintBall);
        // Sprites registered with tiled: true are meant to repeat, so their painters must keep the
        // pattern continuous across the tile's edges.
        SpriteLibrary.Register(Rope, 64, 32, 64, PaintRope, tiled: true);
        SpriteLibrary.Register(Stripes, 128, 64, 64, PaintStripes, tiled: true);
        SpriteLibrary.Register(Disc, 256, 256, 256, PaintDisc);
        SpriteLibrary.Register(Panel, 320, 112, 100, PaintPanel);
        SpriteLibrary.Register(Portal, 96, 192, 96, PaintPortal);
        SpriteLibrary.Register(Dimples, 64, 64, 64, PaintDimples, tiled: true);
    }

    static void PaintBomb(SpriteCanvas c)
    {
        var centre = new Vector2(80, 100);
        c.CircleOutlined(centre, 64, CartoonPalette.BombBody, O, 10);
        // The shade is moved by (8, 10), about 12.8 pixels, so it reaches 62.8 from the centre and
        // stays inside the 64 body. The next circle covers its middle and leaves a crescent at the
        // lower right.
        c.Circle(centre + new Vector2(8, 10), 50, CartoonPalette.Shade);
        c.Circle(centre, 50, CartoonPalette.BombBody);
        c.Ellipse(centre + new Vector2(-22, -24), 17, 11, CartoonPalette.Highlight);
        c.Circle(centre + new Vector2(-34, -8), 5, CartoonPalette.Highlight.WithAlpha(0.4f));
        c.RoundedRectOutlined(62, 24, 36, 22, 5, CartoonPalette.Metal, O, 8);
        c.Line(new Vector2(80, 26), new Vector2(92, 10), 6, CartoonPalette.RopeDark);
    }

    static void PaintBox(SpriteCanvas c)
    {
        c.RoundedRectOutlined(10, 10, 140, 140, 14, CartoonPalette.Wood, O, 10);
        c.Rect(24, 56, 112, 8, CartoonPalette.WoodDark);
        c.Rect(24, 96, 112, 8, CartoonPalette.WoodDark);
        c.Line(new Vector2(30, 30), new Vector2(130, 130), 14, CartoonPalette.WoodDark);
        // The narrower light line over the 14-wide dark one leaves a 4-pixel dark edge on both
        // sides of the brace.
        c.Line(new Vector2(30, 30), new Vector2(130, 130), 6, CartoonPalette.Wood);
        c.RoundedRect(20, 20, 120, 10, 5, CartoonPalette.Highlight.WithAlpha(0.35f));
        foreach (var p in new[] { new Vector2(26, 26), new Vector2(134, 26), new Vector2(26, 134), new Vector2(134, 134) })
            c.Circle(p, 5, O);
    }

    /// <summary>
    /// Returns steps + 1 points: the tip first, then the arc in order of angle. Needs steps of at
    /// least 2, because the arc is divided by steps - 1.
    /// </summary>
    static Vector2[] Drop(Vector2 tip, Vector2 centre, float radius, int steps)
    {
        // A teardrop: a circle's lower part joined by tangents to a tip above it; convex.
        var points = new Vector2[steps + 1];
        var d = centre - tip;
        var dist = d.Length();
        // The clamp keeps Asin from returning NaN when the tip lies inside the circle. For the
        // outer flame, 52 / 104 gives 30 degrees.
        var half = MathF.Asin(Math.Clamp(radius / dist, 0f, 1f));
        // Direction from the centre back to the tip; -90 degrees when the tip is straight above.
        var axis = MathF.Atan2(-d.Y, -d.X);
        var a0 = axis + MathF.PI / 2 + half;
        var a1 = axis + 3 * MathF.PI / 2 - half;
        points[0] = tip;
        for (var i = 0; i < steps; i++)
        {
            var a = a0 + (a1 - a0) * i / (steps - 1);
            points[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    static void PaintFlame(SpriteCanvas c)
    {
        // The three drops are nested: their circles end at y = 164, 158 and 152, so each colour
        // keeps a thin rim of the one behind it at the base.
        c.PolygonOutlined(Drop(new Vector2(64, 8), new Vector2(64, 112), 52, 40), CartoonPalette.FlameOuter, O, 9);
        c.Polygon(Drop(new Vector2(66, 44), new Vector2(64, 122), 36, 32), CartoonPalette.FlameMiddle);
        c.Polygon(Drop(new Vector2(64, 82), new Vector2(64, 134), 18, 24), CartoonPalette.FlameCore);
        c.Ellipse(new Vector2(44, 96), 7, 14, CartoonPalette.Highlight.WithAlpha(0.35f));
    }

    static void PaintBall(SpriteCanvas c)
    {
        var centre = new Vector2(64, 64);
        c.CircleOutlined(centre, 54, new Color(0.96f, 0.96f, 0.96f), O, 9);
        // Moved by 10 pixels with radius 44, the shade just touches the ball's radius of 54
        // without spilling out.
        c.Circle(centre + new Vector2(6, 8), 44, new Color(0.7f, 0.72f, 0.8f, 0.35f));
        c.Circle(centre - new Vector2(2, 2), 40, new Color(0.98f, 0.98f, 0.98f));
        c.Ellipse(centre + new Vector2(-18, -20), 14, 9, new Color(1, 1, 1, 0.9f));
    }

    static void PaintRope(SpriteCanvas c)
    {
        c.Rect(0, 0, 64, 32, CartoonPalette.Rope);
        // Diagonal twists that meet across the tile edge.
        for (var i = -1; i < 3; i++)
        {
            // Twists are 32 apart and lean 32 to the right over the tile's height. The one
            // starting at 32 leaves through the right edge at 64, and the one starting at -32
            // draws its continuation at the left.
            float x = i * 32;
            c.Polygon([new Vector2(x, 32), new Vector2(x + 12, 32), new Vector2(x + 44, 0), new Vector2(x + 32, 0)], CartoonPalette.RopeDark);
        }
        c.Rect(0, 0, 64, 4, CartoonPalette.Outline.WithAlpha(0.6f));
        c.Rect(0, 28, 64, 4, CartoonPalette.Outline.WithAlpha(0.6f));
        c.Rect(0, 7, 64, 4, CartoonPalette.Highlight.WithAlpha(0.3f));
    }

    static void PaintStripes(SpriteCanvas c)
    {
        c.VerticalGradient(0, 0, 128, 64, new Color(0.35f, 0.75f, 1f), new Color(0.12f, 0.4f, 0.8f));
        for (var i = -1; i < 4; i++)
        {
            // Four whole stripes fit the 128-pixel tile; the last ends at 124 along the top, so
            // the spacing of 32 carries on into the next tile.
            float x = i * 32;
            c.Polygon([new Vector2(x, 64), new Vector2(x + 12, 64), new Vector2(x + 28, 0), new Vector2(x + 16, 0)], new Color(1, 1, 1, 0.25f));
        }
        c.Rect(0, 0, 128, 5, new Color(1, 1, 1, 0.7f));
    }

    static void PaintDisc(SpriteCanvas c)
    {
        // White, so that an Image's colour sets the disc's final colour.
        c.Circle(new Vector2(128, 128), 120, Color.White);
    }

    static void PaintPanel(SpriteCanvas c)
    {
        c.RoundedRectOutlined(8, 8, 304, 96, 30, CartoonPalette.PanelDark, O, 8);
        // The lighter face stops 14 pixels above the dark plate's bottom but only 4 below its top,
        // which leaves a thick lower lip.
        c.RoundedRect(14, 12, 292, 78, 26, CartoonPalette.Panel);
        c.RoundedRect(34, 20, 252, 16, 8, CartoonPalette.Highlight.WithAlpha(0.45f));
    }

    static void PaintPortal(SpriteCanvas c)
    {
        c.Ellipse(new Vector2(48, 96), 44, 90, O);
        c.Ellipse(new Vector2(48, 96), 38, 84, new Color(0.55f, 0.3f, 0.85f));
        // Shifting the dark core right by 4 makes the purple rim 16 pixels wide on the left and 8
        // on the right.
        c.Ellipse(new Vector2(52, 96), 26, 70, new Color(0.22f, 0.08f, 0.4f));
        c.Ellipse(new Vector2(40, 70), 6, 18, CartoonPalette.Highlight.WithAlpha(0.4f));
    }

    /// <summary>Dark dots on clear ground, four a tile: a second texture that shows plainly over any picture.</summary>
    static void PaintDimples(SpriteCanvas c)
    {
        // Dots lie 16 from the edges and 32 apart, so the grid stays even across tile joins.
        foreach (var (x, y) in new[] { (16f, 16f), (48f, 16f), (16f, 48f), (48f, 48f) })
            c.Circle(new Vector2(x, y), 6, O.WithAlpha(0.9f));
    }
}
