/*
 * Turns an outline into triangles by repeatedly cutting off a convex corner that holds no other
 * vertex. Triangulate first removes repeated points and brings the winding to positive signed
 * area, which the corner test and AnyInside both rely on. It then walks round the shrinking point
 * list until three points remain.
 */
using System.Numerics;

namespace Fizzlet.Art.Drawing;

/// <summary>Cuts a simple polygon (any winding, concave allowed) into triangles by clipping ears.</summary>
public static class Triangulator
{
    public static List<Triangle> Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var result = new List<Triangle>(Math.Max(1, polygon.Length - 2));
        var points = new List<Vector2>(polygon.Length);
        // The limit is a squared distance, so points closer than 0.0001 pixel count as one.
        foreach (var p in polygon)
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-8f) points.Add(p);
        // Drops a closing point that repeats the first.
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-8f) points.RemoveAt(points.Count - 1);
        if (points.Count < 3) return result;
        if (SignedArea(points) < 0) points.Reverse();

        // Bounds the walk when no corner can be cut, as a self-crossing outline may cause; the
        // triangles found so far are then returned.
        var guard = points.Count * points.Count + 8;
        var i = 0;
        while (points.Count > 3 && guard-- > 0)
        {
            var n = points.Count;
            // After a removal at the end of the list, i can equal n, so the corner's own index
            // wraps too.
            int ia = (i + n - 1) % n, ib = i % n, ic = (i + 1) % n;
            Vector2 a = points[ia], b = points[ib], c = points[ic];
            var cross = Cross(b - a, c - b);
            if (MathF.Abs(cross) < 1e-7f)
            {
                // A straight or doubled-back vertex adds no area: drop it.
                points.RemoveAt(ib);
                continue;
            }
            if (cross > 0 && !AnyInside(points, ia, ib, ic))
            {
                result.Add(new Triangle(a, b, c));
                points.RemoveAt(ib);
                continue;
            }
            i = (i + 1) % points.Count;
        }
        if (points.Count == 3) result.Add(new Triangle(points[0], points[1], points[2]));
        return result;
    }

    static bool AnyInside(List<Vector2> points, int ia, int ib, int ic)
    {
        Vector2 a = points[ia], b = points[ib], c = points[ic];
        for (var k = 0; k < points.Count; k++)
        {
            if (k == ia || k == ib || k == ic) continue;
            var p = points[k];
            // An outline may pass through the same spot twice, and such a twin must not block the
            // cut.
            if (p == a || p == b || p == c) continue;
            // Points on an edge count as inside. The test needs a, b, c in positive order, which
            // the caller checks first.
            if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0) return true;
        }
        return false;
    }

    /// <summary>
    /// Shoelace sum, positive for clockwise on screen: a 10 by 10 square starting (0,0), (10,0)
    /// gives 100.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
