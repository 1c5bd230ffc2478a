using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Gameplay;

/// <summary>A thorn that catches rope links it touches and holds them with a fixed joint.</summary>
public sealed class Prickle : Behaviour
{
    public int maxPiece = 1;
    [NotSerialized] public List<Collider2D> objs = new();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var link = collision.Collider;
        if (link == null || !link.CompareTag(Tags.Rope) || link.AttachedRigidbody is not { } body) return;
        if (objs.Contains(link) || objs.Count >= maxPiece) return;
        objs.Add(link);
        var joint = GameObject.AddComponent<FixedJoint2D>();
        joint.AutoConfigureConnectedAnchor = false;
        joint.ConnectedBody = body;
    }
}
