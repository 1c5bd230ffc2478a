/*
 * Builds the "skins" art family by pairing sprite names from SkinNames with painters that draw on
 * a SpriteCanvas. Register walks three tables: bomb looks, head pieces and body looks. A bomb look
 * supplies colours and one markings method, and the shared bomb painters call that method back
 * with the ball's region, centre and radius, so the same markings fit balls of different sizes.
 * Body patterns reach the hero's body painter by the same kind of callback, while head pieces draw
 * straight onto their own canvas with fixed coordinates. Canvas y runs downward but pivot y is
 * counted from the bottom edge, and later strokes cover earlier ones, so the drawing order matters
 * throughout.
 */
using System.Numerics;
using Fizzlet.Art.Bombs;
using Fizzlet.Art.Drawing;
using Fizzlet.Art.Hero;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Skins;

/// <summary>
/// Skins: six bomb looks that repaint every kind of bomb (Paint, Pirate, Disco, Oranje, Bubble, BlueLava), each kind
/// keeping its own mark (the main bomb's band and star, the star bomb's target, the prize bomb's ribbon), the hero's
/// eight clothes, and three whole-body looks. Clothes are drawn at 128 x 128 and registered at 110 pixels per unit, so a hat is about as wide as
/// the hero's head.
/// </summary>
public static class SkinPainters
{
    const float ClothesPixelsPerUnit = 110;
    /// <summary>
    /// Centre of the ball on the 164-high canvases. The drawing in Counted and the pivots in
    /// Register both use it, so moving it shifts the two together.
    /// </summary>
    static readonly Vector2 BallCentre = new(64, 108);
    const float R = BombPainters.BallRadius;
    static readonly BodyStyle Flat = BodyStyle.Default with { Sheen = 0 };

    public static ArtFamily Register()
    {
        var f = new ArtFamily("skins", "Skins");
        // Each row of Looks yields five sprites. No row may use SkinName.None, because
        // SkinNames.For returns null for it and the null-forgiving operator would only hide that.
        foreach (var look in Looks)
        {
            // The pivot lands on the ball's centre: 1 - 108/164 is about 0.34 of the height up
            // from the bottom edge.
            f.Add(SkinNames.For(look.Skin)!, 128, 164, c => Counted(c, look), new Vector2(0.5f, 1 - BallCentre.Y / 164));
            // The main bomb has a taller canvas with its pivot at y 140, hence 1 - 140/216, about
            // 0.35, in place of BallCentre.
            f.Add(SkinNames.ForBomb(look.Skin, BombSkinKind.Main), 168, 216, c => BombPainters.MainBomb(c, look.Ball, Marks(c, look)), new Vector2(0.5f, 1 - 140f / 216));
            f.Add(SkinNames.ForBomb(look.Skin, BombSkinKind.Star), 128, 164, c => BombPainters.StarBomb(c, look.Ball, Marks(c, look)), new Vector2(0.5f, 1 - BallCentre.Y / 164));
            f.Add(SkinNames.ForBomb(look.Skin, BombSkinKind.Prize), 140, 164, c => BombPainters.PrizeBomb(c, look.Ball, Marks(c, look)), new Vector2(0.5f, 1 - BallCentre.Y / 164));
            // The rocket takes only colours, not the look's markings, so two looks with the same
            // ball and accent would give identical rockets.
            f.Add(SkinNames.ForBomb(look.Skin, BombSkinKind.Rocket), 96, 200, c => BombPainters.Rocket(c, look.Ball, look.Accent, look.Accent.Shade(0.2f)), new Vector2(0.5f, 0.45f));
        }
        (SkinName Skin, SpritePainter Paint, Vector2 Pivot)[] clothes =
        [
            (SkinName.BaseballHat, Cap, new(0.5f, 0.2f)), (SkinName.Gentleman, TopHat, new(0.5f, 0.1f)), (SkinName.Army, Helmet, new(0.5f, 0.22f)),
            (SkinName.Meloman, Headphones, new(0.5f, 0.3f)), (SkinName.StarGlass, StarGlasses, new(0.5f, 0.5f)), (SkinName.Spider, Beanie, new(0.5f, 0.18f)),
            (SkinName.Batman, BatHood, new(0.5f, 0.18f)), (SkinName.Vader, KnightHelmet, new(0.5f, 0.16f)),
        ];
        // Spider, Batman and Vader appear here and again among the bodies; the "-body" suffix from
        // BodyFor keeps the two sprite names apart.
        foreach (var (skin, paint, pivot) in clothes) f.Add(SkinNames.For(skin)!, 128, 128, paint, pivot, pixelsPerUnit: ClothesPixelsPerUnit);
        // Three looks dress the whole body, not only the head.
        (SkinName Skin, Color Body, Color Belly, Action<SpriteCanvas, Region, Vector2, float>? Pattern)[] bodies =
        [
            (SkinName.Spider, GamePalette.ButtonRed, GamePalette.ButtonBlue.Lit(0.2f), SpiderWeb),
            (SkinName.Batman, GamePalette.Soot.Lit(0.28f), GamePalette.Soot.Lit(0.5f), BatBelt),
            (SkinName.Vader, GamePalette.Soot.Lit(0.1f), GamePalette.Soot.Lit(0.22f), ChestPanel),
        ];
        // A null pattern is passed on as null, since wrapping it in the lambda would give a
        // callback that throws when it is called.
        foreach (var (skin, body, belly, pattern) in bodies)
            HeroPainters.AddBody(f, SkinNames.BodyFor(skin), body, belly, pattern == null ? null : (c, region, centre, r) => pattern(c, region, centre, r));
        return f;
    }

