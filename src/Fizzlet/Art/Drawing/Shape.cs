/*
 * Builds outlines as arrays of points: round shapes, polygons, splines and simple transforms of
 * existing outlines. SegmentsFor sets the point density of the round shapes, and Arc is the
 * building block for ring bands, rounded rectangles and capsules, which chain several arcs and let
 * the jumps between them become straight edges. A closed outline leaves the edge from its last
 * point back to its first implied, so whoever draws it has to close it. No state is kept between
 * calls, and results come back as new arrays.
 */
using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Art.Drawing;

/// <summary>Outlines as point lists in sprite pixels (y down), dense enough that curves stay round at 4x.</summary>
public static class Shape
{
    /// <summary>
    /// Multiplying by this turns degrees into radians; Capsule divides by it to go the other way.
    /// </summary>
    const float Deg = MathF.PI / 180f;

    /// <summary>Enough segments that each chord is about three canvas pixels long.</summary>
    public static int SegmentsFor(float radius) => Math.Clamp((int)MathF.Ceiling(MathF.Tau * radius / 3f), 24, 360);

    /// <summary>
    /// Starts at the rightmost point and runs clockwise on screen, because y grows downward.
    /// </summary>
    public static Vector2[] Circle(Vector2 centre, float radius) => Ellipse(centre, radius, radius);

