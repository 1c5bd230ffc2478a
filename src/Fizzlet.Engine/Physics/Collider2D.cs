using System.Numerics;
using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// The base of every 2D collider. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its object
/// or above it; without one it is static and follows its own transform. Its shape is given in its object's
/// local frame and scaled by the transform's lossy scale. Its layer is its object's layer. Every property may
/// be set before the object wakes and at run time (shape changes rebuild the shape without exit/enter).
/// </summary>
public abstract class Collider2D : Behaviour
{
    Vector2 offset;
    bool isTrigger;
    float density = 1f;
    PhysicsMaterial2D? sharedMaterial;

    internal PhysicsWorld2D? World;
    internal PhysicsBody? Attached;
    internal readonly List<Fixture> Fixtures = new();

    /// <summary>Between OnEnable and OnDisable: the collider wants to be in the world.</summary>
    internal bool Registered;

    /// <summary>Order of first entry into the world: the tie-breaker of every query order.</summary>
    internal int Serial;

    internal int WorldIndex = -1;
    internal int QueryStamp, QueryHit;

    /// <summary>For a collider on another object than its body's: its transform version minus the body's at build time.</summary>
    internal int RelativeVersion;

    /// <summary>Where <see cref="Offset"/> sits in the body's frame.</summary>
    internal Vector2 CenterInBody;

    internal bool RebuildWanted;
    internal readonly ContactListeners Listeners = new();
    internal readonly Action<GameObject> LayerChangedHandler;

    private protected Collider2D() => LayerChangedHandler = _ => World?.RefreshFilter(this);

    /// <summary>Shape centre in local coordinates (offset included).</summary>
    public Vector2 Offset
    {
        get => offset;
        set { if (offset != value) { offset = value; ShapeChanged(); } }
    }

    /// <summary>A trigger reports overlaps (OnTrigger...) and is passed through; a pair with one trigger is a trigger pair.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>
    /// It catches presses before what lies behind it (a tutorial's cover): a press whose front-most collider
    /// is one of these reaches nothing deeper. See <see cref="UI.UiPointer.ReachesWorld(Vector2, float)"/>.
    /// </summary>
    public bool BlocksPointer { get; set; }

    /// <summary>kg per square metre; counts only for a body with <see cref="Rigidbody2D.UseAutoMass"/> (otherwise it only shapes the mass distribution).</summary>
    public float Density
    {
        get => density;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Density must be 0 or more.");
            if (density != value) { density = value; ShapeChanged(); }
        }
    }

    /// <summary>This collider's material; null falls back to its body's, then to the project default.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set { sharedMaterial = value; World?.RefreshMaterial(this); }
    }

    /// <summary>The shared material by its name in physics.json ("Metal"); an unknown name is reported and leaves none.</summary>
    public string? MaterialName
    {
        get => sharedMaterial?.Name;
        set => SharedMaterial = string.IsNullOrEmpty(value) ? null : Physics2D.GetMaterial(value);
    }

    /// <summary>The body this collider moves with (null: static, or not in the simulation).</summary>
    public Rigidbody2D? AttachedRigidbody => Attached?.Rigidbody;

    /// <summary>Whether the collider takes part in the simulation now.</summary>
    public bool IsSimulated => Attached != null;

    /// <summary>Whether a world point lies inside the shape (edges contain no points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = point.ToAether();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    public bool IsTouching(Collider2D other) => World != null && World.Contacts.IsTouching(this, other);

    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers) => World != null && World.Contacts.IsTouchingLayers(this, layerMask);

    protected internal sealed override void OnEnable() => PhysicsWorld2D.Current.AddCollider(this);
    protected internal sealed override void OnDisable() => World?.RemoveCollider(this);

    internal PhysicsMaterial2D EffectiveMaterial(PhysicsMaterial2D fallback) =>
        sharedMaterial ?? Attached?.Rigidbody?.SharedMaterial ?? fallback;

    /// <summary>Adds the shapes, in the body's frame, to <paramref name="shapes"/>.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<Shape> shapes);

    /// <summary>Moves the built shapes to where <paramref name="frame"/> puts them, when that needs no new ones; false: rebuild.</summary>
    internal virtual bool MoveShapes(in ShapeFrame frame) => false;

    private protected void ShapeChanged() => World?.RebuildCollider(this);

    private protected static Vector2 PositiveSize(Vector2 value, string shape) =>
        value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"A {shape}'s size must be positive.");

    /// <summary>A private copy of an outline, refusing one with too few points.</summary>
    private protected static Vector2[] CopyOfPoints(Vector2[] value, int fewest, string shape)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length < fewest) throw new ArgumentException($"A {shape} needs at least {fewest} points.", nameof(value));
        return (Vector2[])value.Clone();
    }

    /// <summary>The smallest area (square metres) a polygon may have in the simulation.</summary>
    const float SmallestArea = Settings.Epsilon * 100;

    /// <summary>
    /// Adds a polygon (in the body's frame, built through <paramref name="frame"/>) after putting it
    /// counter-clockwise; refuses a degenerate one.
    /// </summary>
    private protected void AddPolygon(List<Shape> shapes, Vertices vertices, in ShapeFrame frame)
    {
        vertices.ForceCounterClockWise();
        var area = vertices.Count < 3 ? 0f : vertices.GetArea();
        if (area < SmallestArea)
        {
            // An affine frame multiplies every area by the same factor, so the area in the collider's own units
            // tells a shape with none from one the scale shrank; a frame flattened to nothing tells nothing.
            var growth = frame.AreaScale;
            LeaveOut("the shape has no area", byScale: growth < 1 && (growth == 0 || area / growth >= SmallestArea));
            return;
        }
        shapes.Add(new PolygonShape(vertices, density));
    }

    /// <summary>
    /// Leaves the shape out of the simulation. A shape its transform's scale made too small (a button growing
    /// from nothing, a prop shrinking away) goes silently and comes back when the scale does; one too small in
    /// its own units is a fault of its data and is told.
    /// </summary>
    private protected void LeaveOut(string why, bool byScale)
    {
        if (!byScale) Log.Warning($"{this}: {why} and is left out of the simulation.");
    }
}
