/*
 * Registers six full-screen level backdrops in one sprite family and paints each from flat shapes
 * on a SpriteCanvas. Register ties a sprite name to its painter, and the painters share only the
 * canvas size, the palette and the Scenery brushes. Each painter works from back to front, because
 * a later fill covers what lies under it, so the order of the calls is the depth of the picture.
 * All but the space scene end with a vignette, which has to come last to darken the finished
 * picture. Scattered details come from fixed seeds, so a repaint gives the same picture.
 */
using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Backgrounds;

/// <summary>
/// One level background per map region, 1920 x 1080 pixels (19.2 x 10.8 units; scale by the camera's size / 5.4).
/// Muted and darker than every prop, busiest at the edges and calm in the middle where puzzles are played.
/// </summary>
public static class BackgroundPainters
{
    /// <summary>
    /// Shapes are placed against these, while Register passes the sprite size as plain numbers; the
    /// two must agree or the paint will not fill the sprite.
    /// </summary>
    const float W = Scenery.Width, H = Scenery.Height;

    public static ArtFamily Register()
    {
        // The art sheet makes a cell CellSpan times its base height and CellAspect times as wide
        // as that: a base of 100 gives 110 high and about 196 wide, the shape of the picture.
        var f = new ArtFamily("backgrounds", "Level backgrounds") { CellAspect = 16f / 9, CellSpan = 1.1f };
        f.Add(SpriteNames.BackgroundMeadow, 1920, 1080, PaintMeadow);
        f.Add(SpriteNames.BackgroundWorkshop, 1920, 1080, PaintWorkshop);
        f.Add(SpriteNames.BackgroundMine, 1920, 1080, PaintMine);
        f.Add(SpriteNames.BackgroundHarbour, 1920, 1080, PaintHarbour);
        f.Add(SpriteNames.BackgroundVolcano, 1920, 1080, PaintVolcano);
        f.Add(SpriteNames.BackgroundSpace, 1920, 1080, PaintSpace);
        return f;
    }

    static void PaintMeadow(SpriteCanvas c)
    {
        var sky = GamePalette.MeadowSky;
        // The gradient ends at 760, out of sight: the first ridge swings 60 about 640, so land
        // covers everything below 700 at the latest.
        Scenery.Sky(c, sky.Shade(0.2f), sky.Lit(0.35f), 760);
        foreach (var (x, y, s) in new[] { (260f, 170f, 70f), (900f, 110f, 54f), (1500f, 200f, 80f), (1780f, 90f, 44f) })
            Scenery.Cloud(c, new Vector2(x, y), s, Color.Lerp(sky, Color.White, 0.55f));
        var hill = GamePalette.MeadowHill;
        // Distance is shown by mixing in the sky: 55% for the farthest hill, 25% for the next and
        // none for the near one.
        Scenery.Hill(c, Scenery.Ridge(640, 60, 3, 2), Color.Lerp(hill, sky, 0.55f));
        Scenery.Hill(c, Scenery.Ridge(760, 70, 8, 3), Color.Lerp(hill, sky, 0.25f));
        // The remainder of x staggers the feet without a random source: 180 % 7 is 5, so that tree
        // stands at 770 + 20 = 790.
        foreach (var x in new[] { 180f, 250f, 1620f, 1700f, 1760f })
            Scenery.Tree(c, new Vector2(x, 770 + (x % 7) * 4), 90, Color.Lerp(hill, sky, 0.2f).Shade(0.15f), GamePalette.WoodDark.Shade(0.3f));
        Scenery.Hill(c, Scenery.Ridge(900, 40, 5, 2.2f), hill.Shade(0.12f));
        // A fence along the near hill, low and dark.
        var fence = hill.Shade(0.45f);
        // The sway of 12 keeps both rails on every post: tops lie between 868 and 892, above the
        // upper rail at 900, and bottoms between 938 and 962, no higher than the lower rail's end
        // at 938. A larger sway would leave a rail hanging free.
        for (var x = 40f; x < W; x += 70)
            c.Fill(Shape.RoundedRect(x, 880 + 12 * MathF.Sin(x / 300), 12, 70, 4), fence);
        c.Fill(Shape.RoundedRect(0, 900, W, 10, 4), fence);
        c.Fill(Shape.RoundedRect(0, 928, W, 10, 4), fence);
        // This edge stays between 970 and 1010, below the lowest post end at 962, so the
        // foreground does not cut into the fence.
        Scenery.Hill(c, Scenery.Ridge(990, 20, 11, 4), hill.Shade(0.3f));
        Scenery.Vignette(c, GamePalette.Ink, 0.25f);
    }

