/*
 * Builds the interface skin as one art family: registration pairs a sprite name and a pixel size
 * with a painting callback, and the callbacks draw onto the canvas they are handed. A painter
 * works from back to front, usually shadow, silhouette, base fill, face and then highlights, so
 * the order of its calls decides what stays visible. Coordinates are absolute pixels of the
 * sprite, y growing downwards, and many are literals tied to the registered size. The painters
 * keep no state; they share only the palette and the outline width.
 */
using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Interface;

/// <summary>
/// The interface skin: panels with an indigo frame and a cream face, glossy buttons in six colours (wide and
/// round), toggles, the counter pill, progress and loading bars, the curtain, the map's level buttons and medals.
/// Every piece has a dark outline and a darker lip at its bottom, so it reads as something to press.
/// </summary>
public static class InterfacePainters
{
    /// <summary>
    /// A width in pixels, used for silhouettes and body outlines, and also in the inset of the bar
    /// fill and the extra thickness of the padlock's shackle.
    /// </summary>
    const float O = GamePalette.InterfaceOutline;

    /// <summary>
    /// Returns a family whose pieces are described by callbacks. Where a callback repeats the width
    /// and height, both pairs must agree, because the painter lays out from its arguments and not
    /// from the canvas. Painters without size arguments have the registered size written into their
    /// coordinates, so changing it here alone would leave the drawing behind.
    /// </summary>
    public static ArtFamily Register()
    {
        var f = new ArtFamily("interface", "Interface");
        f.Add(InterfaceNames.Panel, 640, 480, c => PaintPanel(c, 640, 480));
        f.Add(InterfaceNames.PanelTall, 480, 720, c => PaintPanel(c, 480, 720));
        f.Add(InterfaceNames.PanelWide, 1000, 360, c => PaintPanel(c, 1000, 360));
        f.Add(InterfaceNames.Ribbon, 600, 130, PaintRibbon);
        foreach (var colour in InterfaceNames.ButtonColours)
        {
            // Looked up once per colour and captured by both callbacks below. Being declared
            // inside the loop, it is a separate variable on each pass, so green's callbacks keep
            // green after the loop has moved on.
            var fill = ButtonColour(colour);
            f.Add(InterfaceNames.Button(colour), 320, 120, c => PaintButton(c, 320, 120, 56, fill));
            f.Add(InterfaceNames.RoundButton(colour), 136, 140, c => PaintButton(c, 136, 140, 64, fill));
        }
        f.Add(InterfaceNames.Toggle, 168, 88, c => PaintToggle(c, on: true));
        f.Add(InterfaceNames.ToggleOff, 168, 88, c => PaintToggle(c, on: false));
        f.Add(InterfaceNames.Counter, 280, 84, PaintCounter);
        f.Add(InterfaceNames.BombTray, 360, 130, PaintBombTray);
        f.Add(InterfaceNames.TopBand, 64, 196, PaintTopBand);
        f.Add(InterfaceNames.ProgressBack, 600, 52, c => PaintBarBack(c, 600, 52));
        f.Add(InterfaceNames.ProgressFill, 600, 52, c => PaintBarFill(c, 600, 52, GamePalette.ButtonGreen));
        // Half the width of the 1920 reference canvas at its full height. The gold trim is painted
        // on the right edge, so as drawn this is the left half.
        f.Add(InterfaceNames.Curtain, 960, 1080, PaintCurtain);
        f.Add(InterfaceNames.LoadingBack, 560, 48, c => PaintBarBack(c, 560, 48));
        f.Add(InterfaceNames.LoadingFill, 560, 48, c => PaintBarFill(c, 560, 48, GamePalette.ButtonYellow));
        f.Add(InterfaceNames.LevelFrontier, 176, 184, c => PaintLevel(c, LevelLook.Frontier));
        f.Add(InterfaceNames.LevelOpen, 176, 184, c => PaintLevel(c, LevelLook.Open));
        f.Add(InterfaceNames.LevelLocked, 176, 184, c => PaintLevel(c, LevelLook.Locked));
        f.Add(InterfaceNames.Medal, 96, 96, c => PaintMedal(c, earned: true));
        f.Add(InterfaceNames.MedalEmpty, 96, 96, c => PaintMedal(c, earned: false));
        f.Add(InterfaceNames.Shade, 64, 64, c => c.Rect(0, 0, 64, 64, GamePalette.Ink.WithAlpha(0.6f)));
        return f;
    }

