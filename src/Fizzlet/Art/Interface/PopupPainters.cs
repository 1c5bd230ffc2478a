/*
 * Paints the dialog panels and buttons, the curtain with its loading bar and badge, and the signs
 * of the indicator bar, and registers them in the sprite library. Registration also runs the
 * screen, level popup and prize painters, so one call covers all four groups. Panels, buttons and
 * bars lay themselves out from the canvas size, while the emblems use fixed coordinates that fit
 * only their registered size. Shapes are layered back to front, dark outline first and highlight
 * last.
 */
using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Interface;

/// <summary>
/// The pictures of the dialogs, the curtain and the indicator bar, in the game's cartoon style: bold dark
/// outlines, a darker lip under every raised face, a soft highlight across its top. Panels and buttons are
/// painted at the size they are shown at, so their outlines keep their weight.
/// </summary>
public static class PopupPainters
{
    public const string Panel = "popup-panel", PanelPlain = "popup-panel-plain", ButtonGreen = "popup-button-green",
        ButtonBlue = "popup-button-blue", ButtonSmall = "popup-button-small", Shield = "popup-shield", Notice = "popup-notice",
        CurtainCover = "curtain-cover", CurtainBarBack = "curtain-bar-back", CurtainBarFill = "curtain-bar-fill",
        CurtainBadge = "curtain-badge", ShopPanel = "popup-panel-shop", HudBack = "hud-back", HudCoin = "hud-coin", HudFire = "hud-fire", HudMedal = "hud-medal", HudInfinity = "hud-infinity",
        HudRope = "hud-rope";

    /// <summary>Sizes the templates lay these out at, in canvas units.</summary>
    public static readonly Vector2 PanelSize = new(1100, 700), PlainPanelSize = new(900, 500), ShopPanelSize = new(1680, 920), BigButtonSize = new(480, 150),
        LinkButtonSize = new(380, 100), SmallButtonSize = new(320, 120);

    /// <summary>
    /// The outline's colour; its width is passed separately in each call and varies with the size
    /// of the picture.
    /// </summary>
    static readonly Color O = CartoonPalette.Outline;
    static readonly Color Cream = new(1f, 0.965f, 0.88f), CreamShade = new(0.93f, 0.85f, 0.7f);
    static readonly Color Green = new(0.42f, 0.8f, 0.27f), GreenDark = new(0.22f, 0.55f, 0.16f);
    static readonly Color Blue = new(0.33f, 0.64f, 0.96f), BlueDark = new(0.17f, 0.38f, 0.72f);
    static readonly Color Gold = new(1f, 0.8f, 0.2f), GoldDark = new(0.85f, 0.55f, 0.08f);
    static readonly Color Dusk = new(0.13f, 0.1f, 0.27f), DuskLight = new(0.3f, 0.17f, 0.42f);

