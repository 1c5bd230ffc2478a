/*
 * Represents a painted area as a list of convex polygons and cuts it by other shapes. An outline
 * enters through Of, which keeps a convex one whole and triangulates the rest; clipping,
 * subtracting and banding then reduce to cutting convex pieces by one straight line at a time.
 * Each cut keeps the corners whose signed distance is zero or more and adds a point where an edge
 * crosses the line. Operations return a new Region and leave their inputs unchanged, so regions
 * can be reused, as the shading does with a body's area.
 */
using System.Numerics;

namespace Fizzlet.Art.Drawing;

/// <summary>
/// An area of a sprite as disjoint convex pieces, so that it can be clipped by other areas (shading that stays
/// inside a body, gradients in any outline) and filled without drawing a pixel twice.
/// </summary>
public sealed class Region
{
    /// <summary>
    /// The list is taken over without a copy and handed out through Pieces, and Subtract may share
    /// it with its result, so neither the list nor its arrays may be changed once a region exists.
    /// </summary>
    readonly List<Vector2[]> pieces;

    Region(List<Vector2[]> pieces) => this.pieces = pieces;

    public static readonly Region Empty = new(new List<Vector2[]>());

    public IReadOnlyList<Vector2[]> Pieces => pieces;

    /// <summary>The area inside a simple outline (concave allowed).</summary>
    public static Region Of(ReadOnlySpan<Vector2> outline)
    {
        if (outline.Length < 3) return Empty;
        // The copy detaches the region from the caller's buffer. Staying in one piece also keeps
        // later cuts cheap, since their cost grows with the number of pieces.
        if (IsConvex(outline)) return new Region([outline.ToArray()]);
        var list = new List<Vector2[]>();
        foreach (var t in Triangulator.Triangulate(outline)) list.Add([t.A, t.B, t.C]);
        return new Region(list);
    }

    /// <summary>
    /// Arrays take the same path as spans; a null array becomes an empty span and so yields Empty.
    /// </summary>
    public static Region Of(Vector2[] outline) => Of(outline.AsSpan());

    /// <summary>What lies inside both this area and the convex outline.</summary>
    public Region Clip(ReadOnlySpan<Vector2> convex)
    {
        var result = new List<Vector2[]>();
        // The winding is measured once and passed down, so the outline may run either way round.
        // It must be convex, because each edge cuts along its whole infinite line.
        var orientation = Orientation(convex);
        foreach (var piece in pieces)
        {
            var clipped = ClipConvex(piece, convex, orientation);
            if (clipped != null) result.Add(clipped);
        }
        return new Region(result);
    }

    /// <summary>What lies inside both areas.</summary>
    public Region Intersect(Region other)
    {
        // Pairs each piece with each piece of the other area. As the pieces within an area do not
        // overlap, neither do the results, and an empty area on either side gives an empty one.
        var result = new List<Vector2[]>();
        foreach (var clip in other.pieces)
        {
            var orientation = Orientation(clip);
            foreach (var piece in pieces)
            {
                var clipped = ClipConvex(piece, clip, orientation);
                if (clipped != null) result.Add(clipped);
            }
        }
        return new Region(result);
    }

    public Region Intersect(ReadOnlySpan<Vector2> outline) => Intersect(Of(outline));

    /// <summary>What lies in this area and outside the other (best with few convex pieces in the other).</summary>
    public Region Subtract(Region other)
    {
        // Holes are removed one after another, each from what the previous ones left. Results
        // gather in a fresh list, so this region's own pieces stay as they were.
        var current = pieces;
        foreach (var hole in other.pieces)
        {
            var orientation = Orientation(hole);
            var next = new List<Vector2[]>();
            foreach (var piece in current) SubtractConvex(piece, hole, orientation, next);
            current = next;
        }
        return new Region(current);
    }

