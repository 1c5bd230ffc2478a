/*
 * Paints the map's buttons, medals, scenery, rocket and digits in code and registers them by name
 * with the sprite library. EnsureRegistered is the way in: it passes a size, a painter callback
 * and, for things that stand on the ground, a pivot. The painters work in pixels of that
 * registered size, with y growing downward, and later shapes cover earlier ones, so the order of
 * the calls is part of the drawing. PaintButton and StarPoints are shared by several painters, as
 * are the colour fields, so a change to one of them shows in more than one sprite.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using N = Fizzlet.Map.MapSpriteNames;

namespace Fizzlet.Art.Map;

/// <summary>The map's sprites, in the game's cartoon style: thick dark outlines, flat fills, one highlight.</summary>
public static class MapButtonPainters
{
    static readonly Color O = CartoonPalette.Outline;
    /// <summary>
    /// Gold colours the won medal, the padlock and the star on the wall, so changing it alters
    /// three sprites.
    /// </summary>
    static readonly Color Gold = new(1f, 0.8f, 0.2f), GoldDark = new(0.85f, 0.55f, 0.1f);
    /// <summary>
    /// Leaf serves both the tree and the land on the home toggle's globe.
    /// </summary>
    static readonly Color Leaf = new(0.3f, 0.68f, 0.28f), LeafDark = new(0.2f, 0.5f, 0.2f);
    static readonly Color StoneLight = new(0.66f, 0.64f, 0.62f), StoneDark = new(0.45f, 0.43f, 0.42f);
    /// <summary>Registers the map sprites once per run; harmless to call again.</summary>
    public static void EnsureRegistered()
    {
        // One name stands for the whole set: if the open button is known, the rest is taken as
        // registered too. New sprites therefore belong below this line, in this method.
        if (SpriteLibrary.Contains(N.ButtonOpen)) return;
        SpriteLibrary.Register(N.ButtonOpen, 128, 128, 128, c => PaintButton(c, new Color(0.35f, 0.75f, 1f), new Color(0.2f, 0.5f, 0.85f)));
        SpriteLibrary.Register(N.ButtonActive, 128, 128, 128, c => PaintButton(c, new Color(1f, 0.62f, 0.15f), new Color(0.9f, 0.35f, 0.1f)));
        SpriteLibrary.Register(N.ButtonLocked, 128, 128, 128, PaintLocked);
        SpriteLibrary.Register(N.MedalOn, 96, 96, 96, c => PaintStar(c, Gold, GoldDark));
        SpriteLibrary.Register(N.MedalOff, 96, 96, 96, c => PaintStar(c, new Color(0.55f, 0.55f, 0.6f), new Color(0.4f, 0.4f, 0.45f)));
        // The pivot is measured from the bottom left, so (0.5, 0) is the middle of the foot, and
        // the wall stands on the point where it is placed.
        SpriteLibrary.Register(N.Wall, 160, 224, 80, PaintWall, new Vector2(0.5f, 0f));
        SpriteLibrary.Register(N.WallOpen, 160, 96, 80, PaintRubble, new Vector2(0.5f, 0f));
        SpriteLibrary.Register(N.Hero, 128, 160, 128, PaintHero, new Vector2(0.5f, 0.05f));
        SpriteLibrary.Register(N.Tree, 160, 224, 80, PaintTree, new Vector2(0.5f, 0f));
        SpriteLibrary.Register(N.Fence, 192, 96, 96, PaintFence, new Vector2(0.5f, 0f));
        SpriteLibrary.Register(N.Cloud, 256, 128, 64, PaintCloud);
        SpriteLibrary.Register(N.Gear, 160, 160, 80, PaintGear);
        SpriteLibrary.Register(N.Lantern, 96, 192, 96, PaintLantern, new Vector2(0.5f, 0f));
        SpriteLibrary.Register(N.Boat, 224, 160, 80, PaintBoat, new Vector2(0.5f, 0.1f));
        SpriteLibrary.Register(N.Gull, 128, 64, 96, PaintGull);
        SpriteLibrary.Register(N.Planet, 256, 256, 64, PaintPlanet);
        SpriteLibrary.Register(N.RocketPart, 128, 128, 96, PaintRocketPart);
        SpriteLibrary.Register(N.Rocket, 160, 320, 64, PaintRocket, new Vector2(0.5f, 0f));
        SpriteLibrary.Register(N.ToggleHome, 160, 160, 160, PaintToggleHome);
        SpriteLibrary.Register(N.ToggleSpace, 160, 160, 160, PaintToggleSpace);
        SpriteLibrary.Register(N.PathDot, 64, 64, 64, c => c.CircleOutlined(new Vector2(32, 32), 22, new Color(1f, 0.95f, 0.8f), O, 6));
        for (var d = 0; d <= 9; d++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy, a painter run
            // after the loop would see d as 10 and index past the end of the ten masks.
            var digit = d;
            SpriteLibrary.Register(N.Digit(d), 64, 96, 96, c => PaintDigit(c, digit));
        }
    }

    /// <summary>
    /// Shared base of the level buttons, the locked button and both toggles. It is laid out for a
    /// 128 by 128 canvas.
    /// </summary>
    static void PaintButton(SpriteCanvas c, Color fill, Color rim)
    {
        var m = new Vector2(64, 64);
        // A soft shadow, drawn first. Its lowest point is 64 + 6 + 58 = 128, the very edge of the
        // canvas, so a bigger radius or offset would be cut off.
        c.Circle(m + new Vector2(0, 6), 58, O.WithAlpha(0.35f));
        c.CircleOutlined(m, 56, rim, O, 8);
        // Moved up by 4, so the rim shows 8 pixels wide at the top and 16 at the bottom, which
        // makes the button look raised.
        c.Circle(m + new Vector2(0, -4), 44, fill);
        c.Ellipse(m + new Vector2(-16, -24), 18, 10, CartoonPalette.Highlight.WithAlpha(0.55f));
    }

    static void PaintLocked(SpriteCanvas c)
    {
        PaintButton(c, new Color(0.62f, 0.62f, 0.66f), new Color(0.42f, 0.42f, 0.47f));
        // A small padlock on the rim, so the level number stays readable.
        c.Ring(new Vector2(100, 92), 7, 13, 180, 360, O);
        c.RoundedRectOutlined(86, 92, 28, 24, 5, Gold, O, 5);
        c.Circle(new Vector2(100, 103), 3.5f, O);
    }

    /// <summary>
    /// Returns the ten corners of a five-pointed star, tip first, with outer and inner radius
    /// taking turns.
    /// </summary>
    static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starting at -90 degrees points the first tip up, and each step adds 36 degrees. For
            // centre (48, 50) and radii 42 and 19, corner 0 is (48, 8) and corner 1 is about
            // (59.2, 34.6).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    static void PaintStar(SpriteCanvas c, Color fill, Color shade)
    {
        var m = new Vector2(48, 50);
        c.PolygonOutlined(StarPoints(m, 42, 19), shade, O, 7);
        // The lighter star is smaller and shifted up and left, so the shade beneath shows widest
        // at the lower right.
        c.Polygon(StarPoints(m + new Vector2(-2, -3), 32, 14), fill);
        c.Circle(m + new Vector2(-9, -10), 5, CartoonPalette.Highlight.WithAlpha(0.6f));
    }

    /// <summary>
    /// Built from back to front: mortar, bricks, the cap over the top row, the dark panel, then the
    /// star badge.
    /// </summary>
    static void PaintWall(SpriteCanvas c)
    {
        c.RoundedRectOutlined(10, 24, 140, 196, 10, StoneDark, O, 8);
        for (var row = 0; row < 6; row++)
        {
            // A brick is 26 high and the step is 31, which leaves a 5 pixel joint. Odd rows shift
            // by 22, half of the 44 pixel brick step, to stagger the joints.
            var y = 30 + row * 31;
            var shift = row % 2 == 0 ? 0 : 22;
            for (var x = 16 - shift; x < 146; x += 44)
            {
                // Bricks are cut to the span 16 to 144. In an odd row the first starts at -6 and
                // keeps 16 to 34, and the last keeps 126 to 144, so both ends are 18 wide. Slivers
                // of 8 or less would be skipped.
                var left = MathF.Max(16, x);
                var right = MathF.Min(144, x + 40);
                if (right - left > 8) c.RoundedRect(left, y, right - left, 26, 5, StoneLight);
            }
        }
        c.RoundedRectOutlined(4, 6, 152, 30, 8, StoneLight, O, 7);
        c.RoundedRectOutlined(34, 44, 92, 64, 14, new Color(0.2f, 0.2f, 0.28f), O, 6);
        c.CircleOutlined(new Vector2(80, 150), 30, new Color(0.95f, 0.9f, 0.75f), O, 6);
        c.Polygon(StarPoints(new Vector2(80, 150), 22, 10), Gold);
    }

    static void PaintRubble(SpriteCanvas c)
    {
        // The two smaller stones come last, so they lie on top of the three bottom ones.
        foreach (var (x, y, r) in new[] { (30f, 70f, 24f), (74f, 76f, 20f), (116f, 68f, 26f), (58f, 48f, 18f), (98f, 44f, 16f) })
        {
            c.CircleOutlined(new Vector2(x, y), r, StoneLight, O, 6);
            c.Circle(new Vector2(x - r * 0.3f, y - r * 0.3f), r * 0.3f, CartoonPalette.Highlight.WithAlpha(0.3f));
        }
    }

    static void PaintHero(SpriteCanvas c)
    {
        var m = new Vector2(64, 98);
        // The legs go first, because the body circle reaches down to y 148 and hides their upper
        // ends.
        c.Line(new Vector2(48, 140), new Vector2(44, 154), 12, O);
        c.Line(new Vector2(80, 140), new Vector2(84, 154), 12, O);
        // The same line twice, 10 wide in the outline colour and then 5 wide in rope colour,
        // leaves 2.5 pixels of outline on either side.
        c.Line(new Vector2(66, 48), new Vector2(78, 18), 10, O);
        c.Line(new Vector2(66, 48), new Vector2(78, 18), 5, CartoonPalette.Rope);
        c.Circle(new Vector2(80, 14), 9, CartoonPalette.FlameOuter);
        c.Circle(new Vector2(80, 15), 5, CartoonPalette.FlameCore);
        c.CircleOutlined(m, 50, CartoonPalette.BombBody, O, 8);
        c.Ellipse(m + new Vector2(-18, -26), 14, 9, CartoonPalette.Highlight.WithAlpha(0.5f));
        foreach (var dx in new[] { -16f, 16f })
        {
            c.CircleOutlined(m + new Vector2(dx, -6), 12, Color.White, O, 4);
            // Both pupils sit 3 pixels right of their eye's centre, so the hero looks to the
            // right.
            c.Circle(m + new Vector2(dx + 3, -5), 6, O);
        }
        c.Ring(m + new Vector2(0, 12), 12, 18, 20, 160, new Color(0.9f, 0.3f, 0.3f));
    }

    static void PaintTree(SpriteCanvas c)
    {
        c.RoundedRectOutlined(66, 130, 28, 92, 8, CartoonPalette.WoodDark, O, 7);
        // The crown ends at y 148 and the trunk starts at 130, so drawing it second hides the
        // trunk's top.
        c.CircleOutlined(new Vector2(80, 84), 64, LeafDark, O, 8);
        c.Circle(new Vector2(72, 76), 50, Leaf);
        c.Circle(new Vector2(56, 60), 16, CartoonPalette.Highlight.WithAlpha(0.3f));
    }

    static void PaintFence(SpriteCanvas c)
    {
        c.RoundedRectOutlined(4, 30, 184, 16, 5, CartoonPalette.Wood, O, 5);
        c.RoundedRectOutlined(4, 62, 184, 16, 5, CartoonPalette.Wood, O, 5);
        // Pickets are 64 apart on a 192 wide canvas, so the spacing carries on when two fences
        // stand edge to edge. They follow the rails in order to cover them.
        foreach (var x in new[] { 20f, 84f, 148f })
            c.PolygonOutlined([new(x, 16), new(x + 12, 4), new(x + 24, 16), new(x + 24, 94), new(x, 94)], CartoonPalette.Wood, O, 5);
    }

    static void PaintCloud(SpriteCanvas c)
    {
        var white = new Color(1f, 1f, 1f, 0.92f);
        foreach (var (x, y, r) in new[] { (70f, 76f, 40f), (124f, 58f, 50f), (180f, 76f, 40f) }) c.Circle(new Vector2(x, y), r, white);
        // The radius of 23 is half the height, which rounds the ends fully. The base ends at y
        // 116, level with the two outer puffs.
        c.RoundedRect(40, 70, 176, 46, 23, white);
    }

    static void PaintGear(SpriteCanvas c)
    {
        var m = new Vector2(80, 80);
        var teeth = new Vector2[24];
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.PI * 2 / 24;
            // Points are 15 degrees apart, and i / 2 is whole-number division, so radii come in
            // pairs: 72, 72, 58, 58 and so on. The 24 points make six flat-topped teeth.
            var r = (i / 2) % 2 == 0 ? 72 : 58;
            teeth[i] = m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        c.PolygonOutlined(teeth, new Color(0.85f, 0.62f, 0.25f), O, 7);
        c.CircleOutlined(m, 26, new Color(0.55f, 0.35f, 0.15f), O, 6);
    }

    static void PaintLantern(SpriteCanvas c)
    {
        // The glow fades to zero alpha at radius 46, inside the 96 pixel width, so it has no hard
        // edge.
        c.RadialGradient(new Vector2(48, 58), 46, new Color(1f, 0.85f, 0.4f, 0.7f), new Color(1f, 0.7f, 0.2f, 0f));
        c.Rect(44, 80, 8, 108, O);
        c.RoundedRectOutlined(28, 36, 40, 48, 8, new Color(1f, 0.85f, 0.35f), O, 6);
        c.Rect(24, 26, 48, 12, O);
        c.Circle(new Vector2(48, 60), 10, Color.White.WithAlpha(0.8f));
    }

    static void PaintBoat(SpriteCanvas c)
    {
        c.Line(new Vector2(112, 20), new Vector2(112, 110), 8, O);
        c.PolygonOutlined([new(118, 24), new(190, 100), new(118, 100)], Color.White, O, 6);
        // Drawn after the mast, whose foot at y 110 disappears behind the hull's top edge at 104.
        c.PolygonOutlined([new(12, 104), new(212, 104), new(180, 148), new(44, 148)], new Color(0.85f, 0.3f, 0.25f), O, 7);
        c.Rect(30, 114, 168, 8, Color.White.WithAlpha(0.7f));
    }

    static void PaintGull(SpriteCanvas c)
    {
        c.Line(new Vector2(10, 36), new Vector2(64, 44), 8, O);
        c.Line(new Vector2(64, 44), new Vector2(118, 36), 8, O);
        // The wings are mirrored about x 64, with centres 28 pixels to either side.
        c.Ring(new Vector2(36, 56), 22, 30, 200, 340, Color.White);
        c.Ring(new Vector2(92, 56), 22, 30, 200, 340, Color.White);
    }

    static void PaintPlanet(SpriteCanvas c)
    {
        var m = new Vector2(128, 128);
        // The planet's ring is two arcs of 140 degrees, this upper one and the lower one at the
        // end, with gaps at the left and right. Its inner radius of 100 clears the planet's 78.
        c.Ring(m, 100, 114, 200, 340, new Color(0.95f, 0.8f, 0.5f));
        c.CircleOutlined(m, 78, new Color(0.85f, 0.45f, 0.6f), O, 8);
        c.Ellipse(m + new Vector2(10, 20), 60, 14, new Color(0.7f, 0.35f, 0.5f));
        c.Circle(m + new Vector2(-28, -30), 16, CartoonPalette.Highlight.WithAlpha(0.35f));
        c.Ring(m, 100, 114, 20, 160, new Color(0.95f, 0.8f, 0.5f));
    }

    static void PaintRocketPart(SpriteCanvas c)
    {
        c.RadialGradient(new Vector2(64, 64), 62, new Color(1f, 1f, 0.7f, 0.6f), new Color(1f, 0.9f, 0.4f, 0f));
        c.PolygonOutlined([new(64, 14), new(92, 54), new(92, 104), new(36, 104), new(36, 54)], new Color(0.9f, 0.92f, 0.96f), O, 7);
        c.CircleOutlined(new Vector2(64, 66), 13, new Color(0.4f, 0.75f, 1f), O, 5);
    }

    static void PaintRocket(SpriteCanvas c)
    {
        // The fins reach x 50 and 110 while the hull spans 42 to 118, so the hull drawn next
        // covers their inner edges.
        c.PolygonOutlined([new(20, 300), new(50, 220), new(50, 300)], new Color(0.85f, 0.3f, 0.25f), O, 7);
        c.PolygonOutlined([new(140, 300), new(110, 220), new(110, 300)], new Color(0.85f, 0.3f, 0.25f), O, 7);
        c.PolygonOutlined([new(80, 12), new(118, 80), new(118, 290), new(42, 290), new(42, 80)], new Color(0.92f, 0.93f, 0.96f), O, 8);
        // Shares the hull's tip, and its lower corners at y 66 lie on the hull's slanting sides,
        // so the red cap fits without a step.
        c.PolygonOutlined([new(80, 12), new(110, 66), new(50, 66)], new Color(0.85f, 0.3f, 0.25f), O, 7);
        c.CircleOutlined(new Vector2(80, 130), 22, new Color(0.4f, 0.75f, 1f), O, 7);
    }

    static void PaintToggleHome(SpriteCanvas c)
    {
        PaintButton(c, new Color(0.45f, 0.8f, 0.4f), new Color(0.25f, 0.55f, 0.25f));
        c.Circle(new Vector2(64, 64), 30, new Color(0.35f, 0.65f, 0.95f));
        c.Ellipse(new Vector2(56, 58), 14, 10, Leaf);
        c.Ellipse(new Vector2(76, 74), 10, 8, Leaf);
    }

    static void PaintToggleSpace(SpriteCanvas c)
    {
        PaintButton(c, new Color(0.3f, 0.3f, 0.65f), new Color(0.15f, 0.15f, 0.4f));
        c.PolygonOutlined([new(64, 24), new(80, 54), new(80, 96), new(48, 96), new(48, 54)], Color.White, O, 5);
        c.Circle(new Vector2(64, 62), 8, new Color(0.4f, 0.75f, 1f));
    }

    /// <summary>Seven-segment digits with round caps, outlined like everything else.</summary>
    static void PaintDigit(SpriteCanvas c, int digit)
    {
        // Segments a b c d e f g as in a calculator display.
        int[] masks = [0b1111110, 0b0110000, 0b1101101, 0b1111001, 0b0110011, 0b1011011, 0b1011111, 0b1110000, 0b1111111, 0b1111011];
        // The digit is used as an index, so a value outside 0 to 9 throws. The highest of the
        // seven bits is segment a and the lowest is g: for 1, bits 0110000 light b and c, the two
        // on the right.
        var mask = masks[digit];
        (Vector2 A, Vector2 B)[] segments =
        [
            (new(16, 14), new(48, 14)), (new(50, 16), new(50, 46)), (new(50, 50), new(50, 80)), (new(16, 82), new(48, 82)),
            (new(14, 50), new(14, 80)), (new(14, 16), new(14, 46)), (new(16, 48), new(48, 48)),
        ];
        // The whole outline is painted before any white. In a single pass, the outline of a later
        // segment would cut into the white of an earlier one where they meet.
        for (var pass = 0; pass < 2; pass++)
            for (var s = 0; s < 7; s++)
                if ((mask & (1 << (6 - s))) != 0)
                {
                    var (a, b) = segments[s];
                    c.Line(a, b, pass == 0 ? 20 : 10, pass == 0 ? O : Color.White);
                    // The discs match half the outline's 20 pixel width and round off its ends;
                    // the 10 pixel white line then leaves 5 pixels of outline on each side.
                    if (pass == 0)
                    {
                        c.Circle(a, 10, O);
                        c.Circle(b, 10, O);
                    }
                }
    }
}
