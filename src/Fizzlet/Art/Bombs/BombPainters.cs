using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Bombs;

/// <summary>
/// Bombs and what they leave: the red counted bomb, the big golden main bomb, the star bomb (a target), the forbidden bomb
/// with its glass and cross, the gift-wrapped prize bomb, the rocket, the fizzle puff, the explosion, its glow and
/// the scorch mark. Pivots sit at the ball's centre, so a bomb's collider is a circle about its position.
/// </summary>
public static class BombPainters
{
    /// <summary>Ball radius of an ordinary bomb, in sprite pixels (0.5 world units).</summary>
    public const float BallRadius = 50f;
    public const float MainBallRadius = 68f;

    public static ArtFamily Register()
    {
        var f = new ArtFamily("bombs", "Bombs");
        f.Add(SpriteNames.Bomb, 128, 164, c => Round(c, 64, 108, BallRadius, GamePalette.BombRed), BallPivot(164, 108));
        f.Add(SpriteNames.BombMain, 168, 216, PaintMain, BallPivot(216, 140));
        f.Add(SpriteNames.BombStar, 128, 164, PaintStar, BallPivot(164, 108));
        f.Add(SpriteNames.BombPrize, 140, 164, PaintPrize, BallPivot(164, 108));
        f.Add(SpriteNames.BombForbidden, 128, 164, c => Round(c, 64, 108, BallRadius, GamePalette.ForbiddenSlate), BallPivot(164, 108));
        f.Add(SpriteNames.BombForbiddenCross, 160, 160, PaintForbiddenCross);
        f.Add(SpriteNames.GlassBreak, 200, 200, PaintGlassBreak);
        f.Add(SpriteNames.FlyingBomb, 96, 200, PaintRocket, new Vector2(0.5f, 0.45f));
        f.Add(SpriteNames.BombPuff, 180, 150, PaintPuff);
        f.Add(SpriteNames.Explosion, 300, 300, PaintExplosion);
        f.Add(SpriteNames.ExplosionGlow, 256, 256, PaintGlow);
        f.Add(SpriteNames.Scorch, 220, 220, PaintScorch);
        f.Add(SpriteNames.Balloon, 110, 170, c => PaintBalloon(c, GamePalette.BombRed), BalloonPivot);
        f.Add(SpriteNames.BalloonBlue, 110, 170, c => PaintBalloon(c, GamePalette.ButtonBlue), BalloonPivot);
        f.Add(SpriteNames.BalloonGreen, 110, 170, c => PaintBalloon(c, GamePalette.ButtonGreen), BalloonPivot);
        f.Add(SpriteNames.BalloonYellow, 110, 170, c => PaintBalloon(c, GamePalette.ButtonYellow), BalloonPivot);
        return f;
    }

    /// <summary>Balloons turn about the middle of their body, not of the string.</summary>
    static readonly Vector2 BalloonPivot = new(0.5f, 0.6f);

    static Vector2 BallPivot(float height, float centreY) => new(0.5f, 1 - centreY / height);

    static void Round(SpriteCanvas c, float cx, float cy, float r, Color color, Action<Region>? markings = null) =>
        BombParts.Whole(c, new Vector2(cx, cy), r, color, markings);

    static void PaintMain(SpriteCanvas c) => MainBomb(c, GamePalette.MainGold);

    /// <summary>
    /// The main bomb: a big ball with a red band and a white star round its middle, and a brass collar with two
    /// rivets. Bomb skins paint their own ball and markings under the band, so the main bomb always reads as one.
    /// </summary>
    public static void MainBomb(SpriteCanvas c, Color ball, Action<Region, Vector2, float>? markings = null)
    {
        var centre = new Vector2(84, 140);
        var r = MainBallRadius;
        var collarBottom = new Vector2(centre.X, centre.Y - r + r * 0.15f);
        BombParts.Wick(c, collarBottom - new Vector2(0, r * 0.36f), r * 0.6f, r * 0.14f);
        BombParts.Ball(c, centre, r, ball, region =>
        {
            markings?.Invoke(region, centre, r);
            // A red band round the ball's middle, curved as a sphere's, with a white star on it.
            var band = Band(centre, r, -0.18f * r, 0.22f * r, 0.3f);
            c.Fill(region.Intersect(band), GamePalette.MainBand);
            c.Fill(region.Intersect(Band(centre, r, -0.18f * r, -0.12f * r, 0.3f)), GamePalette.MainBand.Lit(0.35f));
            var star = Shape.Star(centre + new Vector2(0, 0.03f * r), r * 0.36f, r * 0.16f, 5, 0, 3);
            c.Silhouette(star, 4);
            c.Fill(star, GamePalette.Paper);
        });
        var rim = BombParts.CollarAt(c, collarBottom, r * 0.7f, r * 0.4f, GamePalette.Brass);
        // Two rivets on the brass collar mark it as the special one.
        foreach (var dx in new[] { -0.22f, 0.22f })
            c.CircleOutlined(rim + new Vector2(dx * r, r * 0.2f), 3.2f, GamePalette.Brass.Lit(0.5f), GamePalette.Ink, 2f);
    }

