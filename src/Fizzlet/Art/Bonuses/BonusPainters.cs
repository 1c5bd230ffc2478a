using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Bonuses;

/// <summary>
/// The in-level bonuses: the HUD's tray with its tab, the cream button face the bonus icons sit on, the count
/// badge and the used mark, the rocket's aiming bubble and target ring, the homing rocket, and the hint bulb
/// with its glow. Interface pieces carry the interface's outline and lip; level pieces the bombs' light.
/// </summary>
public static class BonusPainters
{
    const float O = GamePalette.InterfaceOutline;

    public static ArtFamily Register()
    {
        var f = new ArtFamily("bonuses", "In-level bonuses");
        f.Add(BonusNames.Tray, 600, 170, PaintTray);
        f.Add(BonusNames.Slot, 150, 160, PaintSlot);
        f.Add(BonusNames.Rays, 160, 160, PaintRays);
        f.Add(BonusNames.Badge, 72, 72, c => PaintBadge(c, GamePalette.ButtonRed));
        f.Add(BonusNames.Used, 72, 72, PaintUsed);
        f.Add(BonusNames.Tooltip, 640, 140, PaintTooltip);
        f.Add(BonusNames.AimMarker, 160, 160, PaintAimMarker);
        f.Add(BonusNames.HomingRocket, 220, 104, PaintHomingRocket, new Vector2(0.45f, 0.5f));
        f.Add(BonusNames.HintLamp, 140, 320, PaintHintLamp, new Vector2(0.5f, 1f));
        f.Add(BonusNames.HintLampGlow, 256, 256, PaintGlow);
        return f;
    }

    static void PaintTray(SpriteCanvas c)
    {
        // The tray runs off the left edge of the screen (its left end is cut square); a tab sticks out on the right.
        var body = Shape.RoundedRect(-70, 14, 590, 140, 54);
        var tab = Shape.RoundedRect(470, 34, 118, 100, 40);
        c.Fill(Shape.Translate(body, new Vector2(0, 8)), GamePalette.Ink.WithAlpha(0.35f));
        c.Fill(Shape.Translate(tab, new Vector2(0, 8)), GamePalette.Ink.WithAlpha(0.35f));
        c.Silhouette(body, O);
        c.Silhouette(tab, O);
        foreach (var part in new[] { body, tab })
        {
            var region = Region.Of(part);
            c.FillVertical(region, GamePalette.PanelFrame.Lit(0.18f), GamePalette.PanelFrame.Shade(0.25f), 20);
        }
        c.Fill(Region.Of(body).Band(Vector2.Zero, Vector2.UnitY, 14, 24), GamePalette.PanelFrame.Lit(0.32f));
        // A sunken groove the buttons stand in.
        var groove = Region.Of(Shape.RoundedRect(-70, 34, 560, 100, 40));
        c.Fill(groove, GamePalette.PanelFrame.Shade(0.45f));
        c.Fill(groove.Band(Vector2.Zero, Vector2.UnitY, 34, 46), GamePalette.Ink.WithAlpha(0.4f));
    }

    static void PaintSlot(SpriteCanvas c)
    {
        // A raised cream tile: shadow, outline, a warm lip and a face that lightens upward with a gloss.
        const float w = 150, h = 160, r = 38, lip = 14;
        var outer = Shape.RoundedRect(8, 6, w - 16, h - 16, r);
        c.Fill(Shape.RoundedRect(8, 14, w - 16, h - 16, r), GamePalette.Ink.WithAlpha(0.4f));
        c.Silhouette(outer, O);
        c.Fill(outer, GamePalette.PanelInset.Shade(0.35f));
        var face = Region.Of(Shape.RoundedRect(8, 6, w - 16, h - 16 - lip, r));
        c.FillVertical(face, GamePalette.PanelFace.Lit(0.3f), GamePalette.PanelInset, 20);
        c.Fill(face.Clip(Shape.RoundedRect(20, 12, w - 40, 40, r * 0.6f)), Color.White.WithAlpha(0.45f));
    }