    static void PaintWorkshop(SpriteCanvas c)
    {
        var wall = GamePalette.WorkshopWall;
        c.FillVertical(Region.Of(Shape.RoundedRect(0, 0, W, H, 0)), wall.Shade(0.25f), wall, 24);
        // Vertical boards with soft seams.
        for (var x = 0f; x < W; x += 120)
        {
            // A dark groove with a light strip on its right reads as a gap between boards.
            c.Fill(Shape.RoundedRect(x, 0, 6, H, 0), wall.Shade(0.45f));
            c.Fill(Shape.RoundedRect(x + 6, 0, 4, H, 0), wall.Lit(0.08f));
        }
        // A dim window with warm light falling in.
        var window = Shape.RoundedRect(1340, 140, 340, 260, 18);
        // The frame is the window grown by 14 on each side. It goes down first because the glass
        // is translucent and takes its depth from the dark frame behind it.
        c.Fill(Shape.RoundedRect(1326, 126, 368, 288, 24), wall.Shade(0.6f));
        c.FillVertical(Region.Of(window), GamePalette.MineLantern.Lit(0.3f).WithAlpha(0.55f), GamePalette.WorkshopBrass.WithAlpha(0.5f), 12);
        c.Fill(Shape.RoundedRect(1500, 140, 14, 260, 0), wall.Shade(0.6f));
        c.Fill(Shape.RoundedRect(1340, 262, 340, 14, 0), wall.Shade(0.6f));
        // The beam starts on the window's lower edge, 1340 to 1680 at y 400, and slants down to
        // the left. Move the window and these corners must move too. The bench, painted later,
        // covers the beam from y 930.
        c.Fill([new(1340, 400), new(1680, 400), new(1500, 1080), new(900, 1080)], GamePalette.MineLantern.WithAlpha(0.08f));
        // Brass pipes with joints and a gauge.
        var brass = GamePalette.WorkshopBrass;
        foreach (var (y, h) in new[] { (90f, 34f), (150f, 22f) })
        {
            c.Fill(Shape.RoundedRect(-10, y, W + 20, h, h / 2), brass.Shade(0.35f));
            // The shine scales with the pipe: 34 high gives a strip of 10.2, whose radius is half
            // of that.
            c.Fill(Shape.RoundedRect(-10, y + 4, W + 20, h * 0.3f, h * 0.15f), brass.Lit(0.25f));
        }
        // Joints span y 82 to 132, 8 beyond the upper pipe on either side, and stop short of the
        // lower pipe at 150.
        for (var x = 120f; x < W; x += 420) c.Fill(Shape.RoundedRect(x, 82, 30, 50, 6), brass.Shade(0.5f));
        c.Fill(Shape.RoundedRect(200, 90, 30, 700, 15), brass.Shade(0.4f));
        c.Fill(Shape.RoundedRect(206, 90, 8, 700, 4), brass.Lit(0.15f));
        // The gauge is centred on x 215, the middle of the upright pipe, and is painted after it
        // so the pipe seems to run behind.
        c.Fill(Shape.Circle(new Vector2(215, 420), 52), brass.Shade(0.5f));
        c.Fill(Shape.Circle(new Vector2(215, 420), 40), GamePalette.Paper.Shade(0.35f));
        c.Line(new Vector2(215, 420), new Vector2(240, 396), 6, GamePalette.MainBand.Shade(0.4f));
        // Shelves with tool shapes, and the bench along the bottom.
        var shelf = wall.Shade(0.55f);
        c.Fill(Shape.RoundedRect(420, 300, 420, 18, 6), shelf);
        // Subtracting the height stands each shape on the shelf top at y 300. The tallest, 110,
        // reaches up to 190 and so clears the lower pipe, which ends at 172.
        foreach (var (x, w, h) in new[] { (440f, 60f, 80f), (520f, 40f, 110f), (580f, 90f, 60f), (700f, 50f, 95f), (770f, 40f, 70f) })
            c.Fill(Shape.RoundedRect(x, 300 - h, w, h, 10), wall.Shade(0.4f));
        c.Fill(Shape.RoundedRect(-10, 930, W + 20, 40, 8), shelf);
        c.Fill(Shape.RoundedRect(-10, 970, W + 20, 120, 0), wall.Shade(0.5f));
        Scenery.Vignette(c, GamePalette.Ink, 0.4f);
    }