    /// <summary>
    /// The panel and button painters receive no size and read it from the canvas, so the Vector2
    /// constants are the only place to change it. The casts cut off fractions, which matters only
    /// if a size stops being whole.
    /// </summary>
    public static void Register()
    {
        SpriteLibrary.Register(Panel, (int)PanelSize.X, (int)PanelSize.Y, 100, c => PaintPanel(c, header: true));
        SpriteLibrary.Register(PanelPlain, (int)PlainPanelSize.X, (int)PlainPanelSize.Y, 100, c => PaintPanel(c, header: false));
        SpriteLibrary.Register(ShopPanel, (int)ShopPanelSize.X, (int)ShopPanelSize.Y, 100, c => PaintPanel(c, header: true));
        SpriteLibrary.Register(ButtonGreen, (int)BigButtonSize.X, (int)BigButtonSize.Y, 100, c => PaintButton(c, Green, GreenDark));
        SpriteLibrary.Register(ButtonBlue, (int)LinkButtonSize.X, (int)LinkButtonSize.Y, 100, c => PaintButton(c, Blue, BlueDark));
        SpriteLibrary.Register(ButtonSmall, (int)SmallButtonSize.X, (int)SmallButtonSize.Y, 100, c => PaintButton(c, Green, GreenDark));
        SpriteLibrary.Register(Shield, 200, 230, 100, PaintShield);
        SpriteLibrary.Register(Notice, 200, 200, 100, PaintNotice);
        // A quarter of 1920 x 1080, with 25 in place of 100 as the scale argument, so the ratio of
        // size to scale stays that of a full picture. The soft gradient bears the enlargement; a
        // hard outline would turn blurred.
        SpriteLibrary.Register(CurtainCover, 480, 270, 25, PaintCurtain);
        SpriteLibrary.Register(CurtainBarBack, 720, 56, 100, PaintBarBack);
        SpriteLibrary.Register(CurtainBarFill, 720, 56, 100, PaintBarFill);
        SpriteLibrary.Register(CurtainBadge, 260, 260, 100, PaintBadge);
        SpriteLibrary.Register(HudBack, 300, 96, 100, PaintHudBack);
        SpriteLibrary.Register(HudCoin, 112, 112, 100, PaintCoin);
        SpriteLibrary.Register(HudFire, 112, 112, 100, PaintFire);
        SpriteLibrary.Register(HudMedal, 112, 112, 100, PaintMedal);
        SpriteLibrary.Register(HudInfinity, 120, 64, 100, PaintInfinity);
        SpriteLibrary.Register(HudRope, 112, 112, 100, PaintRopeCoil);
        ScreenPainters.Register();
        LevelPopupPainters.Register();
        PrizePainters.Register();
    }

    /// <summary>A raised card: a shadow below, the outlined face, a shaded lip at the bottom and, with a header, an orange title band.</summary>
    static void PaintPanel(SpriteCanvas c, bool header)
    {
        // The face is inset by 6 at the top and sides but by far more below, which forms the lip.
        // At 1100 x 700 the outlined card spans y 12 to 678 and the face 18 to 654, leaving 24
        // pixels of lip; the shadow ends at 692, still on the canvas.
        float w = c.Width, h = c.Height, edge = 12, radius = 58;
        c.RoundedRect(edge + 6, edge + 16, w - 2 * edge - 6, h - 2 * edge - 12, radius, new Color(0f, 0f, 0.08f, 0.28f));
        c.RoundedRectOutlined(edge, edge, w - 2 * edge - 8, h - 2 * edge - 10, radius, CreamShade, O, 12);
        c.RoundedRect(edge + 6, edge + 6, w - 2 * edge - 20, h - 2 * edge - 40, radius - 8, Cream);
        if (header)
        {
            const float band = 150;
            // The title band needs round corners at the top and square ones at the bottom, so a
            // rounded rectangle is followed by a plain one over its lower part. The plain one
            // starts 64 below the band's top, past the corner radius of 50, and so leaves the
            // upper corners alone.
            c.RoundedRect(edge + 6, edge + 6, w - 2 * edge - 20, band, radius - 8, CartoonPalette.PanelDark);
            c.Rect(edge + 6, edge + 70, w - 2 * edge - 20, band - 64, CartoonPalette.PanelDark);
            // The same pair again, 16 pixels shorter and lighter. What remains of the darker pair,
            // y 152 to 168, is the band's own lip, and the dark line below closes it off from the
            // cream face.
            c.RoundedRect(edge + 6, edge + 6, w - 2 * edge - 20, band - 16, radius - 8, CartoonPalette.Panel);
            c.Rect(edge + 6, edge + 70, w - 2 * edge - 20, band - 80, CartoonPalette.Panel);
            c.RoundedRect(edge + 50, edge + 18, w - 2 * edge - 108, 26, 13, CartoonPalette.Highlight.WithAlpha(0.5f));
            c.Rect(edge + 6, edge + 6 + band, w - 2 * edge - 20, 7, O.WithAlpha(0.85f));
        }
        else c.RoundedRect(edge + 44, edge + 20, w - 2 * edge - 100, 22, 11, CartoonPalette.Highlight.WithAlpha(0.6f));
    }