    /// <summary>
    /// Steps evenly through the angle of a unit circle and stretches it, so on a flat ellipse the
    /// points crowd together at the two narrow ends.
    /// </summary>
    public static Vector2[] Ellipse(Vector2 centre, float radiusX, float radiusY, float rotationDegrees = 0)
    {
        // The larger radius decides the count, so the long side is dense enough. Radii 40 and 10
        // give ceil(83.8) = 84 points; radii 5 and 3.5 would give 11 and are raised to 24.
        var n = SegmentsFor(MathF.Max(radiusX, radiusY));
        var points = new Vector2[n];
        var (rs, rc) = MathF.SinCos(rotationDegrees * Deg);
        for (var i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / n);
            var x = c * radiusX;
            var y = s * radiusY;
            // The radii are applied before the turn, so they lie along the ellipse's own axes. A
            // positive angle turns it clockwise on screen.
            points[i] = centre + new Vector2(x * rc - y * rs, x * rs + y * rc);
        }
        return points;
    }

    /// <summary>Points along a circular arc, degrees clockwise on screen from the right.</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps = 0)
    {
        // Without a step count, the arc takes its share of a full circle's segments: radius 40
        // over 90 degrees gives 84 * 90 / 360 = 21. The floor of 4 keeps very short arcs curved.
        if (steps <= 0) steps = Math.Max(4, (int)(SegmentsFor(radius) * MathF.Abs(toDegrees - fromDegrees) / 360f));
        // One more point than steps, because both ends of the arc are included.
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            // A start angle above the end angle is allowed and sweeps the other way, which ArcBand
            // uses for its inner edge.
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * Deg;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>A closed ring band between two radii over an arc, as one outline.</summary>
    public static Vector2[] ArcBand(Vector2 centre, float innerRadius, float outerRadius, float fromDegrees, float toDegrees)
    {
        var outer = Arc(centre, outerRadius, fromDegrees, toDegrees);
        // The inner edge runs backwards, so the joined list goes out along one edge and returns
        // along the other without crossing itself. Passing outer.Length - 1 as the step count
        // gives both edges the same number of points.
        var inner = Arc(centre, innerRadius, toDegrees, fromDegrees, outer.Length - 1);
        return [.. outer, .. inner];
    }

    /// <summary>
    /// The corner (x, y) is the top left one, and the outline runs clockwise on screen.
    /// </summary>
    public static Vector2[] RoundedRect(float x, float y, float w, float h, float radius)
    {
        // A radius above half the shorter side would make the corner arcs overlap: a 20 by 10 box
        // asked for radius 8 gets 5. Width and height must not be negative, since Clamp throws
        // when its upper bound is below its lower one.
        radius = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        // A tiny radius would give clusters of almost identical points, so the four plain corners
        // are returned instead.
        if (radius < 0.01f) return [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];
        // Each corner is a quarter of a circle. Radius 2 has 24 segments, so 6 steps and 7 points
        // per corner, 28 in all.
        var steps = Math.Max(4, SegmentsFor(radius) / 4);
        var list = new List<Vector2>(4 * (steps + 1));
        // The order top right, bottom right, bottom left, top left matters: each arc ends where a
        // straight side begins, and the next arc starts at that side's far end.
        list.AddRange(Arc(new Vector2(x + w - radius, y + radius), radius, -90, 0, steps));
        list.AddRange(Arc(new Vector2(x + w - radius, y + h - radius), radius, 0, 90, steps));
        list.AddRange(Arc(new Vector2(x + radius, y + h - radius), radius, 90, 180, steps));
        list.AddRange(Arc(new Vector2(x + radius, y + radius), radius, 180, 270, steps));
        return list.ToArray();
    }

    /// <summary>A star with <paramref name="points"/> tips; the first tip points up (rotated by the angle).</summary>
    public static Vector2[] Star(Vector2 centre, float outerRadius, float innerRadius, int points = 5, float rotationDegrees = 0, float tipRounding = 0)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // Tips and notches alternate, so the step is half the angle between tips: 36 degrees
            // for five points. With y down, -90 is straight up.
            var a = (-90 + rotationDegrees + 180f * i / points) * Deg;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // The rounding applies to the inner notches as well as to the tips.
        return tipRounding > 0 ? RoundCorners(corners, tipRounding) : corners;
    }

    /// <summary>A teardrop: a circle's far side joined by tangents to a tip; convex.</summary>
    public static Vector2[] Drop(Vector2 tip, Vector2 centre, float radius)
    {
        var d = centre - tip;
        var dist = d.Length();
        var half = MathF.Asin(Math.Clamp(radius / dist, 0f, 1f));
        var axis = MathF.Atan2(-d.Y, -d.X);
        var a0 = axis + MathF.PI / 2 + half;
        var a1 = axis + 3 * MathF.PI / 2 - half;
        var steps = SegmentsFor(radius);
        // One slot more than the curve needs, because the tip goes first and the round part
        // follows it.
        var points = new Vector2[steps + 1];
        points[0] = tip;
        for (var i = 0; i < steps; i++)
        {
            // Dividing by steps - 1 puts the last point exactly on a1. SegmentsFor returns at
            // least 24, so the divisor cannot be zero.
            var a = a0 + (a1 - a0) * i / (steps - 1);
            points[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>A stadium from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Vector2[] Capsule(Vector2 a, Vector2 b, float radius)
    {
        var d = b - a;
        // Converted to degrees because Arc takes degrees. When both ends coincide, Atan2(0, 0)
        // gives 0 and the two half circles form a full one.
        var angle = MathF.Atan2(d.Y, d.X) / Deg;
        // For a level capsule with b on the right, the first arc goes from the top of b round to
        // its bottom, and the second from the bottom of a round to its top. The long sides are the
        // jumps between them.
        return [.. Arc(b, radius, angle - 90, angle + 90), .. Arc(a, radius, angle + 90, angle + 270)];
    }

    /// <summary>Cuts each corner with a circular-ish curve of the given size (a softened polygon).</summary>
    public static Vector2[] RoundCorners(ReadOnlySpan<Vector2> corners, float size, int steps = 6)
    {
        var list = new List<Vector2>(corners.Length * (steps + 1));
        for (var i = 0; i < corners.Length; i++)
        {
            var prev = corners[(i + corners.Length - 1) % corners.Length];
            var p = corners[i];
            var next = corners[(i + 1) % corners.Length];
            var inLen = Vector2.Distance(prev, p);
            var outLen = Vector2.Distance(p, next);
            // Each cut takes at most 45% of the shorter neighbouring edge, so the cuts from both
            // ends of an edge cannot meet. Size 10 between edges of 12 and 30 becomes 5.4.
            var cut = MathF.Min(size, MathF.Min(inLen, outLen) * 0.45f);
            // Dividing by the edge length gives a unit direction, so neighbouring corners have to
            // be distinct points.
            var from = p + (prev - p) / inLen * cut;
            var to = p + (next - p) / outLen * cut;
            for (var s = 0; s <= steps; s++)
            {
                var t = (float)s / steps;
                // Two nested lerps make a quadratic Bezier curve with the corner as its control
                // point. It leaves and joins the edges along their own direction, so no kink shows
                // at the cuts.
                list.Add(Vector2.Lerp(Vector2.Lerp(from, p, t), Vector2.Lerp(p, to, t), t));
            }
        }
        return list.ToArray();
    }

    /// <summary>A closed smooth curve through the points (Catmull-Rom), for organic outlines.</summary>
    public static Vector2[] Smooth(ReadOnlySpan<Vector2> through, int stepsPerSpan = 10)
    {
        var n = through.Length;
        var list = new List<Vector2>(n * stepsPerSpan);
        for (var i = 0; i < n; i++)
        {
            // Indices wrap round, so the last span leads back to the first point and is as smooth
            // there as elsewhere.
            Vector2 p0 = through[(i + n - 1) % n], p1 = through[i], p2 = through[(i + 1) % n], p3 = through[(i + 2) % n];
            // The end of a span (t = 1) is left out because the next span starts with that same
            // point. Eleven points at 8 steps give 88.
            for (var s = 0; s < stepsPerSpan; s++) list.Add(CatmullRom(p0, p1, p2, p3, (float)s / stepsPerSpan));
        }
        return list.ToArray();
    }

    /// <summary>An open smooth curve through the points (ends included).</summary>
    public static Vector2[] SmoothOpen(ReadOnlySpan<Vector2> through, int stepsPerSpan = 10)
    {
        var n = through.Length;
        var list = new List<Vector2>(n * stepsPerSpan);
        for (var i = 0; i < n - 1; i++)
        {
            // An open curve has no neighbour beyond its ends, so the end point stands in for it.
            Vector2 p0 = through[Math.Max(0, i - 1)], p1 = through[i], p2 = through[i + 1], p3 = through[Math.Min(n - 1, i + 2)];
            for (var s = 0; s < stepsPerSpan; s++) list.Add(CatmullRom(p0, p1, p2, p3, (float)s / stepsPerSpan));
        }
        // The spans leave out their end points, so the final one is added here: four points at 10
        // steps give 31. The input needs at least one point.
        list.Add(through[n - 1]);
        return list.ToArray();
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the direction of travel.
    /// Neighbouring spans therefore meet without a gap or a kink.
    /// </summary>
    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>
    /// A cubic Bezier curve with both ends included. It starts at p0 and ends at p3, while p1 and
    /// p2 pull it without generally lying on it. The step count must be positive.
    /// </summary>
    public static Vector2[] Cubic(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, int steps = 24)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1 - t;
            points[i] = u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
        }
        return points;
    }

    /// <summary>A wobbly round outline: radius × (1 + sum of the harmonics), for bushes, rocks and clouds.</summary>
    public static Vector2[] Blob(Vector2 centre, float radiusX, float radiusY, int seed, float wobble = 0.08f, int harmonics = 3)
    {
        var random = new GameRandom(seed);
        var phases = new float[harmonics];
        // The seed acts only through these phases; the strength of each harmonic is fixed by
        // wobble.
        for (var k = 0; k < harmonics; k++) phases[k] = random.Value * MathF.Tau;
        var n = SegmentsFor(MathF.Max(radiusX, radiusY));
        var points = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            var r = 1f;
            // Each harmonic makes a whole number of waves per turn (2, 3, 4 and so on), so the
            // outline closes without a step. With the defaults the strengths are 0.08, 0.04 and
            // 0.027, which keeps the radius within about 15% of its base.
            for (var k = 0; k < harmonics; k++) r += wobble / (k + 1) * MathF.Sin((k + 2) * a + phases[k]);
            points[i] = centre + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY) * r;
        }
        return points;
    }

    /// <summary>
    /// The input is left untouched.
    /// </summary>
    public static Vector2[] Translate(ReadOnlySpan<Vector2> points, Vector2 by)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) result[i] = points[i] + by;
        return result;
    }

    /// <summary>
    /// Positive angles turn clockwise on screen: at 90 degrees, a point 10 to the right of the
    /// pivot ends up 10 below it.
    /// </summary>
    public static Vector2[] Rotate(ReadOnlySpan<Vector2> points, Vector2 about, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Deg);
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var d = points[i] - about;
            result[i] = about + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }
        return result;
    }

    /// <summary>Mirror image across the vertical line x = <paramref name="axisX"/> (order reversed, so winding is kept).</summary>
    public static Vector2[] MirrorX(ReadOnlySpan<Vector2> points, float axisX)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // Mirroring alone would flip the winding, so the points are read from last to first.
            var p = points[points.Length - 1 - i];
            result[i] = new Vector2(2 * axisX - p.X, p.Y);
        }
        return result;
    }
}
