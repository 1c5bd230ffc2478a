/*
 * Builds the benchmark scene from game objects in a headless host, then advances it one frame per
 * Step. The constructor creates the host first, then sets the step lengths, and only then places
 * walls, circles, boxes and rope. Dispose releases the host.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Physics;
using S = Fizzlet.Bench.PhysicsBenchmarkScene;

namespace Fizzlet.Bench;

/// <summary>The benchmark scene made of objects and components, stepped by the engine's own fixed step (one per frame).</summary>
public sealed class PhysicsBenchmarkEngine : IDisposable
{
    readonly HeadlessHost host;

    /// <summary>
    /// Filled by Dynamic alone, in the order circles, boxes, links; walls and the anchor are left
    /// out. The drift check relies on this order.
    /// </summary>
    public readonly List<Rigidbody2D> Bodies = new();

    public PhysicsBenchmarkEngine(ResourceStore? resources)
    {
        host = new HeadlessHost(new EngineContext(resources), S.FixedStep);
        // Matches the frame length given to the host, so a frame covers exactly one fixed step.
        Time.FixedDeltaTime = S.FixedStep;
        Physics2D.MaxSubStepSeconds = S.SubStep;

        foreach (var (centre, size) in S.Walls)
            Place("wall", centre).AddComponent<BoxCollider2D>().Size = size;
        foreach (var p in S.Circles())
            Dynamic("circle", p).GameObject.AddComponent<CircleCollider2D>().Radius = S.CircleRadius;
        foreach (var p in S.Boxes())
            Dynamic("box", p).GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(S.BoxSide, S.BoxSide);

        // Seeds the chain: the first link hinges to this static body, each later one to the link
        // before it.
        var previous = Place("anchor", S.RopeAnchor).AddComponent<Rigidbody2D>();
        previous.BodyType = RigidbodyType2D.Static;
        for (var i = 0; i < S.Links; i++)
        {
            var link = Dynamic("link", S.LinkCentre(i), S.RopeLayer);
            // Replaces the body mass that Dynamic has just set; the angular drag from there stays.
            link.Mass = S.LinkMass;
            link.LinearDrag = S.LinkDrag;
            var capsule = link.GameObject.AddComponent<CapsuleCollider2D>();
            capsule.Size = S.LinkSize;
            capsule.Direction = CapsuleDirection2D.Horizontal;
            var hinge = link.GameObject.AddComponent<HingeJoint2D>();
            // Half a spacing to the left of the link's centre, in its own space, where it meets
            // its predecessor.
            hinge.Anchor = new Vector2(-S.LinkSpacing / 2, 0);
            hinge.ConnectedBody = previous;
            previous = link;
        }
    }

    static GameObject Place(string name, Vector2 at, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 0);
        return go;
    }

    /// <summary>
    /// Adds the body before the caller adds a collider, and returns it so that links can override
    /// its values.
    /// </summary>
    Rigidbody2D Dynamic(string name, Vector2 at, int layer = 0)
    {
        var rb = Place(name, at, layer).AddComponent<Rigidbody2D>();
        rb.Mass = S.BodyMass;
        rb.AngularDrag = S.AngularDrag;
        Bodies.Add(rb);
        return rb;
    }

    public void Step() => host.Frame();

    public void Dispose() => host.Dispose();
}