    /// <summary>A big rounded button: outlined dark base, a lighter face raised above a lip, a highlight across the top.</summary>
    static void PaintButton(SpriteCanvas c, Color face, Color lip)
    {
        // The radius grows with the height, about 56 at 150 and 35 at 100, while the insets are
        // fixed pixels. The lip is therefore 16 pixels deep on every button, whatever its size.
        float w = c.Width, h = c.Height, edge = 8, radius = (h - 2 * edge) * 0.42f;
        c.RoundedRect(edge + 2, edge + 8, w - 2 * edge - 2, h - 2 * edge - 4, radius, new Color(0f, 0f, 0.08f, 0.3f));
        c.RoundedRectOutlined(edge, edge, w - 2 * edge, h - 2 * edge - 6, radius, lip, O, 9);
        c.RoundedRect(edge + 5, edge + 4, w - 2 * edge - 10, h - 2 * edge - 26, radius - 4, face);
        // Inset by 0.6 of the radius on each side to keep clear of the round corners. Its own
        // radius factor, 0.085, is half its height factor of 0.17, so the ends are half circles.
        c.RoundedRect(edge + radius * 0.6f, edge + 12, w - 2 * edge - radius * 1.2f, (h - 2 * edge) * 0.17f, (h - 2 * edge) * 0.085f,
            CartoonPalette.Highlight.WithAlpha(0.55f));
    }

    static void PaintShield(SpriteCanvas c)
    {
        // Twelve points running round from the top tip, mirrored about x 100: a point at 186 has
        // its partner at 14. Move points in pairs to keep the shield even; the face polygon
        // follows the same rule.
        Vector2[] outline =
        [
            new(100, 12), new(150, 32), new(186, 40), new(186, 110), new(172, 158), new(140, 196), new(100, 220),
            new(60, 196), new(28, 158), new(14, 110), new(14, 40), new(50, 32),
        ];
        c.PolygonOutlined(outline, BlueDark, O, 12);
        Vector2[] face =
        [
            new(100, 28), new(144, 46), new(172, 52), new(172, 110), new(160, 150), new(134, 182), new(100, 202),
            new(66, 182), new(40, 150), new(28, 110), new(28, 52), new(56, 46),
        ];
        c.Polygon(face, Blue);
        c.Ellipse(new Vector2(70, 74), 24, 14, CartoonPalette.Highlight.WithAlpha(0.45f));
        // The tick is two lines meeting at (90, 146). Both dark lines come before both white ones,
        // otherwise the second dark line would cut across the first white one at the joint. Widths
        // of 20 and 11 leave 4.5 pixels of outline on each side.
        c.Line(new Vector2(62, 116), new Vector2(90, 146), 20, O);
        c.Line(new Vector2(90, 146), new Vector2(142, 86), 20, O);
        c.Line(new Vector2(62, 116), new Vector2(90, 146), 11, Color.White);
        c.Line(new Vector2(90, 146), new Vector2(142, 86), 11, Color.White);
    }

    static void PaintNotice(SpriteCanvas c)
    {
        var centre = new Vector2(100, 100);
        c.CircleOutlined(centre, 84, GoldDark, O, 12);
        c.Circle(centre - new Vector2(0, 4), 72, Gold);
        c.Ellipse(new Vector2(72, 62), 24, 13, CartoonPalette.Highlight.WithAlpha(0.5f));
        // A thick bar and a separate dot form an exclamation mark, painted straight onto the gold
        // in the outline colour.
        c.Line(new Vector2(100, 56), new Vector2(100, 110), 22, O);
        c.Circle(new Vector2(100, 144), 13, O);
    }

    /// <summary>The curtain: a dusk gradient with a soft glow in the middle and a few stars.</summary>
    static void PaintCurtain(SpriteCanvas c)
    {
        c.VerticalGradient(0, 0, c.Width, c.Height, Dusk, DuskLight);
        c.RadialGradient(new Vector2(240, 128), 210, new Color(0.55f, 0.3f, 0.55f, 0.45f), new Color(0.55f, 0.3f, 0.55f, 0f));
        // The constant seed keeps the sky the same each time it is painted. Position, radius and
        // opacity are drawn in turn from one sequence, so adding or reordering a draw rearranges
        // the stars that follow. Radii run from 0.6 to 1.9 and opacities from 0.25 to 0.7.
        var random = new GameRandom(7);
        for (var i = 0; i < 40; i++)
        {
            var p = new Vector2(random.Range(8, c.Width - 8), random.Range(6, c.Height - 6));
            c.Circle(p, 0.6f + random.Value * 1.3f, new Color(1f, 0.95f, 0.8f, 0.25f + random.Value * 0.45f));
        }
    }

