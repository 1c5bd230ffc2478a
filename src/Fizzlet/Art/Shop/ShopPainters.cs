using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Art.Fire;
using Fizzlet.Art.Interface;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Shop;

/// <summary>
/// The shop's own pieces: product cards with a coloured title band, the wrapping of the three pack sizes (alone,
/// tied with a ribbon, in a crate), the fire jar, the tap hint, and the premium gifts' rosette and coin pile.
/// The products themselves are the game's icons and skins, laid on the cards by the shop's layout.
/// </summary>
public static class ShopPainters
{
    const float O = GamePalette.InterfaceOutline;
    public const int CardWidth = 330, CardHeight = 400;
    static readonly BodyStyle Flat = BodyStyle.Default with { OutlineWidth = O, Sheen = 0 };
    static readonly BodyStyle Shiny = BodyStyle.Default with { OutlineWidth = O };

    public static ArtFamily Register()
    {
        var f = new ArtFamily("shop", "Shop");
        foreach (var colour in ShopNames.CardColours)
        {
            var band = InterfacePainters.ButtonColour(colour);
            f.Add(ShopNames.Card(colour), CardWidth, CardHeight, c => PaintCard(c, band));
        }
        f.Add(ShopNames.Glow, 256, 256, PaintGlow);
        f.Add(ShopNames.TapHint, 96, 96, PaintTapHint);
        f.Add(ShopNames.PackBand, 240, 80, PaintPackBand);
        f.Add(ShopNames.CrateBack, 260, 170, PaintCrateBack);
        f.Add(ShopNames.CrateFront, 260, 170, PaintCrateFront);
        f.Add(ShopNames.FireJar, 200, 220, PaintFireJar);
        f.Add(ShopNames.PremiumRosette, 320, 320, PaintRosette);
        f.Add(ShopNames.CoinPile, 300, 220, PaintCoinPile);
        return f;
    }

    /// <summary>A raised card: shadow, outline, a cream face and a title band in the card's colour across its top.</summary>
    static void PaintCard(SpriteCanvas c, Color band)
    {
        float w = c.Width, h = c.Height;
        var outer = Shape.RoundedRect(8, 6, w - 16, h - 20, 34);
        c.Fill(Shape.RoundedRect(8, 16, w - 16, h - 20, 34), GamePalette.Ink.WithAlpha(0.4f));
        c.Silhouette(outer, O);
        var card = Region.Of(outer);
        c.Fill(card, GamePalette.PanelInset.Shade(0.18f));
        var face = card.Clip(Shape.RoundedRect(8, 6, w - 16, h - 32, 34));
        c.FillVertical(face, GamePalette.PanelFace, GamePalette.PanelInset, 20);
        var title = face.Band(Vector2.Zero, Vector2.UnitY, 0, 74);
        c.FillVertical(title, band.Lit(0.18f), band.Shade(0.12f), 12);
        c.Fill(face.Band(Vector2.Zero, Vector2.UnitY, 74, 80), band.Shade(0.45f));
        c.Fill(title.Clip(Shape.RoundedRect(34, 12, w - 68, 18, 9)), Color.White.WithAlpha(0.3f));
    }

    /// <summary>A soft warm light that fades to nothing, for the picture to stand in.</summary>
    static void PaintGlow(SpriteCanvas c) =>
        c.SoftEllipse(new Vector2(128, 128), 124, 124, GamePalette.StarGold.WithAlpha(0.55f), t => MathF.Pow(1 - t, 1.6f), 24);

    /// <summary>A white mitt with its finger raised and three strokes round the fingertip: tap again.</summary>
    static void PaintTapHint(SpriteCanvas c)
    {
        var tip = new Vector2(40, 26);
        var finger = Shape.Capsule(tip, new Vector2(40, 62), 10);
        var palm = Shape.RoundedRect(28, 52, 50, 40, 16);
        c.Silhouette(finger, O);
        c.Silhouette(palm, O);
        c.Fill(finger, GamePalette.Paper);
        c.Fill(palm, GamePalette.Paper);
        foreach (var x in new[] { 54f, 66f })
            c.Stroke([new Vector2(x, 58), new Vector2(x, 70)], 3, GamePalette.Ink.WithAlpha(0.45f));
        c.Lighting(Region.Of(palm), BodyStyle.Default with { Sheen = 0 });
        foreach (var degrees in new[] { 150f, 90f, 30f })
        {
            var d = new Vector2(MathF.Cos(degrees * MathF.PI / 180), -MathF.Sin(degrees * MathF.PI / 180));
            c.Stroke([tip + d * 15, tip + d * 24], 5, GamePalette.StarGold);
        }
    }

