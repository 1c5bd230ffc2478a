using System.Numerics;
using Fizzlet.Art.Bombs;
using Fizzlet.Art.Drawing;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Skins;

/// <summary>
/// Skins: six bomb looks that repaint every bomb (Paint, Pirate, Disco, Oranje, Bubble, BlueLava) and the hero's
/// eight clothes. Clothes are drawn at 128 x 128 and registered at 110 pixels per unit, so a hat is about as wide as
/// the hero's head.
/// </summary>
public static class SkinPainters
{
    const float ClothesPixelsPerUnit = 110;
    static readonly Vector2 BallCentre = new(64, 108);
    const float R = BombPainters.BallRadius;
    static readonly BodyStyle Flat = BodyStyle.Default with { Sheen = 0 };

    public static ArtFamily Register()
    {
        var f = new ArtFamily("skins", "Skins");
        var bombPivot = new Vector2(0.5f, 1 - BallCentre.Y / 164);
        (SkinName Skin, SpritePainter Paint)[] bombs =
            [(SkinName.Paint, Paint), (SkinName.Pirate, Pirate), (SkinName.Disco, Disco), (SkinName.Oranje, Oranje), (SkinName.Bubble, Bubble), (SkinName.BlueLava, BlueLava)];
        foreach (var (skin, paint) in bombs) f.Add(SkinNames.For(skin)!, 128, 164, paint, bombPivot);
        (SkinName Skin, SpritePainter Paint, Vector2 Pivot)[] clothes =
        [
            (SkinName.BaseballHat, Cap, new(0.5f, 0.2f)), (SkinName.Gentleman, TopHat, new(0.5f, 0.1f)), (SkinName.Army, Helmet, new(0.5f, 0.22f)),
            (SkinName.Meloman, Headphones, new(0.5f, 0.3f)), (SkinName.StarGlass, StarGlasses, new(0.5f, 0.5f)), (SkinName.Spider, Beanie, new(0.5f, 0.18f)),
            (SkinName.Batman, BatHood, new(0.5f, 0.18f)), (SkinName.Vader, KnightHelmet, new(0.5f, 0.16f)),
        ];
        foreach (var (skin, paint, pivot) in clothes) f.Add(SkinNames.For(skin)!, 128, 128, paint, pivot, pixelsPerUnit: ClothesPixelsPerUnit);
        return f;
    }

    static void Bomb(SpriteCanvas c, Color colour, Action<SpriteCanvas, Region>? markings = null, Color? collar = null) =>
        BombParts.Whole(c, BallCentre, R, colour, markings == null ? null : region => markings(c, region), collar);

    // ----- bomb skins -----

    static void Paint(SpriteCanvas c) => Bomb(c, GamePalette.Paper.Shade(0.05f), (c, region) =>
    {
        (float X, float Y, float Size, Color Colour)[] splats =
        [
            (-20, -22, 18, GamePalette.ButtonRed), (22, -10, 15, GamePalette.ButtonBlue), (-8, 22, 16, GamePalette.ButtonYellow), (26, 26, 11, GamePalette.ButtonGreen),
        ];
        var seed = 3;
        foreach (var (x, y, size, colour) in splats)
        {
            var at = BallCentre + new Vector2(x, y);
            c.Fill(region.Intersect(Region.Of(Shape.Star(at, size, size * 0.62f, 9, seed * 17, 4))), colour);
            c.Fill(region.Clip(Shape.Circle(at + new Vector2(size * 1.1f, size * 0.5f), size * 0.22f)), colour);
            seed++;
        }
    });

