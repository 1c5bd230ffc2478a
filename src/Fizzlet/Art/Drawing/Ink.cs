using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Drawing;

/// <summary>
/// The game's brush strokes on top of the engine's canvas: filled areas of any outline, gradients inside them,
/// bold outlines, soft-edged shapes and the standard shaded body (outline, shade crescent away from the light,
/// soft terminator, sheen and gloss toward it).
/// </summary>
public static class Ink
{
    public static void Fill(this SpriteCanvas canvas, Region region, Color color)
    {
        if (color.A <= 0) return;
        foreach (var piece in region.Pieces) canvas.Polygon(piece, color);
    }

    public static void Fill(this SpriteCanvas canvas, ReadOnlySpan<Vector2> outline, Color color) => canvas.Fill(Region.Of(outline), color);

    /// <summary>A gradient from <paramref name="from"/> (colour a) to <paramref name="to"/> (colour b) inside the region; beyond the ends the end colours hold.</summary>
    public static void FillLinear(this SpriteCanvas canvas, Region region, Vector2 from, Vector2 to, Color a, Color b, int bands = 32)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-3f) { canvas.Fill(region, a); return; }
        axis /= length;
        for (var i = 0; i < bands; i++)
        {
            var lo = i == 0 ? -1e6f : length * i / bands;
            var hi = i == bands - 1 ? 1e6f : length * (i + 1) / bands;
            canvas.Fill(region.Band(from, axis, lo, hi), Color.Lerp(a, b, (i + 0.5f) / bands));
        }
    }

    public static void FillVertical(this SpriteCanvas canvas, Region region, Color top, Color bottom, int bands = 32)
    {
        var (min, max) = region.Bounds;
        canvas.FillLinear(region, new Vector2(0, min.Y), new Vector2(0, max.Y), top, bottom, bands);
    }

    /// <summary>A line of round-jointed segments (opaque colours: joints overlap).</summary>
    public static void Stroke(this SpriteCanvas canvas, ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false)
    {
        if (points.Length < 2) return;
        var count = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < count; i++) canvas.Line(points[i], points[(i + 1) % points.Length], width, color);
    }

    /// <summary>The outline's ink: the shape grown by <paramref name="width"/>, drawn under what comes next.</summary>
    public static void Silhouette(this SpriteCanvas canvas, ReadOnlySpan<Vector2> outline, float width, Color? color = null)
    {
        var ink = color ?? GamePalette.Ink;
        canvas.Fill(outline, ink);
        canvas.Stroke(outline, 2 * width, ink, closed: true);
    }

    /// <summary>A flat shape with a bold outline.</summary>
    public static void Flat(this SpriteCanvas canvas, ReadOnlySpan<Vector2> outline, Color fill, float outlineWidth)
    {
        canvas.Silhouette(outline, outlineWidth);
        canvas.Fill(outline, fill);
    }

    /// <summary>
    /// Alpha layers whose stack fades from <paramref name="color"/> at the centre to nothing at the rim;
    /// <paramref name="falloff"/> maps 0 (centre) .. 1 (rim) to opacity (default: smooth).
    /// </summary>
    public static void SoftEllipse(this SpriteCanvas canvas, Vector2 centre, float radiusX, float radiusY, Color color, Func<float, float>? falloff = null, int layers = 20, float rotationDegrees = 0)
    {
        falloff ??= t => 1 - t * t * (3 - 2 * t);
        var previous = 0f;
        for (var k = 1; k <= layers; k++)
        {
            var t = 1 - (float)(k - 1) / layers;
            var target = Math.Clamp(falloff(t), 0f, 1f);
            if (target <= previous) continue;
            var alpha = (target - previous) / (1 - previous);
            previous = target;
            canvas.Fill(Shape.Ellipse(centre, radiusX * t, radiusY * t, rotationDegrees), color.WithAlpha(color.A * alpha));
            if (previous >= 0.999f) break;
        }
    }

    /// <summary>Alpha layers of the region shrunk toward a point, fading at the region's edge (a soft wash that stays inside).</summary>
    public static void SoftInside(this SpriteCanvas canvas, Region region, Vector2 shift, Color color, int layers = 8)
    {
        // Each layer is the region clipped by its hull moved a little further; together they fade toward the edge.
        var hull = region.Hull();
        for (var k = 1; k <= layers; k++)
        {
            var alpha = 1f / (layers - k + 1);
            var lit = region.Clip(Shape.Translate(hull, shift * ((float)k / layers)));
            canvas.Fill(lit, color.WithAlpha(color.A * alpha));
        }
    }

    /// <summary>
    /// The standard painted body: bold outline, flat colour (plus the caller's markings), then light laid over
    /// all of it: a soft shade crescent away from the light, bounce light on the dark edge, a gentle gradient,
    /// a sheen toward the light. Returns the body's area for further details.
    /// </summary>
    public static Region Body(this SpriteCanvas canvas, ReadOnlySpan<Vector2> outline, Color fill, BodyStyle? style = null, Action<Region>? markings = null)
    {
        var s = style ?? BodyStyle.Default;
        var region = Region.Of(outline);
        if (s.OutlineWidth > 0) canvas.Silhouette(outline, s.OutlineWidth);
        canvas.Fill(region, fill);
        markings?.Invoke(region);
        canvas.Lighting(region, s);
        return region;
    }

    /// <summary>A flat shape without an outline; returns its area for light and markings.</summary>
    public static Region BodyRegion(this SpriteCanvas canvas, ReadOnlySpan<Vector2> outline, Color fill)
    {
        var region = Region.Of(outline);
        canvas.Fill(region, fill);
        return region;
    }

    /// <summary>The body's light alone, over whatever is already painted inside the region.</summary>
    public static void Lighting(this SpriteCanvas canvas, Region region, BodyStyle? style = null)
    {
        var s = style ?? BodyStyle.Default;
        var (min, max) = region.Bounds;
        var size = MathF.Min(max.X - min.X, max.Y - min.Y);

        if (s.Gradient > 0)
        {
            var centre = (min + max) / 2;
            var reach = Light.Toward * size * 0.5f;
            const int bands = 16;
            // Light toward the light's side, dark on the far side, clear in the middle.
            canvas.FillLinear(region.Band(centre, Light.Away, -1e6f, 0), centre + reach, centre, Color.White.WithAlpha(s.Gradient), Color.White.WithAlpha(0), bands);
            canvas.FillLinear(region.Band(centre, Light.Away, 0, 1e6f), centre, centre - reach, GamePalette.ShadeTint.WithAlpha(0), GamePalette.ShadeTint.WithAlpha(s.Gradient), bands);
        }

        // The shade crescent: nested layers, each the body minus its hull moved toward the light (the hull keeps
        // the subtraction to one convex hole, and dents of a concave body hardly change the crescent).
        var hull = region.Hull();
        const int layers = 7;
        var far = size * s.ShadeWidth;
        var near = far * (1 - s.Softness);
        var each = 1 - MathF.Pow(1 - s.ShadeAmount, 1f / layers);
        for (var k = 0; k < layers; k++)
        {
            var d = near + (far - near) * k / (layers - 1);
            canvas.Fill(region.Subtract(Region.Of(Shape.Translate(hull, Light.Toward * d))), GamePalette.ShadeTint.WithAlpha(each));
        }

        if (s.Rim > 0)
            canvas.Fill(region.Subtract(Region.Of(Shape.Translate(hull, Light.Toward * size * s.Rim))), GamePalette.BounceTint.WithAlpha(0.22f));

        if (s.Sheen > 0)
        {
            var centre = (min + max) / 2 + Light.Toward * size * 0.2f;
            var sheen = region.Clip(Shape.Ellipse(centre, (max.X - min.X) * 0.34f, (max.Y - min.Y) * 0.28f, -35));
            canvas.SoftInside(sheen, Light.Away * size * 0.1f, Color.White.WithAlpha(s.Sheen), 6);
        }
    }

    /// <summary>A glossy highlight: a tilted bean of light and a small dot beside it.</summary>
    public static void Gloss(this SpriteCanvas canvas, Vector2 centre, float size, float alpha = 0.85f, float rotationDegrees = -35)
    {
        canvas.Fill(Shape.Ellipse(centre, size, size * 0.55f, rotationDegrees), GamePalette.Gloss.WithAlpha(alpha));
        var dot = centre + Vector2.Normalize(new Vector2(-1, 1.6f)) * size * 1.35f;
        canvas.Fill(Shape.Circle(dot, size * 0.22f), GamePalette.Gloss.WithAlpha(alpha * 0.8f));
    }

    /// <summary>A curved stroke of light along part of an ellipse (the specular edge of round things).</summary>
    public static void Glint(this SpriteCanvas canvas, Vector2 centre, float radiusX, float radiusY, float fromDegrees, float toDegrees, float width, Color color)
    {
        var steps = 24;
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180;
            points[i] = centre + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY);
        }
        // A tapered band so the ends fade to points.
        var band = new Vector2[2 * (steps + 1)];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var taper = MathF.Sin(t * MathF.PI);
            var tangent = points[Math.Min(steps, i + 1)] - points[Math.Max(0, i - 1)];
            var normal = Vector2.Normalize(new Vector2(-tangent.Y, tangent.X)) * width / 2 * taper;
            band[i] = points[i] + normal;
            band[2 * (steps + 1) - 1 - i] = points[i] - normal;
        }
        canvas.Fill(band, color);
    }
}