    /// <summary>A band across a ball between two heights, bent like a line of latitude seen from a little above.</summary>
    static Vector2[] Band(Vector2 centre, float r, float top, float bottom, float bend)
    {
        const int n = 40;
        var points = new Vector2[2 * (n + 1)];
        for (var i = 0; i <= n; i++)
        {
            var x = -1.1f + 2.2f * i / n;
            var sag = MathF.Sqrt(MathF.Max(0, 1 - x * x)) * bend * r;
            points[i] = centre + new Vector2(x * r, top + sag);
            points[2 * n + 1 - i] = centre + new Vector2(x * r, bottom + sag);
        }
        return points;
    }

    static void PaintStar(SpriteCanvas c) => StarBomb(c, GamePalette.TargetGreen);

    /// <summary>A target to hit, not a star like the main bomb's: a ball with a red-and-white bullseye on its face.</summary>
    public static void StarBomb(SpriteCanvas c, Color ball, Action<Region, Vector2, float>? markings = null)
    {
        var centre = new Vector2(64, 108);
        Round(c, centre.X, centre.Y, BallRadius, ball, region =>
        {
            markings?.Invoke(region, centre, BallRadius);
            Bullseye(c, centre + new Vector2(2, 5), BallRadius * 0.62f);
        });
    }

    /// <summary>Rings of red and white about a point, outlined as one disc, as painted on a target.</summary>
    public static void Bullseye(SpriteCanvas c, Vector2 centre, float radius)
    {
        c.Silhouette(Shape.Circle(centre, radius), 4);
        c.Fill(Shape.Circle(centre, radius), GamePalette.Paper);
        c.Fill(Shape.Circle(centre, radius * 0.76f), GamePalette.ForbiddenRed);
        c.Fill(Shape.Circle(centre, radius * 0.52f), GamePalette.Paper);
        c.Fill(Shape.Circle(centre, radius * 0.28f), GamePalette.ForbiddenRed);
        c.Glint(centre, radius * 0.86f, radius * 0.86f, 200, 250, radius * 0.1f, Color.White.WithAlpha(0.6f));
    }

    static void PaintPrize(SpriteCanvas c) => PrizeBomb(c, GamePalette.PrizePink);