    /// <summary>A bomb look: the ball's colour, a second colour for stripes and fins, the markings on the ball and the collar's metal.</summary>
    sealed record BombLook(SkinName Skin, Color Ball, Color Accent, Action<SpriteCanvas, Region, Vector2, float> Markings, Color? Collar = null);

    /// <summary>
    /// A row added here is registered for all five bomb kinds without further code. The collar
    /// colour reaches only the counted bomb; the other painters are not given it.
    /// </summary>
    static readonly BombLook[] Looks =
    [
        new(SkinName.Paint, GamePalette.Paper.Shade(0.05f), GamePalette.ButtonBlue, PaintSplats),
        new(SkinName.Pirate, GamePalette.Soot.Lit(0.08f), GamePalette.ButtonRed, PirateFace),
        new(SkinName.Disco, GamePalette.Steel.Lit(0.2f), GamePalette.PrizePink, MirrorTiles, GamePalette.Brass),
        new(SkinName.Oranje, GamePalette.ButtonOrange, GamePalette.Paper, OrangeStripes),
        new(SkinName.Bubble, GamePalette.PrizePink.Lit(0.35f), GamePalette.PrizePink.Lit(0.65f), Bubbles),
        new(SkinName.BlueLava, GamePalette.SpaceDeep.Lit(0.15f), GamePalette.StarTeal, LavaCracks),
    ];

    /// <summary>
    /// Draws the ball at radius R, so the markings run at scale 1 here.
    /// </summary>
    static void Counted(SpriteCanvas c, BombLook look) =>
        BombParts.Whole(c, BallCentre, R, look.Ball, region => look.Markings(c, region, BallCentre, R), look.Collar);

    /// <summary>
    /// The bomb painters' callback carries no canvas, so this binds the one being painted. It has
    /// to be made afresh for each canvas, or the markings would land on another sprite.
    /// </summary>
    static Action<Region, Vector2, float> Marks(SpriteCanvas c, BombLook look) => (region, centre, r) => look.Markings(c, region, centre, r);

    // ----- bomb skins: markings laid out for a ball of radius 50 and scaled to the ball they are on -----