    /// <summary>A red ribbon across, with a bow in its middle.</summary>
    static void PaintPackBand(SpriteCanvas c)
    {
        var red = GamePalette.MainBand;
        var band = Shape.RoundedRect(10, 30, 220, 26, 6);
        c.Body(band, red, Flat);
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = Shape.Ellipse(new Vector2(120 + side * 30, 30), 28, 18, side * 20);
            c.Body(loop, red.Lit(0.1f), Flat);
            c.Fill(Shape.Ellipse(new Vector2(120 + side * 30, 30), 12, 6, side * 20), red.Shade(0.4f));
        }
        c.Body(Shape.Circle(new Vector2(120, 34), 14), red.Lit(0.2f), Shiny);
    }

    static Vector2[] CrateBox => Shape.RoundedRect(18, 70, 224, 92, 8);

    /// <summary>The inside of the crate: its back wall in shadow, seen over the front.</summary>
    static void PaintCrateBack(SpriteCanvas c)
    {
        var back = Shape.RoundedRect(28, 40, 204, 80, 6);
        c.Silhouette(back, O);
        c.Fill(back, GamePalette.WoodDark.Shade(0.35f));
        c.Fill(Region.Of(back).Band(Vector2.Zero, Vector2.UnitY, 40, 52), GamePalette.WoodDark);
    }

    /// <summary>The crate's front: two planks, a brace, iron corners, and straw over its rim.</summary>
    static void PaintCrateFront(SpriteCanvas c)
    {
        var box = CrateBox;
        c.Body(box, GamePalette.Wood, Flat, region =>
        {
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 114, 118), GamePalette.WoodDark);
            c.Fill(region.Clip(Shape.Rotate(Shape.RoundedRect(20, 110, 220, 14, 0), new Vector2(130, 116), -14)), GamePalette.WoodLight);
            foreach (var x in new[] { 60f, 130f, 200f })
                c.Fill(region.Clip(Shape.RoundedRect(x - 1.5f, 72, 3, 90, 0)), GamePalette.WoodDark.WithAlpha(0.5f));
        });
        foreach (var (x, y) in new[] { (30f, 80f), (230f, 80f), (30f, 152f), (230f, 152f) })
        {
            c.Fill(Shape.Circle(new Vector2(x, y), 9 + O), GamePalette.Ink);
            c.Fill(Shape.Circle(new Vector2(x, y), 9), GamePalette.Iron);
            c.Fill(Shape.Circle(new Vector2(x - 2, y - 2), 3), GamePalette.Steel.Lit(0.4f));
        }
        for (var i = 0; i < 12; i++)
        {
            var x = 30 + i * 18f;
            c.Stroke([new Vector2(x, 74), new Vector2(x + 8, 58 + (i % 3) * 4)], 4, GamePalette.StarGold.Shade(0.1f));
        }
    }

    /// <summary>A round glass jar with a brass lid, full of lively flames.</summary>
    static void PaintFireJar(SpriteCanvas c)
    {
        var centre = new Vector2(100, 132);
        var jar = Shape.RoundedRect(26, 56, 148, 150, 52);
        c.Silhouette(jar, O);
        var glass = Region.Of(jar);
        c.Fill(glass, GamePalette.Glass.WithAlpha(0.5f));
        (Vector2 At, float Width, float Height, Color Colour)[] flames =
        [
            (new(0, 60), 116, 118, GamePalette.FlameRed), (new(-4, 62), 88, 92, GamePalette.FlameOrange),
            (new(4, 64), 58, 62, GamePalette.FlameYellow), (new(2, 66), 28, 32, GamePalette.FlameCore),
        ];
        foreach (var (at, width, height, colour) in flames)
            c.Fill(glass.Intersect(Region.Of(FirePainters.FlameOutline(centre + at, width, height))), colour);
        c.Fill(glass.Clip(Shape.RoundedRect(44, 74, 16, 100, 8)), Color.White.WithAlpha(0.45f));
        var lid = Shape.RoundedRect(38, 30, 124, 34, 10);
        c.Body(lid, GamePalette.Brass, Shiny, region =>
        {
            for (var x = 52f; x < 160; x += 18) c.Fill(region.Clip(Shape.RoundedRect(x, 30, 4, 34, 0)), GamePalette.Brass.Shade(0.3f));
        });
    }

    /// <summary>A golden rosette with a star and two ribbon tails: the premium welcome.</summary>
    static void PaintRosette(SpriteCanvas c)
    {
        var centre = new Vector2(160, 140);
        foreach (var side in new[] { -1f, 1f })
        {
            Vector2[] tail = [centre + new Vector2(side * 22, 40), centre + new Vector2(side * 70, 160), centre + new Vector2(side * 46, 150),
                centre + new Vector2(side * 36, 172), centre + new Vector2(side * 2, 52)];
            c.Body(tail, GamePalette.MainBand, Flat);
        }
        c.Body(Shape.Star(centre, 120, 100, 18, 0, 6), GamePalette.Brass, Flat);
        c.Body(Shape.Circle(centre, 88), GamePalette.Medal, Shiny);
        c.Fill(Shape.Circle(centre, 72), GamePalette.CoinDark.Lit(0.1f));
        c.Fill(Shape.Circle(centre - new Vector2(0, 3), 70), GamePalette.Medal.Lit(0.15f));
        var star = Shape.Star(centre + new Vector2(0, 4), 52, 24, 5, 0, 3);
        c.Fill(Shape.Translate(star, new Vector2(2, 4)), GamePalette.CoinDark);
        c.Body(star, GamePalette.Paper, Flat with { OutlineWidth = 0 });
        c.Glint(centre, 80, 80, 200, 250, 7, Color.White.WithAlpha(0.8f));
    }

    /// <summary>A heap of gold coins, some lying, some on edge, with a sparkle on top.</summary>
    static void PaintCoinPile(SpriteCanvas c)
    {
        (float X, float Y, float Rx, float Ry)[] lying =
        [
            (80, 178, 56, 20), (150, 188, 60, 22), (222, 176, 56, 20), (116, 154, 54, 19), (186, 156, 54, 19), (150, 132, 52, 18),
        ];
        foreach (var (x, y, rx, ry) in lying)
        {
            c.Fill(Shape.Ellipse(new Vector2(x, y + 8), rx + O, ry + O), GamePalette.Ink);
            c.Fill(Shape.Ellipse(new Vector2(x, y + 6), rx, ry), GamePalette.CoinDark);
            c.Fill(Shape.Ellipse(new Vector2(x, y), rx, ry), GamePalette.Coin);
            c.Stroke(Shape.Ellipse(new Vector2(x, y), rx * 0.72f, ry * 0.66f), 3, GamePalette.CoinDark.Lit(0.2f), closed: true);
        }
        foreach (var (x, y, tilt) in new[] { (104f, 96f, -14f), (196f, 92f, 12f) })
        {
            var face = Shape.Ellipse(new Vector2(x, y), 44, 48, tilt);
            c.Body(face, GamePalette.Coin, Shiny);
            c.Stroke(Shape.Ellipse(new Vector2(x, y), 32, 36, tilt), 4, GamePalette.CoinDark.Lit(0.2f), closed: true);
            c.Fill(Shape.Drop(new Vector2(x, y - 20), new Vector2(x, y + 8), 12), GamePalette.CoinDark.Lit(0.25f));
        }
        c.Fill(Shape.Star(new Vector2(150, 40), 26, 6, 4, 0, 1), GamePalette.Paper);
        c.Fill(Shape.Star(new Vector2(248, 70), 14, 4, 4, 0, 1), GamePalette.Paper);
    }
}