    static void PaintRays(SpriteCanvas c)
    {
        var centre = new Vector2(80, 80);
        c.SoftEllipse(centre, 70, 70, GamePalette.StartGold.WithAlpha(0.5f), t => MathF.Pow(1 - t, 1.5f), 16);
        for (var i = 0; i < 12; i++)
        {
            var ray = Shape.Rotate([centre + new Vector2(-7, -78), centre + new Vector2(7, -78), centre + new Vector2(0, -54)], centre, i * 30);
            c.Flat(ray, i % 2 == 0 ? GamePalette.StartGold : GamePalette.Paper, 3);
        }
    }

    static void PaintBadge(SpriteCanvas c, Color colour)
    {
        var centre = new Vector2(36, 35);
        c.Fill(Shape.Circle(centre + new Vector2(0, 3), 31), GamePalette.Ink.WithAlpha(0.35f));
        c.Silhouette(Shape.Circle(centre, 30), O);
        var face = Region.Of(Shape.Circle(centre, 30));
        c.FillVertical(face, colour.Lit(0.25f), colour.Shade(0.2f), 16);
        c.Fill(face.Clip(Shape.Ellipse(centre + new Vector2(-4, -16), 18, 9)), Color.White.WithAlpha(0.35f));
    }

    static void PaintUsed(SpriteCanvas c)
    {
        PaintBadge(c, GamePalette.ButtonGreen);
        Vector2[] tick = [new(20, 37), new(31, 48), new(52, 24)];
        c.Stroke(tick, 10 + 2 * O, GamePalette.Ink);
        c.Stroke(tick, 10, GamePalette.Paper);
    }

    static void PaintTooltip(SpriteCanvas c)
    {
        // A cream bubble whose tail points left, toward the rocket button beside it.
        var bubble = Shape.RoundedRect(44, 12, 580, 108, 46);
        Vector2[] tail = [new(70, 44), new(70, 92), new(6, 84)];
        c.Fill(Shape.Translate(bubble, new Vector2(0, 6)), GamePalette.Ink.WithAlpha(0.3f));
        c.Silhouette(bubble, O);
        c.Silhouette(tail, O);
        c.Fill(bubble, GamePalette.PanelFace);
        c.Fill(tail, GamePalette.PanelFace);
        c.Fill(Region.Of(bubble).Band(Vector2.Zero, Vector2.UnitY, 92, 120), GamePalette.PanelInset);
    }

    static void PaintAimMarker(SpriteCanvas c)
    {
        var centre = new Vector2(80, 80);
        // Two rings in the rocket's red and white, four ticks pointing in, and a dot at the very point.
        c.Fill(Shape.Circle(centre, 70), GamePalette.Ink.WithAlpha(0.85f));
        c.Fill(Shape.Circle(centre, 64), GamePalette.RocketRed);
        c.Fill(Shape.Circle(centre, 50), GamePalette.Paper);
        c.Fill(Shape.Circle(centre, 38), GamePalette.RocketRed);
        c.Fill(Shape.Circle(centre, 26), GamePalette.Paper.WithAlpha(0.35f));
        for (var i = 0; i < 4; i++)
        {
            var d = new Vector2(MathF.Cos(i * MathF.PI / 2), MathF.Sin(i * MathF.PI / 2));
            c.Stroke([centre + d * 78, centre + d * 44], 8 + 2 * O, GamePalette.Ink);
            c.Stroke([centre + d * 76, centre + d * 46], 8, GamePalette.Paper);
        }
        c.Flat(Shape.Circle(centre, 8), GamePalette.Paper, O);
    }

