using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Backgrounds;

/// <summary>
/// Brushes for backgrounds: skies, rolling ridges, soft clouds, round trees, glows and the vignette. Backgrounds
/// never take the ink outline; their edges are a shade of their own colour, so props in front read first.
/// </summary>
public static class Scenery
{
    public const float Width = 1920, Height = 1080;

    public static void Sky(SpriteCanvas c, Color top, Color horizon, float horizonY = Height) =>
        c.FillLinear(Region.Of(Shape.RoundedRect(0, 0, Width, Height, 0)), new Vector2(0, 0), new Vector2(0, horizonY), top, horizon, 48);

    /// <summary>The outline of a ridge: its top edge runs at <paramref name="baseY"/> minus waves, down to the bottom.</summary>
    public static Vector2[] Ridge(float baseY, float amplitude, int seed, float waves = 2.5f, float bottom = Height + 4)
    {
        var random = new GameRandom(seed);
        var p1 = random.Value * MathF.Tau;
        var p2 = random.Value * MathF.Tau;
        var points = new List<Vector2> { new(-4, bottom) };
        for (var x = -4f; x <= Width + 4; x += 12)
        {
            var t = x / Width * MathF.Tau;
            var y = baseY - amplitude * (0.65f * MathF.Sin(t * waves * 0.5f + p1) + 0.35f * MathF.Sin(t * waves * 1.3f + p2));
            points.Add(new Vector2(x, y));
        }
        points.Add(new Vector2(Width + 4, bottom));
        return points.ToArray();
    }

    /// <summary>A ridge with a lit top edge (light from the upper left, as on every prop).</summary>
    public static void Hill(SpriteCanvas c, Vector2[] ridge, Color color, float rim = 5)
    {
        c.Fill(ridge, color.Lit(0.18f));
        c.Fill(Shape.Translate(ridge, new Vector2(rim * 0.6f, rim)), color);
    }

    public static void Cloud(SpriteCanvas c, Vector2 at, float size, Color color)
    {
        (float X, float Y, float R)[] puffs = [(-0.9f, 0.15f, 0.5f), (-0.3f, -0.2f, 0.7f), (0.45f, -0.05f, 0.6f), (1.0f, 0.2f, 0.42f), (0.1f, 0.25f, 0.55f)];
        foreach (var p in puffs) c.Fill(Shape.Circle(at + new Vector2(p.X, p.Y) * size, p.R * size), color.Shade(0.12f));
        foreach (var p in puffs) c.Fill(Shape.Circle(at + new Vector2(p.X - 0.06f, p.Y - 0.1f) * size, p.R * size * 0.92f), color);
    }

    public static void Tree(SpriteCanvas c, Vector2 foot, float size, Color leaves, Color trunk)
    {
        c.Fill(Shape.RoundedRect(foot.X - size * 0.09f, foot.Y - size * 0.9f, size * 0.18f, size * 0.9f, size * 0.05f), trunk);
        (float X, float Y, float R)[] crown = [(0, -1.25f, 0.55f), (-0.38f, -0.95f, 0.42f), (0.4f, -0.98f, 0.44f)];
        foreach (var p in crown) c.Fill(Shape.Circle(foot + new Vector2(p.X, p.Y) * size, p.R * size), leaves.Shade(0.25f));
        foreach (var p in crown) c.Fill(Shape.Circle(foot + new Vector2(p.X - 0.05f, p.Y - 0.06f) * size, p.R * size * 0.88f), leaves);
        c.Fill(Shape.Circle(foot + new Vector2(-0.18f, -1.45f) * size, 0.16f * size), leaves.Lit(0.2f));
    }

    public static void Glow(SpriteCanvas c, Vector2 at, float radius, Color color) =>
        c.SoftEllipse(at, radius, radius, color, t => MathF.Pow(1 - t, 2f), 24);

    /// <summary>Darker edges all round, so the eye rests in the middle where the puzzle is.</summary>
    public static void Vignette(SpriteCanvas c, Color color, float strength = 0.35f)
    {
        var all = Region.Of(Shape.RoundedRect(0, 0, Width, Height, 0));
        EdgeFade(c, all, Vector2.UnitY, 0, 220, color, strength);
        EdgeFade(c, all, -Vector2.UnitY, -Height, 200, color, strength);
        EdgeFade(c, all, Vector2.UnitX, 0, 300, color, strength);
        EdgeFade(c, all, -Vector2.UnitX, -Width, 300, color, strength);
    }

    /// <summary>Fine bands whose opacity falls off smoothly (a linear ramp shows its far edge as a line).</summary>
    static void EdgeFade(SpriteCanvas c, Region all, Vector2 inward, float edge, float depth, Color color, float strength)
    {
        const int bands = 60;
        for (var i = 0; i < bands; i++)
        {
            var t = (i + 0.5f) / bands;
            var alpha = strength * (1 - t) * (1 - t);
            var lo = i == 0 ? edge - 10 : edge + depth * i / bands;
            c.Fill(all.Band(Vector2.Zero, inward, lo, edge + depth * (i + 1) / bands), color.WithAlpha(alpha));
        }
    }

    /// <summary>Deterministic scatter: the same picture on every run.</summary>
    public static IEnumerable<Vector2> Scatter(int seed, int count, float x0, float y0, float x1, float y1)
    {
        var random = new GameRandom(seed);
        for (var i = 0; i < count; i++)
            yield return new Vector2(x0 + random.Value * (x1 - x0), y0 + random.Value * (y1 - y0));
    }
}
