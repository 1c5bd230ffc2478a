/*
 * Builds walls, circles, boxes and a hinged rope directly in an Aether world. The constructor does
 * the building, taking sizes and positions from PhysicsBenchmarkScene; moving bodies go through
 * Dynamic, which also records them. Step then advances the finished world by one fixed step.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using S = Fizzlet.Bench.PhysicsBenchmarkScene;

namespace Fizzlet.Bench;

/// <summary>The benchmark scene made with plain Aether calls: the shapes, masses and steps the engine's layer makes.</summary>
public sealed class PhysicsBenchmarkRaw
{
    readonly World world = new(new AVector2(0f, -9.8f));
    SolverIterations iterations = new()
    {
        VelocityIterations = Settings.VelocityIterations,
        PositionIterations = Settings.PositionIterations,
        TOIVelocityIterations = Settings.TOIVelocityIterations,
        TOIPositionIterations = Settings.TOIPositionIterations,
        AutoClearForces = true,
    };

    /// <summary>
    /// Filled by Dynamic in build order: 300 circles, 30 boxes, then 125 links. The walls and the
    /// rope's static anchor are not in it.
    /// </summary>
    public readonly List<Body> Bodies = new();

    public PhysicsBenchmarkRaw()
    {
        foreach (var (centre, size) in S.Walls)
            AddFixture(world.CreateBody(V(centre), 0f, BodyType.Static), Box(size.X, size.Y), 0);
        foreach (var p in S.Circles())
            Dynamic(p, S.BodyMass, 0f, b => AddFixture(b, new CircleShape(S.CircleRadius, 1f), 0));
        foreach (var p in S.Boxes())
            Dynamic(p, S.BodyMass, 0f, b => AddFixture(b, Box(S.BoxSide, S.BoxSide), 0));

        var previous = world.CreateBody(V(S.RopeAnchor), 0f, BodyType.Static);
        var r = S.LinkSize.Y / 2;
        var half = S.LinkSize.X / 2 - r;
        for (var i = 0; i < S.Links; i++)
        {
            // A link is 0.3 by 0.2, so r is 0.1 and half is 0.05: two end circles with a rectangle
            // between them make a capsule.
            var link = Dynamic(S.LinkCentre(i), S.LinkMass, S.LinkDrag, b =>
            {
                AddFixture(b, new CircleShape(r, 1f) { Position = new AVector2(-half, 0) }, S.RopeLayer);
                AddFixture(b, new CircleShape(r, 1f) { Position = new AVector2(half, 0) }, S.RopeLayer);
                AddFixture(b, new PolygonShape(new Vertices { new(-half, -r), new(half, -r), new(half, r), new(-half, r) }, 1f), S.RopeLayer);
            });
            // The hinge sits half a spacing left of the link's centre. For link 0 that is the rope
            // anchor itself; for later links it is midway to the previous one.
            var anchor = V(S.LinkCentre(i)) - new AVector2(S.LinkSpacing / 2, 0);
            world.Add(new RevoluteJoint(previous, link, anchor, anchor, true));
            previous = link;
        }
    }

    static AVector2 V(System.Numerics.Vector2 v) => new(v.X, v.Y);

    static PolygonShape Box(float width, float height) => new(PolygonTools.CreateRectangle(width / 2, height / 2), 1f);

    static void AddFixture(Body body, Shape shape, int layer)
    {
        var f = body.CreateFixture(shape);
        f.Friction = S.Friction;
        // Layer n becomes bit n, so the rope's layer 9 gives 512.
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)(-1);
    }

    Body Dynamic(System.Numerics.Vector2 position, float mass, float linearDrag, Action<Body> addShapes)
    {
        var b = world.CreateBody(V(position), 0f, BodyType.Dynamic);
        b.LinearDamping = linearDrag;
        b.AngularDamping = S.AngularDrag;
        addShapes(b);
        // Fixtures must be in place here, because their area gives the built mass. A box builds
        // 0.16 at density 1, so a mass of 1 scales its inertia by 6.25. Both built values are read
        // before Mass is overwritten.
        b.ResetMassData();
        var builtMass = b.Mass;
        var builtInertia = b.Inertia;
        b.Mass = mass;
        b.Inertia = builtInertia * mass / builtMass;
        Bodies.Add(b);
        return b;
    }

    public void Step()
    {
        // 0.02 / 0.01 rounds to 2 substeps; dividing FixedStep by that count keeps their sum equal
        // to the fixed step.
        var count = (int)MathF.Round(S.FixedStep / S.SubStep);
        for (var i = 0; i < count; i++) world.Step(S.FixedStep / count, ref iterations);
    }
}
