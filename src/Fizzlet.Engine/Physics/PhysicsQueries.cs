using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Overlap and ray queries over the world. Every result is one entry per collider. Overlaps are ordered by the
/// distance from the query's centre to each collider's centre (its offset point), then by the order the
/// colliders entered the world; ray hits by distance along the ray, then by that same order. Shapes are
/// tested exactly (Aether's box query is only a broad first pass). Nothing here allocates per call except
/// the arrays that the *All methods return (shapes are tested through proxies kept with them).
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Rays are cut at this length (metres) so that "infinite" rays stay numerically sound.</summary>
    public const float MaxRayLength = 10000f;

    readonly PhysicsWorld2D owner;
    readonly QueryReportFixtureDelegate collectFixture;
    readonly RayCastReportFixtureDelegate rayHit;
    readonly List<Fixture> found = new();
    readonly List<Ranked> ranked = new();
    readonly List<RaycastHit2D> hits = new();
    readonly CircleShape probeCircle = new(1f, 0f);
    readonly PolygonShape probeBox = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 0f);
    readonly Vertices boxCorners = new(4) { default, default, default, default };
    // The probes' own distance proxies, refilled for each query.
    DistanceProxy circleProxy, boxProxy;
    int stamp;
    int rayMask;
    bool rayFirstOnly;
    float rayLength;

    readonly record struct Ranked(float Key, int Serial, Collider2D Collider);

    static readonly Comparison<Ranked> byKey = (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Serial.CompareTo(b.Serial);

    static readonly Comparison<RaycastHit2D> byFraction = (a, b) =>
        a.Fraction != b.Fraction ? a.Fraction.CompareTo(b.Fraction) : a.Collider!.Serial.CompareTo(b.Collider!.Serial);

    public PhysicsQueries(PhysicsWorld2D owner)
    {
        this.owner = owner;
        collectFixture = f => { found.Add(f); return true; };
        rayHit = OnRayHit;
        circleProxy = new DistanceProxy(probeCircle, 0);
        boxProxy = new DistanceProxy(probeBox, 0);
    }

    World Aether => owner.Aether;

    bool Accepts(Collider2D c, int layerMask) =>
        (layerMask & (1 << c.GameObject.Layer)) != 0 && (owner.QueriesHitTriggers || !c.IsTrigger);

    static Vector2 CentreOf(Collider2D c) =>
        c.Attached != null ? c.Attached.Body.GetWorldPoint(c.CenterInBody.ToAether()).ToNumerics() : c.Transform.Position.XY();

    void Gather(AABB box)
    {
        found.Clear();
        Aether.QueryAABB(collectFixture, ref box);
        stamp++;
        ranked.Clear();
    }

    void Rank(Collider2D c, Vector2 centre)
    {
        c.QueryStamp = stamp;
        ranked.Add(new Ranked(Vector2.DistanceSquared(centre, CentreOf(c)), c.Serial, c));
    }

    void Emit(List<Collider2D> results)
    {
        ranked.Sort(byKey);
        foreach (var r in ranked) results.Add(r.Collider);
        ranked.Clear();
    }

    public void OverlapPoint(Vector2 point, int layerMask, List<Collider2D> results)
    {
        var p = point.ToAether();
        Gather(new AABB(p - new AVector2(Settings.Epsilon), p + new AVector2(Settings.Epsilon)));
        foreach (var f in found)
        {
            if (f.Tag is not Collider2D c || c.QueryStamp == stamp || !Accepts(c, layerMask)) continue;
            if (f.TestPoint(ref p)) Rank(c, point);
        }
        Emit(results);
    }

    public void OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider2D> results)
    {
        probeCircle.Radius = MathF.Max(radius, Settings.Epsilon);
        probeCircle.Position = AVector2.Zero;
        var xf = new Transform(centre.ToAether(), 0f);
        var r = new AVector2(probeCircle.Radius);
        ShapeProxies.RadiusOf(ref circleProxy) = probeCircle.Radius;
        ShapeProxies.VerticesOf(ref circleProxy)[0] = probeCircle.Position;
        OverlapShape(circleProxy, ref xf, new AABB(xf.p - r, xf.p + r), centre, layerMask, results);
    }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>, turned by <paramref name="angleDegrees"/>.</summary>
    public void OverlapBox(Vector2 centre, Vector2 size, float angleDegrees, int layerMask, List<Collider2D> results)
    {
        var h = new Vector2(MathF.Max(MathF.Abs(size.X) / 2, Settings.Epsilon), MathF.Max(MathF.Abs(size.Y) / 2, Settings.Epsilon));
        boxCorners[0] = new AVector2(-h.X, -h.Y);
        boxCorners[1] = new AVector2(h.X, -h.Y);
        boxCorners[2] = new AVector2(h.X, h.Y);
        boxCorners[3] = new AVector2(-h.X, h.Y);
        probeBox.Vertices = boxCorners;
        var corners = ShapeProxies.VerticesOf(ref boxProxy);
        for (var i = 0; i < corners.Length; i++) corners[i] = probeBox.Vertices[i];
        ShapeProxies.RadiusOf(ref boxProxy) = probeBox.Radius;
        var xf = new Transform(centre.ToAether(), angleDegrees * Mathf.Deg2Rad);
        probeBox.ComputeAABB(out var box, ref xf, 0);
        OverlapShape(boxProxy, ref xf, box, centre, layerMask, results);
    }

    void OverlapShape(in DistanceProxy probe, ref Transform xf, AABB box, Vector2 centre, int layerMask, List<Collider2D> results)
    {
        Gather(box);
        foreach (var f in found)
        {
            if (f.Tag is not Collider2D c || c.QueryStamp == stamp || !Accepts(c, layerMask)) continue;
            f.Body.GetTransform(out var bodyXf);
            if (ShapeProxies.Overlap(probe, xf, f.Shape, bodyXf)) Rank(c, centre);
        }
        Emit(results);
    }

    /// <summary>
    /// Hits along a ray, nearest first. A zero-length ray (no direction or no distance) reports every collider
    /// containing the origin; with <see cref="PhysicsWorld2D.QueriesStartInColliders"/> any ray does, at distance 0
    /// with the normal facing back along the ray (Aether itself never reports a shape the ray starts in).
    /// </summary>
    public void Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool firstOnly, List<RaycastHit2D> results)
    {
        hits.Clear();
        var length = float.IsNaN(distance) ? 0f : Math.Clamp(distance, 0f, MaxRayLength);
        var zeroLength = direction.LengthSquared() < 1e-12f || length <= 0f;
        var dir = zeroLength ? Vector2.Zero : Vector2.Normalize(direction);

        if (zeroLength || owner.QueriesStartInColliders) AddContaining(origin, dir, layerMask);
        else stamp++;

        if (!zeroLength && !(firstOnly && hits.Count > 0))
        {
            rayMask = layerMask;
            rayFirstOnly = firstOnly;
            rayLength = length;
            Aether.RayCast(rayHit, origin.ToAether(), (origin + dir * length).ToAether());
        }

        hits.Sort(byFraction);
        if (firstOnly && hits.Count > 1) hits.RemoveRange(1, hits.Count - 1);
        results.AddRange(hits);
        hits.Clear();
    }

    void AddContaining(Vector2 origin, Vector2 dir, int layerMask)
    {
        var p = origin.ToAether();
        found.Clear();
        Aether.QueryAABB(collectFixture, new AABB(p - new AVector2(Settings.Epsilon), p + new AVector2(Settings.Epsilon)));
        stamp++;
        foreach (var f in found)
        {
            if (f.Tag is not Collider2D c || c.QueryStamp == stamp || !Accepts(c, layerMask) || !f.TestPoint(ref p)) continue;
            c.QueryStamp = stamp;
            c.QueryHit = hits.Count;
            hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
        }
    }

    float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c, rayMask)) return -1f;
        var hit = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * rayLength, fraction);
        if (c.QueryStamp == stamp)
        {
            // A collider of several shapes: keep its nearest hit.
            if (hits[c.QueryHit].Fraction > fraction) hits[c.QueryHit] = hit;
        }
        else
        {
            c.QueryStamp = stamp;
            c.QueryHit = hits.Count;
            hits.Add(hit);
        }
        return rayFirstOnly ? fraction : 1f;
    }
}
