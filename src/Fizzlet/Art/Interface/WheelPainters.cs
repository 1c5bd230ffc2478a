using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Interface;

/// <summary>
/// The prize wheel and the daily bonus: the wheel's disc of eight slices with its studded rim, the hub and the
/// pointer, the map's wheel button, and the daily bonus's day card, its highlight, the collected tick and wash.
/// Sector i of the disc is centred at 90 - 45 i degrees (counter-clockwise from the right), so turning the wheel
/// by 45 i degrees brings it under the pointer at the top.
/// </summary>
public static class WheelPainters
{
    public const string Disc = "wheel-disc", Hub = "wheel-hub", Pointer = "wheel-pointer", MapButton = "map-wheel-button",
        DayCard = "daily-card", DayActive = "daily-card-active", DayDone = "daily-card-done", DayTick = "daily-tick";

    /// <summary>Slice colours, sector 0 first: the gold one offers a bomb look.</summary>
    static readonly Color[] Slices =
    [
        GamePalette.StarGold, GamePalette.ButtonBlue, GamePalette.ButtonRed, GamePalette.ButtonGreen,
        GamePalette.ButtonPurple, GamePalette.ButtonOrange, GamePalette.StarTeal, GamePalette.PrizePink,
    ];

    public static ArtFamily Register()
    {
        var f = new ArtFamily("wheel", "Prize wheel and daily bonus");
        f.Add(Disc, 760, 760, c => PaintDisc(c, new Vector2(380, 380), 372));
        f.Add(Hub, 170, 170, PaintHub);
        f.Add(Pointer, 140, 170, PaintPointer, new Vector2(0.5f, 0.25f));
        f.Add(MapButton, 180, 180, PaintMapButton);
        f.Add(DayCard, 190, 250, PaintCard);
        f.Add(DayActive, 214, 274, PaintActive);
        // A collected day fades under a pale wash.
        f.Add(DayDone, 190, 250, c => c.Fill(Shape.RoundedRect(6, 6, 178, 238, 26), GamePalette.Paper.WithAlpha(0.6f)));
        f.Add(DayTick, 96, 96, PaintTick);
        return f;
    }

    /// <summary>The disc: eight slices, thin gold spokes between them, a bold rim with bulbs.</summary>
    static void PaintDisc(SpriteCanvas c, Vector2 centre, float radius)
    {
        var rim = radius * 0.1f;
        var inner = radius - rim;
        c.Silhouette(Shape.Circle(centre, radius), GamePalette.Outline * 1.5f);
        c.Fill(Shape.Circle(centre, radius), GamePalette.PanelFrame);
        for (var i = 0; i < Slices.Length; i++)
        {
            // Pixel rows run down, so the screen's counter-clockwise angle a is -a here.
            var mid = -(90 - 45 * i);
            var slice = new List<Vector2> { centre };
            slice.AddRange(Shape.Arc(centre, inner, mid - 22.5f, mid + 22.5f));
            var region = Region.Of(slice.ToArray());
            c.Fill(region, Slices[i]);
            // Each slice lit toward its outer edge and shaded toward the hub, so the disc reads as a shallow cone.
            c.Fill(region.Clip(Shape.Circle(centre, inner * 0.45f)), GamePalette.ShadeTint.WithAlpha(0.18f));
            c.Fill(region.Intersect(Region.Of(Shape.ArcBand(centre, inner * 0.86f, inner, mid - 22.5f, mid + 22.5f))), Color.White.WithAlpha(0.16f));
        }
        for (var i = 0; i < Slices.Length; i++)
        {
            var a = (-(90 - 45 * i) + 22.5f) * MathF.PI / 180;
            var end = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner;
            c.Line(centre, end, 9, GamePalette.Ink);
            c.Line(centre, end, 4, GamePalette.Brass.Lit(0.3f));
        }
        c.Stroke(Shape.Circle(centre, inner), 8, GamePalette.Ink, closed: true);
        for (var i = 0; i < 16; i++)
        {
            var a = (i * 22.5f + 11.25f) * MathF.PI / 180;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (inner + rim * 0.5f);
            c.CircleOutlined(at, rim * 0.26f, i % 2 == 0 ? GamePalette.StarGold : GamePalette.Paper, GamePalette.Ink, 3);
        }
        c.Glint(centre, radius * 0.93f, radius * 0.93f, 200, 250, rim * 0.2f, Color.White.WithAlpha(0.45f));
    }

    static void PaintHub(SpriteCanvas c)
    {
        var centre = new Vector2(85, 85);
        c.Body(Shape.Circle(centre, 72), GamePalette.Brass);
        c.Fill(Shape.Star(centre, 40, 18, 5, 0, 3), GamePalette.StarGold.Lit(0.3f));
        c.Gloss(centre + Light.Toward * 34, 14);
    }

    /// <summary>A red drop pointing down at the slice under it, pinned at its round top.</summary>
    static void PaintPointer(SpriteCanvas c)
    {
        var drop = Shape.Drop(new Vector2(70, 50), new Vector2(70, 160), 48);
        c.Body(drop, GamePalette.ButtonRed);
        c.CircleOutlined(new Vector2(70, 50), 16, GamePalette.Brass, GamePalette.Ink, 4);
    }

    static void PaintMapButton(SpriteCanvas c)
    {
        var centre = new Vector2(90, 90);
        c.Body(Shape.Circle(centre, 84), GamePalette.ButtonPurple);
        PaintDisc(c, centre + new Vector2(0, 4), 60);
        c.Fill(Shape.Circle(centre + new Vector2(0, 4), 14), GamePalette.Brass);
        c.Flat(Shape.Drop(new Vector2(90, 26), new Vector2(90, 62), 16), GamePalette.ButtonRed, 4);
    }

    static void PaintCard(SpriteCanvas c)
    {
        var card = Shape.RoundedRect(6, 6, 178, 238, 26);
        c.Body(card, GamePalette.PanelFace, BodyStyle.Default with { Sheen = 0.1f }, region =>
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 0, 64), GamePalette.ButtonBlue));
    }

    /// <summary>Today's card: a warm gold ring with a soft glow outside it.</summary>
    static void PaintActive(SpriteCanvas c)
    {
        var ring = Region.Of(Shape.RoundedRect(4, 4, 206, 266, 34)).Subtract(Region.Of(Shape.RoundedRect(16, 16, 182, 242, 24)));
        c.SoftEllipse(new Vector2(107, 137), 110, 140, GamePalette.StarGold.WithAlpha(0.35f), t => 1 - t, 12);
        c.Fill(ring, GamePalette.StarGold);
        c.Stroke(Shape.RoundedRect(4, 4, 206, 266, 34), 4, GamePalette.Ink, closed: true);
    }

    static void PaintTick(SpriteCanvas c)
    {
        c.Body(Shape.Circle(new Vector2(48, 48), 42), GamePalette.ButtonGreen);
        Vector2[] tick = [new(26, 50), new(42, 66), new(72, 32)];
        c.Stroke(tick, 18, GamePalette.Ink);
        c.Stroke(tick, 10, GamePalette.Paper);
    }
}
