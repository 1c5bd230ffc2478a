using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Hero;

/// <summary>
/// The hero as parts an animator moves: a round violet body with a fuse-cord fringe, big eyes (open, lids for
/// blinking, happy arcs), brows, a wide mouth (closed grin, open), white mitts, the match he holds and his legs.
/// Each part's pivot is where it turns: the fringe and legs at their roots, the match at the grip.
/// </summary>
public static class HeroPainters
{
    public const float BodyRadius = 70f;
    static readonly BodyStyle Skin = BodyStyle.Default with { ShadeWidth = 0.2f, Sheen = 0.28f };

    public static ArtFamily Register()
    {
        var f = new ArtFamily("hero", "The hero")
        {
            Showcase = (centre, height) =>
            {
                var scale = height / 2.5f;
                var hero = HeroFigure.Create("Hero", centre - new Vector2(0, height * 0.46f));
                hero.Transform.LocalScale = new Vector3(scale, scale, 1);
            },
        };
        void Add(string name, int width, int height, SpritePainter paint, Vector2? pivot = null) =>
            f.Add(name, (int)(width * R), (int)(height * R), paint, pivot, pixelsPerUnit: ArtScale.PixelsPerUnit * R);
        Add(SpriteNames.HeroBody, 160, 160, PaintBody);
        Add(SpriteNames.HeroFringe, 130, 120, PaintFringe, new Vector2(0.4f, 0.1f));
        Add(SpriteNames.HeroEyes, 120, 72, c => PaintEyes(c, EyeLook.Open));
        Add(SpriteNames.HeroEyesClosed, 120, 72, c => PaintEyes(c, EyeLook.Lids));
        Add(SpriteNames.HeroEyesHappy, 120, 72, c => PaintEyes(c, EyeLook.Happy));
        Add(SpriteNames.HeroBrow, 44, 18, PaintBrow);
        Add(SpriteNames.HeroMouth, 96, 40, PaintMouthClosed);
        Add(SpriteNames.HeroMouthOpen, 96, 72, PaintMouthOpen, new Vector2(0.5f, 0.7f));
        Add(SpriteNames.HeroHand, 54, 54, PaintHand);
        Add(SpriteNames.HeroMatch, 28, 120, PaintMatch, new Vector2(0.5f, 0.22f));
        Add(SpriteNames.HeroLeg, 64, 60, PaintLeg, new Vector2(0.34f, 0.9f));
        return f;
    }

    // The hero is painted at twice the props' resolution, so menus and popups can show him large and sharp.
    // Coordinates below are design pixels at 100 per unit; P, Up and U scale them to the sprite's pixels.
    const float R = 2;
    static Vector2 P(float x, float y) => new(x * R, y * R);
    static Vector2 P(Vector2 v) => v * R;
    static float U(float v) => v * R;

    static Vector2[] Up(Vector2[] points)
    {
        for (var i = 0; i < points.Length; i++) points[i] *= R;
        return points;
    }

    static BodyStyle Style(BodyStyle style) => style with { OutlineWidth = style.OutlineWidth * R };

    static void PaintBody(SpriteCanvas c) => PaintBody(c, GamePalette.HeroViolet, GamePalette.HeroBelly, null);

    /// <summary>Registers another body in the hero's size and resolution: a whole-body skin in its colours, with a pattern over the ball.</summary>
    public static void AddBody(ArtFamily f, string name, Color skin, Color belly, Action<SpriteCanvas, Region, Vector2, float>? pattern) =>
        f.Add(name, (int)(160 * R), (int)(160 * R), c => PaintBody(c, skin, belly, pattern), null, pixelsPerUnit: ArtScale.PixelsPerUnit * R);

