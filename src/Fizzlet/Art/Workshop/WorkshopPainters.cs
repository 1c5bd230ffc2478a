using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Workshop;

/// <summary>
/// The Workshop's machinery in brass, copper and glass: levers, the router's dial and arrow, push buttons, glass
/// bulbs with glowing filaments, indicator domes (painted white to take a tint), wall sockets, panel holes and
/// the plug, the cable texture, the junction box, the arc coil, the motor and its gear, the jar capacitor, the
/// electrode, and the room's brass pipe and plank floor (repeating textures).
/// </summary>
public static class WorkshopPainters
{
    static readonly BodyStyle Metal = BodyStyle.Default with { Sheen = 0.3f };
    static readonly BodyStyle Matte = BodyStyle.Default with { Sheen = 0.08f };

    public static ArtFamily Register()
    {
        var f = new ArtFamily("workshop", "Workshop mechanisms");
        f.Add(SpriteNames.SwitchOn, 90, 120, c => PaintSwitch(c, on: true));
        f.Add(SpriteNames.SwitchOff, 90, 120, c => PaintSwitch(c, on: false));
        f.Add(SpriteNames.RouterDial, 130, 130, PaintDial);
        f.Add(SpriteNames.RouterArrow, 30, 66, PaintArrow, new Vector2(0.5f, 0.12f));
        f.Add(SpriteNames.PushButtonUp, 100, 76, c => PaintPushButton(c, pressed: false), new Vector2(0.5f, 0.1f));
        f.Add(SpriteNames.PushButtonDown, 100, 76, c => PaintPushButton(c, pressed: true), new Vector2(0.5f, 0.1f));
        f.Add(SpriteNames.LampOn, 76, 196, c => PaintBulb(c, lit: true), new Vector2(0.5f, 1f));
        f.Add(SpriteNames.LampOff, 76, 196, c => PaintBulb(c, lit: false), new Vector2(0.5f, 1f));
        f.Add(SpriteNames.IndicatorGlass, 56, 56, PaintIndicatorGlass);
        f.Add(SpriteNames.IndicatorRim, 72, 72, PaintIndicatorRim);
        f.Add(SpriteNames.Socket, 96, 96, PaintSocket);
        f.Add(SpriteNames.SocketHole, 72, 72, PaintSocketHole);
        f.Add(SpriteNames.Plug, 50, 72, PaintPlug, new Vector2(0.5f, 0.02f));
        f.Add(SpriteNames.WireCable, 64, 24, PaintCable, tiled: true);
        f.Add(SpriteNames.JunctionBox, 110, 90, PaintJunctionBox);
        f.Add(SpriteNames.Coil, 90, 150, PaintCoil, new Vector2(0.5f, 0.03f));
        f.Add(SpriteNames.Motor, 140, 100, PaintMotor);
        f.Add(SpriteNames.Gear, 120, 120, PaintGear);
        f.Add(SpriteNames.Capacitor, 72, 110, PaintJar, new Vector2(0.5f, 0.03f));
        f.Add(SpriteNames.Electrode, 40, 140, PaintElectrode, new Vector2(0.5f, 0.03f));
        f.Add(SpriteNames.Pipe, 128, 40, PaintPipe, tiled: true);
        f.Add(SpriteNames.WorkshopFloor, 256, 96, PaintFloor, tiled: true);
        return f;
    }

    static void Rivet(SpriteCanvas c, Vector2 at, float r = 4.5f)
    {
        c.Fill(Shape.Circle(at, r + 1.5f), GamePalette.Ink);
        c.Fill(Shape.Circle(at, r), GamePalette.WorkshopBrass.Lit(0.2f));
        c.Fill(Shape.Circle(at - new Vector2(r * 0.3f, r * 0.3f), r * 0.35f), Color.White.WithAlpha(0.75f));
    }

