using System.Numerics;
using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Turns Aether's begin/end contact reports into enter / stay / exit callbacks. Inside the step it only
/// records (the world is locked there and game code must not run); <see cref="Dispatch"/> calls the
/// components after the step. An end does not exit at once: the pair waits until the end of the step
/// (or of the next one, when the end came from a change between steps) for a contact to come back, so
/// rebuilding a shape, changing a body's type or moving a collider to another body sends no exit/enter.
/// A collider that is disabled or destroyed therefore exits in the next fixed step (none run while the time
/// scale is 0). Sleeping and static pairs get no stays.
/// <para>
/// Trigger pairs are found here, not by Aether: Aether would test every sensor pair again in every sub-step,
/// making new vertex lists each time, and would pair nothing unless one body is dynamic. After each step every
/// trigger is overlap-tested (Aether's box query, then the exact shapes with kept proxies) against the colliders
/// of other bodies, static against static excepted; a pair exits in the first step that no longer finds it.
/// </para>
/// </summary>
internal sealed class ContactTracker
{
    readonly PhysicsWorld2D world;
    readonly Dictionary<long, ContactPair> pairs = new();
    readonly List<ContactPair> pending = new();
    readonly List<ContactEvent> events = new();
    readonly List<ContactPair> staying = new();
    readonly List<ContactPair> ended = new();
    readonly Stack<ContactPair> pool = new();
    readonly List<Behaviour> receivers = new();
    readonly List<ContactPair> overlaps = new();
    readonly Collision2D report = new();
    /// <summary>Contact point arrays by length, refilled for each report.</summary>
    ContactPoint2D[][] pointArrays = [[], new ContactPoint2D[1], new ContactPoint2D[2]];
    readonly QueryReportFixtureDelegate overlapCandidate;
    Fixture probe = null!;
    int probeChild;
    ATransform probeTransform;

    public ContactTracker(PhysicsWorld2D world, World aether)
    {
        this.world = world;
        aether.ContactManager.BeginContact = OnBegin;
        aether.ContactManager.EndContact = OnEnd;
        aether.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
        overlapCandidate = OnOverlapCandidate;
    }

    public bool IsTouching(Collider2D a, Collider2D b) =>
        pairs.TryGetValue(ContactPair.KeyOf(a, b), out var p) && p.Touching;

    public bool IsTouchingLayers(Collider2D c, int mask)
    {
        foreach (var p in pairs.Values)
        {
            if (!p.Touching) continue;
            var other = p.A == c ? p.B : p.B == c ? p.A : null;
            if (other != null && (mask & (1 << other.GameObject.Layer)) != 0) return true;
        }
        return false;
    }

    bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return true;
        var pair = PairOf(ca, cb);
        pair.Contacts.Add(contact);
        if (pair.Overlapping) StopOverlapping(pair);
        if (pair.Contacts.Count > 1) return true;
        if (Begins(pair)) events.Add(EnterEvent(pair, contact));
        return true;
    }

    /// <summary>
    /// A pair starts touching: true when that is an enter. A pending pair coming back is none, unless it
    /// turned from a collision into a trigger pair or back (then it exits as the one and enters as the other).
    /// </summary>
    bool Begins(ContactPair pair)
    {
        if (pair.Pending)
        {
            pair.Pending = false;
            var trigger = pair.A.IsTrigger || pair.B.IsTrigger;
            pair.BodyA = pair.A.AttachedRigidbody;
            pair.BodyB = pair.B.AttachedRigidbody;
            if (trigger == pair.Trigger) return false;
            events.Add(new ContactEvent { Pair = pair, Phase = ContactPhase.Exit, Trigger = pair.Trigger });
            pair.Trigger = trigger;
        }
        pair.EnteredStep = world.StepIndex;
        return true;
    }

    /// <summary>A trigger pair whose trigger became a plain collider touches on as a collision: it is pending until the contact's enter.</summary>
    void StopOverlapping(ContactPair pair)
    {
        pair.Overlapping = false;
        overlaps.Remove(pair);
        pair.Pending = true;
        pair.Deadline = world.StepIndex;
    }

    ContactPair PairOf(Collider2D a, Collider2D b)
    {
        var key = ContactPair.KeyOf(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.Reset(a, b, key);
            pairs.Add(key, pair);
        }
        return pair;
    }

    void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return;
        if (!pairs.TryGetValue(ContactPair.KeyOf(ca, cb), out var pair)) return;
        pair.Contacts.Remove(contact);
        var inStep = world.Aether.IsLocked;
        if (!inStep)
        {
            // A change between steps: whatever still touches must be looked at in the next step.
            WakeUnlessStatic(contact.FixtureA.Body);
            WakeUnlessStatic(contact.FixtureB.Body);
        }
        if (pair.Touching || pair.Pending) return;
        pair.Pending = true;
        pair.Deadline = inStep ? world.StepIndex : world.StepIndex + 1;
        pending.Add(pair);
    }

    static void WakeUnlessStatic(Body? body)
    {
        if (body != null && body.BodyType != BodyType.Static && body.World != null) body.Awake = true;
    }

    /// <summary>
    /// After the Aether step, before <see cref="ResolvePending"/>: finds the trigger pairs. Only triggers probe (a
    /// rope's many plain links never do); of two triggers the older one answers for the pair. Pairs no longer
    /// found exit.
    /// </summary>
    public void FindTriggerOverlaps(List<PhysicsBody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Body;
            if (!body.Enabled) continue;
            var colliders = bodies[i].Colliders;
            var transformRead = false;
            for (var c = 0; c < colliders.Count; c++)
            {
                if (!colliders[c].IsTrigger) continue;
                if (!transformRead)
                {
                    body.GetTransform(out probeTransform);
                    transformRead = true;
                }
                var fixtures = colliders[c].Fixtures;
                for (var f = 0; f < fixtures.Count; f++)
                {
                    probe = fixtures[f];
                    // A layer that meets nothing (the start circle's) has nothing to look for.
                    if (probe.CollidesWith == Category.None) continue;
                    for (probeChild = 0; probeChild < probe.Shape.ChildCount; probeChild++)
                    {
                        // From the pose: the box a fixture keeps for its proxy is not kept up to date for a moving kinematic body.
                        probe.Shape.ComputeAABB(out var box, ref probeTransform, probeChild);
                        world.Aether.QueryAABB(overlapCandidate, ref box);
                    }
                }
            }
        }
        probe = null!;

        var step = world.StepIndex;
        var kept = 0;
        for (var i = 0; i < overlaps.Count; i++)
        {
            var pair = overlaps[i];
            if (pair.OverlapStep == step)
            {
                overlaps[kept++] = pair;
                continue;
            }
            pair.Overlapping = false;
            if (pair.Contacts.Count > 0 || pair.Pending) continue;
            pair.Ended = true;
            pairs.Remove(pair.Key);
            events.Add(new ContactEvent { Pair = pair, Phase = ContactPhase.Exit, Trigger = pair.Trigger });
        }
        overlaps.RemoveRange(kept, overlaps.Count - kept);
    }

    bool OnOverlapCandidate(Fixture other)
    {
        if (other.Body == probe.Body) return true;
        if (probe.Body.BodyType == BodyType.Static && other.Body.BodyType == BodyType.Static) return true;
        if (probe.Tag is not Collider2D self || other.Tag is not Collider2D oc) return true;
        if (oc.IsTrigger && oc.Serial < self.Serial) return true;
        if (!Filtered(probe, other) || Joined(probe.Body, other.Body)) return true;

        var step = world.StepIndex;
        var key = ContactPair.KeyOf(self, oc);
        if (pairs.TryGetValue(key, out var known) && known.OverlapStep == step) return true;
        other.Body.GetTransform(out var otherTransform);
        if (!ShapeProxies.Overlap(ShapeProxies.Of(probe.Shape, probeChild), probeTransform, other.Shape, otherTransform)) return true;

        var pair = known ?? PairOf(self, oc);
        pair.OverlapStep = step;
        if (pair.Overlapping) return true;
        pair.Overlapping = true;
        overlaps.Add(pair);
        if (pair.Contacts.Count == 0 && Begins(pair))
            events.Add(new ContactEvent
            {
                Pair = pair, Phase = ContactPhase.Enter, Trigger = true,
                RelativeVelocity = VelocityAt(pair.B.Attached?.Body, default, false) - VelocityAt(pair.A.Attached?.Body, default, false),
            });
        return true;
    }

    /// <summary>The layer matrix as Aether applies it to fixtures: groups first, then both masks.</summary>
    static bool Filtered(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (a.CollisionCategories & b.CollidesWith) != 0;
    }

    /// <summary>Bodies held by a joint that does not let them collide do not touch (as in Aether).</summary>
    static bool Joined(Body a, Body b)
    {
        for (var edge = a.JointList; edge != null; edge = edge.Next)
            if (edge.Other == b && !edge.Joint.CollideConnected) return true;
        return false;
    }

    ContactEvent EnterEvent(ContactPair pair, Contact contact)
    {
        var e = new ContactEvent { Pair = pair, Phase = ContactPhase.Enter, Trigger = pair.Trigger };
        var bodyA = pair.A.Attached?.Body;
        var bodyB = pair.B.Attached?.Body;
        var at = Vector2.Zero;
        var hasPoint = false;
        if (!pair.Trigger)
        {
            contact.GetWorldManifold(out var normal, out var points);
            var flip = contact.FixtureA.Tag != pair.A;
            e.Normal = flip ? -normal.ToNumerics() : normal.ToNumerics();
            e.PointCount = contact.Manifold.PointCount;
            if (e.PointCount > 0) { e.Point0 = points[0].ToNumerics(); at = e.Point0; hasPoint = true; }
            if (e.PointCount > 1) e.Point1 = points[1].ToNumerics();
        }
        e.RelativeVelocity = VelocityAt(bodyB, at, hasPoint) - VelocityAt(bodyA, at, hasPoint);
        return e;
    }

    static Vector2 VelocityAt(Body? body, Vector2 point, bool atPoint)
    {
        if (body == null) return Vector2.Zero;
        return atPoint ? body.GetLinearVelocityFromWorldPoint(point.ToAether()).ToNumerics() : body.LinearVelocity.ToNumerics();
    }

    /// <summary>After the Aether step: pairs whose contacts did not come back in time end.</summary>
    public void ResolvePending()
    {
        var step = world.StepIndex;
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var pair = pending[i];
            if (!pair.Pending) continue;
            if (pair.Deadline > step)
            {
                pending[kept++] = pair;
                continue;
            }
            pair.Pending = false;
            pair.Ended = true;
            pairs.Remove(pair.Key);
            events.Add(new ContactEvent { Pair = pair, Phase = ContactPhase.Exit, Trigger = pair.Trigger });
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    /// <summary>Calls the components: enters and exits in the order they happened, then stays for the pairs that went on touching.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Phase == ContactPhase.Exit) ended.Add(e.Pair);
            Deliver(e.Pair, e.Pair.A, e.Pair.B, e.Phase, e.Trigger, in e);
            Deliver(e.Pair, e.Pair.B, e.Pair.A, e.Phase, e.Trigger, in e);
        }
        events.Clear();

        var step = world.StepIndex;
        staying.Clear();
        foreach (var p in pairs.Values)
            if (p.Touching && p.EnteredStep != step && (IsMoving(p.A) || IsMoving(p.B))) staying.Add(p);
        var none = default(ContactEvent);
        foreach (var p in staying)
        {
            if (p.Ended || !p.Touching) continue;
            Deliver(p, p.A, p.B, ContactPhase.Stay, p.Trigger, in none);
            Deliver(p, p.B, p.A, ContactPhase.Stay, p.Trigger, in none);
        }
        staying.Clear();

        foreach (var p in ended)
            if (p.Ended)
            {
                p.Ended = false;
                pool.Push(p);
            }
        ended.Clear();
    }

    /// <summary>Sleeping and static bodies get no stays (as long as nothing wakes them).</summary>
    static bool IsMoving(Collider2D c) => c.Attached is { } pb && pb.Body.BodyType != BodyType.Static && pb.Body.Awake;

    void Deliver(ContactPair pair, Collider2D self, Collider2D other, ContactPhase phase, bool trigger, in ContactEvent e)
    {
        var selfBody = self == pair.A ? pair.BodyA : pair.BodyB;
        var otherBody = self == pair.A ? pair.BodyB : pair.BodyA;
        if (self.GameObject.IsDestroyed) return;
        var kind = ContactListeners.KindOf(trigger, phase);
        if ((self.Listeners.For(self.GameObject, selfBody?.GameObject) & kind) == 0) return;
        CollectReceivers(self, selfBody, kind);
        if (receivers.Count == 0) return;
        var collision = trigger ? null : MakeCollision(pair, self, other, selfBody, otherBody, phase, in e);
        foreach (var b in receivers)
        {
            if (b.IsDestroyed) continue;
            try
            {
                if (trigger)
                {
                    if (phase == ContactPhase.Enter) b.OnTriggerEnter2D(other);
                    else if (phase == ContactPhase.Stay) b.OnTriggerStay2D(other);
                    else b.OnTriggerExit2D(other);
                }
                else
                {
                    if (phase == ContactPhase.Enter) b.OnCollisionEnter2D(collision!);
                    else if (phase == ContactPhase.Stay) b.OnCollisionStay2D(collision!);
                    else b.OnCollisionExit2D(collision!);
                }
            }
            catch (Exception ex) { Log.Exception($"{b} {(trigger ? "trigger" : "collision")} {phase}", ex); }
        }
        receivers.Clear();
    }

    /// <summary>
    /// Components on the collider's object and on its body's object that listen for this callback. An object
    /// already queued for destruction hears nothing more; an exit still reaches inactive objects.
    /// </summary>
    void CollectReceivers(Collider2D self, Rigidbody2D? body, ContactCallbacks kind)
    {
        receivers.Clear();
        AddReceivers(self.GameObject, kind);
        if (body != null && body.GameObject != self.GameObject) AddReceivers(body.GameObject, kind);
    }

    void AddReceivers(GameObject go, ContactCallbacks kind)
    {
        if (go.IsDestroyed || (kind is not (ContactCallbacks.CollisionExit or ContactCallbacks.TriggerExit) && !go.ActiveInHierarchy)) return;
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.DestroyQueued) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Awoken: true, IsDestroyed: false } b && (ContactListeners.Of(b.Hooks) & kind) != 0) receivers.Add(b);
    }

    Collision2D MakeCollision(ContactPair pair, Collider2D self, Collider2D other, Rigidbody2D? selfBody, Rigidbody2D? otherBody,
        ContactPhase phase, in ContactEvent e)
    {
        // Pair data runs from A to B; the receiver wants normals pointing at itself and velocities of the other relative to itself.
        var sign = self == pair.B ? 1f : -1f;
        ContactPoint2D[] points;
        Vector2 relative;
        if (phase == ContactPhase.Enter)
        {
            points = PointArray(e.PointCount);
            if (e.PointCount > 0) points[0] = new ContactPoint2D(e.Point0, e.Normal * sign);
            if (e.PointCount > 1) points[1] = new ContactPoint2D(e.Point1, e.Normal * sign);
            relative = -sign * e.RelativeVelocity;
        }
        else if (phase == ContactPhase.Stay)
        {
            points = CurrentPoints(pair, sign, out var at);
            relative = -sign * (VelocityAt(pair.B.Attached?.Body, at, points.Length > 0) - VelocityAt(pair.A.Attached?.Body, at, points.Length > 0));
        }
        else
        {
            points = [];
            relative = -sign * (VelocityAt(pair.B.Attached?.Body, default, false) - VelocityAt(pair.A.Attached?.Body, default, false));
        }
        report.Set(other, self, otherBody, selfBody, relative, points);
        return report;
    }

    ContactPoint2D[] PointArray(int count)
    {
        if (count >= pointArrays.Length)
        {
            var grown = new ContactPoint2D[count + 1][];
            pointArrays.CopyTo(grown, 0);
            for (var i = pointArrays.Length; i <= count; i++) grown[i] = new ContactPoint2D[i];
            pointArrays = grown;
        }
        return pointArrays[count];
    }

    ContactPoint2D[] CurrentPoints(ContactPair pair, float sign, out Vector2 first)
    {
        var count = 0;
        foreach (var c in pair.Contacts) count += c.Manifold.PointCount;
        var points = PointArray(count);
        var n = 0;
        foreach (var c in pair.Contacts)
        {
            var pc = c.Manifold.PointCount;
            if (pc == 0) continue;
            c.GetWorldManifold(out var normal, out FixedArray2<AVector2> world);
            var ab = c.FixtureA.Tag == pair.A ? normal.ToNumerics() : -normal.ToNumerics();
            for (var i = 0; i < pc; i++) points[n++] = new ContactPoint2D(world[i].ToNumerics(), ab * sign);
        }
        first = count > 0 ? points[0].Point : Vector2.Zero;
        return points;
    }
}