    static void PaintBody(SpriteCanvas c, Color skin, Color belly, Action<SpriteCanvas, Region, Vector2, float>? pattern)
    {
        var centre = new Vector2(80, 80);
        c.Body(Up(Shape.Circle(centre, BodyRadius)), skin, Style(Skin), region =>
        {
            c.SoftInside(region.Clip(Up(Shape.Ellipse(centre + new Vector2(6, 50), 46, 30))), P(0, -6), belly.WithAlpha(0.8f), 5);
            foreach (var x in new[] { -46f, 50f })
                c.SoftEllipse(P(centre + new Vector2(x, 14)), U(15), U(9), GamePalette.HeroCheek.WithAlpha(0.75f), t => 1 - t * t * t, 10);
            pattern?.Invoke(c, region, P(centre), U(BodyRadius));
        });
        c.Gloss(P(centre + Light.Toward * BodyRadius * 0.58f), U(15), 0.8f);
    }

    static void PaintFringe(SpriteCanvas c)
    {
        // Three strands of fuse cord: the tall one curls over at its end, the short ones fan out beside it.
        var root = new Vector2(52, 108);
        Vector2[][] strands =
        [
            Up(Shape.SmoothOpen([root, new(38, 88), new(30, 72), new(34, 58)], 8)),
            Up(Shape.SmoothOpen([root, new(68, 90), new(86, 84), new(98, 72)], 8)),
            Up(Shape.SmoothOpen([root, new(50, 78), new(56, 48), new(74, 28), new(96, 26), new(108, 40)], 8)),
        ];
        foreach (var s in strands) c.Stroke(s, U(15 + 2 * GamePalette.Outline * 0.8f), GamePalette.Ink);
        foreach (var s in strands)
        {
            c.Stroke(s, U(15), GamePalette.Fuse);
            for (var i = 4; i < s.Length - 2; i += 4)
            {
                var d = Vector2.Normalize(s[i + 1] - s[i - 1]);
                var n = new Vector2(-d.Y, d.X) * U(6);
                c.Line(s[i] - n + d * U(2), s[i] + n - d * U(2), U(3), GamePalette.FuseDark);
            }
            c.Stroke(s.AsSpan(0, s.Length * 2 / 3), U(4), GamePalette.Fuse.Lit(0.45f));
            // A frayed end: the cord's fibres spread a little and are singed dark.
            var end = s[^1];
            var along = Vector2.Normalize(s[^1] - s[^3]);
            var side = new Vector2(-along.Y, along.X);
            foreach (var k in new[] { -1f, 0f, 1f })
                c.Line(end - along * U(2), end + along * U(7 - MathF.Abs(k) * 2) + side * U(k * 5), U(5 + 2 * 3.5f), GamePalette.Ink);
            foreach (var k in new[] { -1f, 0f, 1f })
                c.Line(end - along * U(2), end + along * U(7 - MathF.Abs(k) * 2) + side * U(k * 5), U(5), GamePalette.FuseDark);
        }
    }

    enum EyeLook { Open, Lids, Happy }

    static void PaintEyes(SpriteCanvas c, EyeLook look)
    {
        foreach (var (x, tilt) in new[] { (36f, 6f), (84f, -6f) })
        {
            var centre = new Vector2(x, 38);
            var eye = Up(Shape.Ellipse(centre, 23, 28, tilt));
            switch (look)
            {
                case EyeLook.Open:
                    c.Flat(eye, GamePalette.Eye, U(5));
                    c.Fill(Region.Of(eye).Clip(Up(Shape.Ellipse(centre + new Vector2(0, 18), 26, 14, tilt))), GamePalette.Eye.Shade(0.15f));
                    c.Fill(Up(Shape.Ellipse(centre + new Vector2(5, 4), 13, 16)), GamePalette.Pupil);
                    c.Fill(Up(Shape.Circle(centre + new Vector2(0, -3), 5.5f)), Color.White);
                    c.Fill(Up(Shape.Circle(centre + new Vector2(10, 10), 2.5f)), Color.White.WithAlpha(0.9f));
                    break;
                case EyeLook.Lids:
                    c.Flat(eye, GamePalette.HeroViolet.Shade(0.12f), U(5));
                    c.Stroke(Up(Shape.Arc(centre + new Vector2(0, -6), 22, 30, 150)), U(5), GamePalette.Ink);
                    break;
                case EyeLook.Happy:
                    c.Stroke(Up(Shape.Arc(centre + new Vector2(0, 14), 19, 200, 340)), U(7), GamePalette.Ink);
                    break;
            }
        }
    }