    /// <summary>
    /// A convex piece minus a convex hole: for each hole edge, the part outside that edge and inside all the
    /// edges before it. The parts do not overlap.
    /// </summary>
    static void SubtractConvex(Vector2[] piece, Vector2[] hole, float orientation, List<Vector2[]> output)
    {
        // Taking the square 4..6 out of the square 0..10 yields parts of area 40, 24, 24 and 8;
        // the 4 left in the middle is the hole and is dropped. Once nothing remains inside, the
        // other edges have nothing to cut.
        Vector2[]? inside = piece;
        for (var e = 0; e < hole.Length && inside != null; e++)
        {
            var a = hole[e];
            var b = hole[(e + 1) % hole.Length];
            // An edge of almost no length has no direction: its cross products would be near zero,
            // and the piece could count as lying outside the hole.
            if (Vector2.DistanceSquared(a, b) < 1e-12f) continue;
            var outside = EdgeSide(inside, a, b, -orientation);
            if (outside != null) output.Add(outside);
            inside = EdgeSide(inside, a, b, orientation);
        }
    }

    /// <summary>
    /// Keeps the part of a convex polygon on one side of the line through a and b; sign selects the
    /// side. Returns null when nothing of useful size is left.
    /// </summary>
    static Vector2[]? EdgeSide(Vector2[] subject, Vector2 a, Vector2 b, float sign)
    {
        var edge = b - a;
        var result = new List<Vector2>(subject.Length + 2);
        for (var i = 0; i < subject.Length; i++)
        {
            var p = subject[i];
            var q = subject[(i + 1) % subject.Length];
            var dp = sign * Cross(edge, p - a);
            var dq = sign * Cross(edge, q - a);
            if (dp >= 0) result.Add(p);
            // The signs differ here, so the divisor cannot be zero. With dp = 3 and dq = -1 the
            // crossing lies 3 / 4 of the way from p to q.
            if ((dp >= 0) != (dq >= 0)) result.Add(p + (q - p) * (dp / (dp - dq)));
        }
        if (result.Count < 3) return null;
        var area = 0f;
        for (var i = 0; i < result.Count; i++)
        {
            var p = result[i];
            var q = result[(i + 1) % result.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        // The sum is twice the area. Points on the line count for both sides, so a piece that only
        // touches it would otherwise leave a flat sliver.
        return MathF.Abs(area) > 1e-4f ? result.ToArray() : null;
    }

    /// <summary>The part whose projection on <paramref name="axis"/> (from <paramref name="origin"/>) lies between the bounds.</summary>
    public Region Band(Vector2 origin, Vector2 axis, float from, float to)
    {
        var result = new List<Vector2[]>();
        foreach (var piece in pieces)
        {
            // Two half-plane cuts, first at the lower bound and then at the upper. The bounds are
            // pixels only if axis has unit length; FillLinear passes plus or minus a million for
            // an open end.
            var p = HalfPlane(piece, origin, axis, from, keepAbove: true);
            if (p == null) continue;
            p = HalfPlane(p, origin, axis, to, keepAbove: false);
            if (p != null) result.Add(p);
        }
        return new Region(result);
    }

    public Region Translated(Vector2 by)
    {
        var list = new List<Vector2[]>(pieces.Count);
        foreach (var piece in pieces)
        {
            var moved = new Vector2[piece.Length];
            for (var i = 0; i < piece.Length; i++) moved[i] = piece[i] + by;
            list.Add(moved);
        }
        return new Region(list);
    }

    /// <summary>The smallest convex outline around the whole area (counter-clockwise in y-up terms).</summary>
    public Vector2[] Hull()
    {
        // Builds the hull as two chains over points sorted by x, then y. Distinct removes corners
        // shared by neighbouring pieces; fewer than three points go back as they are.
        var points = pieces.SelectMany(p => p).Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (points.Length < 3) return points;
        var hull = new Vector2[2 * points.Length];
        var k = 0;
        foreach (var p in points)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], p - hull[k - 2]) <= 0) k--;
            hull[k++] = p;
        }
        // The way back starts one before the last point, which already ends the first chain. The
        // limit lower stops this pass from removing points of that chain.
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            var p = points[i];
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], p - hull[k - 2]) <= 0) k--;
            hull[k++] = p;
        }
        // The second chain ends on the starting point again, so the repeated last entry is cut
        // off.
        return hull[..(k - 1)];
    }

    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            // An empty region keeps these starting values, so its Min is larger than its Max.
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var piece in pieces)
            foreach (var p in piece)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return (min, max);
        }
    }

    static bool IsConvex(ReadOnlySpan<Vector2> points)
    {
        var sign = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var c = points[(i + 2) % points.Length];
            // Divided by both lengths this is the sine of the turn, so the limit of 0.001 means
            // about 0.06 degrees whatever the shape's size.
            var cross = Cross(b - a, c - b);
            // Nearly straight runs (sampled curves) do not decide the turn.
            if (MathF.Abs(cross) < 1e-3f * (b - a).Length() * (c - b).Length()) continue;
            var s = Math.Sign(cross);
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        // A convex outline also turns round only once (a star drawn in one stroke has one sign too).
        var turn = 0f;
        // The turns of a simple convex outline add up to one full circle, those of a five-pointed
        // star drawn in one stroke to two; the limit of one and a half separates them.
        for (var i = 0; i < points.Length; i++)
        {
            var d0 = points[(i + 1) % points.Length] - points[i];
            var d1 = points[(i + 2) % points.Length] - points[(i + 1) % points.Length];
            turn += MathF.Atan2(Cross(d0, d1), Vector2.Dot(d0, d1));
        }
        return MathF.Abs(turn) < MathF.Tau * 1.5f;
    }

    /// <summary>
    /// Gives the sign of the enclosed area, which callers multiply into cross products so that the
    /// inside is the non-negative side. Zero area counts as positive.
    /// </summary>
    static float Orientation(ReadOnlySpan<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area >= 0 ? 1f : -1f;
    }

    static Vector2[]? ClipConvex(Vector2[] subject, ReadOnlySpan<Vector2> clip, float orientation)
    {
        var current = new List<Vector2>(subject);
        var next = new List<Vector2>(subject.Length + 4);
        for (var e = 0; e < clip.Length && current.Count > 0; e++)
        {
            var a = clip[e];
            var b = clip[(e + 1) % clip.Length];
            var edge = b - a;
            if (edge.LengthSquared() < 1e-12f) continue;
            // After the swap below, this list still holds the input of the previous edge and must
            // be emptied before reuse.
            next.Clear();
            for (var i = 0; i < current.Count; i++)
            {
                var p = current[i];
                var q = current[(i + 1) % current.Count];
                var dp = orientation * Cross(edge, p - a);
                var dq = orientation * Cross(edge, q - a);
                if (dp >= 0) next.Add(p);
                if ((dp >= 0) != (dq >= 0)) next.Add(p + (q - p) * (dp / (dp - dq)));
            }
            (current, next) = (next, current);
        }
        return current.Count >= 3 ? current.ToArray() : null;
    }

    static Vector2[]? HalfPlane(Vector2[] subject, Vector2 origin, Vector2 axis, float limit, bool keepAbove)
    {
        var result = new List<Vector2>(subject.Length + 2);
        var sign = keepAbove ? 1f : -1f;
        for (var i = 0; i < subject.Length; i++)
        {
            var p = subject[i];
            var q = subject[(i + 1) % subject.Length];
            // Distance past the limit along the axis, negated when the lower part is kept. For
            // limit 4 and an edge from 2 to 10 the values are -2 and 6, so the crossing is a
            // quarter of the way along, at 4.
            var dp = sign * (Vector2.Dot(p - origin, axis) - limit);
            var dq = sign * (Vector2.Dot(q - origin, axis) - limit);
            if (dp >= 0) result.Add(p);
            if ((dp >= 0) != (dq >= 0)) result.Add(p + (q - p) * (dp / (dp - dq)));
        }
        return result.Count >= 3 ? result.ToArray() : null;
    }

    /// <summary>
    /// Positive when v turns from u in the direction from +x to +y, which looks clockwise on a
    /// canvas with y down.
    /// </summary>
    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
