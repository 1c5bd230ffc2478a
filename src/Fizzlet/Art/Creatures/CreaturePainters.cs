using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Creatures;

/// <summary>
/// The bird as parts its animator moves (a round body facing right with the eye's white, beak and feet painted
/// on; a wing turning at the shoulder (a negative angle lifts it); a pupil that follows the finger; a lid that blinks), its feathers, the
/// guide firefly with its glow, the think cloud that pops up from its lower left corner, and the small pictures
/// that go in clouds and sleep.
/// </summary>
public static class CreaturePainters
{
    static readonly Color BirdBlue = GamePalette.ButtonBlue;
    static readonly Color Beak = GamePalette.StartOrange;
    static readonly Color FireflyLight = Color.Lerp(GamePalette.Spark, GamePalette.ButtonGreen, 0.25f);

    public static ArtFamily Register()
    {
        var f = new ArtFamily("creatures", "Creatures");
        f.Add(CreatureNames.BirdBody, 160, 150, PaintBirdBody, new Vector2(0.5f, 0.4f));
        f.Add(CreatureNames.BirdWing, 90, 64, PaintBirdWing, new Vector2(0.8f, 0.75f));
        f.Add(CreatureNames.BirdPupil, 16, 16, PaintPupil);
        f.Add(CreatureNames.BirdLid, 40, 40, PaintLid, new Vector2(0.5f, 1f));
        f.Add(CreatureNames.Feather, 48, 24, PaintFeather);
        f.Add(CreatureNames.Firefly, 100, 90, PaintFirefly);
        f.Add(CreatureNames.FireflyGlow, 128, 128, c => c.SoftEllipse(new Vector2(64, 64), 62, 62, FireflyLight, t => MathF.Pow(1 - t, 1.8f), 22));
        f.Add(CreatureNames.ThinkCloud, 240, 180, PaintThinkCloud, new Vector2(0.06f, 0.04f));
        f.Add(CreatureNames.Heart, 64, 58, PaintHeart);
        f.Add(CreatureNames.Zzz, 48, 48, PaintZ);
        return f;
    }

    // The eye's centre in the body sprite; the bird's template puts the pupil and the lid there.
    static readonly Vector2 Eye = new(104, 58);

    static void PaintBirdBody(SpriteCanvas c)
    {
        // Feet first, so the body's outline sits over their tops.
        foreach (var x in new[] { 70f, 92f })
        {
            c.Stroke([new(x, 118), new(x - 2, 138)], 10, GamePalette.Ink);
            c.Stroke([new(x - 12, 140), new(x + 8, 140)], 10, GamePalette.Ink);
            c.Stroke([new(x, 118), new(x - 2, 138)], 4, Beak);
            c.Stroke([new(x - 12, 140), new(x + 8, 140)], 4, Beak);
        }
        // The tail: two feathers up and back.
        Vector2[] tail = [new(34, 82), new(6, 52), new(14, 46), new(30, 60), new(26, 40), new(36, 42), new(50, 74)];
        c.Body(Shape.Smooth(tail, 4), BirdBlue.Shade(0.25f), BodyStyle.Default with { Sheen = 0 });
        // A crest of two feathers on the crown.
        foreach (var (from, to) in new[] { (new Vector2(88, 28), new Vector2(81, 11)), (new Vector2(96, 28), new Vector2(98, 12)) })
        {
            c.Stroke([from, to], 8 + 2 * GamePalette.Outline, GamePalette.Ink);
            c.Stroke([from, to], 8, BirdBlue.Shade(0.1f));
        }
        var body = Shape.Smooth([new(84, 22), new(122, 36), new(136, 70), new(124, 108), new(84, 124), new(46, 112), new(32, 80), new(46, 40)], 10);
        c.Body(body, BirdBlue, BodyStyle.Default with { ShadeWidth = 0.2f }, region =>
        {
            c.SoftInside(region.Clip(Shape.Ellipse(new Vector2(98, 100), 36, 28, -20)), new Vector2(0, -6), GamePalette.Paper.WithAlpha(0.95f), 5);
            c.SoftEllipse(new Vector2(112, 80), 10, 7, GamePalette.HeroCheek.WithAlpha(0.7f), t => 1 - t * t * t, 10);
        });
        c.Gloss(new Vector2(66, 46), 11, 0.75f);
        // The beak: a short wedge pointing right.
        Vector2[] beak = [new(128, 56), new(154, 66), new(128, 76)];
        c.Flat(beak, Beak, 4);
        c.Line(new Vector2(130, 66), new Vector2(148, 66), 2.5f, Beak.Shade(0.4f));
        // The eye's white; the pupil is a part of its own.
        c.Flat(Shape.Ellipse(Eye, 15, 17), GamePalette.Eye, 4);
    }

    static void PaintBirdWing(SpriteCanvas c)
    {
        // Folded along the back: the shoulder at the right (the front), the feather tips trailing left.
        Vector2[] wing = [new(76, 20), new(38, 10), new(4, 22), new(12, 34), new(6, 42), new(24, 48), new(20, 56), new(50, 54), new(74, 42)];
        c.Body(Shape.Smooth(wing, 5), BirdBlue.Shade(0.18f), BodyStyle.Default with { Sheen = 0.15f }, region =>
        {
            foreach (var y in new[] { 30f, 42f })
                c.Fill(region.Intersect(Region.Of(Shape.Capsule(new Vector2(56, y), new Vector2(20, y + 2), 2))), BirdBlue.Shade(0.45f));
        });
    }

