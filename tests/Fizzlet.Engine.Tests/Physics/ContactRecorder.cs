/*
 * Records the contact callbacks its object receives as an ordered list of names, which tests count
 * or compare. A collision enter also keeps a snapshot of its report and then runs an optional
 * action, so a test can change the scene from inside the callback. The other callbacks leave only
 * their name.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

/// <summary>Counts contact callbacks and can act inside them.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public Action<ContactRecorder, Collision2D>? OnEnter;
    /// <summary>What the last enter reported, copied: the engine fills one report anew for every callback.</summary>
    public SeenCollision? LastEnter;

    public sealed record SeenCollision(GameObject GameObject, Rigidbody2D? Rigidbody, Rigidbody2D? OtherRigidbody, Vector2 RelativeVelocity,
        ContactPoint2D[] Contacts);

    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Calls.Add("CollisionEnter");
        // ToArray gives the snapshot its own contacts, which stay readable after the callback
        // returns.
        LastEnter = new SeenCollision(collision.GameObject, collision.Rigidbody, collision.OtherRigidbody, collision.RelativeVelocity,
            collision.Contacts.ToArray());
        // Runs last, so the call and its report are already stored when the action destroys or
        // disables something.
        OnEnter?.Invoke(this, collision);
    }

    protected internal override void OnCollisionStay2D(Collision2D collision) => Calls.Add("CollisionStay");
    protected internal override void OnCollisionExit2D(Collision2D collision) => Calls.Add("CollisionExit");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Calls.Add("TriggerEnter");
    protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add("TriggerStay");
    protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add("TriggerExit");
}