    /// <summary>
    /// A radius of half the height gives round ends. The track starts 6 pixels in, to leave its
    /// outline room on the canvas.
    /// </summary>
    static void PaintBarBack(SpriteCanvas c) =>
        c.RoundedRectOutlined(6, 6, c.Width - 12, c.Height - 12, (c.Height - 12) / 2f, new Color(0.08f, 0.05f, 0.16f, 0.85f), O, 8);

    static void PaintBarFill(SpriteCanvas c)
    {
        // Twice the inset of the track behind it, so at the shared size of 720 x 56 the fill lies
        // 6 pixels inside the track on all sides. The lighter layers give their radius as half
        // their own height factor, 0.31 for 0.62 and 0.11 for 0.22, to stay pill shaped.
        float inset = 12, h = c.Height - 2 * inset;
        c.RoundedRect(inset, inset, c.Width - 2 * inset, h, h / 2f, CartoonPalette.FlameOuter);
        c.RoundedRect(inset, inset, c.Width - 2 * inset, h * 0.62f, h * 0.31f, CartoonPalette.FlameMiddle);
        c.RoundedRect(inset + 16, inset + 4, c.Width - 2 * inset - 32, h * 0.22f, h * 0.11f, CartoonPalette.Highlight.WithAlpha(0.6f));
    }

    /// <summary>The curtain's emblem: a lit fuse spark inside a ring.</summary>
    static void PaintBadge(SpriteCanvas c)
    {
        var centre = new Vector2(130, 136);
        c.CircleOutlined(centre, 96, CartoonPalette.BombBody, O, 12);
        // Reaches about 11 pixels past the 80 radius disc drawn next, towards the lower right, so
        // only a crescent of shade survives. Drawn after that disc it would darken most of the
        // body.
        c.Circle(centre + new Vector2(8, 10), 78, CartoonPalette.Shade);
        c.Circle(centre, 80, CartoonPalette.BombBody);
        c.Ellipse(centre + new Vector2(-34, -36), 26, 16, CartoonPalette.Highlight);
        // The cap spans y 20 to 50 and the ball's top lies at y 40, so it has to be painted after
        // the ball to sit on it.
        c.RoundedRectOutlined(108, 20, 44, 30, 6, CartoonPalette.Metal, O, 8);
        c.Circle(new Vector2(164, 16), 15, CartoonPalette.FlameOuter);
        c.Circle(new Vector2(164, 16), 9, CartoonPalette.FlameMiddle);
        c.Circle(new Vector2(164, 16), 4, CartoonPalette.FlameCore);
    }

    /// <summary>
    /// The same pill construction as the curtain's bar, with a thinner outline and a more
    /// transparent fill.
    /// </summary>
    static void PaintHudBack(SpriteCanvas c) =>
        c.RoundedRectOutlined(6, 6, c.Width - 12, c.Height - 12, (c.Height - 12) / 2f, new Color(0.1f, 0.07f, 0.2f, 0.72f), O, 7);

    static void PaintCoin(SpriteCanvas c)
    {
        var centre = new Vector2(56, 56);
        c.CircleOutlined(centre, 46, GoldDark, O, 9);
        // Raised by 3 and smaller than the dark disc, so the rim is thicker at the bottom. The
        // ring on the next line shares the raised centre to stay concentric with the face.
        c.Circle(centre - new Vector2(0, 3), 38, Gold);
        c.Ring(centre - new Vector2(0, 3), 25, 30, 0, 360, GoldDark);
        c.Ellipse(new Vector2(40, 36), 12, 7, CartoonPalette.Highlight.WithAlpha(0.6f));
    }

