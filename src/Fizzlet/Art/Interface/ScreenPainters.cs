/*
 * Paints the settings and pause popups' icon buttons, their on/off marks, the goal band, the
 * rating stars and the bonus pictures from hard-coded shapes. Register gives SpriteLibrary a name,
 * a pixel size and a paint callback for each sprite. The round buttons go through Icon, which
 * paints a shared disc and then calls the pictogram's painter on the same canvas, while the other
 * sprites are registered directly and bring their own backing. Later shapes cover earlier ones, so
 * the order of calls inside a painter is part of the drawing. The painters share only constant
 * colours and the small pen helpers, and keep no state between calls.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Interface;

/// <summary>
/// The round icon buttons of the settings and pause popups and their on/off marks, in the look of
/// <see cref="PopupPainters"/>: a raised disc with a white pictogram outlined in the dark ink.
/// </summary>
public static class ScreenPainters
{
    /// <summary>
    /// These strings are the keys the sprites are registered under; a new one also needs its own
    /// line in Register.
    /// </summary>
    public const string Music = "icon-music", Sound = "icon-sound", Effects = "icon-effects", AllSound = "icon-sound-all", Muted = "icon-muted", Language = "icon-language", About = "icon-about",
        Reset = "icon-reset", Settings = "icon-settings", Map = "icon-map", Reload = "icon-reload", Shop = "icon-shop",
        Play = "icon-play", MarkOn = "mark-on", MarkOff = "mark-off", GoalTab = "goal-tab", Star = "rate-star", StarEmpty = "rate-star-empty",
        BonusRocket = "bonus-rocket", BonusSlowMo = "bonus-slowmo", BonusX2 = "bonus-x2", BonusHint = "bonus-hint";

    /// <summary>
    /// Pictogram and mark coordinates are plain pixels laid out for these sizes, such as a disc
    /// centred on (80, 76) in 160. Changing a size alone moves the canvas edge but does not scale
    /// the drawing.
    /// </summary>
    public const int IconSize = 160, MarkSize = 64;

    static readonly Color O = CartoonPalette.Outline;
    static readonly Color Blue = new(0.33f, 0.64f, 0.96f), BlueDark = new(0.17f, 0.38f, 0.72f);
    static readonly Color Orange = new(1f, 0.62f, 0.2f), OrangeDark = new(0.8f, 0.38f, 0.08f);
    static readonly Color Green = new(0.42f, 0.8f, 0.27f), GreenDark = new(0.22f, 0.55f, 0.16f);
    static readonly Color Red = new(0.92f, 0.3f, 0.28f), RedDark = new(0.65f, 0.14f, 0.14f);
    static readonly Color Cream = new(1f, 0.965f, 0.88f);
    static readonly Color Purple = new(0.62f, 0.42f, 0.92f), PurpleDark = new(0.38f, 0.22f, 0.66f);

    /// <summary>
    /// Sound and AllSound share one painter and differ only in disc colour. Marks and stars are
    /// wrapped in lambdas because their painters take colours as well as the canvas.
    /// </summary>
    public static void Register()
    {
        Icon(Music, Blue, BlueDark, PaintNote);
        Icon(Sound, Blue, BlueDark, PaintSpeaker);
        Icon(Effects, Blue, BlueDark, PaintBang);
        Icon(AllSound, Purple, PurpleDark, PaintSpeaker);
        Icon(Muted, Purple, PurpleDark, PaintMuted);
        Icon(Language, Blue, BlueDark, PaintGlobe);
        Icon(About, Blue, BlueDark, PaintInfo);
        Icon(Reset, Red, RedDark, PaintReset);
        Icon(Settings, Orange, OrangeDark, PaintGear);
        Icon(Map, Orange, OrangeDark, PaintMap);
        Icon(Reload, Orange, OrangeDark, PaintReload);
        Icon(Shop, Orange, OrangeDark, PaintCart);
        Icon(Play, Green, GreenDark, PaintPlay);
        SpriteLibrary.Register(MarkOn, MarkSize, MarkSize, 100, c => PaintMark(c, Green, GreenDark, on: true));
        SpriteLibrary.Register(MarkOff, MarkSize, MarkSize, 100, c => PaintMark(c, Red, RedDark, on: false));
        SpriteLibrary.Register(GoalTab, 700, 150, 100, PaintGoalTab);
        SpriteLibrary.Register(BonusRocket, 200, 200, 100, PaintRocket);
        SpriteLibrary.Register(BonusSlowMo, 200, 200, 100, PaintSnail);
        SpriteLibrary.Register(BonusX2, 200, 200, 100, PaintX2);
        SpriteLibrary.Register(BonusHint, 200, 200, 100, PaintBulb);
        SpriteLibrary.Register(Star, 140, 140, 100, c => PaintStar(c, new Color(1f, 0.8f, 0.2f), new Color(0.85f, 0.55f, 0.08f)));
        SpriteLibrary.Register(StarEmpty, 140, 140, 100, c => PaintStar(c, new Color(0.86f, 0.8f, 0.7f), new Color(0.7f, 0.62f, 0.52f)));
    }

    /// <summary>
    /// Builds the callback that paints shadow, lip, face and shine in that order, with the
    /// pictogram last so nothing covers it. The face is centred 6 higher than the lip: it spans y
    /// 12 to 128 inside a lip spanning 8 to 144, so far more lip shows below than above and the
    /// button looks raised.
    /// </summary>
    static void Icon(string name, Color face, Color lip, Action<SpriteCanvas> pictogram) =>
        SpriteLibrary.Register(name, IconSize, IconSize, 100, c =>
        {
            var centre = new Vector2(80, 76);
            c.Circle(centre + new Vector2(0, 8), 70, new Color(0f, 0f, 0.08f, 0.3f));
            c.CircleOutlined(centre, 68, lip, O, 9);
            c.Circle(centre - new Vector2(0, 6), 58, face);
            c.Ellipse(centre + new Vector2(-22, -36), 24, 11, CartoonPalette.Highlight.WithAlpha(0.5f));
            pictogram(c);
        });

    /// <summary>A white stroke with a dark rim, the pictograms' one pen.</summary>
    static void Stroke(SpriteCanvas c, Vector2 a, Vector2 b, float width)
    {
        // Lays only the dark underlay, 9 wider than the white that Ink puts on top, which leaves a
        // 4.5 pixel rim on each side. The circles round the ends and fill the corners where
        // segments meet.
        c.Line(a, b, width + 9, O);
        c.Circle(a, (width + 9) / 2, O);
        c.Circle(b, (width + 9) / 2, O);
    }

    /// <summary>
    /// The white core of a stroke, with the same rounded ends; it needs Stroke's underlay beneath
    /// it to have a rim.
    /// </summary>
    static void Ink(SpriteCanvas c, Vector2 a, Vector2 b, float width)
    {
        c.Line(a, b, width, Color.White);
        c.Circle(a, width / 2, Color.White);
        c.Circle(b, width / 2, Color.White);
    }

    /// <summary>
    /// Draws connected segments as one shape: all the dark underlays go down before any white.
    /// Finishing one segment at a time would let the next one's rim cut across the white at each
    /// joint.
    /// </summary>
    static void Pen(SpriteCanvas c, float width, params (Vector2 A, Vector2 B)[] segments)
    {
        foreach (var (a, b) in segments) Stroke(c, a, b, width);
        foreach (var (a, b) in segments) Ink(c, a, b, width);
    }

    /// <summary>
    /// A white dot whose rim is as thick as Pen's, so the two match side by side. The second circle
    /// restores white out to the full radius.
    /// </summary>
    static void Disc(SpriteCanvas c, Vector2 centre, float radius)
    {
        c.CircleOutlined(centre, radius + 4.5f, Color.White, O, 4.5f);
        c.Circle(centre, radius, Color.White);
    }

    static void PaintNote(SpriteCanvas c)
    {
        // The stems and the double beam come first, because the heads must hide the stems' feet: a
        // stem ends at (68, 104), about 10 from the head's centre at (58, 106), within its radius
        // of 13.
        Pen(c, 9, (new(68, 104), new(68, 44)), (new(108, 94), new(108, 36)), (new(68, 44), new(108, 36)), (new(68, 54), new(108, 46)));
        Disc(c, new Vector2(58, 106), 13);
        Disc(c, new Vector2(98, 96), 13);
    }

    static void PaintSpeaker(SpriteCanvas c)
    {
        Vector2[] body = [new(40, 62), new(58, 62), new(82, 40), new(82, 112), new(58, 90), new(40, 90)];
        c.PolygonOutlined(body, Color.White, O, 5);
        // Each wave is a dark arc with a thinner, shorter white one over it: radii 18 to 26
        // against 20 to 24, and 4 degrees less at each end, so a dark edge shows all round. Angle
        // 0 points right, away from the speaker.
        c.Ring(new Vector2(86, 76), 18, 26, -50, 50, O);
        c.Ring(new Vector2(86, 76), 20, 24, -46, 46, Color.White);
        c.Ring(new Vector2(86, 76), 34, 42, -50, 50, O);
        c.Ring(new Vector2(86, 76), 36, 40, -46, 46, Color.White);
    }

    /// <summary>Everything silent: the speaker with a cross where its waves were.</summary>
    static void PaintMuted(SpriteCanvas c)
    {
        // The same outline as PaintSpeaker's, moved 6 to the left to make room for the cross.
        Vector2[] body = [new(34, 62), new(52, 62), new(76, 40), new(76, 112), new(52, 90), new(34, 90)];
        c.PolygonOutlined(body, Color.White, O, 5);
        Pen(c, 9, (new(92, 58), new(120, 94)), (new(120, 58), new(92, 94)));
    }

    /// <summary>The sound effects: a little bomb whose fuse spits a spark.</summary>
    static void PaintBang(SpriteCanvas c)
    {
        var body = new Vector2(72, 86);
        c.CircleOutlined(body, 28, Color.White, O, 5);
        Pen(c, 7, (new(88, 62), new(100, 48)));
        var spark = new Vector2(108, 40);
        // Four full diameters, 45 degrees apart, give the spark eight points, so half a turn of
        // angles is enough.
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 14;
            Pen(c, 5, (spark - d, spark + d));
        }
    }

    static void PaintGlobe(SpriteCanvas c)
    {
        var centre = new Vector2(80, 72);
        c.CircleOutlined(centre, 40, Color.White, O, 5);
        c.Ring(centre, 36, 40, 0, 360, O);
        // A white ellipse over a dark one leaves a thin curved meridian. The straight lines must
        // follow it, or the white would cover their middles. The two parallels end 34 from the
        // centre line, just far enough to run into the rim without crossing it.
        c.Ellipse(centre, 16, 38, O);
        c.Ellipse(centre, 12, 35, Color.White);
        c.Line(new Vector2(46, 56), new Vector2(114, 56), 4, O);
        c.Line(new Vector2(46, 88), new Vector2(114, 88), 4, O);
        c.Line(new Vector2(80, 32), new Vector2(80, 112), 4, O);
    }

    static void PaintInfo(SpriteCanvas c)
    {
        Disc(c, new Vector2(80, 42), 10);
        Pen(c, 16, (new(80, 70), new(80, 106)));
    }

    static void PaintReset(SpriteCanvas c)
    {
        // Both arms go in one Pen call, so their white merges at the crossing.
        Pen(c, 12, (new(54, 50), new(106, 102)), (new(106, 50), new(54, 102)));
    }

    static void PaintGear(SpriteCanvas c)
    {
        var centre = new Vector2(80, 72);
        // The whole gear is laid down dark, teeth and body, before any white. The white teeth are
        // then 8 narrower and 4 shorter, and the white body 5 smaller in radius, so a rim follows
        // the outside while no dark line separates teeth from body.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            c.Line(centre + d * 20, centre + d * 44, 20, O);
        }
        c.Circle(centre, 36, O);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            c.Line(centre + d * 20, centre + d * 40, 12, Color.White);
        }
        c.Circle(centre, 31, Color.White);
        // The middle is filled to suit the orange disc Register gives this icon; a new disc colour
        // would need a new fill here.
        c.CircleOutlined(centre, 12, OrangeDark, O, 5);
    }

    static void PaintMap(SpriteCanvas c)
    {
        Vector2[] sheet = [new(40, 46), new(66, 38), new(94, 46), new(120, 38), new(120, 104), new(94, 112), new(66, 104), new(40, 112)];
        c.PolygonOutlined(sheet, Cream, O, 5);
        // The fold lines stand at x 66 and 94, where the sheet's top and bottom edges change
        // direction.
        c.Line(new Vector2(66, 40), new Vector2(66, 104), 4, O);
        c.Line(new Vector2(94, 46), new Vector2(94, 110), 4, O);
        c.CircleOutlined(new Vector2(80, 66), 10, Red, O, 4);
        c.Line(new Vector2(50, 96), new Vector2(74, 82), 4, RedDark);
        c.Line(new Vector2(86, 84), new Vector2(110, 70), 4, RedDark);
    }

    static void PaintReload(SpriteCanvas c)
    {
        var centre = new Vector2(80, 74);
        // The arc runs from 40 to 330 degrees, leaving a 70 degree gap on the right for the
        // arrowhead, which is painted last to cover the arc's end.
        c.Ring(centre, 22, 42, 40, 330, O);
        c.Ring(centre, 26, 38, 44, 326, Color.White);
        Vector2[] head = [new(112, 54), new(124, 86), new(92, 80)];
        c.PolygonOutlined(head, Color.White, O, 5);
    }

    static void PaintCart(SpriteCanvas c)
    {
        Pen(c, 8, (new(36, 46), new(52, 46)), (new(52, 46), new(62, 94)), (new(62, 94), new(112, 94)), (new(58, 60), new(120, 60)),
            (new(120, 60), new(112, 84)), (new(112, 84), new(62, 84)));
        // The wheels overlap the rim of the bar above them, so they are painted after the frame.
        Disc(c, new Vector2(68, 110), 8);
        Disc(c, new Vector2(106, 110), 8);
    }

    static void PaintPlay(SpriteCanvas c)
    {
        // The corners' average is (80, 72), which centres the triangle's weight across the disc,
        // although its bounding box sits to the right.
        Vector2[] triangle = [new(62, 40), new(116, 72), new(62, 104)];
        c.PolygonOutlined(triangle, Color.White, O, 6);
    }

    /// <summary>
    /// The tick or cross repeats what the colour says, so the state can be read by shape alone.
    /// </summary>
    static void PaintMark(SpriteCanvas c, Color face, Color lip, bool on)
    {
        var centre = new Vector2(32, 32);
        c.CircleOutlined(centre, 27, lip, O, 6);
        c.Circle(centre - new Vector2(0, 2), 21, face);
        if (on)
        {
            c.Line(new Vector2(19, 33), new Vector2(28, 42), 7, Color.White);
            c.Line(new Vector2(28, 42), new Vector2(45, 22), 7, Color.White);
        }
        else
        {
            c.Line(new Vector2(22, 22), new Vector2(42, 42), 7, Color.White);
            c.Line(new Vector2(42, 22), new Vector2(22, 42), 7, Color.White);
        }
    }

    /// <summary>The band the pause popup writes the level's goal on.</summary>
    static void PaintGoalTab(SpriteCanvas c)
    {
        // Sizes follow the canvas. At 700 by 150 the outer band spans y 8 to 138 and the lighter
        // one 12 to 124, so the lower edge is the thicker.
        c.RoundedRectOutlined(8, 8, c.Width - 16, c.Height - 20, 44, new Color(0.93f, 0.85f, 0.7f), O, 8);
        c.RoundedRect(14, 12, c.Width - 28, c.Height - 38, 40, new Color(1f, 0.91f, 0.72f));
    }

    /// <summary>A fat five-pointed star, drawn as triangles round its middle since the outline is concave.</summary>
    static void PaintStar(SpriteCanvas c, Color face, Color lip)
    {
        // Set 4 below the canvas middle because a star reaches further up than down: 66 to the top
        // tip but only about 53 to the lower ones.
        var centre = new Vector2(70, 74);
        void Fill(float outer, float inner, Vector2 at, Color color)
        {
            Span<Vector2> points = stackalloc Vector2[10];
            for (var i = 0; i < 10; i++)
            {
                // Ten points 36 degrees apart, starting straight up since y grows downward; even
                // ones are tips and odd ones notches. The modulo in the loop below joins point 9
                // back to point 0.
                var angle = -MathF.PI / 2 + i * MathF.PI / 5;
                points[i] = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
            }
            for (var i = 0; i < 10; i++)
            {
                // Both windings: whichever way the canvas culls, one of them shows.
                c.Triangle(at, points[i], points[(i + 1) % 10], color);
                c.Triangle(at, points[(i + 1) % 10], points[i], color);
            }
        }
        // Three stars shrink from outline to lip to face. The face is also raised by 4, so more
        // lip shows under the lower tips than at the top.
        Fill(66, 32, centre, O);
        Fill(56, 25, centre, lip);
        Fill(50, 22, centre - new Vector2(0, 4), face);
        c.Ellipse(centre + new Vector2(-14, -22), 10, 6, CartoonPalette.Highlight.WithAlpha(0.55f));
    }

    static void PaintRocket(SpriteCanvas c)
    {
        // Painted back to front: the flame's top and the fins' inner corners reach slightly under
        // the hull, which covers them and leaves no gap.
        Vector2[] flame = [new(82, 150), new(100, 196), new(118, 150)];
        c.PolygonOutlined(flame, CartoonPalette.FlameOuter, O, 6);
        Vector2[] finLeft = [new(70, 110), new(44, 160), new(76, 150)];
        Vector2[] finRight = [new(130, 110), new(156, 160), new(124, 150)];
        c.PolygonOutlined(finLeft, Red, O, 7);
        c.PolygonOutlined(finRight, Red, O, 7);
        Vector2[] body = [new(100, 10), new(126, 46), new(132, 96), new(126, 152), new(74, 152), new(68, 96), new(74, 46)];
        c.PolygonOutlined(body, Cream, O, 8);
        c.CircleOutlined(new Vector2(100, 82), 18, Blue, O, 6);
        c.Ellipse(new Vector2(94, 76), 6, 4, CartoonPalette.Highlight.WithAlpha(0.7f));
    }

    static void PaintSnail(SpriteCanvas c)
    {
        c.RoundedRectOutlined(24, 124, 156, 44, 22, new Color(0.62f, 0.85f, 0.4f), O, 8);
        c.Line(new Vector2(160, 128), new Vector2(170, 88), 8, O);
        c.Line(new Vector2(176, 130), new Vector2(188, 92), 8, O);
        c.Circle(new Vector2(170, 86), 9, O);
        c.Circle(new Vector2(188, 90), 9, O);
        // The shell follows the body and covers its upper edge; the ring and dot on it suggest a
        // spiral.
        var shell = new Vector2(92, 96);
        c.CircleOutlined(shell, 58, OrangeDark, O, 9);
        c.Circle(shell - new Vector2(0, 4), 48, Orange);
        c.Ring(shell - new Vector2(0, 4), 20, 27, 0, 360, OrangeDark);
        c.Circle(shell - new Vector2(0, 4), 9, OrangeDark);
    }

    static void PaintX2(SpriteCanvas c)
    {
        var centre = new Vector2(100, 102);
        c.CircleOutlined(centre, 84, RedDark, O, 10);
        c.Circle(centre - new Vector2(0, 5), 72, Red);
        c.Ellipse(new Vector2(70, 56), 24, 12, CartoonPalette.Highlight.WithAlpha(0.5f));
        // The cross and the digit are separate Pen calls. Their dark rims overlap slightly between
        // them, but the white parts stay apart.
        Pen(c, 14, (new(54, 80), new(92, 124)), (new(92, 80), new(54, 124)));
        Pen(c, 13, (new(112, 84), new(126, 74)), (new(126, 74), new(146, 80)), (new(146, 80), new(146, 96)), (new(146, 96), new(112, 126)), (new(112, 126), new(150, 126)));
    }

    static void PaintBulb(SpriteCanvas c)
    {
        var glass = new Vector2(100, 82);
        // The glow goes down first so it shows only around the glass, fading to zero alpha in the
        // same colour. The socket comes after the glass to cover its lowest part, and the thread
        // lines go on top of the socket.
        c.RadialGradient(glass, 90, new Color(1f, 0.95f, 0.5f, 0.55f), new Color(1f, 0.95f, 0.5f, 0f));
        c.CircleOutlined(glass, 58, new Color(1f, 0.85f, 0.25f), O, 9);
        c.Circle(glass - new Vector2(4, 6), 44, new Color(1f, 0.93f, 0.5f));
        c.Ellipse(glass + new Vector2(-20, -24), 14, 9, Color.White.WithAlpha(0.8f));
        c.RoundedRectOutlined(74, 132, 52, 44, 10, new Color(0.7f, 0.72f, 0.78f), O, 7);
        c.Line(new Vector2(78, 148), new Vector2(122, 148), 5, O);
        c.Line(new Vector2(78, 162), new Vector2(122, 162), 5, O);
    }
}
