/*
 * Registers the decoration sprites by pairing each name with a pixel size, a painter and often a
 * pivot, and draws their pictures. Each painter gets a SpriteCanvas and works back to front in
 * fixed pixel coordinates with y growing downward, so later calls cover earlier ones. Colours
 * derive from the palette, the hill layers blending toward the sky colour with distance. No
 * painter depends on another having run: the shared fields are read-only, and irregular shapes
 * come from fixed seeds. A part that turns must have its drawn hub and its registered pivot at the
 * same point.
 */
using System.Numerics;
using Fizzlet.Art.Backgrounds;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Decor;

/// <summary>
/// A level's decoration. The Meadow comes apart in layers: the sky, then three strips of hills painted 1920
/// pixels wide with their ground running off the bottom, farther ones paler (12.8 units wide at 150 pixels a
/// unit, wider than a level's view, so they can slide). Layers are scenery and take no ink outline; the props
/// a level may hold (gauge, clock, music player) do.
/// </summary>
public static class DecorPainters
{
    /// <summary>
    /// The hedge lays out its fence and bushes to this width, so it has to match the 1920 pixels
    /// that Register gives the hedge canvas.
    /// </summary>
    const float W = Scenery.Width;
    static readonly Color Sky = GamePalette.MeadowSky;
    static readonly Color Hill = GamePalette.MeadowHill;

    public static ArtFamily Register()
    {
        // The two numbers in each entry are the canvas width and height in pixels. Most painters
        // use absolute coordinates for that size, so a changed size needs matching changes in the
        // painter.
        var f = new ArtFamily("decor", "Decor");
        f.Add(DecorNames.MeadowSky, 1920, 1080, PaintSky);
        // Pivots are fractions of the sprite with y counted from the bottom, so (0.5, 0) is the
        // middle of the lower edge, where standing things meet the ground.
        f.Add(DecorNames.MeadowHillsFar, 1920, 420, PaintHillsFar, new Vector2(0.5f, 0));
        f.Add(DecorNames.MeadowHillsMid, 1920, 360, PaintHillsMid, new Vector2(0.5f, 0));
        f.Add(DecorNames.MeadowHedge, 1920, 200, PaintHedge, new Vector2(0.5f, 0));
        f.Add(DecorNames.MeadowTree, 300, 420, PaintTree, new Vector2(0.5f, 0));
        f.Add(DecorNames.SunflowerStem, 60, 240, PaintSunflowerStem, new Vector2(0.5f, 0));
        f.Add(DecorNames.SunflowerHead, 120, 120, PaintSunflowerHead);
        f.Add(DecorNames.FencePost, 40, 150, PaintFencePost, new Vector2(0.5f, 0));
        f.Add(DecorNames.GaugeFace, 160, 160, PaintGaugeFace);
        // 0.125 of 80 pixels is 10 from the bottom, which is y = 70 on the canvas, where
        // PaintGaugeNeedle draws the hub. Moving one without the other makes the needle swing off
        // its hub.
        f.Add(DecorNames.GaugeNeedle, 20, 80, PaintGaugeNeedle, new Vector2(0.5f, 0.125f));
        f.Add(DecorNames.ClockFace, 200, 200, PaintClockFace);
        // HandPivot goes both to the painter, which draws the hub there, and to the sprite's
        // pivot, so the two cannot drift apart.
        f.Add(DecorNames.ClockHourHand, 24, 70, c => PaintHand(c, 9, GamePalette.Ink, HandPivot), new Vector2(0.5f, HandPivot));
        f.Add(DecorNames.ClockMinuteHand, 18, 96, c => PaintHand(c, 6, GamePalette.Ink, HandPivot), new Vector2(0.5f, HandPivot));
        f.Add(DecorNames.ClockSecondHand, 12, 104, c => PaintHand(c, 2.5f, GamePalette.ButtonRed, HandPivot), new Vector2(0.5f, HandPivot));
        f.Add(DecorNames.MusicBox, 220, 230, PaintMusicBox, new Vector2(0.5f, 0));
        // The dot is 18 pixels across in a 32 pixel tile, so repeated tiles leave gaps of 14
        // pixels between dots.
        f.Add(SpriteNames.DottedLine, 32, 32, PaintDot, tiled: true);
        return f;
    }

