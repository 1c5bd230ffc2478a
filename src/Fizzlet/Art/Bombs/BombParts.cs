using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Bombs;

/// <summary>What every round bomb shares: the ball with its gloss, the metal collar and the wick stub.</summary>
public static class BombParts
{
    static readonly BodyStyle Collar = BodyStyle.Default with { ShadeWidth = 0.3f, Sheen = 0, Rim = 0.06f };

    /// <summary>A whole round bomb: wick, ball (with the caller's markings) and collar, for a ball of radius r about the centre.</summary>
    public static void Whole(SpriteCanvas c, Vector2 centre, float r, Color color, Action<Region>? markings = null, Color? collar = null)
    {
        var collarBottom = new Vector2(centre.X, centre.Y - r + r * 0.16f);
        Wick(c, collarBottom - new Vector2(0, r * 0.36f), r * 0.62f, r * 0.15f);
        Ball(c, centre, r, color, markings);
        CollarAt(c, collarBottom, r * 0.72f, r * 0.42f, collar ?? GamePalette.Steel);
    }

    /// <summary>The ball with a bold outline, the game's light on it and a gloss toward the light.</summary>
    public static Region Ball(SpriteCanvas c, Vector2 centre, float radius, Color color, Action<Region>? markings = null)
    {
        var region = c.Body(Shape.Circle(centre, radius), color, markings: markings);
        c.Gloss(centre + Light.Toward * radius * 0.52f, radius * 0.26f);
        c.Glint(centre, radius * 0.8f, radius * 0.8f, 20, 70, radius * 0.08f, Color.White.WithAlpha(0.35f));
        return region;
    }

    /// <summary>The wick stub: a short curved cord from the collar's top, its end frayed and blackened.</summary>
    public static void Wick(SpriteCanvas c, Vector2 from, float length, float width, float lean = 1f)
    {
        var points = Shape.Cubic(from, from + new Vector2(0, -length * 0.5f), from + new Vector2(length * 0.35f * lean, -length * 0.7f), from + new Vector2(length * 0.55f * lean, -length), 20);
        c.Stroke(points, width + 2 * GamePalette.Outline * 0.8f, GamePalette.Ink);
        c.Stroke(points, width, GamePalette.Fuse);
        // Twists of the cord: short dark ticks across it.
        for (var i = 3; i < points.Length - 3; i += 3)
        {
            var d = Vector2.Normalize(points[i + 1] - points[i - 1]);
            var n = new Vector2(-d.Y, d.X) * width * 0.42f;
            c.Line(points[i] - n + d * 1.5f, points[i] + n - d * 1.5f, width * 0.22f, GamePalette.FuseDark);
        }
        c.Stroke(points.AsSpan(0, points.Length / 2), width * 0.25f, GamePalette.Fuse.Lit(0.45f));
        c.Fill(Shape.Circle(points[^1], width * 0.55f), GamePalette.Soot);
    }

    /// <summary>The metal collar the wick comes out of: a short cylinder seen a little from above.</summary>
    public static Vector2 CollarAt(SpriteCanvas c, Vector2 bottomCentre, float width, float height, Color metal)
    {
        var top = bottomCentre.Y - height;
        var outline = Shape.RoundedRect(bottomCentre.X - width / 2, top, width, height, width * 0.18f);
        c.Body(outline, metal, Collar);
        var rim = new Vector2(bottomCentre.X, top + height * 0.2f);
        c.Fill(Shape.Ellipse(rim, width * 0.38f, height * 0.16f), metal.Shade(0.7f));
        c.Fill(Shape.RoundedRect(bottomCentre.X - width * 0.36f, top + height * 0.42f, width * 0.12f, height * 0.4f, 2), Color.White.WithAlpha(0.45f));
        return rim;
    }
}