    /// <summary>
    /// Yellow is the fallback arm as well as a real colour: "yellow" and any name without an arm
    /// both end there. A colour added to the button list but not here would register without an
    /// error and come out yellow.
    /// </summary>
    public static Color ButtonColour(string name) => name switch
    {
        "green" => GamePalette.ButtonGreen,
        "blue" => GamePalette.ButtonBlue,
        "orange" => GamePalette.ButtonOrange,
        "red" => GamePalette.ButtonRed,
        "purple" => GamePalette.ButtonPurple,
        _ => GamePalette.ButtonYellow,
    };

    /// <summary>
    /// Layout for any size with a fixed border. At 640 x 480 the frame covers x 8 to 632 and y 8 to
    /// 466, and the face x 30 to 610 and y 32 to 440, which leaves 22 pixels of frame at the sides,
    /// 24 above and 26 below. The shadow reaches y 476, so it stays on the canvas.
    /// </summary>
    static void PaintPanel(SpriteCanvas c, float w, float h)
    {
        var frame = Shape.RoundedRect(8, 8, w - 16, h - 22, 44);
        c.Fill(Shape.RoundedRect(10, 18, w - 20, h - 22, 44), GamePalette.Ink.WithAlpha(0.45f));
        c.Silhouette(frame, O);
        var region = Region.Of(frame);
        c.FillVertical(region, GamePalette.PanelFrame.Lit(0.12f), GamePalette.PanelFrame.Shade(0.3f), 24);
        c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 8, 16), GamePalette.PanelFrame.Lit(0.3f));
        var face = Shape.RoundedRect(30, 32, w - 60, h - 72, 28);
        // A dark copy of the face, 4 pixels higher. The face then covers all but a sliver along
        // its top edge, which makes it look set into the frame.
        c.Fill(Shape.Translate(face, new Vector2(0, -4)), GamePalette.Ink.WithAlpha(0.5f));
        var faceRegion = Region.Of(face);
        c.FillVertical(faceRegion, GamePalette.PanelInset, GamePalette.PanelFace, 24);
        // Two bands from the canvas top, the darker one 6 pixels deeper. The second covers the
        // first down to y 40, so only a thin line from 40 to 46 remains. Swapping the two calls
        // would hide the lighter band.
        c.Fill(faceRegion.Band(Vector2.Zero, Vector2.UnitY, 0, 46), GamePalette.PanelInset.Shade(0.12f));
        c.Fill(faceRegion.Band(Vector2.Zero, Vector2.UnitY, 0, 40), GamePalette.PanelInset);
    }

    static void PaintRibbon(SpriteCanvas c)
    {
        // A title banner: a bowed band with folded tails behind its ends.
        var red = GamePalette.ButtonRed;
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor mirrors one tail: -1 runs from x 60 out to 4, and 1 from 540 out to
            // 596. The middle point reaches only 36 outwards instead of 56, which cuts the notch
            // into the end.
            var x = 300 + side * 240;
            Vector2[] tail = [new(x, 40), new(x + side * 56, 44), new(x + side * 36, 80), new(x + side * 56, 116), new(x, 112)];
            c.Flat(tail, red.Shade(0.35f), O);
        }
        // The top edge is walked left to right and the bottom edge back right to left, so the 50
        // points form one closed outline that does not cross itself. The sine is 0 at both ends
        // and 1 at i = 12, so the top edge sags from y 22 to 38 and the bottom from 96 to 112,
        // keeping the band 74 high.
        var band = new List<Vector2>();
        for (var i = 0; i <= 24; i++) band.Add(new Vector2(70 + 460 * i / 24f, 22 + 16 * MathF.Sin(MathF.PI * i / 24f)));
        for (var i = 24; i >= 0; i--) band.Add(new Vector2(70 + 460 * i / 24f, 96 + 16 * MathF.Sin(MathF.PI * i / 24f)));
        var outline = band.ToArray();
        c.Silhouette(outline, O);
        var region = Region.Of(outline);
        c.FillVertical(region, red.Lit(0.15f), red.Shade(0.2f), 16);
        c.Fill(region.Clip(Shape.RoundedRect(60, 20, 480, 28, 0)), Color.White.WithAlpha(0.25f));
    }

    /// <summary>
    /// The face is 12 pixels shorter than the outer shape but starts at the same top, so the darker
    /// base shows only as a lip below it. At height 120 the base spans y 6 to 110, the face 6 to 98
    /// and the shadow 14 to 118.
    /// </summary>
    static void PaintButton(SpriteCanvas c, float w, float h, float radius, Color fill)
    {
        // A shadow, the outline, a darker lip for depth, the face with a soft gradient, and a gloss on its top half.
        const float lip = 12;
        var outer = Shape.RoundedRect(8, 6, w - 16, h - 16, radius);
        c.Fill(Shape.RoundedRect(8, 14, w - 16, h - 16, radius), GamePalette.Ink.WithAlpha(0.4f));
        c.Silhouette(outer, O);
        c.Fill(outer, fill.Shade(0.5f));
        var face = Shape.RoundedRect(8, 6, w - 16, h - 16 - lip, radius);
        var region = Region.Of(face);
        c.FillVertical(region, fill.Lit(0.2f), fill.Shade(0.08f), 20);
        var gloss = region.Clip(Shape.RoundedRect(20, 12, w - 40, (h - 16 - lip) * 0.42f, radius * 0.7f));
        c.Fill(gloss, Color.White.WithAlpha(0.3f));
        // Position and size follow the corner radius, so the small glint stays in the upper left
        // curve of both the wide and the round button.
        c.Fill(Shape.Ellipse(new Vector2(8 + radius * 0.62f, 6 + radius * 0.5f), radius * 0.18f, radius * 0.12f, -30), Color.White.WithAlpha(0.75f));
    }

    static void PaintToggle(SpriteCanvas c, bool on)
    {
        var track = Shape.RoundedRect(8, 10, 152, 66, 33);
        c.Silhouette(track, O);
        var region = Region.Of(track);
        var colour = on ? GamePalette.ButtonGreen : GamePalette.Locked;
        c.Fill(region, colour.Shade(0.35f));
        // Starts 8 pixels below the track's top, so the darker fill beneath remains there as an
        // inner shadow.
        c.Fill(region.Clip(Shape.RoundedRect(8, 18, 152, 58, 29)), colour);
        // Both positions put the knob's centre 35 pixels from its end of the track, which spans x
        // 8 to 160. With a radius of 28, a 7 pixel margin remains on either side.
        var knob = new Vector2(on ? 125 : 43, 42);
        c.Fill(Shape.Circle(knob + new Vector2(0, 4), 30), GamePalette.Ink.WithAlpha(0.35f));
        c.Body(Shape.Circle(knob, 28), GamePalette.Paper, BodyStyle.Default with { OutlineWidth = O });
    }

    /// <summary>
    /// The pill is painted first because the round slot, reaching from x 6 to 78, has to cover its
    /// left end. The shade and light strips are plain rectangles; clipping them to the pill gives
    /// them its rounded ends.
    /// </summary>
    static void PaintCounter(SpriteCanvas c)
    {
        var pill = Shape.RoundedRect(30, 14, 242, 58, 29);
        c.Silhouette(pill, O);
        var region = Region.Of(pill);
        c.Fill(region, GamePalette.PanelFrame.Shade(0.35f));
        c.Fill(region.Clip(Shape.RoundedRect(30, 14, 242, 14, 0)), GamePalette.Ink.WithAlpha(0.35f));
        c.Fill(region.Clip(Shape.RoundedRect(30, 62, 242, 12, 0)), GamePalette.PanelFrame.Lit(0.1f));
        // The round slot the counter's icon sits in.
        c.Silhouette(Shape.Circle(new Vector2(42, 42), 36), O);
        c.FillVertical(Region.Of(Shape.Circle(new Vector2(42, 42), 36)), GamePalette.PanelFrame.Lit(0.2f), GamePalette.PanelFrame.Shade(0.2f), 16);
    }

    /// <summary>
    /// Nothing varies across the width, so the sprite can be stretched sideways without showing it.
    /// The shadow takes the last 16 rows, one rectangle each: its opacity falls from 0.35 at y 180
    /// to about 0.02 at y 195.
    /// </summary>
    static void PaintTopBand(SpriteCanvas c)
    {
        c.FillVertical(Region.Of(Shape.RoundedRect(0, 0, 64, 180, 0)), GamePalette.PanelFrame.Shade(0.55f), GamePalette.PanelFrame.Shade(0.35f), 12);
        c.Rect(0, 174, 64, 6, GamePalette.PanelFrame.Lit(0.15f));
        // A soft shadow below, so the band reads as lying over the scene.
        for (var y = 180; y < 196; y++) c.Rect(0, y, 64, 1, GamePalette.Ink.WithAlpha(0.35f * (196 - y) / 16f));
    }

    /// <summary>
    /// The face is translucent, so the scene shows through it. The sockets lie 110 pixels apart
    /// around x 180, the middle of the 360 wide sprite; icons laid over the tray have to keep that
    /// spacing.
    /// </summary>
    static void PaintBombTray(SpriteCanvas c)
    {
        var tray = Shape.RoundedRect(10, 10, 340, 110, 55);
        c.Silhouette(tray, O);
        var region = Region.Of(tray);
        c.FillVertical(region, GamePalette.Paper.WithAlpha(0.75f), GamePalette.Paper.Shade(0.15f).WithAlpha(0.75f), 12);
        c.Fill(region.Clip(Shape.RoundedRect(10, 10, 340, 14, 0)), GamePalette.Ink.WithAlpha(0.2f));
        // Three sockets, one under each icon, so an icon not yet earned still reads as a place to fill.
        foreach (var x in new[] { 70f, 180f, 290f })
            c.Fill(Shape.Ellipse(new Vector2(x, 100), 38, 9), GamePalette.Ink.WithAlpha(0.25f));
    }

    static void PaintBarBack(SpriteCanvas c, float w, float h)
    {
        // The radius is half the pill's height, which makes the ends half circles: at height 52
        // the pill is 40 high with a radius of 20.
        var pill = Shape.RoundedRect(6, 6, w - 12, h - 12, (h - 12) / 2);
        c.Silhouette(pill, O);
        var region = Region.Of(pill);
        c.Fill(region, GamePalette.PanelFrame.Shade(0.45f));
        c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 0, 14), GamePalette.Ink.WithAlpha(0.45f));
    }

    static void PaintBarFill(SpriteCanvas c, float w, float h, Color colour)
    {
        // Drawn inside the back's outline, so the two stack exactly.
        var pill = Shape.RoundedRect(6 + O / 2, 6 + O / 2, w - 12 - O, h - 12 - O, (h - 12 - O) / 2);
        var region = Region.Of(pill);
        c.FillVertical(region, colour.Lit(0.25f), colour.Shade(0.25f), 12);
        c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 0, h * 0.4f), Color.White.WithAlpha(0.3f));
        // Slanted stripes, each 16 wide, leaning 24 to the right from bottom to top and repeating
        // every 40. Starting at -20 lets a stripe cross the rounded left end, and the clip trims
        // whatever leaves the pill.
        for (var x = -20f; x < w; x += 40)
            c.Fill(region.Clip([new(x, h), new(x + 16, h), new(x + 40, 0), new(x + 24, 0)]), Color.White.WithAlpha(0.14f));
    }

    static void PaintCurtain(SpriteCanvas c)
    {
        // Velvet folds: bands of light and shade across, a gold trim on the inner edge and a fringe along the bottom.
        const float w = 960, h = 1080;
        var red = GamePalette.Curtain;
        var all = Region.Of(Shape.RoundedRect(0, 0, w, h, 0));
        const int bands = 96;
        for (var i = 0; i < bands; i++)
        {
            var x0 = w * i / bands;
            // Swings between 0 and 1 and blends the dark and light reds, with five and a half
            // waves over the width. It is sampled at the middle of a band; each band is 10 pixels
            // wide and is drawn half a pixel wider so that no gap opens between neighbours.
            var fold = 0.5f + 0.5f * MathF.Sin((i + 0.5f) / bands * MathF.Tau * 5.5f);
            c.Fill(all.Band(Vector2.Zero, Vector2.UnitX, x0, x0 + w / bands + 0.5f), Color.Lerp(red.Shade(0.55f), red.Lit(0.12f), fold));
        }
        c.FillVertical(all, GamePalette.Ink.WithAlpha(0.35f), GamePalette.Ink.WithAlpha(0), 24);
        c.Fill(Shape.RoundedRect(w - 36, 0, 36, h, 0), GamePalette.Ink);
        c.Fill(Shape.RoundedRect(w - 31, 0, 24, h, 0), GamePalette.Brass);
        c.Fill(Shape.RoundedRect(w - 27, 0, 6, h, 0), GamePalette.Brass.Lit(0.4f));
        // The dark strip goes behind the fringe. The 40 drops hang from y 1016 to 1060, and the
        // cord at y 1014 to 1028 is drawn last so that it hides their upper ends.
        c.Fill(Shape.RoundedRect(0, h - 60, w, 60, 0), GamePalette.Ink);
        for (var x = 8f; x < w; x += 24)
            c.Fill(Shape.Drop(new Vector2(x + 4, h - 64), new Vector2(x + 4, h - 20), 10), GamePalette.Brass);
        c.Fill(Shape.RoundedRect(0, h - 66, w, 14, 0), GamePalette.Brass.Shade(0.2f));
    }

    enum LevelLook { Frontier, Open, Locked }

    /// <summary>
    /// One layout serves the three looks: the look picks the colours, adds the halo for the
    /// frontier and adds the padlock for a locked level. The halo has to come first, since the disc
    /// is meant to cover its middle.
    /// </summary>
    static void PaintLevel(SpriteCanvas c, LevelLook look)
    {
        var centre = new Vector2(88, 86);
        var colour = look switch { LevelLook.Frontier => GamePalette.ButtonOrange, LevelLook.Open => GamePalette.ButtonBlue, _ => GamePalette.Locked };
        if (look == LevelLook.Frontier) Scenery(c, centre);
        c.Fill(Shape.Circle(centre + new Vector2(0, 10), 70), GamePalette.Ink.WithAlpha(0.4f));
        c.Silhouette(Shape.Circle(centre, 70), O);
        c.Fill(Shape.Circle(centre, 70), look == LevelLook.Locked ? colour.Shade(0.35f) : GamePalette.Brass.Shade(0.25f));
        // Radius 66 raised by 4 touches the top of the 70 disc at y 16, while the bottoms lie at
        // 148 and 156. The darker disc therefore shows as a crescent that is 8 pixels deep at the
        // bottom.
        c.Fill(Shape.Circle(centre - new Vector2(0, 4), 66), look == LevelLook.Locked ? colour.Shade(0.1f) : GamePalette.Brass);
        var face = Region.Of(Shape.Circle(centre - new Vector2(0, 4), 54));
        c.Fill(Shape.Circle(centre - new Vector2(0, 4), 54 + 3), GamePalette.Ink.WithAlpha(0.6f));
        c.FillVertical(face, colour.Lit(0.2f), colour.Shade(0.2f), 20);
        c.Fill(face.Clip(Shape.Ellipse(centre - new Vector2(6, 34), 40, 20)), Color.White.WithAlpha(0.28f));
        if (look != LevelLook.Locked) return;
        // A padlock where the number would be.
        var body = Shape.RoundedRect(centre.X - 24, centre.Y - 10, 48, 38, 8);
        // The same arc is stroked twice, the wider dark one first, which leaves an outline of one
        // O on both sides of the steel. The lock's body follows and covers the shackle's lower
        // ends.
        c.Stroke(Shape.Arc(centre + new Vector2(0, -10), 15, 180, 360), 9 + 2 * O, GamePalette.Ink);
        c.Stroke(Shape.Arc(centre + new Vector2(0, -10), 15, 180, 360), 9, GamePalette.Steel);
        c.Body(body, GamePalette.Brass, BodyStyle.Default with { OutlineWidth = O, Sheen = 0 });
        c.Fill(Shape.Circle(centre + new Vector2(0, 6), 5), GamePalette.Ink);
        c.Fill(Shape.RoundedRect(centre.X - 2.5f, centre.Y + 6, 5, 12, 2), GamePalette.Ink);
    }

    /// <summary>The frontier level's halo: a soft warm glow and a ring of short rays.</summary>
    static void Scenery(SpriteCanvas c, Vector2 centre)
    {
        // The falloff gives 1 at t = 0, about 0.35 at 0.5 and 0 at 1, so the glow thins quickly
        // and ends without an edge.
        c.SoftEllipse(centre, 88, 88, GamePalette.StartGold.WithAlpha(0.6f), t => MathF.Pow(1 - t, 1.5f), 20);
        // Twelve copies of one triangle, turned 30 degrees apart. The tips point inwards and stop
        // 74 from the centre, just outside the disc's radius of 70.
        for (var i = 0; i < 12; i++)
            c.Fill(Shape.Rotate([centre + new Vector2(-5, -86), centre + new Vector2(5, -86), centre + new Vector2(0, -74)], centre, i * 30), GamePalette.StartGold);
    }

    static void PaintMedal(SpriteCanvas c, bool earned)
    {
        var centre = new Vector2(48, 46);
        // An unearned medal is only a faint disc and star, with the same radii as the earned one,
        // so the two can swap places without a jump in size.
        if (!earned)
        {
            c.Fill(Shape.Circle(centre, 40), GamePalette.Ink.WithAlpha(0.45f));
            c.Fill(Shape.Star(centre, 26, 12, 5, 0, 2), Color.White.WithAlpha(0.22f));
            return;
        }
        c.Fill(Shape.Circle(centre + new Vector2(0, 5), 40), GamePalette.Ink.WithAlpha(0.4f));
        c.Silhouette(Shape.Circle(centre, 40), O);
        c.Fill(Shape.Circle(centre, 40), GamePalette.CoinDark);
        c.Fill(Shape.Circle(centre - new Vector2(1, 2), 36), GamePalette.Medal);
        var star = Shape.Star(centre + new Vector2(0, 2), 26, 12, 5, 0, 2);
        // The dark copy lies slightly to the lower right and is painted before the light star, so
        // only its edge shows, as a small relief.
        c.Fill(Shape.Translate(star, new Vector2(1.5f, 2.5f)), GamePalette.CoinDark);
        c.Fill(star, GamePalette.Medal.Lit(0.4f));
        c.Glint(centre, 33, 33, 200, 250, 5, Color.White.WithAlpha(0.8f));
    }
}