    static void PaintSky(SpriteCanvas c)
    {
        Scenery.Sky(c, Sky.Shade(0.2f), Sky.Lit(0.35f), 860);
        // The sun stays clear of the corners, where the level's interface sits.
        var sun = new Vector2(1120, 150);
        Scenery.Glow(c, sun, 260, GamePalette.StarGold.Lit(0.5f).WithAlpha(0.35f));
        c.Fill(Shape.Circle(sun, 62), GamePalette.StarGold.Lit(0.55f).WithAlpha(0.8f));
        // Each entry is x, y and size in pixels. The clouds come after the sun, so one that
        // reaches it would cover it.
        foreach (var (x, y, s) in new[] { (300f, 230f, 70f), (800f, 110f, 52f), (1330f, 300f, 60f), (1750f, 120f, 46f) })
            Scenery.Cloud(c, new Vector2(x, y), s, Color.Lerp(Sky, Color.White, 0.55f));
        Scenery.Vignette(c, GamePalette.Ink, 0.2f);
    }

    /// <summary>A ridge in a strip: like <see cref="Scenery.Ridge"/>, its crest at <paramref name="crest"/> pixels from the strip's top.</summary>
    static Vector2[] Ridge(float crest, float amplitude, int seed, float waves, float height) =>
        Scenery.Ridge(crest + amplitude, amplitude, seed, waves, height + 4);

    static void PaintHillsFar(SpriteCanvas c)
    {
        var colour = Color.Lerp(Hill, Sky, 0.55f);
        // With crest 120 and amplitude 60 the helper passes a base line of 180, and a bottom of
        // 424 that runs 4 pixels past the 420 pixel strip, so no gap shows at the lower edge.
        var ridge = Ridge(120, 60, 3, 2, c.Height);
        Scenery.Hill(c, ridge, colour);
        foreach (var x in new[] { 240f, 300f, 1320f, 1640f })
            Scenery.Tree(c, Crest(ridge, x) + new Vector2(0, 14), 46, Color.Lerp(Hill, Sky, 0.45f), GamePalette.WoodDark.Mix(Sky, 0.5f));
    }

    static void PaintHillsMid(SpriteCanvas c)
    {
        // Only a quarter of the way to the sky colour, against 0.55 for the far hills; keep this
        // order of blends or the depth between the layers is lost.
        var colour = Color.Lerp(Hill, Sky, 0.25f);
        var ridge = Ridge(130, 70, 8, 3, c.Height);
        Scenery.Hill(c, ridge, colour);
        // Trees go on after the hill, 24 pixels below the crest point found for their x. The far
        // strip uses smaller trees and a smaller drop of 14.
        foreach (var x in new[] { 150f, 230f, 860f, 1560f, 1650f, 1730f })
            Scenery.Tree(c, Crest(ridge, x) + new Vector2(0, 24), 84, Color.Lerp(Hill, Sky, 0.2f).Shade(0.15f), GamePalette.WoodDark.Shade(0.3f));
    }

