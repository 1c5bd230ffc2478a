using Fizzlet.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// World settings and queries of the running engine's 2D physics (see <see cref="PhysicsWorld2D"/>).
/// <para>
/// Queries see the world as of the last fixed step plus bodies added since (set
/// <see cref="AutoSyncTransforms"/> or call <see cref="SyncTransforms"/> to see transforms moved by hand
/// since). Layer masks select colliders by their object's layer. Overlaps list colliders by distance from the
/// query's centre to the collider's centre (offset point), ties by the order the colliders entered the world;
/// ray hits come nearest first, one per collider.
/// </para>
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>The world's gravity until something changes it, in m/s².</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.8f);

    static PhysicsWorld2D World => PhysicsWorld2D.Current;

    /// <summary>Puts <see cref="Gravity"/> back to <see cref="DefaultGravity"/>; a world not made yet has it already, and stays unmade.</summary>
    public static void ResetGravity()
    {
        if (EngineContext.Current.FindSystem<PhysicsWorld2D>() is { } world && world.Gravity != DefaultGravity) world.Gravity = DefaultGravity;
    }

    /// <summary>Gravity in m/s² ((0, -9.8) by default). Changing it wakes every sleeping body.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders (true by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Whether a ray that starts inside a collider reports it, at distance 0 (true by default).</summary>
    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
    }

    /// <summary>Longest physics sub-step in seconds (0.01 by default: two sub-steps per 0.02 s fixed step).</summary>
    public static float MaxSubStepSeconds
    {
        get => World.MaxSubStepSeconds;
        set => World.MaxSubStepSeconds = value;
    }

    public static int VelocityIterations
    {
        get => World.VelocityIterations;
        set => World.VelocityIterations = value;
    }

    public static int PositionIterations
    {
        get => World.PositionIterations;
        set => World.PositionIterations = value;
    }

    public static bool AutoSyncTransforms
    {
        get => World.AutoSyncTransforms;
        set => World.AutoSyncTransforms = value;
    }

    /// <summary>Moves bodies to transforms changed by hand now instead of at the next step.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    // ----- layers and materials -----

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.SetLayerCollision(layer1, layer2, !ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return !World.Collides(layer1, layer2);
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return World.CollisionMask(layer);
    }

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    /// <summary>A material defined in physics.json, or null (and an error in the log) when there is none of that name.</summary>
    public static PhysicsMaterial2D? GetMaterial(string name)
    {
        var found = World.FindMaterial(name);
        if (found == null) Log.Warning($"Physics material '{name}' is not defined in physics.json.");
        return found;
    }

    /// <summary>The material of colliders that have none (and whose body has none).</summary>
    public static PhysicsMaterial2D DefaultMaterial => World.DefaultMaterial;

    // ----- queries -----

    static PhysicsQueries Queries
    {
        get
        {
            var w = World;
            if (w.AutoSyncTransforms) w.SyncTransforms();
            return w.Queries;
        }
    }

    [ThreadStatic] static List<Collider2D>? colliderBuffer;
    [ThreadStatic] static List<RaycastHit2D>? hitBuffer;

    static List<Collider2D> Colliders()
    {
        var list = colliderBuffer ??= new List<Collider2D>();
        list.Clear();
        return list;
    }

    static List<RaycastHit2D> Hits()
    {
        var list = hitBuffer ??= new List<RaycastHit2D>();
        list.Clear();
        return list;
    }

    static Collider2D? First(List<Collider2D> list) => list.Count > 0 ? list[0] : null;

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = Colliders();
        Queries.OverlapPoint(point, layerMask, list);
        return First(list);
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = Colliders();
        Queries.OverlapPoint(point, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Adds the colliders to <paramref name="results"/> (which is not cleared); returns how many were added.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        var before = results.Count;
        Queries.OverlapPoint(point, layerMask, results);
        return results.Count - before;
    }

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = Colliders();
        Queries.OverlapCircle(point, radius, layerMask, list);
        return First(list);
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = Colliders();
        Queries.OverlapCircle(point, radius, layerMask, list);
        return list.ToArray();
    }

    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        var before = results.Count;
        Queries.OverlapCircle(point, radius, layerMask, results);
        return results.Count - before;
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> centred on <paramref name="point"/> and turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        var list = Colliders();
        Queries.OverlapBox(point, size, angle, layerMask, list);
        return First(list);
    }

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        var list = Colliders();
        Queries.OverlapBox(point, size, angle, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Colliders overlapping the axis-aligned rectangle with corners <paramref name="pointA"/> and <paramref name="pointB"/>.</summary>
    public static Collider2D? OverlapArea(Vector2 pointA, Vector2 pointB, int layerMask = DefaultRaycastLayers) =>
        OverlapBox((pointA + pointB) / 2, Vector2.Abs(pointB - pointA), 0f, layerMask);

    public static Collider2D[] OverlapAreaAll(Vector2 pointA, Vector2 pointB, int layerMask = DefaultRaycastLayers) =>
        OverlapBoxAll((pointA + pointB) / 2, Vector2.Abs(pointB - pointA), 0f, layerMask);

    /// <summary>
    /// The nearest hit along a ray, or <c>default</c>. A zero direction or distance asks what contains
    /// <paramref name="origin"/> (the first of those, by entry order).
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = Hits();
        Queries.Raycast(origin, direction, distance, layerMask, true, list);
        return list.Count > 0 ? list[0] : default;
    }

    /// <summary>Every hit along a ray, nearest first, one per collider; a zero-length ray returns every collider containing the origin.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = Hits();
        Queries.Raycast(origin, direction, distance, layerMask, false, list);
        return list.ToArray();
    }

    /// <summary>Adds the hits to <paramref name="results"/> (which is not cleared); returns how many were added.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        var before = results.Count;
        Queries.Raycast(origin, direction, distance, layerMask, false, results);
        return results.Count - before;
    }

    /// <summary>The nearest hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask);
}