    static void PaintMine(SpriteCanvas c)
    {
        // A rock wall in the dark: layered strata, boulders bulging in at the edges, a far gallery mouth and the
        // warm wash of lanterns out of sight. The lantern, beams and rails a level wants are sprites of their own.
        var rock = GamePalette.MineRock;
        c.FillVertical(Region.Of(Shape.RoundedRect(0, 0, W, H, 0)), rock.Shade(0.62f), rock.Shade(0.38f), 24);
        // Each ridge is filled down to the bottom of the canvas, so the bands must go from top to
        // bottom and each shows only as far as the next one's edge. Edges are 160 apart on average
        // and two neighbours swing at most 42 + 46 = 88 towards each other, so they cannot cross.
        for (var band = 0; band < 6; band++)
        {
            var ridge = Scenery.Ridge(170 + band * 160, 26 + band * 4, 40 + band, 2 + band * 0.4f);
            c.Fill(ridge, rock.Shade(0.56f - band * 0.035f));
            // The same outline moved down by 8 leaves a thin strip of the first colour as the
            // layer's upper edge.
            c.Fill(Shape.Translate(ridge, new Vector2(0, 8)), rock.Shade(0.6f - band * 0.035f));
        }
        // The mouth of a far gallery, darker than the wall, with its frame of old props.
        var mouth = new Vector2(1240, 760);
        c.Fill(Shape.Blob(mouth, 230, 250, 8, 0.05f), rock.Shade(0.72f));
        // The falloff is 1 in the centre and 0 at the rim; halfway out it is about 0.35, so the
        // dark gathers in the middle.
        c.SoftEllipse(mouth + new Vector2(0, 60), 170, 190, GamePalette.Ink.WithAlpha(0.55f), t => MathF.Pow(1 - t, 1.5f), 16);
        var prop = GamePalette.WoodDark.Shade(0.7f);
        foreach (var x in new[] { 1050f, 1406f }) c.Fill(Shape.RoundedRect(x, 560, 30, 460, 6), prop);
        // The lintel comes after the posts and covers their top 14 pixels, which hides the joint.
        c.Fill(Shape.RoundedRect(1030, 540, 410, 34, 8), prop);
        // Boulders at the sides and the ceiling, lit on their upper edges.
        foreach (var (x, y, rx, ry, seed) in new[] { (-40f, 360f, 300f, 440f, 1), (1960f, 300f, 320f, 420f, 2), (620f, -80f, 460f, 170f, 3), (1500f, -60f, 360f, 150f, 4), (240f, 1100f, 440f, 210f, 5), (1700f, 1110f, 420f, 200f, 6) })
        {
            // Every centre lies outside the canvas, so only a bulge shows. The three layers share
            // a seed and shrink towards the upper left: at a radius of 300 the second is 279 wide
            // and 10 further left, leaving a dark rim of about 11 on the left and 31 on the right.
            c.Fill(Shape.Blob(new Vector2(x, y), rx, ry, seed, 0.08f), rock.Shade(0.5f));
            c.Fill(Shape.Blob(new Vector2(x - 10, y - 12), rx * 0.93f, ry * 0.9f, seed, 0.08f), rock.Shade(0.3f));
            c.Fill(Shape.Blob(new Vector2(x - 30, y - 40), rx * 0.6f, ry * 0.5f, seed, 0.08f), rock.Shade(0.22f));
        }
        // Veins of ore glinting faintly, and the lanterns' light from beyond the view.
        foreach (var p in Scenery.Scatter(17, 26, 80, 80, W - 80, H - 160))
            c.Fill(Shape.Star(p, 7, 2.5f, 4), GamePalette.Brass.Shade(0.35f).WithAlpha(0.5f));
        // The glows are laid over rock and ore alike, so they tint whatever is already there.
        Scenery.Glow(c, new Vector2(260, 180), 420, GamePalette.MineLantern.WithAlpha(0.12f));
        Scenery.Glow(c, new Vector2(1720, 240), 360, GamePalette.MineLantern.WithAlpha(0.1f));
        Scenery.Vignette(c, GamePalette.Ink, 0.5f);
    }