    static void PaintBrow(SpriteCanvas c) => c.Fill(Up(Shape.Capsule(new Vector2(9, 9), new Vector2(35, 9), 6.5f)), GamePalette.Ink);

    static void PaintMouthClosed(SpriteCanvas c)
    {
        // A wide grin: one bold curve with little dimples at its ends (symmetric, so flipping it gives a frown).
        var curve = Up(Shape.Cubic(new Vector2(12, 12), new Vector2(30, 32), new Vector2(66, 32), new Vector2(84, 12), 24));
        c.Stroke(curve, U(7), GamePalette.Ink);
        c.Stroke([P(7, 8), P(14, 15)], U(5), GamePalette.Ink);
        c.Stroke([P(89, 8), P(82, 15)], U(5), GamePalette.Ink);
    }

    static void PaintMouthOpen(SpriteCanvas c)
    {
        // Wide enough to swallow a rocket: a flat top lip, a deep round bottom, teeth above, tongue below.
        var outline = Up(Shape.Smooth([new(8, 14), new(48, 18), new(88, 14), new(80, 42), new(48, 64), new(16, 42)], 10));
        c.Silhouette(outline, U(5));
        var region = Region.Of(outline);
        c.Fill(region, GamePalette.Mouth);
        c.Fill(region.Clip(Up(Shape.Ellipse(new Vector2(50, 64), 28, 16))), GamePalette.Tongue);
        c.Fill(region.Clip(Up(Shape.Ellipse(new Vector2(44, 60), 8, 4))), GamePalette.Tongue.Lit(0.35f));
        c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 0, U(25)), GamePalette.Paper);
        c.Line(P(48, 19), P(48, 24), U(2), GamePalette.Mouth.Lit(0.5f));
    }

    static void PaintHand(SpriteCanvas c)
    {
        var centre = new Vector2(27, 27);
        var thumb = centre + new Vector2(-11, -10);
        c.Silhouette(Up(Shape.Circle(centre, 16)), U(5));
        c.Silhouette(Up(Shape.Circle(thumb, 7)), U(5));
        c.Fill(Up(Shape.Circle(thumb, 7)), GamePalette.Paper);
        c.Body(Up(Shape.Circle(centre, 16)), GamePalette.Paper, BodyStyle.Default with { OutlineWidth = 0, Sheen = 0 });
        c.Stroke(Up(Shape.Arc(centre, 9, 200, 250)), U(3), GamePalette.Paper.Shade(0.35f));
    }

    static void PaintMatch(SpriteCanvas c)
    {
        c.Body(Up(Shape.RoundedRect(10, 26, 8, 90, 3)), GamePalette.MatchStick, Style(BodyStyle.Default with { OutlineWidth = 4, Sheen = 0 }));
        c.Body(Up(Shape.Ellipse(new Vector2(14, 22), 10, 15)), GamePalette.MatchHead, Style(BodyStyle.Default with { OutlineWidth = 4 }));
        c.Fill(Up(Shape.Ellipse(new Vector2(10, 16), 3, 5)), Color.White.WithAlpha(0.6f));
    }

    static void PaintLeg(SpriteCanvas c)
    {
        c.Stroke([P(22, 8), P(22, 34)], U(12 + 10), GamePalette.Ink);
        c.Stroke([P(22, 8), P(22, 34)], U(12), GamePalette.Boot);
        var shoe = Up(Shape.Smooth([new(10, 38), new(32, 34), new(52, 42), new(54, 52), new(10, 52)], 8));
        c.Body(shoe, GamePalette.Boot.Shade(0.25f), Style(BodyStyle.Default with { Sheen = 0.35f }));
    }
}
