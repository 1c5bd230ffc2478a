using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// The running engine's 2D physics: one Aether world, the bodies, colliders and joints in it, and the step.
/// Created on first use (<see cref="Current"/>); it reads assets/physics.json then (layer names, collision
/// matrix, materials). Game code talks to it through the components and <see cref="Physics2D"/>.
/// <para>
/// Each fixed step: bodies whose transforms were moved by hand are teleported, the step is split into
/// sub-steps of at most <see cref="MaxSubStepSeconds"/> (a long hinged rope tears at one 0.02 s step and holds
/// at two), poses are written back, then the contact callbacks run. Game code only ever runs outside Aether's
/// step; changes that callbacks make to bodies, colliders and joints are queued and applied when the callbacks
/// are done.
/// </para>
/// </summary>
public sealed class PhysicsWorld2D : IEngineSystem
{
    readonly EngineContext context;
    readonly PhysicsSettings2D settings;
    readonly LayerCollisionMatrix matrix = new();
    readonly List<PhysicsBody> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Collider2D> offsetColliders = new();
    readonly List<Rigidbody2D> scaledGravity = new();
    readonly List<Rigidbody2D> forced = new();
    readonly List<Rigidbody2D> moving = new();
    readonly List<Component> deferred = new();
    readonly List<Component> applying = new();
    readonly List<Shape> shapes = new();
    readonly List<Collider2D> colliderScratch = new();
    SolverIterations iterations;
    int nextSerial;
    bool dispatching;
    bool depthOrderDirty;
    float maxSubStepSeconds = 0.01f;

    internal readonly World Aether;
    internal readonly ContactTracker Contacts;
    internal readonly PhysicsQueries Queries;
    internal readonly JointRegistry Joints;

    /// <summary>The physics of the running engine, made on first use.</summary>
    public static PhysicsWorld2D Current => EngineContext.Current.GetSystem<PhysicsWorld2D>();

