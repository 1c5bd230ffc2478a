/*
 * Tessellates a line on the CPU and submits the triangles in a separate step. Build resamples the
 * input into path, halfWidths and lengths, three lists that share one index, and from them fills
 * vertices; Draw only replays that list. The style, scale and total length that Build stores are
 * what U, V and ColorAt read, so they hold good only after it has set them. Each Build replaces
 * the previous result, so Draw a line before building the next on the same instance.
 */
using System.Numerics;
using CoreColor = Fizzlet.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Turns a path in target pixels into triangles: one quad per segment, round joins and caps as fans, and
/// a one-pixel fringe fading to nothing along every outer edge (the anti-aliasing). Optional Catmull-Rom
/// smoothing runs through every point, ends included. Buffers are kept between calls.
/// </summary>
internal sealed class LineGeometry
{
    const float Fringe = 1.2f;
    /// <summary>
    /// 15 degrees: a half-turn cap gets about 12 steps and a rounded right-angle corner about 6,
    /// even when the style asks for fewer.
    /// </summary>
    const float MaxArcStep = MathF.PI / 12f;

    /// <summary>
    /// P is in target pixels, C is premultiplied, and Uv is in line coordinates until Draw maps it
    /// into the texture.
    /// </summary>
    readonly record struct Vertex(Vector2 P, Vector2 Uv, RlColor C);

    readonly List<Vertex> vertices = new();
    readonly List<Vector2> path = new();
    readonly List<float> halfWidths = new();
    readonly List<float> lengths = new();

    float totalLength, pixelsPerUnit;
    LineStyle style;

    public int VertexCount => vertices.Count;

    /// <summary>Builds the strip; <paramref name="widths"/> holds each point's full width in pixels.</summary>
    public void Build(List<Vector2> points, List<float> widths, in LineStyle lineStyle, float pixelsPerUnitOnTarget)
    {
        vertices.Clear();
        style = lineStyle;
        pixelsPerUnit = pixelsPerUnitOnTarget;
        // With 0 steps BuildPath would add only the last point and no line would appear, hence the
        // minimum of 1.
        BuildPath(points, widths, Math.Max(1, lineStyle.SmoothSteps));
        // Segments and caps need a direction, which takes two distinct points; vertices is already
        // empty here, so Draw emits nothing.
        if (path.Count < 2) return;

        var n = path.Count;
        for (var i = 0; i < n - 1; i++) Segment(i);
        for (var i = 1; i < n - 1; i++) Join(i);
        if (style.CapVertices > 0)
        {
            var d0 = Vector2.Normalize(path[1] - path[0]);
            Cap(0, -d0);
            var d1 = Vector2.Normalize(path[n - 1] - path[n - 2]);
            Cap(n - 1, d1);
        }
    }

