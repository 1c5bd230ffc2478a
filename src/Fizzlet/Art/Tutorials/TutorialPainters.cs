using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Tutorials;

/// <summary>
/// The tutorials' pieces: a cartoon glove that points and taps (in the level and on the interface), the
/// direction arrow with its trail, the dotted path of a shown stroke, the target marker, and the
/// lesson's bubble. The glove and arrow are bright props with ink outlines; markers glow without ink.
/// </summary>
public static class TutorialPainters
{
    const float O = GamePalette.Outline;
    const float UiO = GamePalette.InterfaceOutline;

    public static ArtFamily Register()
    {
        var f = new ArtFamily("tutorials", "Tutorials");
        f.Add(TutorialNames.Finger, 150, 200, PaintFinger, new Vector2(0.5f, 1f));
        f.Add(TutorialNames.Arrow, 120, 96, PaintArrow);
        f.Add(TutorialNames.Trail, 64, 32, PaintTrail);
        f.Add(TutorialNames.PathDot, 48, 32, PaintPathDot, tiled: true);
        f.Add(TutorialNames.Target, 200, 200, PaintTarget);
        f.Add(TutorialNames.Bubble, 900, 220, PaintBubble);
        return f;
    }

    /// <summary>
    /// A white glove pointing: the index finger up to the top middle (the tip is the pivot), the thumb out to the
    /// left, the other fingers folded into a fist and a blue cuff below; the hand leans a little, as a hand does
    /// when it taps, and one outline runs round all of it.
    /// </summary>
    static void PaintFinger(SpriteCanvas c)
    {
        var tip = new Vector2(75, 6);
        Vector2[] Lean(Vector2[] part) => Shape.Rotate(part, tip, FingerLean);
        var finger = Lean(Shape.Capsule(new Vector2(75, 22), new Vector2(75, 100), 16));
        var fist = Lean(Shape.RoundedRect(50, 86, 66, 66, 26));
        var thumb = Lean(Shape.Capsule(new Vector2(62, 134), new Vector2(38, 110), 12));
        Vector2[][] folded = [Lean(Shape.Ellipse(new(98, 98), 18, 12)), Lean(Shape.Ellipse(new(102, 116), 17, 11)), Lean(Shape.Ellipse(new(99, 133), 15, 10))];
        var cuff = Lean(Shape.RoundedRect(54, 146, 58, 34, 12));
        // Every piece's outline first, then every piece's fill: the hand reads as one shape.
        foreach (var part in (Vector2[][])[finger, fist, thumb, cuff, .. folded]) c.Silhouette(part, O);
        c.Body(cuff, GamePalette.StarTeal, BodyStyle.Default with { OutlineWidth = 0, Sheen = 0.1f });
        var style = BodyStyle.Default with { OutlineWidth = 0 };
        c.Body(fist, GamePalette.Paper, style);
        c.Body(thumb, GamePalette.Paper, style with { Sheen = 0 });
        c.Body(finger, GamePalette.Paper, style);
        var crease = GamePalette.InkSoft.WithAlpha(0.6f);
        foreach (var knuckle in folded)
        {
            c.Body(knuckle, GamePalette.Paper, style with { Sheen = 0, ShadeWidth = 0.3f });
            c.Stroke(knuckle, 3, crease, closed: true);
        }
        // The glove's stitching on the back of the hand.
        foreach (var x in new[] { 66f, 78f })
            c.Stroke(Lean([new Vector2(x, 112), new Vector2(x + 1, 132)]), 3, GamePalette.InkSoft.WithAlpha(0.3f));
        c.Gloss(Lean([new Vector2(69, 36)])[0], 5, 0.7f, -70);
    }

    /// <summary>Degrees the glove leans about its fingertip, the hand swinging down to the right.</summary>
    const float FingerLean = -7f;

    /// <summary>A fat arrow head with a short shaft, pointing right.</summary>
    static void PaintArrow(SpriteCanvas c)
    {
        var arrow = Shape.RoundCorners([new(14, 34), new(58, 34), new(58, 12), new(108, 48), new(58, 84), new(58, 62), new(14, 62)], 6);
        c.Fill(Shape.Translate(arrow, new Vector2(0, 5)), GamePalette.Ink.WithAlpha(0.3f));
        c.Body(arrow, GamePalette.StartGold, BodyStyle.Default with { ShadeWidth = 0.25f });
        c.Stroke([new Vector2(22, 42), new Vector2(60, 42)], 4, GamePalette.Paper.WithAlpha(0.6f));
    }

    static void PaintTrail(SpriteCanvas c)
    {
        for (var i = 0; i < 8; i++)
        {
            var half = 16f * (1 - i / 8f);
            c.Fill(Shape.RoundedRect(0, 16 - half, 64, 2 * half, half), GamePalette.StartGold.Lit(0.5f).WithAlpha(0.14f));
        }
    }

    /// <summary>One dot toward the tile's start: along a line one and a half line widths make one dot and its gap.</summary>
    static void PaintPathDot(SpriteCanvas c)
    {
        c.SoftEllipse(new Vector2(18, 16), 16, 16, GamePalette.StartGold.WithAlpha(0.55f), t => 1 - t * t, 8);
        c.Flat(Shape.Circle(new Vector2(18, 16), 11), GamePalette.Paper, 3);
    }

    static void PaintTarget(SpriteCanvas c)
    {
        var centre = new Vector2(100, 100);
        // A glow round the rim only: what is marked stays in sight inside it.
        foreach (var (width, alpha) in new[] { (40f, 0.12f), (26f, 0.16f), (14f, 0.2f) })
            c.Stroke(Shape.Circle(centre, 80), width, GamePalette.StartGold.WithAlpha(alpha), closed: true);
        DashedRing(c, centre, 78, 12, 12, GamePalette.Paper);
        DashedRing(c, centre, 56, 8, 8, GamePalette.StartGold.Lit(0.3f));
    }

    static void DashedRing(SpriteCanvas c, Vector2 centre, float radius, float width, int dashes, Color colour)
    {
        var each = 360f / dashes;
        for (var i = 0; i < dashes; i++) c.Stroke(Shape.Arc(centre, radius, i * each, i * each + each * 0.6f), width, colour);
    }

    /// <summary>A cream bubble with the interface's outline and a tail down at the left (the text sits on it in ink).</summary>
    static void PaintBubble(SpriteCanvas c)
    {
        var bubble = Shape.RoundedRect(12, 10, 876, 168, 60);
        Vector2[] tail = [new(96, 160), new(170, 160), new(70, 212)];
        c.Fill(Shape.Translate(bubble, new Vector2(0, 7)), GamePalette.Ink.WithAlpha(0.3f));
        c.Silhouette(bubble, UiO);
        c.Silhouette(tail, UiO);
        c.Fill(bubble, GamePalette.PanelFace);
        c.Fill(tail, GamePalette.PanelFace);
        c.Fill(Region.Of(bubble).Band(Vector2.Zero, Vector2.UnitY, 150, 178), GamePalette.PanelInset);
        c.Fill(Region.Of(bubble).Band(Vector2.Zero, Vector2.UnitY, 10, 40), Color.White.WithAlpha(0.35f));
    }
}