    static void Pirate(SpriteCanvas c) => Bomb(c, GamePalette.Soot.Lit(0.08f), (c, region) =>
    {
        // A red bandana over the top and a patch with its strap: a cheerful pirate, not a grim one.
        c.Fill(region.Band(BallCentre, Vector2.UnitY, -R, -R * 0.35f), GamePalette.ButtonRed);
        foreach (var (x, y) in new[] { (-24f, -38f), (0f, -44f), (22f, -36f) })
            c.Fill(region.Clip(Shape.Circle(BallCentre + new Vector2(x, y), 3.5f)), GamePalette.Paper);
        c.Fill(region.Clip(Shape.Rotate(Shape.RoundedRect(BallCentre.X - R, BallCentre.Y - 6, 2 * R, 6, 0), BallCentre, -28)), GamePalette.Ink);
        c.Flat(Shape.Ellipse(BallCentre + new Vector2(14, 4), 12, 10, -28), GamePalette.Ink, 2);
        c.Fill(Shape.Circle(BallCentre + new Vector2(-14, -4), 7), GamePalette.Eye);
        c.Fill(Shape.Circle(BallCentre + new Vector2(-12, -3), 3.5f), GamePalette.Pupil);
    });

    static void Disco(SpriteCanvas c) => Bomb(c, GamePalette.Steel.Lit(0.2f), (c, region) =>
    {
        // Mirror facets: a grid of small tiles, some catching coloured light.
        Color[] sparks = [GamePalette.PrizePink, GamePalette.StarTeal, GamePalette.ButtonYellow, GamePalette.ButtonPurple];
        var k = 0;
        for (var y = -R; y < R; y += 10)
        for (var x = -R; x < R; x += 10)
        {
            var tile = Shape.RoundedRect(BallCentre.X + x + 1, BallCentre.Y + y + 1, 8, 8, 1.5f);
            var lit = (int)(x * 7 + y * 3) % 5 == 0;
            c.Fill(region.Clip(tile), lit ? sparks[k++ % sparks.Length] : GamePalette.Steel.Shade(0.1f * ((int)(x + y) % 3)));
        }
    }, GamePalette.Brass);

    static void Oranje(SpriteCanvas c) => Bomb(c, GamePalette.ButtonOrange, (c, region) =>
    {
        for (var i = 0; i < 3; i++)
            c.Fill(region.Band(BallCentre, Vector2.UnitY, -6 + i * 14, 0 + i * 14), GamePalette.Paper);
        c.Fill(Shape.Star(BallCentre + new Vector2(-18, -24), 9, 4, 5), GamePalette.Paper);
    });

    static void Bubble(SpriteCanvas c) => Bomb(c, GamePalette.PrizePink.Lit(0.35f), (c, region) =>
    {
        foreach (var (x, y, r) in new[] { (16f, 14f, 9f), (-20f, 20f, 6f), (22f, -18f, 5f), (-4f, 34f, 4f) })
        {
            var at = BallCentre + new Vector2(x, y);
            c.Fill(region.Clip(Shape.Circle(at, r)), GamePalette.PrizePink.Lit(0.6f));
            c.Fill(region.Clip(Shape.Circle(at - new Vector2(r * 0.35f, r * 0.35f), r * 0.3f)), Color.White.WithAlpha(0.8f));
        }
    });

    static void BlueLava(SpriteCanvas c) => Bomb(c, GamePalette.SpaceDeep.Lit(0.15f), (c, region) =>
    {
        Vector2[][] cracks =
        [
            [new(-40, -10), new(-22, -4), new(-14, 10), new(2, 14), new(14, 30)],
            [new(-2, 14), new(10, -2), new(30, -8), new(44, 2)],
            [new(-22, -4), new(-20, -26), new(-6, -36)],
        ];
        foreach (var crack in cracks)
        {
            var line = crack.Select(p => BallCentre + p).ToArray();
            c.Stroke(line, 7, GamePalette.StarTeal);
            c.Stroke(line, 3, GamePalette.Glass);
        }
    });

    // ----- clothes -----