    /// <summary>
    /// Each segment adds its start and inner samples but not its end, which the next segment
    /// supplies at t = 0; the last point is added alone. Four points at 3 steps give 3 * 3 + 1 = 10
    /// candidates.
    /// </summary>
    void BuildPath(List<Vector2> points, List<float> widths, int steps)
    {
        path.Clear();
        halfWidths.Clear();
        lengths.Clear();
        var count = points.Count;
        for (var i = 0; i < count - 1 || (i == count - 1 && count > 0); i++)
        {
            if (i == count - 1)
            {
                Add(points[i], widths[i]);
                break;
            }
            // At the ends the missing neighbour is replaced by the end point itself.
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(count - 1, i + 2)];
            for (var s = 0; s < steps; s++)
            {
                var t = (float)s / steps;
                var p = steps == 1 ? p1 : CatmullRom(p0, p1, p2, p3, t);
                Add(p, widths[i] + (widths[i + 1] - widths[i]) * t);
            }
        }
        totalLength = lengths.Count > 0 ? lengths[^1] : 0;
    }

    void Add(Vector2 p, float width)
    {
        // Points under 0.1 px apart (0.01 is the square) merge, keeping the earlier position and
        // the later width. Without this, normalizing a zero-length segment would give NaN.
        if (path.Count > 0 && Vector2.DistanceSquared(path[^1], p) < 0.01f)
        {
            halfWidths[^1] = width / 2;
            return;
        }
        lengths.Add(path.Count == 0 ? 0 : lengths[^1] + Vector2.Distance(path[^1], p));
        path.Add(p);
        halfWidths.Add(width / 2);
    }

    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>
    /// Lengths are in pixels, so Tile divides by the scale: 150 px at 50 pixels per unit is 3
    /// repeats before scale and offset.
    /// </summary>
    float U(int i)
    {
        var along = style.TextureMode == LineTextureMode.Stretch
            ? (totalLength > 0 ? lengths[i] / totalLength : 0)
            : lengths[i] / pixelsPerUnit;
        return along * style.TextureScale.X + style.TextureOffset.X;
    }

    float V(float across) => across * style.TextureScale.Y + style.TextureOffset.Y;

    /// <summary>
    /// Blends by distance travelled, not by point index, so uneven spacing doesn't skew the
    /// gradient. A factor of 0 gives the fringe's outer colour.
    /// </summary>
    RlColor ColorAt(int i, float alphaFactor = 1f)
    {
        var t = totalLength > 0 ? lengths[i] / totalLength : 0;
        var c = CoreColor.Lerp(style.StartColor, style.EndColor, t);
        return Gfx.Premul(c with { A = c.A * alphaFactor }, style.Additive);
    }

    static Vector2 Normal(Vector2 d) => new(-d.Y, d.X);

    void Tri(Vertex a, Vertex b, Vertex c)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }

    /// <summary>
    /// The quad's ends are cut square to its own direction, which leaves a wedge open on the
    /// outside of a bend for Join to fill. The +n edge carries v = 0, and Join and Cap rely on
    /// that.
    /// </summary>
    void Segment(int i)
    {
        Vector2 a = path[i], b = path[i + 1];
        var d = Vector2.Normalize(b - a);
        var n = Normal(d);
        float ha = halfWidths[i], hb = halfWidths[i + 1];
        float ua = U(i), ub = U(i + 1), v0 = V(0), v1 = V(1);
        RlColor ca = ColorAt(i), cb = ColorAt(i + 1), fa = ColorAt(i, 0), fb = ColorAt(i + 1, 0);
        var ap = new Vertex(a + n * ha, new(ua, v0), ca);
        var am = new Vertex(a - n * ha, new(ua, v1), ca);
        var bp = new Vertex(b + n * hb, new(ub, v0), cb);
        var bm = new Vertex(b - n * hb, new(ub, v1), cb);
        Tri(ap, am, bp);
        Tri(bp, am, bm);
        var apf = new Vertex(ap.P + n * Fringe, ap.Uv, fa);
        var bpf = new Vertex(bp.P + n * Fringe, bp.Uv, fb);
        var amf = new Vertex(am.P - n * Fringe, am.Uv, fa);
        var bmf = new Vertex(bm.P - n * Fringe, bm.Uv, fb);
        Tri(ap, bp, bpf);
        Tri(ap, bpf, apf);
        Tri(am, bm, bmf);
        Tri(am, bmf, amf);
    }

    /// <summary>
    /// Fans only the outer side. Going (1, 0) then (0, 1), cross is 1, so side is -1 and the arc
    /// runs from (0, -1) to (1, 0).
    /// </summary>
    void Join(int i)
    {
        var d0 = Vector2.Normalize(path[i] - path[i - 1]);
        var d1 = Vector2.Normalize(path[i + 1] - path[i]);
        var cross = d0.X * d1.Y - d0.Y * d1.X;
        // Rounding can push the dot product just past 1, where Acos returns NaN.
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(d0, d1), -1f, 1f));
        if (angle < 0.01f) return;
        var side = cross > 0 ? -1f : 1f;
        var e0 = Normal(d0) * side;
        var e1 = Normal(d1) * side;
        var steps = style.CornerVertices <= 0 ? 1 : Math.Max(style.CornerVertices, (int)MathF.Ceiling(angle / MaxArcStep));
        var v = side > 0 ? V(0) : V(1);
        // On a near U-turn e0 and e1 are opposite and fix no plane of rotation, so the incoming
        // direction says which way round to go.
        Arc(i, e0, e1, angle, steps, v, v, angle > MathF.PI - 0.01f ? d0 : null);
    }

    void Cap(int i, Vector2 outward)
    {
        var steps = Math.Max(style.CapVertices, (int)MathF.Ceiling(MathF.PI / MaxArcStep));
        // From the v = 0 side of the line round the end to the v = 1 side, so v runs across like the body.
        var from = i == 0 ? Normal(-outward) : Normal(outward);
        Arc(i, from, -from, MathF.PI, steps, V(0), V(1), outward);
    }

    /// <summary>A fan about path point i from direction e0 to e1 (through <paramref name="through"/> when they are opposite).</summary>
    void Arc(int i, Vector2 e0, Vector2 e1, float angle, int steps, float vStart, float vEnd, Vector2? through = null)
    {
        var centre = path[i];
        var h = halfWidths[i];
        // The part of e1 at right angles to e0, so the cosine and sine below sweep from e0 at 0 to
        // e1 at the full angle.
        var perp = through ?? Vector2.Normalize(e1 - e0 * Vector2.Dot(e0, e1));
        var u = U(i);
        RlColor c = ColorAt(i), f = ColorAt(i, 0);
        var mid = new Vertex(centre, new(u, V(0.5f)), c);
        Vector2 prevDir = e0;
        for (var s = 1; s <= steps; s++)
        {
            var theta = angle * s / steps;
            var dir = e0 * MathF.Cos(theta) + perp * MathF.Sin(theta);
            float vp = vStart + (vEnd - vStart) * (s - 1) / steps, vn = vStart + (vEnd - vStart) * s / steps;
            var r0 = new Vertex(centre + prevDir * h, new(u, vp), c);
            var r1 = new Vertex(centre + dir * h, new(u, vn), c);
            Tri(mid, r0, r1);
            Tri(r0, r1, new Vertex(r1.P + dir * Fringe, r1.Uv, f));
            Tri(r0, new Vertex(r1.P + dir * Fringe, r1.Uv, f), new Vertex(r0.P + prevDir * Fringe, r0.Uv, f));
            prevDir = dir;
        }
    }

    public void Draw(in SpriteTexture texture)
    {
        var i = 0;
        while (i < vertices.Count)
        {
            // Vertices come in threes, so a batch boundary falls between triangles only if the
            // limit is a multiple of 3.
            var n = Math.Min(Gfx.MaxBatchVertices, vertices.Count - i);
            Gfx.BeginTriangles(texture.Id, n);
            for (var k = 0; k < n; k++)
            {
                var v = vertices[i + k];
                Gfx.Vertex(v.P, texture.Map(v.Uv), v.C);
            }
            Gfx.EndTriangles();
            i += n;
        }
    }
}