    /// <summary>A brass plate with a rivet in each corner: the mount of levers, dials and sockets.</summary>
    static Region Plate(SpriteCanvas c, float x, float y, float w, float h, float radius, Color? colour = null)
    {
        var region = c.Body(Shape.RoundedRect(x, y, w, h, radius), colour ?? GamePalette.Brass, Metal);
        var inset = MathF.Min(radius, 14);
        foreach (var (px, py) in new[] { (x + inset, y + inset), (x + w - inset, y + inset), (x + inset, y + h - inset), (x + w - inset, y + h - inset) })
            Rivet(c, new Vector2(px, py), 3.5f);
        return region;
    }

    static void PaintSwitch(SpriteCanvas c, bool on)
    {
        Plate(c, 8, 8, 74, 104, 14);
        // The slot the lever moves in, and the lever leaning to its side with a red knob.
        c.Fill(Shape.RoundedRect(37, 30, 16, 60, 8), GamePalette.Ink);
        var pivot = new Vector2(45, 82);
        var angle = on ? -28f : 28f;
        var knob = pivot + Mathf.Rotate(new Vector2(0, -56), -angle);
        c.Line(pivot, knob, 14, GamePalette.Ink);
        c.Line(pivot, knob, 8, GamePalette.Steel);
        c.Body(Shape.Circle(knob, 13), GamePalette.BombRed);
        c.Gloss(knob + new Vector2(-4, -4), 4, 0.8f);
        c.Body(Shape.Circle(pivot, 8), GamePalette.SteelDark, Metal);
        // The lamp under the slot: green when on, dark red when off.
        var lamp = new Vector2(45, 100);
        c.Fill(Shape.Circle(lamp, 7), GamePalette.Ink);
        c.Fill(Shape.Circle(lamp, 5), on ? GamePalette.TargetGreen.Lit(0.4f) : GamePalette.BombRed.Shade(0.5f));
    }

    static void PaintDial(SpriteCanvas c)
    {
        var centre = new Vector2(65, 65);
        c.Body(Shape.Circle(centre, 58), GamePalette.Brass, Metal);
        c.Fill(Shape.Circle(centre, 46), GamePalette.Ink);
        c.Body(Shape.Circle(centre, 42), GamePalette.Paper.Shade(0.08f), Matte);
        // Three marks for three branches, up-left, up and up-right.
        foreach (var a in new[] { -60f, 0f, 60f })
        {
            var d = Mathf.Rotate(new Vector2(0, -1), -a);
            c.Line(centre + d * 28, centre + d * 39, 6, GamePalette.Ink);
        }
        c.Glint(centre, 52, 52, 200, 250, 5, Color.White.WithAlpha(0.6f));
    }

    static void PaintArrow(SpriteCanvas c)
    {
        Vector2[] arrow = [new(15, 4), new(26, 24), new(19, 22), new(19, 58), new(11, 58), new(11, 22), new(4, 24)];
        c.Body(arrow, GamePalette.BombRed, Matte with { OutlineWidth = 4 });
        c.Body(Shape.Circle(new Vector2(15, 58), 7), GamePalette.SteelDark, Metal with { OutlineWidth = 4 });
    }

    static void PaintPushButton(SpriteCanvas c, bool pressed)
    {
        // A brass collar on a steel base; the red cap stands up, or sits down and darker when pressed.
        c.Body(Shape.RoundedRect(6, 52, 88, 20, 8), GamePalette.SteelDark, Metal);
        c.Body(Shape.RoundedRect(16, 40, 68, 18, 8), GamePalette.Brass, Metal);
        var capTop = pressed ? 30f : 10f;
        var cap = Shape.RoundedRect(24, capTop, 52, 44 - capTop + 6, 18);
        c.Body(cap, pressed ? GamePalette.BombRed.Shade(0.3f) : GamePalette.BombRed);
        if (!pressed) c.Gloss(new Vector2(40, capTop + 10), 6, 0.8f);
    }