    static void Cap(SpriteCanvas c)
    {
        var peak = Shape.Smooth([new(60, 92), new(104, 86), new(124, 98), new(108, 106), new(60, 104)], 8);
        c.Body(peak, GamePalette.ButtonBlue.Shade(0.2f), Flat);
        var crown = Shape.Smooth([new(10, 102), new(16, 58), new(50, 30), new(86, 34), new(108, 64), new(108, 96), new(60, 104)], 8);
        c.Body(crown, GamePalette.ButtonBlue, markings: region =>
        {
            c.Fill(region.Clip(Shape.RoundedRect(52, 0, 14, 110, 0)), GamePalette.Paper);
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 90, 110), GamePalette.ButtonBlue.Shade(0.35f));
        });
        c.Flat(Shape.Circle(new Vector2(58, 32), 7), GamePalette.Paper, 4);
    }

    static void TopHat(SpriteCanvas c)
    {
        c.Body(Shape.Ellipse(new Vector2(64, 108), 58, 12), GamePalette.Soot.Lit(0.15f), Flat);
        c.Body(Shape.RoundedRect(28, 14, 72, 94, 8), GamePalette.Soot.Lit(0.12f), BodyStyle.Default with { Sheen = 0.1f }, region =>
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 78, 96), GamePalette.MainBand));
        c.Fill(Shape.Ellipse(new Vector2(64, 16), 34, 6), GamePalette.Soot.Lit(0.3f));
    }

    static void Helmet(SpriteCanvas c)
    {
        var green = GamePalette.GrassDark.Shade(0.25f);
        c.Body(Shape.RoundedRect(6, 88, 116, 16, 8), green.Shade(0.2f), Flat);
        var dome = new List<Vector2>(Shape.Arc(new Vector2(64, 94), 54, 180, 360)) { new(118, 94), new(10, 94) };
        c.Body(dome.ToArray(), green);
        c.Fill(Shape.Star(new Vector2(64, 64), 16, 7, 5, 0, 1), GamePalette.StarGold);
        c.Stroke([new Vector2(20, 96), new Vector2(40, 122)], 4, GamePalette.WoodDark);
        c.Stroke([new Vector2(108, 96), new Vector2(88, 122)], 4, GamePalette.WoodDark);
    }

    static void Headphones(SpriteCanvas c)
    {
        var band = Shape.Arc(new Vector2(64, 86), 44, 190, 350);
        c.Stroke(band, 12 + 2 * GamePalette.Outline, GamePalette.Ink);
        c.Stroke(band, 12, GamePalette.ButtonPurple);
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
            for (var a = 10f; a <= 170; a += 32)
                c.Fill(region.Clip(Shape.Rotate(Shape.RoundedRect(hub.X, hub.Y - 1.8f, 80, 3.6f, 0), hub, a)), GamePalette.Ink);
            foreach (var r in new[] { 22f, 40f })
                c.Fill(region.Intersect(Region.Of(Shape.ArcBand(hub, r - 1.8f, r + 1.8f, 0, 180))), GamePalette.Ink);
        });
        c.Body(Shape.RoundedRect(8, 92, 112, 20, 10), red.Shade(0.2f), Flat);
    }

    static void BatHood(SpriteCanvas c)
    {
        var cloth = GamePalette.Soot.Lit(0.15f);
        foreach (var side in new[] { -1f, 1f })
            c.Body([new(64 + side * 20, 50), new(64 + side * 44, 6), new(64 + side * 50, 56)], cloth, Flat);
        var dome = new List<Vector2>(Shape.Arc(new Vector2(64, 104), 54, 180, 360)) { new(118, 104), new(10, 104) };
        c.Body(dome.ToArray(), cloth);
        c.Fill(Shape.Ellipse(new Vector2(64, 82), 16, 8), GamePalette.StarGold);
        c.Fill([new(54, 80), new(64, 74), new(74, 80), new(64, 88)], GamePalette.Soot);
    }

    static void KnightHelmet(SpriteCanvas c)
    {
        var dome = new List<Vector2>(Shape.Arc(new Vector2(64, 96), 56, 180, 360)) { new(120, 112), new(8, 112) };
        c.Body(dome.ToArray(), GamePalette.Soot.Lit(0.2f), BodyStyle.Default with { Sheen = 0.35f }, region =>
        {
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 84, 96), GamePalette.Steel.Shade(0.2f));
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 86, 90), GamePalette.Steel.Lit(0.3f));
        });
        c.Gloss(new Vector2(42, 60), 10);
    }
}