    static void PaintPupil(SpriteCanvas c)
    {
        c.Fill(Shape.Circle(new Vector2(8, 8), 7), GamePalette.Pupil);
        c.Fill(Shape.Circle(new Vector2(6, 5.5f), 2.3f), Color.White);
    }

    static void PaintLid(SpriteCanvas c)
    {
        // A lid as big as the eye in the body's colour, hinged along its top: squashed it is open, full it shuts the eye.
        var lid = Shape.Ellipse(new Vector2(20, 20), 17, 19);
        c.Flat(lid, BirdBlue.Shade(0.08f), 3);
        c.Stroke(Shape.Arc(new Vector2(20, 16), 16, 30, 150), 3.5f, GamePalette.Ink);
    }

    static void PaintFeather(SpriteCanvas c)
    {
        var vane = Shape.Smooth([new(4, 12), new(20, 4), new(44, 10), new(22, 20)], 6);
        c.Flat(vane, BirdBlue.Lit(0.2f), 2.5f);
        c.Line(new Vector2(6, 12), new Vector2(40, 11), 2, BirdBlue.Shade(0.4f));
    }

    static void PaintFirefly(SpriteCanvas c)
    {
        // Wings behind, see-through; a dark head and a glowing tail.
        foreach (var (at, rot) in new[] { (new Vector2(46, 24), -30f), (new Vector2(60, 28), 10f) })
        {
            var wing = Shape.Ellipse(at, 22, 11, rot);
            c.Fill(wing, Color.White.WithAlpha(0.55f));
            c.Stroke(wing, 2.5f, GamePalette.InkSoft.WithAlpha(0.8f), closed: true);
        }
        c.SoftEllipse(new Vector2(34, 60), 30, 26, FireflyLight.WithAlpha(0.6f), t => MathF.Pow(1 - t, 1.5f), 12);
        var tail = Shape.Ellipse(new Vector2(36, 58), 20, 15, 25);
        c.Body(tail, FireflyLight, BodyStyle.Default with { OutlineWidth = 4, ShadeAmount = 0.15f, Sheen = 0.5f });
        c.Body(Shape.Ellipse(new Vector2(58, 46), 13, 11, 25), GamePalette.InkSoft, BodyStyle.Default with { OutlineWidth = 4 });
        c.Body(Shape.Circle(new Vector2(74, 36), 11), GamePalette.InkSoft.Lit(0.1f), BodyStyle.Default with { OutlineWidth = 4 });
        c.Fill(Shape.Circle(new Vector2(78, 33), 4), Color.White);
        c.Fill(Shape.Circle(new Vector2(79, 33), 2), GamePalette.Pupil);
        foreach (var tip in new[] { new Vector2(86, 10), new Vector2(96, 20) })
        {
            c.Stroke(Shape.SmoothOpen([new(76, 28), (new Vector2(76, 28) + tip) / 2 + new Vector2(-2, -2), tip], 4), 2.5f, GamePalette.Ink);
            c.Fill(Shape.Circle(tip, 3), GamePalette.Ink);
        }
    }

    static void PaintThinkCloud(SpriteCanvas c)
    {
        // The small bubbles lead from the lower left corner (the pivot, at the thinker) up to the cloud.
        (Vector2 At, float R)[] trail = [(new(18, 170), 8), (new(38, 148), 12)];
        foreach (var (at, r) in trail) c.Flat(Shape.Circle(at, r), GamePalette.Paper, 4);
        (float X, float Y, float R)[] puffs = [(92, 100, 34), (124, 70, 40), (168, 66, 38), (200, 94, 30), (178, 120, 32), (132, 124, 34)];
        foreach (var p in puffs) c.Silhouette(Shape.Circle(new Vector2(p.X, p.Y), p.R), GamePalette.Outline);
        foreach (var p in puffs) c.Fill(Shape.Circle(new Vector2(p.X, p.Y), p.R), GamePalette.Paper);
        c.Fill(Shape.Ellipse(new Vector2(146, 98), 62, 34), GamePalette.Paper);
        foreach (var p in puffs.Take(3))
            c.Stroke(Shape.Arc(new Vector2(p.X, p.Y), p.R - 9, 200, 260), 5, Color.White);
        c.Fill(Shape.Ellipse(new Vector2(150, 132), 58, 10), GamePalette.PanelInset.WithAlpha(0.6f));
    }

    static void PaintHeart(SpriteCanvas c)
    {
        var heart = Shape.Smooth([new(32, 54), new(6, 28), new(8, 10), new(22, 4), new(32, 14), new(42, 4), new(56, 10), new(58, 28)], 8);
        c.Body(heart, GamePalette.PrizePink, BodyStyle.Default with { OutlineWidth = 4 });
        c.Gloss(new Vector2(20, 18), 6, 0.8f);
    }

    static void PaintZ(SpriteCanvas c)
    {
        Vector2[] z = [new(10, 10), new(38, 10), new(14, 38), new(38, 38)];
        c.Stroke(z, 10 + 6, GamePalette.Ink);
        c.Stroke(z, 10, GamePalette.Paper);
    }
}
