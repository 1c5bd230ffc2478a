using System.Numerics;
using Raylib_cs;
using CoreColor = Fizzlet.Engine.Core.Color;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// What a <see cref="SpritePainter"/> draws with: shapes in the sprite's pixels (origin top-left, y down).
/// The canvas is several times larger than the sprite and is shrunk with a box filter afterwards, which
/// is the anti-aliasing (multisampling does nothing on software GL).
/// </summary>
public sealed class SpriteCanvas
{
    readonly float k;
    Vector2[] fan = new Vector2[64];

    internal SpriteCanvas(int width, int height, float supersample)
    {
        Width = width;
        Height = height;
        k = supersample;
    }

    public int Width { get; }
    public int Height { get; }

    static Raylib_cs.Color C(CoreColor c) => Gfx.Premul(c);
    Vector2 P(Vector2 p) => p * k;

    public void Rect(float x, float y, float w, float h, CoreColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(x * k, y * k, w * k, h * k), C(color));

    public void RoundedRect(float x, float y, float w, float h, float radius, CoreColor color)
    {
        var roundness = Math.Clamp(2f * radius / MathF.Min(w, h), 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(x * k, y * k, w * k, h * k), roundness, 24, C(color));
    }

    /// <summary>A rounded rectangle with a bold outline drawn outside the fill's edge by half the width.</summary>
    public void RoundedRectOutlined(float x, float y, float w, float h, float radius, CoreColor fill, CoreColor outline, float outlineWidth)
    {
        var o = outlineWidth;
        RoundedRect(x - o / 2, y - o / 2, w + o, h + o, radius + o / 2, outline);
        RoundedRect(x + o / 2, y + o / 2, w - o, h - o, MathF.Max(0, radius - o / 2), fill);
    }

    public void VerticalGradient(float x, float y, float w, float h, CoreColor top, CoreColor bottom) =>
        Raylib.DrawRectangleGradientV((int)(x * k), (int)(y * k), (int)(w * k), (int)(h * k), C(top), C(bottom));

    public void Circle(Vector2 center, float radius, CoreColor color) => Raylib.DrawCircleV(P(center), radius * k, C(color));

    public void CircleOutlined(Vector2 center, float radius, CoreColor fill, CoreColor outline, float outlineWidth)
    {
        Circle(center, radius + outlineWidth / 2, outline);
        Circle(center, radius - outlineWidth / 2, fill);
    }

    public void Ellipse(Vector2 center, float radiusX, float radiusY, CoreColor color) =>
        Raylib.DrawEllipse((int)(center.X * k), (int)(center.Y * k), radiusX * k, radiusY * k, C(color));

    public void RadialGradient(Vector2 center, float radius, CoreColor inner, CoreColor outer) =>
        Raylib.DrawCircleGradient((int)(center.X * k), (int)(center.Y * k), radius * k, C(inner), C(outer));

    /// <summary>A ring between two radii from one angle to another (degrees, 0 = right, clockwise on screen).</summary>
    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, CoreColor color) =>
        Raylib.DrawRing(P(center), innerRadius * k, outerRadius * k, startDegrees, endDegrees, 96, C(color));

    public void Line(Vector2 a, Vector2 b, float width, CoreColor color)
    {
        Raylib.DrawLineEx(P(a), P(b), width * k, C(color));
        Circle(a, width / 2, color);
        Circle(b, width / 2, color);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, CoreColor color) => Raylib.DrawTriangle(P(a), P(b), P(c), C(color));

    /// <summary>A convex polygon, points in order around it.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, CoreColor color)
    {
        if (points.Length < 3) return;
        if (fan.Length < points.Length) fan = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) fan[i] = P(points[i]);
        Raylib.DrawTriangleFan(fan, points.Length, C(color));
    }

    /// <summary>A convex polygon with a bold outline: the outline is the polygon pushed out along its vertex normals.</summary>
    public void PolygonOutlined(ReadOnlySpan<Vector2> points, CoreColor fill, CoreColor outline, float outlineWidth)
    {
        Span<Vector2> grown = points.Length <= 128 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        Span<Vector2> shrunk = points.Length <= 128 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        var centre = Vector2.Zero;
        foreach (var p in points) centre += p;
        centre /= points.Length;
        for (var i = 0; i < points.Length; i++)
        {
            var d = points[i] - centre;
            var len = d.Length();
            var dir = len > 1e-4f ? d / len : Vector2.Zero;
            grown[i] = points[i] + dir * outlineWidth / 2;
            shrunk[i] = points[i] - dir * outlineWidth / 2;
        }
        Polygon(grown, outline);
        Polygon(shrunk, fill);
    }
}