    static void PaintHarbour(SpriteCanvas c)
    {
        var sky = GamePalette.HarbourSky;
        Scenery.Sky(c, sky.Shade(0.25f), sky.Lit(0.3f), 700);
        foreach (var (x, y, s) in new[] { (340f, 150f, 64f), (1180f, 220f, 50f), (1660f, 120f, 70f) })
            Scenery.Cloud(c, new Vector2(x, y), s, Color.Lerp(sky, Color.White, 0.5f));
        // A far headland with a lighthouse.
        Scenery.Hill(c, Scenery.Ridge(700, 30, 12, 1.5f), Color.Lerp(GamePalette.MeadowHill, sky, 0.6f));
        var tower = Color.Lerp(GamePalette.RocketCream, sky, 0.35f);
        // The tower narrows from 40 to 24. Its colours are mixed with the sky so that it looks as
        // far away as the headland.
        c.Fill([new(1560, 690), new(1600, 690), new(1592, 520), new(1568, 520)], tower);
        c.Fill(Shape.RoundedRect(1562, 580, 36, 20, 0), Color.Lerp(GamePalette.RocketRed, sky, 0.45f));
        c.Fill(Shape.RoundedRect(1560, 500, 40, 24, 6), Color.Lerp(GamePalette.RocketRed, sky, 0.45f));
        Scenery.Glow(c, new Vector2(1580, 510), 60, GamePalette.MineLantern.WithAlpha(0.4f));
        // The sea with long soft wave lines.
        var sea = GamePalette.HarbourSea;
        // The sea's straight top at 700 cuts off the headland, whose edge swings between 670 and
        // 730, so land shows only where it rises above the waterline.
        c.FillVertical(Region.Of(Shape.RoundedRect(0, 700, W, H - 700, 0)), sea.Lit(0.15f), sea.Shade(0.35f), 24);
        for (var row = 0; row < 7; row++)
        {
            // The square term widens the gaps towards the viewer: rows at 730, 758, 802 and 862
            // lie 28, 44 and 60 apart. Dashes also grow longer and thicker, and odd rows start 90
            // further right so they do not line up.
            var y = 730 + row * row * 8 + row * 20;
            for (var x = (row % 2) * 90f - 60; x < W; x += 260)
                c.Fill(Shape.Capsule(new Vector2(x, y), new Vector2(x + 80 + row * 10, y), 2 + row * 0.6f), Color.White.WithAlpha(0.18f));
        }
        // The pier: piles and a deck at the left, a bollard on it.
        var wood = GamePalette.WoodDark.Shade(0.35f);
        for (var x = 40f; x < 620; x += 110)
            c.Fill(Shape.RoundedRect(x, 860, 30, 240, 8), wood);
        // The deck covers the tops of the piles, which start 20 below its upper edge; the bollard
        // then overlaps the deck by 4.
        c.Fill(Shape.RoundedRect(-10, 840, 650, 34, 8), wood.Lit(0.12f));
        c.Fill(Shape.RoundedRect(520, 800, 40, 44, 12), GamePalette.IronDark.Shade(0.3f));
        // Gulls, as two soft arcs each.
        foreach (var p in new[] { new Vector2(820, 260), new Vector2(900, 300), new Vector2(1320, 340) })
        {
            // The arcs have radius 16 and centres 16 to either side of the point, so the wings
            // meet there. 200 to 320 and 220 to 340 mirror each other about 270.
            c.Stroke(Shape.Arc(p + new Vector2(-16, 8), 16, 200, 320), 5, GamePalette.InkSoft.WithAlpha(1).Mix(sky, 0.3f));
            c.Stroke(Shape.Arc(p + new Vector2(16, 8), 16, 220, 340), 5, GamePalette.InkSoft.WithAlpha(1).Mix(sky, 0.3f));
        }
        Scenery.Vignette(c, GamePalette.Ink, 0.25f);
    }

    static void PaintVolcano(SpriteCanvas c)
    {
        var rock = GamePalette.VolcanoRock;
        var lava = GamePalette.VolcanoLava;
        Scenery.Sky(c, GamePalette.SpaceNebula.Shade(0.5f), lava.Shade(0.35f), 820);
        // Smoke from the crater, then the cone and its glow.
        foreach (var (x, y, s) in new[] { (980f, 250f, 90f), (900f, 150f, 110f), (1060f, 90f, 80f) })
            Scenery.Cloud(c, new Vector2(x, y), s, rock.Lit(0.08f));
        // The glow goes over the smoke but under the cone, so it lights the plume while the
        // mountain hides its lower part.
        Scenery.Glow(c, new Vector2(960, 420), 300, lava.WithAlpha(0.35f));
        Vector2[] cone = [new(380, 1080), new(820, 420), new(900, 390), new(1040, 392), new(1120, 430), new(1600, 1080)];
        c.Fill(Shape.Smooth(cone, 6), rock.Shade(0.2f));
        // The left flank gets a lighter tone over the cone, in keeping with light from the upper
        // left.
        c.Fill(Shape.Smooth([new(820, 420), new(900, 396), new(960, 520), new(860, 760), new(700, 1080), new(400, 1080)], 6), rock.Lit(0.06f));
        // Lava running down in two ribbons.
        foreach (var stream in new[] { new Vector2[] { new(950, 400), new(930, 520), new(980, 640), new(940, 800), new(990, 1000) }, [new(1030, 400), new(1090, 560), new(1070, 700)] })
        {
            var line = Shape.SmoothOpen(stream, 8);
            // The wide dark stroke under the narrow bright one leaves a cooler border of 7 on each
            // side.
            c.Stroke(line, 26, lava.Shade(0.3f));
            c.Stroke(line, 12, lava);
        }
        Scenery.Hill(c, Scenery.Ridge(960, 50, 13, 3), rock.Shade(0.45f));
        foreach (var p in Scenery.Scatter(9, 40, 0, 100, W, 800))
            c.Fill(Shape.Circle(p, 2.5f + p.X % 3), lava.Lit(0.3f).WithAlpha(0.5f));
        Scenery.Vignette(c, GamePalette.Ink, 0.4f);
    }

