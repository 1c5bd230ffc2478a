using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Aether's distance proxies kept with their shapes, and its overlap test run on them: Aether's own test makes
/// two proxies, each with a vertex array, for every pair it looks at. Shapes change in place only by moving
/// (<see cref="Moved"/>); otherwise a changed collider gets new shapes, so a shape's proxies stay right.
/// </summary>
internal static class ShapeProxies
{
    static readonly ConditionalWeakTable<Shape, DistanceProxy[]> Kept = new();

    public static DistanceProxy Of(Shape shape, int child)
    {
        if (!Kept.TryGetValue(shape, out var proxies))
        {
            proxies = new DistanceProxy[shape.ChildCount];
            for (var i = 0; i < proxies.Length; i++) proxies[i] = new DistanceProxy(shape, i);
            Kept.Add(shape, proxies);
        }
        return proxies[child];
    }

    /// <summary>A circle moved in place takes its kept proxy along (its one vertex is the centre); any other shape drops its proxies.</summary>
    public static void Moved(Shape shape)
    {
        if (!Kept.TryGetValue(shape, out var proxies)) return;
        if (shape is CircleShape circle) VerticesOf(ref proxies[0])[0] = circle.Position;
        else Kept.Remove(shape);
    }

    /// <summary>Whether the shapes touch or overlap, decided as <see cref="Collision.TestOverlap"/> decides it.</summary>
    public static bool Overlap(in DistanceProxy a, in ATransform xfA, Shape b, in ATransform xfB)
    {
        var input = new DistanceInput { ProxyA = a, TransformA = xfA, TransformB = xfB, UseRadii = true };
        for (var child = 0; child < b.ChildCount; child++)
        {
            input.ProxyB = Of(b, child);
            Distance.ComputeDistance(out var output, out _, input);
            if (output.Distance < 10f * Settings.Epsilon) return true;
        }
        return false;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    public static extern ref AVector2[] VerticesOf(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    public static extern ref float RadiusOf(ref DistanceProxy proxy);
}