    static void PaintSplats(SpriteCanvas c, Region region, Vector2 centre, float r)
    {
        // Offsets and sizes are written for radius R and multiplied by k. On a ball of radius 1.2
        // R, the offset (-20, -22) becomes (-24, -26.4).
        var k = r / R;
        (float X, float Y, float Size, Color Colour)[] splats =
        [
            (-20, -22, 18, GamePalette.ButtonRed), (22, -10, 15, GamePalette.ButtonBlue), (-8, 22, 16, GamePalette.ButtonYellow), (26, 26, 11, GamePalette.ButtonGreen),
        ];
        // Counts up from a fixed start, so the four stars get 51, 68, 85 and 102 as their fifth
        // argument and a repaint gives the same picture.
        var seed = 3;
        foreach (var (x, y, size, colour) in splats)
        {
            var at = centre + new Vector2(x, y) * k;
            c.Fill(region.Intersect(Region.Of(Shape.Star(at, size * k, size * k * 0.62f, 9, seed * 17, 4))), colour);
            // The droplet's centre is about 1.21 sizes from the splat's and its radius is 0.22, so
            // it begins roughly where the star's points end. The clip matters for the last splat:
            // its droplet reaches about 51.9 from the centre of a ball of radius 50.
            c.Fill(region.Clip(Shape.Circle(at + new Vector2(size * 1.1f, size * 0.5f) * k, size * k * 0.22f)), colour);
            seed++;
        }
    }

    static void PirateFace(SpriteCanvas c, Region region, Vector2 centre, float r)
    {
        // A red bandana over the top and a patch with its strap: a cheerful pirate, not a grim one.
        var k = r / R;
        // The band is measured downward from the centre, so -r is the ball's top and the cloth
        // ends 0.35 r above the middle.
        c.Fill(region.Band(centre, Vector2.UnitY, -r, -r * 0.35f), GamePalette.ButtonRed);
        foreach (var (x, y) in new[] { (-24f, -38f), (0f, -44f), (22f, -36f) })
            c.Fill(region.Clip(Shape.Circle(centre + new Vector2(x, y) * k, 3.5f * k)), GamePalette.Paper);
        // The strap is as long as the ball is wide and turned about its centre, so the clip trims
        // its ends to the ball's edge. It shares the patch's angle of -28.
        c.Fill(region.Clip(Shape.Rotate(Shape.RoundedRect(centre.X - r, centre.Y - 6 * k, 2 * r, 6 * k, 0), centre, -28)), GamePalette.Ink);
        c.Flat(Shape.Ellipse(centre + new Vector2(14, 4) * k, 12 * k, 10 * k, -28), GamePalette.Ink, 2);
        c.Fill(Shape.Circle(centre + new Vector2(-14, -4) * k, 7 * k), GamePalette.Eye);
        // The pupil sits about 2.2 units off the eye's centre with radius 3.5, which keeps it
        // inside the eye's radius of 7.
        c.Fill(Shape.Circle(centre + new Vector2(-12, -3) * k, 3.5f * k), GamePalette.Pupil);
    }

    static void MirrorTiles(SpriteCanvas c, Region region, Vector2 centre, float r)
    {
        // Mirror facets: a grid of small tiles, some catching coloured light.
        var k = r / R;
        Color[] sparks = [GamePalette.PrizePink, GamePalette.StarTeal, GamePalette.ButtonYellow, GamePalette.ButtonPurple];
        var n = 0;
        // The loops step in units of the base radius and scale only when placing a tile, so every
        // ball size gets the same number of tiles. For a base radius of 50 that is 10 by 10.
        for (var y = -R; y < R; y += 10)
        for (var x = -R; x < R; x += 10)
        {
            // Each tile fills 8 of its 10 units, inset by 1, which leaves 2-unit seams where the
            // ball's colour shows. The clip cuts the outer tiles to the round edge.
            var tile = Shape.RoundedRect(centre.X + (x + 1) * k, centre.Y + (y + 1) * k, 8 * k, 8 * k, 1.5f * k);
            var lit = (int)(x * 7 + y * 3) % 5 == 0;
            c.Fill(region.Clip(tile), lit ? sparks[n++ % sparks.Length] : GamePalette.Steel.Shade(0.1f * ((int)(x + y) % 3)));
        }
    }

