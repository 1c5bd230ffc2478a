using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Gameplay;

/// <summary>A sticky zone: a rope link entering it is fixed to this object's body.</summary>
public sealed class RopeFriction : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Rope) || other.AttachedRigidbody is not { } link) return;
        if (GetComponent<Rigidbody2D>() is not { } own) return;
        link.GameObject.AddComponent<FixedJoint2D>().ConnectedBody = own;
    }
}