    public PhysicsWorld2D()
    {
        context = EngineContext.Current;
        settings = PhysicsSettings2D.Load(context.Resources);
        for (var i = 0; i < settings.LayerNames.Length; i++)
            if (settings.LayerNames[i] is { } name) LayerNames.SetName(i, name);
        matrix.CopyFrom(settings.Matrix);
        Aether = new World(Physics2D.DefaultGravity.ToAether());
        Contacts = new ContactTracker(this, Aether);
        Queries = new PhysicsQueries(this);
        Joints = new JointRegistry(this);
        iterations = new SolverIterations
        {
            VelocityIterations = Settings.VelocityIterations,
            PositionIterations = Settings.PositionIterations,
            TOIVelocityIterations = Settings.TOIVelocityIterations,
            TOIPositionIterations = Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
    }

    // ----- settings -----

    public Vector2 Gravity
    {
        get => Aether.Gravity.ToNumerics();
        set
        {
            Aether.Gravity = value.ToAether();
            // Aether leaves sleeping bodies asleep when gravity changes.
            foreach (var pb in bodies)
                if (pb.Body.BodyType == BodyType.Dynamic) pb.Body.Awake = true;
        }
    }

    /// <summary>Longest sub-step in seconds; each fixed step is cut into equal sub-steps no longer than this.</summary>
    public float MaxSubStepSeconds
    {
        get => maxSubStepSeconds;
        set => maxSubStepSeconds = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The sub-step must be positive.");
    }

    public int VelocityIterations
    {
        get => iterations.VelocityIterations;
        set => iterations.VelocityIterations = Math.Max(1, value);
    }

    public int PositionIterations
    {
        get => iterations.PositionIterations;
        set => iterations.PositionIterations = Math.Max(1, value);
    }

    public bool QueriesHitTriggers { get; set; } = true;
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>When set, every query first catches up with transforms moved by hand (costs a pass over the bodies).</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>Number of fixed steps taken so far.</summary>
    public int StepIndex { get; private set; }

    internal float InverseSubStep { get; private set; }

    internal PhysicsMaterial2D DefaultMaterial => settings.DefaultMaterial;

    internal PhysicsMaterial2D? FindMaterial(string name) => settings.Materials.GetValueOrDefault(name);

    internal bool Collides(int a, int b) => matrix.Collides(a, b);

    internal int CollisionMask(int layer) => matrix.Mask(layer);

    internal void SetLayerCollision(int a, int b, bool collide)
    {
        matrix.Set(a, b, collide);
        foreach (var c in colliders)
        {
            var layer = c.GameObject.Layer;
            if (layer == a || layer == b) RefreshFilter(c);
        }
    }

    /// <summary>True while callbacks run (or Aether steps): structural changes wait in a queue until they are done.</summary>
    internal bool Deferring => dispatching || Aether.IsLocked;

    internal void Defer(Component c) => deferred.Add(c);

    // ----- the step -----

    public void FixedStep(float deltaTime)
    {
        if (!(deltaTime > 0)) return;
        ApplyDeferred();
        SyncTransforms();
        // Joints are made here, after the teleports, so their anchors use the poses the step starts from.
        Joints.MakeWaiting();
        StepIndex++;

        var count = Math.Max(1, (int)MathF.Ceiling(deltaTime / maxSubStepSeconds - 1e-3f));
        var h = deltaTime / count;
        InverseSubStep = 1f / h;
        foreach (var pb in bodies)
            if (pb.Interpolated)
            {
                pb.PreviousPosition = pb.Body.Position.ToNumerics();
                pb.PreviousAngle = pb.Body.Rotation;
            }
        BeginMoves(deltaTime);
        for (var i = 0; i < count; i++)
        {
            ApplyForces();
            Aether.Step(h, ref iterations);
        }
        EndMoves();
        foreach (var rb in forced)
        {
            rb.PendingForce = default;
            rb.PendingTorque = 0;
            rb.HasPendingForce = false;
        }
        forced.Clear();
        WriteBack();
        Contacts.FindTriggerOverlaps(bodies);
        Contacts.ResolvePending();
        Joints.FindBroken(InverseSubStep);

        dispatching = true;
        try
        {
            Joints.ReportBroken();
            Contacts.Dispatch();
        }
        finally { dispatching = false; }
        ApplyDeferred();
    }

    public void LateFrame()
    {
        var alpha = context.Time.FixedStepFraction;
        foreach (var pb in bodies)
        {
            if (!pb.Interpolated || pb.Body.BodyType == BodyType.Static) continue;
            var p = Vector2.Lerp(pb.PreviousPosition, pb.Body.Position.ToNumerics(), alpha);
            var a = pb.PreviousAngle + (pb.Body.Rotation - pb.PreviousAngle) * alpha;
            // A transform moved by hand since is left alone: the next step teleports the body there.
            if (pb.Transform.Version != pb.SyncedVersion) continue;
            if (p != pb.WrittenPosition || a * Mathf.Rad2Deg != pb.WrittenDegrees) pb.WritePose(p, a);
        }
    }

    public void Shutdown()
    {
        Aether.Clear();
        bodies.Clear();
        colliders.Clear();
        offsetColliders.Clear();
        Joints.Clear();
    }

    void ApplyForces()
    {
        foreach (var rb in forced)
            if (rb.Native is { BodyType: BodyType.Dynamic } b)
            {
                b.ApplyForce(rb.PendingForce.ToAether(), b.WorldCenter);
                if (rb.PendingTorque != 0) b.ApplyTorque(rb.PendingTorque);
            }
        if (scaledGravity.Count == 0) return;
        var g = Aether.Gravity;
        foreach (var rb in scaledGravity)
            if (rb.Native is { BodyType: BodyType.Dynamic, Awake: true } b && rb.GravityScale != 0)
                b.ApplyForce(g * (rb.GravityScale * b.Mass), b.WorldCenter);
    }

    void BeginMoves(float dt)
    {
        foreach (var rb in moving)
        {
            if (rb.Native is not { } b) continue;
            rb.SavedVelocity = b.LinearVelocity;
            rb.SavedAngularVelocity = b.AngularVelocity;
            if (rb.MoveTarget is { } p) b.LinearVelocity = (p.ToAether() - b.Position) * (1f / dt);
            if (rb.RotationTarget is { } r)
            {
                rb.RotationTarget = b.Rotation + Mathf.DeltaAngle(b.Rotation * Mathf.Rad2Deg, r * Mathf.Rad2Deg) * Mathf.Deg2Rad;
                b.AngularVelocity = (rb.RotationTarget.Value - b.Rotation) / dt;
            }
            b.Awake = true;
        }
    }

    void EndMoves()
    {
        foreach (var rb in moving)
        {
            if (rb.Native is { } b)
            {
                // Nothing stops a kinematic body: put it exactly there. A dynamic one stays where contacts let it go.
                if (b.BodyType == BodyType.Kinematic) b.SetTransform(rb.MoveTarget?.ToAether() ?? b.Position, rb.RotationTarget ?? b.Rotation);
                b.LinearVelocity = rb.SavedVelocity;
                b.AngularVelocity = rb.SavedAngularVelocity;
            }
            rb.MoveTarget = null;
            rb.RotationTarget = null;
            rb.HasPendingMove = false;
        }
        moving.Clear();
    }

    void WriteBack()
    {
        if (depthOrderDirty) SortByDepth();
        foreach (var pb in bodies)
        {
            if (pb.Rigidbody == null || pb.Interpolated) continue;
            var b = pb.Body;
            if (b.BodyType == BodyType.Static) continue;
            var p = b.Position;
            var a = b.Rotation;
            if (p.X != pb.WrittenPosition.X || p.Y != pb.WrittenPosition.Y || a * Mathf.Rad2Deg != pb.WrittenDegrees)
                pb.WritePose(p.ToNumerics(), a);
        }
    }

    /// <summary>Teleports bodies whose transforms were moved by hand and rebuilds colliders whose scale or offset object changed.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            var t = pb.Transform;
            var version = t.Version;
            if (version == pb.SyncedVersion) continue;
            var position = t.Position.XY();
            var degrees = t.Rotation;
            var depth = PhysicsBody.DepthOf(t);
            if (depth != pb.Depth)
            {
                pb.Depth = depth;
                depthOrderDirty = true;
            }
            if (position != pb.WrittenPosition || degrees != pb.WrittenDegrees)
            {
                var angle = degrees == pb.WrittenDegrees
                    ? pb.Body.Rotation
                    : (pb.WrittenDegrees + Mathf.DeltaAngle(pb.WrittenDegrees, degrees)) * Mathf.Deg2Rad;
                MoveBody(pb, position, angle);
            }
            pb.WrittenPosition = position;
            pb.WrittenDegrees = degrees;
            pb.SyncedVersion = version;
            var scale = t.LossyScale;
            if (scale != pb.BuiltScale)
            {
                pb.BuiltScale = scale;
                colliderScratch.AddRange(pb.Colliders);
            }
        }
        // Rebuilt after the pass: rebuilding may change the body list.
        foreach (var c in colliderScratch) ReconcileCollider(c, rebuild: true);
        colliderScratch.Clear();
        for (var i = offsetColliders.Count - 1; i >= 0; i--)
        {
            if (i >= offsetColliders.Count) continue;
            var c = offsetColliders[i];
            if (c.Attached != null && c.Transform.Version - c.Attached.Transform.Version != c.RelativeVersion && !MoveInPlace(c))
                ReconcileCollider(c, rebuild: true);
        }
    }

    /// <summary>
    /// After shapes were moved by hand. Aether pairs them at once, but never looks again at a pair of a sleeping
    /// body and a static one: a trigger moved onto a sleeping body would go unseen. Whatever they may touch wakes.
    /// </summary>
    static void WakeAround(Body body)
    {
        if (body.BodyType == BodyType.Dynamic) body.Awake = true;
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Other.BodyType == BodyType.Dynamic) edge.Other.Awake = true;
    }

    /// <summary>
    /// A collider that only moved on its body (a spark running along a fuse) keeps its fixtures when its shapes
    /// can be moved where they are: rebuilding makes new shapes and fixtures every step.
    /// </summary>
    bool MoveInPlace(Collider2D c)
    {
        var pb = c.Attached!;
        if (c.RebuildWanted || Deferring) return false;
        var frame = new ShapeFrame(c.Transform, pb.Transform);
        if (!c.MoveShapes(frame)) return false;
        foreach (var f in c.Fixtures) ShapeProxies.Moved(f.Shape);
        c.CenterInBody = frame.Point(c.Offset);
        c.RelativeVersion = c.Transform.Version - pb.Transform.Version;
        pb.Rigidbody?.ApplyMass();
        FindContactsNow(pb.Body);
        WakeAround(pb.Body);
        return true;
    }

    void MoveBody(PhysicsBody pb, Vector2 position, float angle)
    {
        pb.Body.SetTransform(position.ToAether(), angle);
        WakeAround(pb.Body);
        pb.PreviousPosition = position;
        pb.PreviousAngle = angle;
    }

    /// <summary>Moves a body at once (Rigidbody2D.Position / Rotation) and shows it there.</summary>
    internal void Teleport(PhysicsBody pb, Vector2 position, float angle)
    {
        MoveBody(pb, position, angle);
        pb.WritePose(position, angle);
    }

    internal void QueueForce(Rigidbody2D rb) => forced.Add(rb);
    internal void QueueMove(Rigidbody2D rb) => moving.Add(rb);

    // ----- bodies -----

    internal void AddBody(Rigidbody2D rb)
    {
        rb.World = this;
        rb.Registered = true;
        ReconcileBody(rb);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        rb.Registered = false;
        ReconcileBody(rb);
    }

    internal void RefreshBody(Rigidbody2D rb) => ReconcileBody(rb);
    internal void RefreshBodyType(Rigidbody2D rb) => ReconcileBody(rb);

    /// <summary>After a Rigidbody2D was destroyed its colliders look for another body, or become static.</summary>
    internal void BodyDestroyed(Rigidbody2D rb)
    {
        colliderScratch.Clear();
        CollectRegistered(rb.Transform, colliderScratch, stopAtBodies: false);
        foreach (var c in colliderScratch) ReconcileCollider(c);
        colliderScratch.Clear();
    }

    internal void RefreshGravityScale(Rigidbody2D rb)
    {
        if (rb.Native is not { } b) return;
        var scaled = rb.GravityScale != 1f;
        b.IgnoreGravity = scaled;
        if (scaled && !scaledGravity.Contains(rb)) scaledGravity.Add(rb);
        else if (!scaled) scaledGravity.Remove(rb);
        if (b.BodyType == BodyType.Dynamic) b.Awake = true;
    }

    void ReconcileBody(Rigidbody2D rb)
    {
        if (Deferring)
        {
            deferred.Add(rb);
            return;
        }
        var want = rb.Registered && rb.Simulated && !rb.Going;
        if (want && rb.Handle == null) CreateBody(rb);
        else if (!want && rb.Handle != null) DestroyBody(rb);
        else if (want && rb.Handle!.Body.BodyType != ToAether(rb.BodyType)) ChangeType(rb);
    }

    static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    void CreateBody(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var body = Aether.CreateBody(t.Position.XY().ToAether(), t.Rotation * Mathf.Deg2Rad, ToAether(rb.BodyType));
        var pb = new PhysicsBody(body, t, rb) { BuiltScale = t.LossyScale };
        pb.MarkSynced();
        pb.PreviousPosition = pb.WrittenPosition;
        pb.PreviousAngle = body.Rotation;
        rb.Handle = pb;
        rb.ApplyAll(body);
        InsertBody(pb);
        if (rb.GravityScale != 1f) scaledGravity.Add(rb);

        colliderScratch.Clear();
        CollectRegistered(t, colliderScratch, stopAtBodies: true);
        foreach (var c in colliderScratch) ReconcileCollider(c);
        colliderScratch.Clear();

        rb.ApplyMass();
        if (rb.SleepMode == RigidbodySleepMode2D.StartAsleep) body.Awake = false;
    }

    void DestroyBody(Rigidbody2D rb)
    {
        var pb = rb.Handle!;
        Joints.DetachAll(pb);
        rb.RememberMotion(pb.Body);
        rb.Handle = null;
        colliderScratch.Clear();
        colliderScratch.AddRange(pb.Colliders);
        foreach (var c in colliderScratch) ReconcileCollider(c);
        colliderScratch.Clear();
        // Any collider left (none expected) goes with the body.
        foreach (var c in pb.Colliders.ToArray()) Detach(c);
        DropBody(pb);
        scaledGravity.Remove(rb);
        forced.Remove(rb);
        moving.Remove(rb);
        rb.HasPendingForce = false;
        rb.HasPendingMove = false;
    }

    void ChangeType(Rigidbody2D rb)
    {
        var b = rb.Handle!.Body;
        var type = ToAether(rb.BodyType);
        b.BodyType = type;
        if (type == BodyType.Kinematic)
        {
            // A kinematic body keeps still until it is moved.
            b.LinearVelocity = AVector2.Zero;
            b.AngularVelocity = 0f;
        }
        rb.ApplyMass();
        FindContactsNow(b);
    }

    /// <summary>Colliders in a subtree that want to be simulated; with <paramref name="stopAtBodies"/> subtrees with their own Rigidbody2D are skipped.</summary>
    static void CollectRegistered(Transform t, List<Collider2D> into, bool stopAtBodies)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider2D { Registered: true } c) into.Add(c);
        foreach (var child in t.Children)
            if (!stopAtBodies || FindOwnBody(child.GameObject) == null) CollectRegistered(child, into, stopAtBodies);
    }

    static Rigidbody2D? FindOwnBody(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody2D { IsDestroyed: false, Going: false } rb) return rb;
        return null;
    }

    static Rigidbody2D? FindRigidbody(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (FindOwnBody(t.GameObject) is { } rb) return rb;
        return null;
    }

    void InsertBody(PhysicsBody pb)
    {
        var i = bodies.Count;
        while (i > 0 && bodies[i - 1].Depth > pb.Depth) i--;
        bodies.Insert(i, pb);
    }

    void DropBody(PhysicsBody pb)
    {
        bodies.Remove(pb);
        if (pb.Body.World != null) Aether.Remove(pb.Body);
    }

    void SortByDepth()
    {
        depthOrderDirty = false;
        // Insertion sort: stable, and the list is nearly sorted.
        for (var i = 1; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            var j = i - 1;
            while (j >= 0 && bodies[j].Depth > pb.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = pb;
        }
    }

    /// <summary>Makes Aether pair up a changed body's shapes now, so that the next step sees its contacts again.</summary>
    static void FindContactsNow(Body b) => b.SetTransform(b.Position, b.Rotation);

    // ----- colliders -----

    internal void AddCollider(Collider2D c)
    {
        c.World = this;
        c.Registered = true;
        if (c.Serial == 0) c.Serial = ++nextSerial;
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
        c.GameObject.LayerChanged += c.LayerChangedHandler;
        ReconcileCollider(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        c.Registered = false;
        if (c.WorldIndex >= 0)
        {
            var last = colliders[^1];
            colliders[c.WorldIndex] = last;
            last.WorldIndex = c.WorldIndex;
            colliders.RemoveAt(colliders.Count - 1);
            c.WorldIndex = -1;
        }
        c.GameObject.LayerChanged -= c.LayerChangedHandler;
        ReconcileCollider(c);
    }

    internal void RebuildCollider(Collider2D c)
    {
        if (c.Registered) ReconcileCollider(c, rebuild: true);
    }

    void ReconcileCollider(Collider2D c, bool rebuild = false)
    {
        if (Deferring)
        {
            c.RebuildWanted |= rebuild;
            deferred.Add(c);
            return;
        }
        rebuild |= c.RebuildWanted;
        c.RebuildWanted = false;
        if (!c.Registered)
        {
            Detach(c);
            return;
        }
        var rb = FindRigidbody(c);
        if (rb == null)
        {
            if (c.Attached is { Rigidbody: null } holder)
            {
                if (!rebuild) return;
                RemoveFixtures(c);
                Attach(c, holder);
                return;
            }
            Detach(c);
            Attach(c, CreateHolder(c));
            return;
        }
        var target = rb.Handle;
        if (!rebuild && c.Attached == target) return;
        Detach(c);
        if (target != null) Attach(c, target);
    }

    PhysicsBody CreateHolder(Collider2D c)
    {
        var t = c.Transform;
        var body = Aether.CreateBody(t.Position.XY().ToAether(), t.Rotation * Mathf.Deg2Rad, BodyType.Static);
        // A lone collider is swept against only by Continuous bodies.
        body.IgnoreCCD = true;
        var pb = new PhysicsBody(body, t, null) { BuiltScale = t.LossyScale };
        pb.MarkSynced();
        InsertBody(pb);
        return pb;
    }

    void Attach(Collider2D c, PhysicsBody pb)
    {
        var frame = new ShapeFrame(c.Transform, pb.Transform);
        shapes.Clear();
        try { c.BuildShapes(frame, shapes); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Warning($"{c}: its shape cannot be built ({e.Message}); it is left out of the simulation.");
            shapes.Clear();
        }
        c.Attached = pb;
        pb.Colliders.Add(c);
        var material = c.EffectiveMaterial(settings.DefaultMaterial);
        var layer = c.GameObject.Layer;
        foreach (var shape in shapes)
        {
            var f = pb.Body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = material.Friction;
            f.Restitution = material.Bounciness;
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)matrix.Mask(layer);
            c.Fixtures.Add(f);
        }
        shapes.Clear();
        c.CenterInBody = frame.Point(c.Offset);
        if (c.GameObject != pb.Transform.GameObject)
        {
            c.RelativeVersion = c.Transform.Version - pb.Transform.Version;
            offsetColliders.Add(c);
        }
        pb.Rigidbody?.ApplyMass();
        FindContactsNow(pb.Body);
    }

    /// <summary>Takes a collider off its body; a static holder goes with it.</summary>
    void Detach(Collider2D c)
    {
        var pb = c.Attached;
        if (pb == null) return;
        RemoveFixtures(c);
        if (pb.Rigidbody == null) DropBody(pb);
        else pb.Rigidbody.ApplyMass();
    }

    void RemoveFixtures(Collider2D c)
    {
        var pb = c.Attached!;
        foreach (var f in c.Fixtures) pb.Body.Remove(f);
        c.Fixtures.Clear();
        pb.Colliders.Remove(c);
        c.Attached = null;
        offsetColliders.Remove(c);
    }

    internal void RefreshFilter(Collider2D c)
    {
        var layer = c.GameObject.Layer;
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)matrix.Mask(layer);
        }
    }

    internal void RefreshMaterial(Collider2D c)
    {
        if (c.Attached == null) return;
        var material = c.EffectiveMaterial(settings.DefaultMaterial);
        foreach (var f in c.Fixtures)
        {
            f.Friction = material.Friction;
            f.Restitution = material.Bounciness;
        }
        for (var edge = c.Attached.Body.ContactList; edge != null; edge = edge.Next)
        {
            if (edge.Contact.FixtureA.Tag != c && edge.Contact.FixtureB.Tag != c) continue;
            edge.Contact.ResetFriction();
            edge.Contact.ResetRestitution();
        }
    }

    // ----- queued changes -----

    void ApplyDeferred()
    {
        for (var round = 0; deferred.Count > 0; round++)
        {
            if (round == 16)
            {
                Log.Error($"Physics: changes made while applying changes keep coming; {deferred.Count} left for the next step.");
                return;
            }
            applying.AddRange(deferred);
            deferred.Clear();
            foreach (var c in applying)
                switch (c)
                {
                    case Rigidbody2D rb: ReconcileBody(rb); break;
                    case Collider2D col: ReconcileCollider(col); break;
                    case Joint2D j: Joints.Reconcile(j); break;
                }
            applying.Clear();
        }
    }
}