    /// <summary>The bulb hangs from the top of the picture (its pivot) on a cord: the cap under the cord, the glass pear below, the filament inside.</summary>
    static void PaintBulb(SpriteCanvas c, bool lit)
    {
        const float top = 80;
        Vector2 P(float x, float y) => new(x, y + top);
        c.Fill(Shape.RoundedRect(34, 0, 8, top + 8, 3), GamePalette.Ink);
        c.Fill(Shape.RoundedRect(36, 0, 4, top + 8, 2), GamePalette.Rubber.Lit(0.15f));
        var glass = Shape.Smooth([P(38, 34), P(62, 50), P(66, 78), P(52, 106), P(38, 110), P(24, 106), P(10, 78), P(14, 50)], 10);
        if (lit) c.SoftEllipse(P(38, 80), 36, 34, GamePalette.LampGlow.WithAlpha(0.6f), t => MathF.Pow(1 - t, 2f), 16);
        c.Silhouette(glass, 5);
        var inside = Region.Of(glass);
        c.Fill(inside, lit ? GamePalette.LampGlow : GamePalette.Glass.Shade(0.45f).WithAlpha(0.9f));
        if (lit) c.SoftEllipse(P(38, 78), 24, 24, Color.White.WithAlpha(0.8f), t => 1 - t, 12);
        // The filament: two wires up to a zigzag.
        var filament = lit ? GamePalette.Filament : GamePalette.SteelDark;
        c.Line(P(32, 40), P(30, 72), 3, GamePalette.SteelDark);
        c.Line(P(44, 40), P(46, 72), 3, GamePalette.SteelDark);
        Vector2[] zigzag = [P(30, 72), P(34, 80), P(38, 72), P(42, 80), P(46, 72)];
        if (lit) c.Stroke(zigzag, 8, GamePalette.FlameCore.WithAlpha(0.6f));
        c.Stroke(zigzag, 3.5f, filament);
        c.Lighting(inside, BodyStyle.Default with { ShadeAmount = lit ? 0.15f : 0.35f, Sheen = 0.3f });
        c.Gloss(P(24, 66), 6, 0.7f);
        var cap = c.Body(Shape.RoundedRect(22, top + 6, 32, 32, 6), GamePalette.Brass, Metal);
        for (var y = top + 14; y < top + 36; y += 8) c.Fill(cap.Band(Vector2.Zero, Vector2.UnitY, y, y + 2.5f), GamePalette.WorkshopBrass.Shade(0.4f));
    }

    static void PaintIndicatorGlass(SpriteCanvas c)
    {
        // White glass so the indicator's colour tints all of it; light and shade stay in the greys.
        var centre = new Vector2(28, 28);
        c.Fill(Shape.Circle(centre, 26), Color.White);
        c.SoftEllipse(centre, 26, 26, new Color(0.82f, 0.82f, 0.86f), t => t * t, 10);
        c.Gloss(centre + new Vector2(-9, -9), 6, 0.95f);
    }

    static void PaintIndicatorRim(SpriteCanvas c)
    {
        var centre = new Vector2(36, 36);
        c.Body(Shape.Circle(centre, 33), GamePalette.Brass, Metal);
        c.Fill(Shape.Circle(centre, 25), GamePalette.Ink);
    }

    static void PaintSocket(SpriteCanvas c)
    {
        Plate(c, 6, 6, 84, 84, 16, GamePalette.Copper);
        var face = new Vector2(48, 50);
        c.Fill(Shape.Circle(face, 28), GamePalette.Ink);
        c.Body(Shape.Circle(face, 24), GamePalette.Paper.Shade(0.15f), Matte with { OutlineWidth = 0 });
        foreach (var x in new[] { 38f, 58f }) c.Fill(Shape.RoundedRect(x - 4, 40, 8, 20, 4), GamePalette.Ink);
    }

    static void PaintSocketHole(SpriteCanvas c)
    {
        var centre = new Vector2(36, 36);
        c.Body(Shape.Circle(centre, 32), GamePalette.SteelDark, Metal);
        c.Fill(Shape.Circle(centre, 20), GamePalette.Ink);
        c.Fill(Shape.Circle(centre + new Vector2(2, 3), 14), GamePalette.Soot.Shade(0.5f));
    }