    static void PaintHedge(SpriteCanvas c)
    {
        var leaves = Hill.Shade(0.12f);
        // A low fence behind the bushes, then rounded bushes along the grass line.
        var fence = Hill.Shade(0.45f);
        // The sine lets the post tops wander between y = 50 and y = 70, so the fence does not look
        // ruled.
        for (var x = 30f; x < W; x += 90)
            c.Fill(Shape.RoundedRect(x, 60 + 10 * MathF.Sin(x / 260), 14, 140, 4), fence);
        c.Fill(Shape.RoundedRect(0, 86, W, 10, 4), fence);
        c.Fill(Shape.RoundedRect(0, 120, W, 10, 4), fence);
        // The fixed seed gives the same hedge on every run. Radius and spacing draw from this one
        // sequence in turn, so an added or moved draw changes the bushes that follow.
        var random = new GameRandom(12);
        // Starting before the left edge and ending past the right one lets bushes be cut by the
        // strip's sides instead of leaving bare ends.
        for (var x = -40f; x < W + 40; x += 110 + random.Value * 90)
        {
            var r = 46 + random.Value * 34;
            // The centre sits 0.55 of the radius above the bottom: for r = 60 it is at y = 167, so
            // the bush reaches past y = 200 and the canvas cuts it flat.
            var at = new Vector2(x, 200 - r * 0.55f);
            c.Fill(Shape.Blob(at, r * 1.3f, r, (int)x, 0.1f), leaves.Shade(0.2f));
            // The same (int)x as for the shade below keeps both outlines alike, and the shift up
            // and left leaves a dark edge on the side away from the light.
            c.Fill(Shape.Blob(at + new Vector2(-6, -8), r * 1.2f, r * 0.9f, (int)x, 0.1f), leaves);
            c.Fill(Shape.Circle(at + new Vector2(-r * 0.4f, -r * 0.45f), r * 0.22f), leaves.Lit(0.15f));
        }
        // Position also decides size and colour, so no further random draws are needed: x = 100.5
        // gives radius 4 + 1.5 = 5.5 and, as 100.5 % 2 is 0.5, the paper colour.
        foreach (var p in Scenery.Scatter(31, 40, 0, 150, W, 196))
            c.Fill(Shape.Circle(p, 4 + p.X % 3), (p.X % 2 < 1 ? GamePalette.Paper : GamePalette.ButtonYellow).Mix(leaves, 0.35f));
    }

    /// <summary>Where a ridge's crest runs at a given x.</summary>
    static Vector2 Crest(Vector2[] ridge, float x)
    {
        // The ridge's first and last points are left out of the search. The result is the nearest
        // existing point, not an interpolated one, so its x can differ a little from the one asked
        // for; on a tie the earlier point stays.
        var best = ridge[1];
        foreach (var p in ridge.AsSpan(1, ridge.Length - 2))
            if (MathF.Abs(p.X - x) < MathF.Abs(best.X - x)) best = p;
        return best;
    }

    static void PaintTree(SpriteCanvas c)
    {
        var leaves = Hill.Shade(0.05f);
        var trunk = GamePalette.WoodDark.Shade(0.2f);
        c.Fill([new(132, 420), new(140, 230), new(162, 230), new(172, 420)], trunk);
        c.Fill([new(146, 300), new(96, 214), new(108, 206), new(152, 280)], trunk);
        (float X, float Y, float R)[] crown = [(150, 130, 100), (84, 190, 70), (216, 186, 76), (150, 214, 72), (104, 110, 60), (200, 100, 62)];
        // The shade of the whole crown is laid before any leaves; shading clump by clump would put
        // dark rims across neighbours already painted.
        foreach (var p in crown) c.Fill(Shape.Blob(new Vector2(p.X, p.Y), p.R, p.R * 0.92f, (int)p.X, 0.06f), leaves.Shade(0.25f));
        foreach (var p in crown) c.Fill(Shape.Blob(new Vector2(p.X - 6, p.Y - 8), p.R * 0.88f, p.R * 0.82f, (int)p.X, 0.06f), leaves);
        // Only the first three clumps catch the light, so the order of the crown array matters.
        foreach (var p in crown.Take(3)) c.Fill(Shape.Circle(new Vector2(p.X - p.R * 0.35f, p.Y - p.R * 0.4f), p.R * 0.25f), leaves.Lit(0.15f));
    }

    /// <summary>
    /// A copy of the default style with a thinner shade and little sheen; settings not named here
    /// follow BodyStyle.Default.
    /// </summary>
    static readonly BodyStyle Calm = BodyStyle.Default with { OutlineWidth = 3, Sheen = 0.1f, ShadeAmount = 0.3f };