    static void PaintSpace(SpriteCanvas c)
    {
        var deep = GamePalette.SpaceDeep;
        c.FillLinear(Region.Of(Shape.RoundedRect(0, 0, W, H, 0)), new Vector2(0, 0), new Vector2(W, H), deep.Shade(0.3f), Color.Lerp(deep, GamePalette.SpaceNebula, 0.45f), 48);
        c.SoftEllipse(new Vector2(1300, 380), 620, 300, GamePalette.SpaceNebula.WithAlpha(0.35f), t => MathF.Pow(1 - t, 2), 24, -15);
        c.SoftEllipse(new Vector2(420, 820), 480, 240, GamePalette.StarTeal.Shade(0.5f).WithAlpha(0.25f), t => MathF.Pow(1 - t, 2), 24, 10);
        // Scatter has a generator of its own, so these draws do not move the stars. Each star
        // takes its radius first and its opacity second; another draw in between would change all
        // that follow.
        var random = new GameRandom(21);
        foreach (var p in Scenery.Scatter(22, 220, 0, 0, W, H))
        {
            var r = 1.2f + random.Value * 2.2f;
            c.Fill(Shape.Circle(p, r), Color.White.WithAlpha(0.35f + random.Value * 0.45f));
        }
        foreach (var p in Scenery.Scatter(23, 14, 0, 0, W, H))
        {
            c.Fill(Shape.Star(p, 12, 2.2f, 4), Color.White.WithAlpha(0.75f));
            c.Fill(Shape.Circle(p, 3), Color.White);
        }
        // A ringed planet and a small moon, shaded from the same upper-left light as everything else.
        var planet = Color.Lerp(GamePalette.ButtonOrange, deep, 0.35f);
        var at = new Vector2(1560, 760);
        // The whole ring goes down before the planet, which then hides the part behind it. The
        // smaller ellipse paints the gap in the sky's colour.
        c.Fill(Shape.Ellipse(at, 330, 70, -12), Color.Lerp(GamePalette.PanelFace, deep, 0.5f).WithAlpha(0.7f));
        c.Fill(Shape.Ellipse(at, 280, 48, -12), deep.WithAlpha(0.9f));
        c.Lighting(c.BodyRegion(Shape.Circle(at, 170), planet), BodyStyle.Default with { ShadeAmount = 0.6f, ShadeWidth = 0.3f, Sheen = 0.1f });
        // The front of the ring is the outer ellipse from the planet's centre downwards, minus the
        // gap; 1e6 just means no lower limit. Painted over the planet, it makes the ring pass in
        // front.
        var front = Region.Of(Shape.Ellipse(at, 330, 70, -12)).Band(at, Vector2.UnitY, 0, 1e6f).Subtract(Region.Of(Shape.Ellipse(at, 280, 48, -12)));
        c.Fill(front, Color.Lerp(GamePalette.PanelFace, deep, 0.4f));
        var moon = new Vector2(300, 220);
        c.Lighting(c.BodyRegion(Shape.Circle(moon, 80), Color.Lerp(GamePalette.Stone, deep, 0.3f)), BodyStyle.Default with { ShadeAmount = 0.6f, ShadeWidth = 0.3f });
        // Each crater's distance from the centre plus its radius stays under the moon's 80 (the
        // farthest reaches about 50), so no clipping is needed.
        foreach (var (dx, dy, r) in new[] { (-20f, -10f, 16f), (25f, 30f, 10f), (30f, -30f, 8f) })
            c.Fill(Shape.Circle(moon + new Vector2(dx, dy), r), Color.Lerp(GamePalette.StoneDark, deep, 0.4f));
    }
}