    static void PaintPlug(SpriteCanvas c)
    {
        // Copper prongs on top, the rubber grip below; the cable leaves from the bottom (the pivot).
        foreach (var x in new[] { 17f, 33f })
        {
            c.Fill(Shape.RoundedRect(x - 5, 2, 10, 28, 4), GamePalette.Ink);
            c.Fill(Shape.RoundedRect(x - 3, 4, 6, 24, 3), GamePalette.Copper.Lit(0.2f));
        }
        var grip = Shape.RoundedRect(5, 24, 40, 38, 10);
        c.Body(grip, GamePalette.Rubber, Matte with { Sheen = 0.18f }, region =>
        {
            for (var y = 34f; y < 58; y += 8) c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, y, y + 2.5f), GamePalette.Rubber.Shade(0.4f));
        });
        c.Body(Shape.RoundedRect(17, 58, 16, 12, 5), GamePalette.Rubber.Lit(0.1f), Matte with { OutlineWidth = 4 });
    }

    static void PaintCable(SpriteCanvas c)
    {
        const float w = 64, h = 24;
        // Red-brown cloth over copper: a twist every 16 pixels so the pattern runs on across the tile's edges.
        var cloth = GamePalette.CopperDark;
        c.Rect(0, 0, w, h, cloth);
        for (var x = -16f; x < w + 16; x += 16)
            c.Polygon([new(x, h), new(x + 6, h), new(x + 18, 0), new(x + 12, 0)], cloth.Shade(0.45f));
        c.Rect(0, 5, w, 3, Color.White.WithAlpha(0.3f));
        c.Rect(0, h - 8, w, 4, GamePalette.ShadeTint.WithAlpha(0.35f));
        c.Rect(0, 0, w, 3, GamePalette.Ink);
        c.Rect(0, h - 3, w, 3, GamePalette.Ink);
    }

    static void PaintJunctionBox(SpriteCanvas c)
    {
        Plate(c, 6, 10, 98, 74, 12, GamePalette.WorkshopBrass.Lit(0.2f));
        // Two copper terminals and a lightning mark.
        foreach (var x in new[] { 28f, 82f })
        {
            c.Body(Shape.Circle(new Vector2(x, 47), 10), GamePalette.Copper, Metal);
            c.Line(new Vector2(x - 5, 47), new Vector2(x + 5, 47), 3, GamePalette.CopperDark);
        }
        Vector2[] bolt = [new(58, 26), new(46, 50), new(55, 50), new(50, 68), new(64, 42), new(55, 42)];
        c.Flat(bolt, GamePalette.MainGold, 3);
    }

    static void PaintCoil(SpriteCanvas c)
    {
        // A wooden foot, a copper winding round a glass tube, a brass ball on top where the arc leaves.
        c.Body(Shape.RoundedRect(8, 124, 74, 22, 8), GamePalette.WoodDark, Matte);
        c.Body(Shape.RoundedRect(28, 50, 34, 78, 10), GamePalette.Glass.Shade(0.2f), Matte);
        for (var y = 56f; y < 124; y += 7)
        {
            c.Fill(Shape.RoundedRect(24, y, 42, 5, 2.5f), GamePalette.Ink);
            c.Fill(Shape.RoundedRect(26, y + 0.5f, 38, 3.5f, 2), GamePalette.Copper.Lit(0.15f));
        }
        c.Body(Shape.RoundedRect(40, 34, 10, 20, 4), GamePalette.SteelDark, Metal);
        var ball = new Vector2(45, 24);
        c.Body(Shape.Circle(ball, 19), GamePalette.Brass, Metal);
        c.Gloss(ball + new Vector2(-6, -7), 5, 0.9f);
    }

    static void PaintMotor(SpriteCanvas c)
    {
        // A steel drum with cooling ribs on brass feet, the shaft's hub on the front.
        c.Body(Shape.RoundedRect(16, 76, 26, 20, 6), GamePalette.Brass, Metal);
        c.Body(Shape.RoundedRect(98, 76, 26, 20, 6), GamePalette.Brass, Metal);
        c.Body(Shape.RoundedRect(8, 10, 124, 72, 30), GamePalette.Steel, Metal, region =>
        {
            for (var x = 24f; x < 120; x += 14) c.Fill(region.Band(Vector2.Zero, Vector2.UnitX, x, x + 4), GamePalette.SteelDark.WithAlpha(0.6f));
        });
        c.Body(Shape.Circle(new Vector2(70, 46), 20), GamePalette.Copper, Metal);
        c.Body(Shape.Circle(new Vector2(70, 46), 8), GamePalette.SteelDark, Metal);
    }

    static void PaintGear(SpriteCanvas c)
    {
        var centre = new Vector2(60, 60);
        c.Body(Shape.Star(centre, 56, 44, 12, 0, 0.3f), GamePalette.Brass, Metal);
        c.Fill(Shape.Circle(centre, 30), GamePalette.WorkshopBrass.Shade(0.25f));
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
            c.Fill(Shape.Circle(centre + Mathf.Rotate(new Vector2(18, 0), a), 7), GamePalette.Ink);
        c.Body(Shape.Circle(centre, 9), GamePalette.SteelDark, Metal);
    }

    static void PaintJar(SpriteCanvas c)
    {
        // A glass jar lined with copper foil up to its shoulder, a brass rod and ball through its stopper.
        var jar = Shape.RoundedRect(8, 34, 56, 72, 14);
        c.Silhouette(jar, 5);
        var body = Region.Of(jar);
        c.Fill(body, GamePalette.Glass.WithAlpha(0.85f));
        c.Fill(body.Band(Vector2.Zero, Vector2.UnitY, 58, 200), GamePalette.Copper);
        c.Lighting(body, Metal);
        c.Body(Shape.RoundedRect(16, 26, 40, 12, 5), GamePalette.WoodDark, Matte with { OutlineWidth = 4 });
        c.Line(new Vector2(36, 28), new Vector2(36, 12), 6, GamePalette.Ink);
        c.Body(Shape.Circle(new Vector2(36, 11), 9), GamePalette.Brass, Metal with { OutlineWidth = 4 });
        c.Gloss(new Vector2(20, 50), 4, 0.7f);
    }

    static void PaintElectrode(SpriteCanvas c)
    {
        c.Body(Shape.RoundedRect(12, 24, 16, 112, 7), GamePalette.Copper, Metal);
        c.Body(Shape.RoundedRect(4, 6, 32, 24, 6), GamePalette.Brass, Metal);
        Rivet(c, new Vector2(20, 18), 4);
    }

    static void PaintPipe(SpriteCanvas c)
    {
        const float w = 128, h = 40;
        var brass = GamePalette.WorkshopBrass;
        c.FillVertical(Region.Of(Shape.RoundedRect(0, 4, w, h - 8, 0)), brass.Lit(0.25f), brass.Shade(0.45f), 12);
        c.Rect(0, 9, w, 4, Color.White.WithAlpha(0.35f));
        c.Rect(0, 4, w, 3, GamePalette.Ink.WithAlpha(0.6f));
        c.Rect(0, h - 7, w, 3, GamePalette.Ink.WithAlpha(0.6f));
        // One collar per tile, so a long pipe shows its joints.
        c.Fill(Shape.RoundedRect(54, 0, 20, h, 5), brass.Shade(0.3f));
        c.Fill(Shape.RoundedRect(57, 3, 5, h - 6, 2), brass.Lit(0.3f));
    }

    static void PaintFloor(SpriteCanvas c)
    {
        const float w = 256, h = 96;
        var wood = GamePalette.WoodDark;
        c.FillVertical(Region.Of(Shape.RoundedRect(0, 0, w, h, 0)), wood, wood.Shade(0.4f), 12);
        c.Rect(0, 0, w, 6, GamePalette.Wood.Lit(0.1f));
        // Plank ends staggered along two rows, with their nails.
        foreach (var (x, y) in new[] { (60f, 6f), (190f, 6f), (124f, 50f), (250f, 50f) })
        {
            c.Rect(x, y, 4, 44, wood.Shade(0.55f));
            c.Fill(Shape.Circle(new Vector2(x + 10, y + 12), 2.5f), GamePalette.Steel.Shade(0.3f));
        }
        c.Rect(0, 48, w, 3, wood.Shade(0.55f));
    }
}