    static void PaintSunflowerStem(SpriteCanvas c)
    {
        var green = GamePalette.GrassDark.Shade(0.2f);
        // The same curve is stroked twice, 10 and then 6 pixels wide, which leaves a darker edge
        // of 2 pixels on each side.
        c.Stroke(Shape.SmoothOpen([new(30, 240), new(26, 150), new(32, 60), new(30, 4)], 8), 10, green.Shade(0.3f));
        c.Stroke(Shape.SmoothOpen([new(30, 240), new(26, 150), new(32, 60), new(30, 4)], 8), 6, green);
        // flip mirrors the leaf about its base: at (30, 96) with -1 the tip offset of 28 lands at
        // (2, 88).
        foreach (var (at, flip) in new[] { (new Vector2(28, 150), 1f), (new Vector2(30, 96), -1f) })
        {
            Vector2[] leaf = [at, at + new Vector2(14 * flip, -16), at + new Vector2(28 * flip, -8), at + new Vector2(16 * flip, 4)];
            c.Body(Shape.Smooth(leaf, 5), green, Calm);
        }
    }

    static void PaintSunflowerHead(SpriteCanvas c)
    {
        var centre = new Vector2(60, 60);
        var petal = GamePalette.ButtonYellow.Shade(0.28f);
        // The radius of 56 plus the outline of 3 comes to 59, just inside the 60 pixels from
        // centre to canvas edge.
        c.Body(Shape.Star(centre, 56, 34, 14, 0, 6), petal, Calm);
        // The seeds are painted as markings, after the disc's colour and before its light, so the
        // shading falls over them too.
        c.Body(Shape.Circle(centre, 26), GamePalette.WoodDark.Shade(0.25f), Calm, region =>
        {
            // The corners of this 40 to 80 square lie about 28 pixels from the centre, outside the
            // disc's radius of 26, which is why each seed is clipped to the region.
            foreach (var p in Scenery.Scatter(5, 18, 40, 40, 80, 80))
                c.Fill(region.Clip(Shape.Circle(p, 2.5f)), GamePalette.WoodDark.Shade(0.55f));
        });
    }

    static void PaintFencePost(SpriteCanvas c)
    {
        var wood = GamePalette.Wood.Shade(0.3f);
        // The foot lies on the canvas's lower edge, so the outline below it is cut off and the
        // post meets the ground without an ink line.
        c.Body([new(6, 150), new(6, 16), new(20, 4), new(34, 16), new(34, 150)], wood, BodyStyle.Default with { OutlineWidth = 3, Sheen = 0 });
        c.Line(new Vector2(14, 40), new Vector2(14, 120), 2, wood.Shade(0.35f));
    }

    static void PaintGaugeFace(SpriteCanvas c)
    {
        var centre = new Vector2(80, 80);
        c.Body(Shape.Circle(centre, 74), GamePalette.Brass, BodyStyle.Default with { Sheen = 0.35f });
        c.Flat(Shape.Circle(centre, 58), GamePalette.Paper, 4);
        // The danger zone in red, the ticks round the top, the screw that holds the needle.
        c.Fill(Shape.ArcBand(centre, 44, 54, -40, 10), GamePalette.ButtonRed.WithAlpha(0.85f));
        for (var i = 0; i <= 10; i++)
        {
            // Eleven ticks run from -210 to 30 degrees in steps of 24. With y down, -90 points up,
            // so i = 5 is the top of the dial.
            var a = (-210f + i * 24) * MathF.PI / 180;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(centre + d * 42, centre + d * 54, i % 2 == 0 ? 5 : 3, GamePalette.Ink);
        }
        c.Gloss(centre + new Vector2(-26, -30), 12, 0.5f);
    }

    static void PaintGaugeNeedle(SpriteCanvas c)
    {
        Vector2[] needle = [new(10, 2), new(15, 70), new(10, 78), new(5, 70)];
        c.Flat(needle, GamePalette.ButtonRed, 2);
        c.CircleOutlined(new Vector2(10, 70), 7, GamePalette.Brass.Lit(0.3f), GamePalette.Ink, 2.5f);
    }