    static void OrangeStripes(SpriteCanvas c, Region region, Vector2 centre, float r)
    {
        var k = r / R;
        // The stripes lie at -6 to 0, 8 to 14 and 22 to 28 below the centre: 6 wide with gaps of
        // 8.
        for (var i = 0; i < 3; i++)
            c.Fill(region.Band(centre, Vector2.UnitY, (-6 + i * 14) * k, i * 14 * k), GamePalette.Paper);
        c.Fill(Shape.Star(centre + new Vector2(-18, -24) * k, 9 * k, 4 * k, 5), GamePalette.Paper);
    }

    static void Bubbles(SpriteCanvas c, Region region, Vector2 centre, float r)
    {
        var k = r / R;
        foreach (var (x, y, size) in new[] { (16f, 14f, 9f), (-20f, 20f, 6f), (22f, -18f, 5f), (-4f, 34f, 4f) })
        {
            var at = centre + new Vector2(x, y) * k;
            c.Fill(region.Clip(Shape.Circle(at, size * k)), GamePalette.PrizePink.Lit(0.6f));
            // The highlight is shifted up and left by 0.35 of the bubble's size on each axis. Its
            // far edge is about 0.8 of the bubble's radius out, so it stays inside.
            c.Fill(region.Clip(Shape.Circle(at - new Vector2(size * 0.35f, size * 0.35f) * k, size * k * 0.3f)), Color.White.WithAlpha(0.8f));
        }
    }

    static void LavaCracks(SpriteCanvas c, Region region, Vector2 centre, float r)
    {
        var k = r / R;
        // The third crack starts on the first one's second point and the second starts close
        // beside its fourth, so they read as branches. The strokes are not clipped to the ball, so
        // points must stay well inside: the farthest, (44, 2), reaches about 47.5 of 50 with half
        // the stroke added.
        Vector2[][] cracks =
        [
            [new(-40, -10), new(-22, -4), new(-14, 10), new(2, 14), new(14, 30)],
            [new(-2, 14), new(10, -2), new(30, -8), new(44, 2)],
            [new(-22, -4), new(-20, -26), new(-6, -36)],
        ];
        foreach (var crack in cracks)
        {
            var line = crack.Select(p => centre + p * k).ToArray();
            // The wide stroke goes first; the narrow one on top leaves a rim of 2 units on each
            // side.
            c.Stroke(line, 7 * k, GamePalette.StarTeal);
            c.Stroke(line, 3 * k, GamePalette.Glass);
        }
    }

    // ----- whole-body looks, on the hero's body of radius r -----

    static void SpiderWeb(SpriteCanvas c, Region region, Vector2 centre, float r)
    {
        // A web across the crown only, where the beanie's web goes on: spokes from the top and two rings.
        var hub = centre - new Vector2(0, r * 0.98f);
        // Half a strand's thickness, shared by spokes and rings so that both come out 0.06 r
        // thick.
        var w = r * 0.03f;
        // Six spokes, at 25, 51, 77, 103, 129 and 155 degrees. Zero points right and angles turn
        // downward, so they fan into the body; their length of 0.62 r carries them just past the
        // outer ring.
        for (var a = 25f; a <= 155; a += 26)
            c.Fill(region.Clip(Shape.Rotate(Shape.RoundedRect(hub.X, hub.Y - w, r * 0.62f, 2 * w, 0), hub, a)), GamePalette.Ink.WithAlpha(0.8f));
        foreach (var ring in new[] { 0.3f, 0.55f })
            c.Fill(region.Intersect(Region.Of(Shape.ArcBand(hub, r * ring - w, r * ring + w, 20, 160))), GamePalette.Ink.WithAlpha(0.8f));
    }

    static void BatBelt(SpriteCanvas c, Region region, Vector2 centre, float r) =>
        c.Fill(region.Band(centre, Vector2.UnitY, r * 0.55f, r * 0.7f), GamePalette.StarGold);