    static void PaintHomingRocket(SpriteCanvas c)
    {
        // The firework rocket of the levels turned on its side, with a pointed red nose and a blue sight ring:
        // it flies nose first along its x axis.
        const float cy = 52, half = 22, tail = 34, tubeEnd = 150, nose = 206;
        foreach (var side in new[] { -1f, 1f })
        {
            Vector2[] fin = [new(tail + 40, cy + side * half * 0.6f), new(tail - 6, cy + side * (half + 22)), new(tail - 20, cy + side * (half + 20)), new(tail - 2, cy + side * half * 0.4f)];
            c.Body(Shape.RoundCorners(fin, 5), GamePalette.RocketFin, BodyStyle.Default with { Sheen = 0 });
        }
        c.Body(Shape.RoundedRect(tail - 18, cy - half * 0.62f, 24, half * 1.24f, 5), GamePalette.SteelDark, BodyStyle.Default with { Sheen = 0 });
        var tube = Shape.RoundedRect(tail, cy - half, tubeEnd - tail, 2 * half, 6);
        c.Body(tube, GamePalette.RocketCream, markings: region =>
        {
            for (var x = tail + 16f; x < tubeEnd - 10; x += 34)
            {
                Vector2[] stripe = [new(x, cy + half + 2), new(x + 14, cy - half - 2), new(x + 26, cy - half - 2), new(x + 12, cy + half + 2)];
                c.Fill(region.Clip(stripe), GamePalette.RocketRed);
            }
        });
        var cone = Shape.Smooth([new(nose, cy), new(tubeEnd + 26, cy - half * 0.8f), new(tubeEnd - 4, cy - half - 1), new(tubeEnd - 4, cy + half + 1), new(tubeEnd + 26, cy + half * 0.8f)], 10);
        c.Body(cone, GamePalette.RocketRed, BodyStyle.Default with { ShadeWidth = 0.25f });
        c.CircleOutlined(new Vector2(tubeEnd - 20, cy - 2), 8, GamePalette.Glass, GamePalette.Ink, 3);
        c.Glint(new Vector2((tail + tubeEnd) / 2, cy), (tubeEnd - tail) * 0.42f, half * 0.6f, 200, 250, 5, Color.White.WithAlpha(0.55f));
    }

    static void PaintHintLamp(SpriteCanvas c)
    {
        // A bulb on its cord, hanging from above the picture: the cord, a brass screw cap, the warm glass and its filament.
        var centre = new Vector2(70, 246);
        const float r = 50;
        c.Stroke([new(70, 0), new(70, 150)], 6 + 2 * O * 0.8f, GamePalette.Ink);
        c.Stroke([new(70, 0), new(70, 150)], 6, GamePalette.InkSoft.Lit(0.2f));
        c.SoftEllipse(centre, r * 1.35f, r * 1.35f, GamePalette.FlameYellow.WithAlpha(0.55f), t => MathF.Pow(1 - t, 1.6f), 16);
        // The glass: a round belly and a narrower neck up to the cap, outlined as one shape.
        var belly = Shape.Circle(centre, r);
        var neck = Shape.RoundedRect(centre.X - r * 0.46f, 180, r * 0.92f, centre.Y - 180, 10);
        c.Silhouette(belly, O);
        c.Silhouette(neck, O);
        var glass = GamePalette.FlameYellow.Lit(0.45f);
        c.Fill(belly, glass);
        c.Fill(neck, glass);
        c.SoftEllipse(centre + new Vector2(6, 10), r * 0.9f, r * 0.9f, GamePalette.FlameOrange.WithAlpha(0.35f), t => t * t, 10);
        Vector2[] filament = [new(centre.X - 12, 184), new(centre.X - 12, centre.Y - 6), new(centre.X - 4, centre.Y + 4), new(centre.X + 4, centre.Y - 8), new(centre.X + 12, centre.Y + 4), new(centre.X + 12, 184)];
        c.Stroke(filament, 4, GamePalette.FlameOrange);
        c.SoftEllipse(centre + new Vector2(0, -4), 20, 16, GamePalette.FlameCore, t => 1 - t, 8);
        c.Gloss(centre + new Vector2(-r * 0.45f, -r * 0.4f), r * 0.22f);
        for (var i = 0; i < 3; i++)
        {
            var cap = Shape.RoundedRect(centre.X - 26 + i * 2, 148 + i * 12, 52 - i * 4, 14, 6);
            c.Body(cap, GamePalette.Brass, BodyStyle.Default with { OutlineWidth = O, Sheen = 0 });
        }
    }

    static void PaintGlow(SpriteCanvas c) =>
        c.SoftEllipse(new Vector2(128, 128), 126, 126, GamePalette.FlameYellow.Lit(0.4f), t => MathF.Pow(1 - t, 2f), 36);
}