    static void PaintFire(SpriteCanvas c)
    {
        // Mirrored about x 56, the middle of the sprite, as are the inner flame and the core. The
        // layers shrink towards the base, so the brightest part sits low in the fire.
        Vector2[] flame = [new(56, 8), new(80, 40), new(94, 66), new(90, 88), new(74, 102), new(56, 106), new(38, 102), new(22, 88), new(18, 66), new(32, 40)];
        c.PolygonOutlined(flame, CartoonPalette.FlameOuter, O, 9);
        Vector2[] middle = [new(56, 40), new(72, 62), new(76, 82), new(66, 96), new(46, 96), new(36, 82), new(40, 62)];
        c.Polygon(middle, CartoonPalette.FlameMiddle);
        c.Ellipse(new Vector2(56, 86), 10, 10, CartoonPalette.FlameCore);
    }

    static void PaintMedal(SpriteCanvas c)
    {
        // The ribbons carry no outline here. Their lower ends at y 48 fall inside the disc, which
        // starts at y 36 and is painted over them.
        c.Polygon([new Vector2(32, 6), new Vector2(52, 6), new Vector2(62, 48), new Vector2(42, 48)], new Color(0.85f, 0.22f, 0.25f));
        c.Polygon([new Vector2(60, 6), new Vector2(80, 6), new Vector2(70, 48), new Vector2(50, 48)], new Color(0.25f, 0.45f, 0.85f));
        var centre = new Vector2(56, 70);
        c.CircleOutlined(centre, 34, GoldDark, O, 8);
        c.Circle(centre - new Vector2(0, 2), 27, Gold);
        Span<Vector2> star = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // The first point is straight up, the rest follow every 36 degrees, and the radius
            // alternates between 17 for a tip and 7.5 for a notch.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 17f : 7.5f;
            star[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        // The star is concave: draw it as five triangles round its middle.
        for (var i = 0; i < 10; i++)
        {
            // Both windings: whichever way the canvas culls, one of them shows.
            c.Triangle(centre, star[i], star[(i + 1) % 10], GoldDark);
            c.Triangle(centre, star[(i + 1) % 10], star[i], GoldDark);
        }
    }

    /// <summary>The rope gauge's sign: a coil of rope whose end runs off to the right.</summary>
    static void PaintRopeCoil(SpriteCanvas c)
    {
        var centre = new Vector2(50, 58);
        var coil = new List<Vector2>();
        const int steps = 60;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            // Starts straight below the centre and makes one and three quarter turns, which ends
            // it pointing right. With the final radius of 38 the last point is (88, 58), so the
            // loose end can run on to (102, 64). Another number of turns would start the tail from
            // a different side.
            var angle = MathF.PI * 0.5f + t * MathF.Tau * 1.75f;
            // Grows by 28 over 1.75 turns, which is 16 per turn and equals the rope's stroke
            // width, so neighbouring turns touch without overlapping.
            var r = 10f + 28f * t;
            coil.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }
        coil.Add(new Vector2(102, coil[^1].Y + 6));
        var path = coil.ToArray();
        // One path is stroked three times, from wide to narrow: 30 for the outline, which leaves 7
        // on each side, 16 for the rope and 5 for the light along its middle. The light line is
        // what keeps the touching turns apart to the eye.
        c.Stroke(path, 16 + 2 * 7, O);
        c.Stroke(path, 16, GamePalette.Rope);
        c.Stroke(path, 5, GamePalette.Rope.Lit(0.45f));
    }

    /// <summary>The sign of the unlimited fire: two loops side by side.</summary>
    static void PaintInfinity(SpriteCanvas c)
    {
        // The loops meet in the middle, so the pair reads as one sign.
        Vector2 left = new(40, 32), right = new(80, 32);
        // Both dark rings come before both white ones. The loops overlap between x 54 and 66, so
        // finishing one loop first would let the other's dark ring cut through its white. The
        // white rings meet from x 59 to 61 and join there.
        c.Ring(left, 8, 26, 0, 360, O);
        c.Ring(right, 8, 26, 0, 360, O);
        c.Ring(left, 12, 21, 0, 360, Color.White);
        c.Ring(right, 12, 21, 0, 360, Color.White);
    }
}