    static void ChestPanel(SpriteCanvas c, Region region, Vector2 centre, float r)
    {
        // The panel spans 0.42 r to 0.72 r below the centre, so its middle is at 0.57 r, the
        // height used for the lamps. Move one and the other must follow.
        var panel = Shape.RoundedRect(centre.X - r * 0.32f, centre.Y + r * 0.42f, r * 0.64f, r * 0.3f, r * 0.06f);
        c.Flat(panel, GamePalette.Steel.Shade(0.3f), 3);
        (float X, Color Colour)[] lamps = [(-0.18f, GamePalette.ButtonRed), (0f, GamePalette.ButtonGreen), (0.18f, GamePalette.ButtonBlue)];
        foreach (var (x, colour) in lamps) c.Fill(Shape.Circle(centre + new Vector2(x * r, r * 0.57f), r * 0.06f), colour);
    }

    // ----- clothes -----

    static void Cap(SpriteCanvas c)
    {
        // The peak is painted before the crown, which then covers its inner end.
        var peak = Shape.Smooth([new(60, 92), new(104, 86), new(124, 98), new(108, 106), new(60, 104)], 8);
        c.Body(peak, GamePalette.ButtonBlue.Shade(0.2f), Flat);
        var crown = Shape.Smooth([new(10, 102), new(16, 58), new(50, 30), new(86, 34), new(108, 64), new(108, 96), new(60, 104)], 8);
        c.Body(crown, GamePalette.ButtonBlue, markings: region =>
        {
            // The stripe is longer than the crown and clipped to it; the dark hem painted next
            // covers its lower end.
            c.Fill(region.Clip(Shape.RoundedRect(52, 0, 14, 110, 0)), GamePalette.Paper);
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 90, 110), GamePalette.ButtonBlue.Shade(0.35f));
        });
        c.Flat(Shape.Circle(new Vector2(58, 32), 7), GamePalette.Paper, 4);
    }

    static void TopHat(SpriteCanvas c)
    {
        c.Body(Shape.Ellipse(new Vector2(64, 108), 58, 12), GamePalette.Soot.Lit(0.15f), Flat);
        // The tube ends at y 108, the brim's centre line, so it hides the middle of the brim's far
        // half and seems to stand on it.
        c.Body(Shape.RoundedRect(28, 14, 72, 94, 8), GamePalette.Soot.Lit(0.12f), BodyStyle.Default with { Sheen = 0.1f }, region =>
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 78, 96), GamePalette.MainBand));
        c.Fill(Shape.Ellipse(new Vector2(64, 16), 34, 6), GamePalette.Soot.Lit(0.3f));
    }

    static void Helmet(SpriteCanvas c)
    {
        var green = GamePalette.GrassDark.Shade(0.25f);
        c.Body(Shape.RoundedRect(6, 88, 116, 16, 8), green.Shade(0.2f), Flat);
        // The arc runs from 180 to 360 degrees, over the top. The two added points close the base
        // at its ends, 64 + 54 = 118 and 64 - 54 = 10, so they must change along with the centre
        // or radius.
        var dome = new List<Vector2>(Shape.Arc(new Vector2(64, 94), 54, 180, 360)) { new(118, 94), new(10, 94) };
        c.Body(dome.ToArray(), green);
        c.Fill(Shape.Star(new Vector2(64, 64), 16, 7, 5, 0, 1), GamePalette.StarGold);
        c.Stroke([new Vector2(20, 96), new Vector2(40, 122)], 4, GamePalette.WoodDark);
        c.Stroke([new Vector2(108, 96), new Vector2(88, 122)], 4, GamePalette.WoodDark);
    }

    static void Headphones(SpriteCanvas c)
    {
        var band = Shape.Arc(new Vector2(64, 86), 44, 190, 350);
        // A stroke has no outline of its own, so a wider ink stroke goes underneath and shows by
        // one outline width on each side.
        c.Stroke(band, 12 + 2 * GamePalette.Outline, GamePalette.Ink);
        c.Stroke(band, 12, GamePalette.ButtonPurple);
        // The cups come after the band because its ends, near x 21 and 107, lie within them and
        // are covered.
        foreach (var x in new[] { 22f, 106f })
        {
            c.Body(Shape.RoundedRect(x - 14, 66, 28, 50, 12), GamePalette.ButtonRed);
            c.Fill(Shape.RoundedRect(x - 6, 74, 12, 34, 6), GamePalette.ButtonRed.Lit(0.3f));
        }
    }

    static void StarGlasses(SpriteCanvas c)
    {
        c.Stroke([new Vector2(50, 60), new Vector2(78, 60)], 6 + 2 * 4, GamePalette.Ink);
        c.Stroke([new Vector2(50, 60), new Vector2(78, 60)], 6, GamePalette.StarGold);
        foreach (var x in new[] { 30f, 98f })
        {
            var star = Shape.Star(new Vector2(x, 62), 30, 15, 5, 0, 3);
            c.Silhouette(star, 5);
            c.Fill(star, GamePalette.StarGold);
            // A smaller star over the gold one leaves the gold showing as a frame.
            c.Fill(Shape.Star(new Vector2(x, 64), 20, 10, 5, 0, 2), GamePalette.PrizePink.Shade(0.3f));
            c.Fill(Shape.Ellipse(new Vector2(x - 6, 58), 5, 3, -30), Color.White.WithAlpha(0.8f));
        }
    }

    static void Beanie(SpriteCanvas c)
    {
        var red = GamePalette.ButtonRed;
        var dome = new List<Vector2>(Shape.Arc(new Vector2(64, 100), 52, 180, 360)) { new(116, 100), new(12, 100) };
        c.Body(dome.ToArray(), red, BodyStyle.Default with { Sheen = 0.1f }, region =>
        {
            // A web drawn across it: spokes from the crown and rings between them.
            var hub = new Vector2(64, 50);
            // The spokes are 80 long, more than the dome needs, and the clip ends them at its
            // edge.
            for (var a = 10f; a <= 170; a += 32)
                c.Fill(region.Clip(Shape.Rotate(Shape.RoundedRect(hub.X, hub.Y - 1.8f, 80, 3.6f, 0), hub, a)), GamePalette.Ink);
            foreach (var r in new[] { 22f, 40f })
                c.Fill(region.Intersect(Region.Of(Shape.ArcBand(hub, r - 1.8f, r + 1.8f, 0, 180))), GamePalette.Ink);
        });
        // Painted last, the cuff hides the dome's base and the lower ends of the web.
        c.Body(Shape.RoundedRect(8, 92, 112, 20, 10), red.Shade(0.2f), Flat);
    }

    static void BatHood(SpriteCanvas c)
    {
        var cloth = GamePalette.Soot.Lit(0.15f);
        // The side factor mirrors each ear about x 64, putting the tips at x 20 and 108.
        foreach (var side in new[] { -1f, 1f })
            c.Body([new(64 + side * 20, 50), new(64 + side * 44, 6), new(64 + side * 50, 56)], cloth, Flat);
        var dome = new List<Vector2>(Shape.Arc(new Vector2(64, 104), 54, 180, 360)) { new(118, 104), new(10, 104) };
        c.Body(dome.ToArray(), cloth);
        c.Fill(Shape.Ellipse(new Vector2(64, 82), 16, 8), GamePalette.StarGold);
        c.Fill([new(54, 80), new(64, 74), new(74, 80), new(64, 88)], GamePalette.Soot);
    }

    static void KnightHelmet(SpriteCanvas c)
    {
        // Here the added points lie 16 below the arc's ends at y 96, which gives the helmet
        // straight sides beneath its dome.
        var dome = new List<Vector2>(Shape.Arc(new Vector2(64, 96), 56, 180, 360)) { new(120, 112), new(8, 112) };
        c.Body(dome.ToArray(), GamePalette.Soot.Lit(0.2f), BodyStyle.Default with { Sheen = 0.35f }, region =>
        {
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 84, 96), GamePalette.Steel.Shade(0.2f));
            // The bright line lies within the visor band above, so it has to be painted after it.
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 86, 90), GamePalette.Steel.Lit(0.3f));
        });
        c.Gloss(new Vector2(42, 60), 10);
    }
}