    static void PaintClockFace(SpriteCanvas c)
    {
        var centre = new Vector2(100, 100);
        c.Body(Shape.Circle(centre, 94), GamePalette.Wood, BodyStyle.Default with { Sheen = 0.2f });
        c.Flat(Shape.Circle(centre, 78), GamePalette.Paper, 4);
        // Hour marks only: the game bakes no digits into its pictures.
        for (var h = 0; h < 12; h++)
        {
            // Sine for x and minus cosine for y put h = 0 at the top and go clockwise: h = 3 gives
            // (1, 0), the right side.
            var a = h * 30 * MathF.PI / 180;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            c.Line(centre + d * (h % 3 == 0 ? 56 : 64), centre + d * 72, h % 3 == 0 ? 8 : 4, GamePalette.Ink);
        }
        c.CircleOutlined(centre, 8, GamePalette.Brass, GamePalette.Ink, 3);
        c.Gloss(centre + new Vector2(-36, -40), 16, 0.45f);
    }

    /// <summary>A clock's hands turn a little way up from their tail end.</summary>
    const float HandPivot = 0.12f;

    /// <summary>A hand pointing up, with a round hub where it turns (<paramref name="pivot"/> of its height from the bottom).</summary>
    static void PaintHand(SpriteCanvas c, float width, Color colour, float pivot)
    {
        var x = c.Width / 2f;
        c.Stroke([new(x, c.Height - 4), new(x, 4)], width + 3, GamePalette.Ink);
        // The ink beneath is 3 pixels wider, a border of 1.5 on each side; stopping at y = 6
        // instead of 4 leaves more ink at the tip.
        c.Stroke([new(x, c.Height - 4), new(x, 6)], width, colour);
        // The pivot counts from the bottom but canvas y from the top, hence 1 - pivot: 0.88 * 70 =
        // 61.6 for the hour hand. The minimum radius of 4 keeps a visible hub on the 2.5 pixel
        // second hand.
        c.Fill(Shape.Circle(new Vector2(x, c.Height * (1 - pivot)), MathF.Max(width, 4)), colour);
    }

    static void PaintMusicBox(SpriteCanvas c)
    {
        // A gramophone: a wooden box, a record on it, a brass horn curving up and to the right.
        c.Body(Shape.RoundedRect(20, 150, 180, 76, 10), GamePalette.WoodDark, BodyStyle.Default with { Sheen = 0.15f });
        c.Fill(Shape.RoundedRect(34, 166, 152, 12, 4), GamePalette.WoodLight.WithAlpha(0.5f));
        c.Flat(Shape.Ellipse(new Vector2(100, 146), 76, 14), GamePalette.Ink.Lit(0.15f), 3);
        c.Fill(Shape.Ellipse(new Vector2(100, 145), 20, 5), GamePalette.ButtonRed);
        // The support goes in before the horn, whose lower end at y = 124 then covers the joint.
        c.Line(new Vector2(152, 142), new Vector2(152, 116), 8, GamePalette.SteelDark);
        Vector2[] horn = [new(144, 124), new(128, 80), new(134, 30), new(206, 10), new(214, 48), new(164, 78), new(160, 124)];
        c.Body(Shape.Smooth(horn, 6), GamePalette.Brass, BodyStyle.Default with { Sheen = 0.4f });
        // A dark brass ellipse with a smaller, almost black one inside it makes the horn's mouth
        // look hollow; both share the tilt of -14 so the rim stays even.
        c.Flat(Shape.Ellipse(new Vector2(170, 26), 38, 18, -14), GamePalette.Brass.Shade(0.45f), 3);
        c.Fill(Shape.Ellipse(new Vector2(172, 28), 28, 11, -14), GamePalette.Ink.Lit(0.1f));
    }

    static void PaintDot(SpriteCanvas c)
    {
        // The half-transparent ink shows as a rim of 2.5 pixels round the white dot, which keeps
        // it visible on pale backgrounds.
        c.Fill(Shape.Circle(new Vector2(16, 16), 9), GamePalette.Ink.WithAlpha(0.5f));
        c.Fill(Shape.Circle(new Vector2(16, 16), 6.5f), Color.White);
    }
}
