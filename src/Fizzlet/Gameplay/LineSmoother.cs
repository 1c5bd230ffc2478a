using System.Numerics;

namespace Fizzlet.Gameplay;

/// <summary>
/// Smooths a polyline with a uniform Catmull-Rom curve (a cubic Hermite per coordinate, keyed at the point index).
/// End tangents: the first and last points take the slope of their one segment, so the curve leaves and reaches
/// the rope's ends straight along the end link instead of overshooting; every input point stays on the curve.
/// </summary>
public static class LineSmoother
{
    public static List<Vector3> SmoothLine2D(IReadOnlyList<Vector2> points, float segmentSize, float z)
    {
        var result = new List<Vector3>(points.Count * 4);
        SmoothLine2D(points, segmentSize, z, result);
        return result;
    }

    /// <summary>The same into <paramref name="result"/> (cleared first), so a line smoothed every frame reuses one buffer.</summary>
    public static void SmoothLine2D(IReadOnlyList<Vector2> points, float segmentSize, float z, List<Vector3> result)
    {
        result.Clear();
        var count = points.Count;
        for (var i = 0; i < count; i++)
        {
            result.Add(new Vector3(points[i], z));
            if (i + 1 >= count) break;
            var n = (int)(Vector2.Distance(points[i], points[i + 1]) / segmentSize);
            if (n < 2) continue;
            var m0 = Tangent(points, i);
            var m1 = Tangent(points, i + 1);
            for (var k = 1; k < n; k++)
            {
                var t = (float)k / n;
                result.Add(new Vector3(Hermite(points[i], m0, points[i + 1], m1, t), z));
            }
        }
    }

    /// <summary>The mean of the slopes of the two segments at point i; one segment's slope at an end.</summary>
    static Vector2 Tangent(IReadOnlyList<Vector2> points, int i)
    {
        var last = points.Count - 1;
        if (i == 0) return points[1] - points[0];
        if (i == last) return points[last] - points[last - 1];
        return (points[i + 1] - points[i - 1]) * 0.5f;
    }

    static Vector2 Hermite(Vector2 p0, Vector2 m0, Vector2 p1, Vector2 m1, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * p0 + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * p1 + (t3 - t2) * m1;
    }
}