    /// <summary>A ball wrapped in a ribbon, with the bow on top beside the collar, as on a parcel.</summary>
    public static void PrizeBomb(SpriteCanvas c, Color ball, Action<Region, Vector2, float>? markings = null)
    {
        var centre = new Vector2(70, 108);
        var r = BallRadius;
        Round(c, centre.X, centre.Y, r, ball, region =>
        {
            markings?.Invoke(region, centre, r);
            var ribbon = GamePalette.Ribbon;
            c.Fill(region.Intersect(Band(centre, r, -0.02f * r, 0.24f * r, 0.28f)), ribbon);
            c.Fill(region.Clip(Shape.RoundedRect(centre.X - 0.13f * r, centre.Y - r, 0.26f * r, 2 * r, 0)), ribbon);
            c.Fill(region.Clip(Shape.RoundedRect(centre.X - 0.13f * r, centre.Y - r, 0.07f * r, 2 * r, 0)), ribbon.Lit(0.4f));
        });
        var knot = centre + new Vector2(0.5f * r, -0.72f * r);
        foreach (var (angle, tail) in new[] { (100f, true), (60f, true), (-150f, false), (-40f, false) })
        {
            var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180), MathF.Sin(angle * MathF.PI / 180));
            var shape = tail
                ? Shape.RoundCorners([knot, knot + dir * 0.55f * r + new Vector2(0.12f * r, 0), knot + dir * 0.6f * r - new Vector2(0.1f * r, 0)], 2)
                : Shape.Drop(knot, knot + dir * 0.34f * r, 0.2f * r);
            c.Flat(shape, tail ? GamePalette.Ribbon.Shade(0.25f) : GamePalette.Ribbon, 4);
            if (!tail) c.Fill(Shape.Circle(knot + dir * 0.36f * r, 0.08f * r), GamePalette.Ribbon.Shade(0.45f));
        }
        c.Flat(Shape.Circle(knot, 0.12f * r), GamePalette.Ribbon.Lit(0.25f), 4);
    }

    static void PaintForbiddenCross(SpriteCanvas c)
    {
        var centre = new Vector2(80, 80);
        // A glass dome over the bomb, then a bold red cross.
        c.Fill(Shape.Circle(centre, 72), GamePalette.Glass.WithAlpha(0.28f));
        c.Stroke(Shape.Circle(centre, 72), 5, GamePalette.GlassEdge.WithAlpha(0.9f), closed: true);
        c.Glint(centre, 60, 60, 195, 255, 9, Color.White.WithAlpha(0.8f));
        c.Glint(centre, 60, 60, 15, 40, 6, Color.White.WithAlpha(0.45f));
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = Shape.Rotate(Shape.RoundedRect(centre.X - 60, centre.Y - 12, 120, 24, 12), centre, angle);
            c.Silhouette(bar, 5);
        }
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = Shape.Rotate(Shape.RoundedRect(centre.X - 60, centre.Y - 12, 120, 24, 12), centre, angle);
            c.Fill(bar, GamePalette.ForbiddenRed);
            c.Fill(Shape.Rotate(Shape.RoundedRect(centre.X - 52, centre.Y - 9, 104, 7, 3.5f), centre, angle), GamePalette.ForbiddenRed.Lit(0.4f));
        }
    }

    static void PaintGlassBreak(SpriteCanvas c)
    {
        var centre = new Vector2(100, 100);
        var random = new GameRandom(7);
        for (var i = 0; i < 11; i++)
        {
            var angle = i * MathF.Tau / 11 + random.Value * 0.4f;
            var dist = 40 + random.Value * 45;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * dist;
            var size = 12 + random.Value * 16;
            var spin = random.Value * 360;
            var shard = Shape.Rotate([at + new Vector2(-size, size * 0.5f), at + new Vector2(size * 0.2f, -size), at + new Vector2(size, size * 0.7f)], at, spin);
            c.Silhouette(shard, 3, GamePalette.GlassEdge.Shade(0.6f));
            c.Fill(shard, GamePalette.Glass.WithAlpha(0.85f));
            c.Line(shard[0] + (shard[1] - shard[0]) * 0.3f, shard[1] + (shard[2] - shard[1]) * 0.25f, 2.5f, Color.White.WithAlpha(0.9f));
        }
        // A few bright specks in between.
        for (var i = 0; i < 8; i++)
        {
            var angle = random.Value * MathF.Tau;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (20 + random.Value * 60);
            c.Fill(Shape.Star(at, 7, 2, 4, 45 * i), Color.White);
        }
    }

    static void PaintRocket(SpriteCanvas c) => Rocket(c, GamePalette.RocketRed, GamePalette.RocketCream, GamePalette.RocketFin);

    /// <summary>A firework rocket in a tube colour with stripes of another, and its fins.</summary>
    public static void Rocket(SpriteCanvas c, Color tubeColour, Color stripeColour, Color finColour)
    {
        // A firework rocket pointing up: cone nose, striped tube, fins and a nozzle with a short wick below.
        const float cx = 48, top = 12, tubeTop = 58, tubeBottom = 150;
        const float half = 22;
        BombParts.Wick(c, new Vector2(cx, 170), -18, 6, 0.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            Vector2[] fin = [new(cx + side * half * 0.6f, tubeBottom - 40), new(cx + side * (half + 20), tubeBottom + 8), new(cx + side * (half + 18), tubeBottom + 24), new(cx + side * half * 0.4f, tubeBottom + 4)];
            c.Body(Shape.RoundCorners(fin, 5), finColour, BodyStyle.Default with { Sheen = 0 });
        }
        c.Body(Shape.RoundedRect(cx - half * 0.62f, tubeBottom - 6, half * 1.24f, 22, 5), GamePalette.SteelDark, BodyStyle.Default with { Sheen = 0 });
        var tube = Shape.RoundedRect(cx - half, tubeTop, 2 * half, tubeBottom - tubeTop, 6);
        c.Body(tube, tubeColour, markings: region =>
        {
            for (var y = tubeTop - 20; y < tubeBottom + 20; y += 30)
            {
                Vector2[] stripe = [new(cx - half - 2, y + 14), new(cx + half + 2, y), new(cx + half + 2, y + 12), new(cx - half - 2, y + 26)];
                c.Fill(region.Clip(stripe), stripeColour);
            }
        });
        var nose = Shape.Smooth([new(cx, top), new(cx + half * 0.75f, top + 20), new(cx + half + 1, tubeTop + 4), new(cx - half - 1, tubeTop + 4), new(cx - half * 0.75f, top + 20)], 10);
        c.Body(nose, GamePalette.RocketCream, BodyStyle.Default with { ShadeWidth = 0.25f });
        c.Fill(Shape.Circle(new Vector2(cx, top + 4), 4), tubeColour);
        c.Glint(new Vector2(cx, (tubeTop + tubeBottom) / 2), half * 0.6f, (tubeBottom - tubeTop) * 0.42f, 160, 200, 6, Color.White.WithAlpha(0.55f));
    }

    static void PaintPuff(SpriteCanvas c)
    {
        // A cloud of round puffs, outlined as one shape: the ink of every puff goes down before any fill.
        (Vector2 At, float R)[] puffs = [(new(58, 90), 34), (new(96, 70), 42), (new(132, 92), 32), (new(90, 108), 30), (new(118, 112), 24), (new(48, 112), 20)];
        foreach (var p in puffs) c.Fill(Shape.Circle(p.At, p.R + GamePalette.Outline), GamePalette.InkSoft.Shade(0.3f));
        foreach (var p in puffs) c.Fill(Shape.Circle(p.At, p.R), GamePalette.Smoke.Shade(0.35f));
        foreach (var p in puffs) c.Fill(Shape.Circle(p.At + Light.Toward * p.R * 0.22f, p.R * 0.8f), GamePalette.Smoke);
        foreach (var p in puffs) c.Fill(Shape.Ellipse(p.At + Light.Toward * p.R * 0.45f, p.R * 0.32f, p.R * 0.2f, -30), Color.White.WithAlpha(0.7f));
    }

    static void PaintExplosion(SpriteCanvas c)
    {
        var centre = new Vector2(150, 150);
        // A cheerful burst: a wobbly star of red, then orange, yellow and a pale hot core, each a little off-centre toward the light.
        var outer = Shape.Star(centre, 140, 98, 11, 8, 12);
        c.Silhouette(outer, 6);
        c.Fill(outer, GamePalette.FlameRed);
        var middle = Shape.Star(centre + Light.Toward * 6, 112, 80, 11, 24, 10);
        c.Fill(middle, GamePalette.FlameOrange);
        var inner = Shape.Star(centre + Light.Toward * 10, 84, 62, 9, 4, 10);
        c.Fill(inner, GamePalette.FlameYellow);
        c.Fill(Shape.Blob(centre + Light.Toward * 14, 52, 48, 3, 0.1f), GamePalette.FlameCore);
        c.SoftEllipse(centre + Light.Toward * 20, 36, 30, Color.White.WithAlpha(0.9f));
        // Flying bits of fire in the gaps of the outer star make it read as bursting outward.
        for (var i = 0; i < 6; i++)
        {
            var a = (i * 60 + 20) * MathF.PI / 180;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 128;
            c.CircleOutlined(at, 9 - i % 2 * 3, GamePalette.FlameYellow, GamePalette.Ink, 5);
        }
    }

    static void PaintGlow(SpriteCanvas c) =>
        c.SoftEllipse(new Vector2(128, 128), 126, 126, GamePalette.FlameYellow.Lit(0.3f), t => MathF.Pow(1 - t, 2.2f), 40);

    static void PaintScorch(SpriteCanvas c)
    {
        var centre = new Vector2(110, 110);
        c.SoftEllipse(centre, 104, 96, GamePalette.Soot.WithAlpha(0.55f), t => 1 - t * t, 24);
        var splat = Shape.Star(centre, 86, 46, 9, 13, 14);
        c.Fill(splat, GamePalette.Soot.WithAlpha(0.5f));
        c.Fill(Shape.Blob(centre, 46, 40, 11, 0.15f), GamePalette.Soot.WithAlpha(0.55f));
    }

    static void PaintBalloon(SpriteCanvas c, Color colour)
    {
        var centre = new Vector2(55, 62);
        var body = Shape.Smooth([new(55, 8), new(94, 34), new(96, 78), new(70, 114), new(55, 120), new(40, 114), new(14, 78), new(16, 34)], 10);
        c.Stroke(Shape.SmoothOpen([new(55, 126), new(62, 140), new(50, 152), new(58, 166)]), 3, GamePalette.InkSoft);
        Vector2[] knot = [new(55, 116), new(64, 130), new(46, 130)];
        c.Flat(knot, colour.Shade(0.2f), 3);
        c.Body(body, colour);
        c.Gloss(centre + new Vector2(-18, -22), 11);
    }
}
