/*
 * Builds an art family of button symbols by pairing names with paint methods that draw on a 96 x
 * 96 canvas. The painters share no changing state: each lays out points in those pixels, y growing
 * downward, and passes them to Shapes for filled outlines or to Strokes for lines. Both helpers
 * put ink under white within one call, so a later call's ink covers an earlier call's white. That
 * makes the order of calls inside a painter matter, and coloured details go on last.
 */
using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Interface;

/// <summary>
/// White symbols with the ink outline that sit on the round buttons (96 x 96 interface pixels): pause, play,
/// restart, home, settings, sound on and off, music, close, check, arrows, shop, plus and video.
/// </summary>
public static class GlyphPainters
{
    public const string Prefix = "glyph-";
    const float O = GamePalette.InterfaceOutline;
    static readonly Vector2 Mid = new(48, 48);
    static readonly Color White = GamePalette.Paper;

    public static ArtFamily Register()
    {
        var f = new ArtFamily("glyphs", "Button symbols");
        (string Name, SpritePainter Paint)[] glyphs =
        [
            ("pause", Pause), ("play", Play), ("restart", Restart), ("home", Home), ("settings", Gear),
            ("sound", c => Speaker(c, on: true)), ("sound-off", c => Speaker(c, on: false)), ("music", Music),
            ("close", Close), ("check", Check), ("arrow-left", c => Arrow(c, -1)), ("arrow-right", c => Arrow(c, 1)),
            ("shop", Cart), ("plus", Plus), ("video", Video),
        ];
        // The prefix becomes part of the sprite's name ("glyph-arrow-left"), so changing either
        // half changes what a lookup must ask for.
        foreach (var (name, paint) in glyphs) f.Add(Prefix + name, 96, 96, paint);
        return f;
    }

    /// <summary>Every shape first in ink grown by the outline, then every shape in white: joined shapes share one outline.</summary>
    static void Shapes(SpriteCanvas c, params Vector2[][] shapes)
    {
        foreach (var s in shapes) c.Silhouette(s, O);
        foreach (var s in shapes) c.Fill(s, White);
    }

    /// <summary>
    /// Ink is wider by O on both sides, hence 2 * O. All ink goes down before any white, so where
    /// two lines cross, as in Close, the crossing stays white instead of being cut by the second
    /// line's edge.
    /// </summary>
    static void Strokes(SpriteCanvas c, float width, params Vector2[][] lines)
    {
        foreach (var l in lines) c.Stroke(l, width + 2 * O, GamePalette.Ink);
        foreach (var l in lines) c.Stroke(l, width, White);
    }

    /// <summary>
    /// Types a lone line as one Vector2[]. Passed bare to Strokes, a single bracketed list could be
    /// taken for the whole array of lines.
    /// </summary>
    static Vector2[] Path(params Vector2[] points) => points;

    static void Pause(SpriteCanvas c) => Shapes(c, Shape.RoundedRect(24, 18, 17, 60, 5), Shape.RoundedRect(55, 18, 17, 60, 5));

    static void Play(SpriteCanvas c) => Shapes(c, Shape.RoundCorners([new(30, 16), new(80, 48), new(30, 80)], 7));

    static void Restart(SpriteCanvas c)
    {
        // The sweep from -40 to 230 degrees is 270, leaving a quarter open at the top. The
        // arrowhead comes second so that it covers the ring's end near (69, 31).
        Strokes(c, 12, Shape.Arc(Mid, 27, -40, 230));
        Shapes(c, Shape.RoundCorners([new(58, 8), new(84, 30), new(54, 38)], 3));
    }

    static void Home(SpriteCanvas c) =>
        Shapes(c, Shape.RoundCorners([new(48, 12), new(86, 46), new(76, 46), new(76, 82), new(56, 82), new(56, 62), new(40, 62), new(40, 82), new(20, 82), new(20, 46), new(10, 46)], 3));

    static void Gear(SpriteCanvas c)
    {
        var outline = new List<Vector2>();
        for (var i = 0; i < 48; i++)
        {
            var a = i * MathF.Tau / 48;
            // 48 samples in groups of 6 give 8 teeth: samples 1 to 3 of a group lie at radius 38,
            // the other three at 29.
            var tooth = (i % 6) is 1 or 2 or 3 ? 38f : 29f;
            outline.Add(Mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * tooth);
        }
        Shapes(c, Shape.RoundCorners(outline.ToArray(), 2, 3));
        // The two discs differ by O in radius, so an ink ring O wide remains, centred on radius
        // 13. The hub is painted blue, not cut out.
        c.Fill(Shape.Circle(Mid, 13 + O / 2), GamePalette.Ink);
        c.Fill(Shape.Circle(Mid, 13 - O / 2), GamePalette.ButtonBlue.Shade(0.2f));
    }

    static void Speaker(SpriteCanvas c, bool on)
    {
        Shapes(c, Shape.RoundCorners([new(12, 36), new(28, 36), new(50, 16), new(50, 80), new(28, 60), new(12, 60)], 3));
        if (on) Strokes(c, 7, Shape.Arc(new Vector2(50, 48), 16, -50, 50), Shape.Arc(new Vector2(50, 48), 30, -50, 50));
        else Strokes(c, 8, [new(62, 34), new(86, 62)], [new(86, 34), new(62, 62)]);
    }

    static void Music(SpriteCanvas c)
    {
        Strokes(c, 8, Path(new(38, 72), new(38, 20), new(76, 12), new(76, 62)));
        Shapes(c, Shape.Ellipse(new Vector2(28, 74), 13, 10, -20), Shape.Ellipse(new Vector2(66, 64), 13, 10, -20));
    }

    static void Close(SpriteCanvas c) => Strokes(c, 15, [new(24, 24), new(72, 72)], [new(72, 24), new(24, 72)]);

    static void Check(SpriteCanvas c) => Strokes(c, 15, Path(new(18, 50), new(40, 72), new(80, 26)));

    static void Arrow(SpriteCanvas c, float direction)
    {
        Vector2[] arrow = [new(14, 38), new(50, 38), new(50, 16), new(84, 48), new(50, 80), new(50, 58), new(14, 58)];
        // Mirroring about x = 48 moves the tip from 84 to 12 and the tail from 14 to 82, so both
        // arrows come from one set of points.
        Shapes(c, Shape.RoundCorners(direction > 0 ? arrow : Shape.MirrorX(arrow, 48), 3));
    }

    static void Cart(SpriteCanvas c)
    {
        Strokes(c, 8, Path(new(8, 20), new(22, 20), new(32, 62), new(76, 62)));
        Shapes(c, Shape.RoundCorners([new(24, 28), new(86, 28), new(78, 54), new(30, 54)], 4), Shape.Circle(new Vector2(36, 78), 8), Shape.Circle(new Vector2(70, 78), 8));
    }

    static void Plus(SpriteCanvas c) => Strokes(c, 16, [new(48, 18), new(48, 78)], [new(18, 48), new(78, 48)]);

    static void Video(SpriteCanvas c)
    {
        Shapes(c, Shape.RoundedRect(8, 24, 58, 48, 10), Shape.RoundCorners([new(62, 44), new(88, 28), new(88, 68), new(62, 52)], 3));
        c.Fill(Shape.RoundCorners([new(28, 36), new(48, 48), new(28, 60)], 3), GamePalette.ButtonRed);
    }
}
