using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Mine;

/// <summary>
/// The Mine's plumbing in glass and brass: the glass tube (a repeating texture with a brass band per tile and a
/// gleam along it, clear enough to show the liquid inside), the brass collar at a tube's mouth, the valve's
/// body and its red hand wheel, the turbine's housing with a glass window over its bladed rotor, and the faint
/// dimples laid over every body of liquid (a repeating texture, painted plain enough to see on its own: the
/// liquid lays it on at under half strength).
/// </summary>
public static class MinePainters
{
    static readonly BodyStyle Metal = BodyStyle.Default with { Sheen = 0.3f };

    public static ArtFamily Register()
    {
        var f = new ArtFamily("mine", "Mine plumbing");
        f.Add(SpriteNames.TubeGlass, 128, 48, PaintTube, tiled: true);
        f.Add(SpriteNames.TubeCollar, 40, 72, PaintCollar);
        f.Add(SpriteNames.ValveBody, 110, 70, PaintValveBody);
        f.Add(SpriteNames.ValveWheel, 110, 110, PaintValveWheel);
        f.Add(SpriteNames.TurbineHousing, 150, 150, PaintHousing);
        f.Add(SpriteNames.TurbineRotor, 110, 110, PaintRotor);
        f.Add(SpriteNames.LiquidDimples, 128, 128, PaintDimples, tiled: true);
        return f;
    }

    static void PaintTube(SpriteCanvas c)
    {
        const float w = 128, h = 48;
        var glass = Region.Of(Shape.RoundedRect(0, 6, w, h - 12, 0));
        c.FillVertical(glass, GamePalette.Glass.WithAlpha(0.45f), GamePalette.GlassEdge.WithAlpha(0.35f), 12);
        c.Rect(0, 6, w, 3, GamePalette.Ink.WithAlpha(0.7f));
        c.Rect(0, h - 9, w, 3, GamePalette.Ink.WithAlpha(0.7f));
        c.Rect(0, 12, w, 4, Color.White.WithAlpha(0.55f));
        c.Rect(0, h - 16, w, 2, Color.White.WithAlpha(0.2f));
        // A brass band per tile, so a long tube shows its joints.
        var brass = GamePalette.Brass;
        c.Fill(Shape.RoundedRect(56, 0, 16, h, 4), GamePalette.Ink);
        c.FillLinear(Region.Of(Shape.RoundedRect(58, 2, 12, h - 4, 3)), new Vector2(58, 0), new Vector2(70, 0), brass.Lit(0.3f), brass.Shade(0.35f), 6);
    }

    static void PaintCollar(SpriteCanvas c)
    {
        var collar = c.Body(Shape.RoundedRect(6, 4, 28, 64, 8), GamePalette.Brass, Metal);
        c.Fill(collar.Band(Vector2.Zero, Vector2.UnitX, 17, 23), GamePalette.Brass.Shade(0.3f));
        foreach (var y in new[] { 14f, 58f }) Rivet(c, new Vector2(20, y));
    }

    static void Rivet(SpriteCanvas c, Vector2 at, float r = 4f)
    {
        c.Fill(Shape.Circle(at, r + 1.5f), GamePalette.Ink);
        c.Fill(Shape.Circle(at, r), GamePalette.Brass.Lit(0.25f));
        c.Fill(Shape.Circle(at - new Vector2(r * 0.3f), r * 0.35f), Color.White.WithAlpha(0.75f));
    }

    static void PaintValveBody(SpriteCanvas c)
    {
        // A brass cross fitting: the tube's stub either side and the stem rising to the wheel.
        c.Body(Shape.RoundedRect(4, 26, 102, 30, 8), GamePalette.Brass, Metal);
        c.Body(Shape.RoundedRect(36, 14, 38, 52, 12), GamePalette.WorkshopBrass, Metal);
        c.Body(Shape.RoundedRect(49, 2, 12, 18, 4), GamePalette.Steel, Metal);
        foreach (var x in new[] { 14f, 96f }) Rivet(c, new Vector2(x, 41));
    }

    static void PaintValveWheel(SpriteCanvas c)
    {
        var centre = new Vector2(55, 55);
        var red = GamePalette.BombRed;
        c.Stroke(Shape.Circle(centre, 46), 16, GamePalette.Ink, closed: true);
        c.Stroke(Shape.Circle(centre, 46), 10, red, closed: true);
        c.Stroke(Shape.Circle(centre, 44), 3, red.Lit(0.4f), closed: true);
        // Five spokes: the turn shows at a glance.
        for (var i = 0; i < 5; i++)
        {
            var tip = centre + Mathf.Rotate(new Vector2(0, -44), i * 72f);
            c.Line(centre, tip, 11, GamePalette.Ink);
            c.Line(centre, tip, 6, red.Shade(0.15f));
        }
        c.Body(Shape.Circle(centre, 13), GamePalette.Brass, Metal);
        c.Fill(Shape.Circle(centre + Mathf.Rotate(new Vector2(0, -44), 0), 7), GamePalette.Brass.Lit(0.3f));
    }

    static void PaintHousing(SpriteCanvas c)
    {
        var centre = new Vector2(75, 75);
        // A brass ring round a clear glass window: the rotor turns behind it.
        c.Stroke(Shape.Circle(centre, 62), 20, GamePalette.Ink, closed: true);
        c.Stroke(Shape.Circle(centre, 62), 14, GamePalette.WorkshopBrass, closed: true);
        c.Stroke(Shape.Circle(centre, 66), 3, GamePalette.WorkshopBrass.Lit(0.35f), closed: true);
        c.Fill(Shape.Circle(centre, 54), GamePalette.Glass.WithAlpha(0.16f));
        c.Glint(centre, 44, 44, 200, 250, 5, Color.White.WithAlpha(0.6f));
        for (var i = 0; i < 8; i++) Rivet(c, centre + Mathf.Rotate(new Vector2(0, -63), i * 45f), 4.5f);
    }

    static void PaintRotor(SpriteCanvas c)
    {
        var centre = new Vector2(55, 55);
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f;
            var blade = new[]
            {
                centre + Mathf.Rotate(new Vector2(-5, -8), a),
                centre + Mathf.Rotate(new Vector2(12, -50), a),
                centre + Mathf.Rotate(new Vector2(26, -44), a),
                centre + Mathf.Rotate(new Vector2(8, -8), a),
            };
            c.Body(blade, GamePalette.Copper, Metal with { OutlineWidth = 4 });
        }
        c.Body(Shape.Circle(centre, 14), GamePalette.SteelDark, Metal);
        c.Gloss(centre - new Vector2(4), 4, 0.8f);
    }

    static void PaintDimples(SpriteCanvas c)
    {
        const float size = 128;
        var random = new GameRandom(41);
        foreach (var p in Backgrounds.Scenery.Scatter(40, 20, 0, 0, size, size))
        {
            var r = 6 + random.Value * 7;
            // Each dimple drawn again across the edges it crosses, so the tile repeats without a seam.
            foreach (var dx in new[] { -size, 0, size })
                foreach (var dy in new[] { -size, 0, size })
                {
                    var at = p + new Vector2(dx, dy);
                    if (at.X < -r * 2 || at.Y < -r * 2 || at.X > size + r * 2 || at.Y > size + r * 2) continue;
                    c.Fill(Shape.Ellipse(at, r, r * 0.8f), GamePalette.Ink.WithAlpha(0.14f));
                    c.Fill(Shape.Ellipse(at + new Vector2(r * 0.35f, r * 0.3f), r * 0.6f, r * 0.4f), Color.White.WithAlpha(0.4f));
                }
        }
    }
}
