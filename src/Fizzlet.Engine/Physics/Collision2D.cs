using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// What a collision callback is told. Seen from the receiver: <see cref="Collider"/>, <see cref="Rigidbody"/>,
/// <see cref="GameObject"/> and <see cref="Transform"/> belong to the other party; <see cref="OtherCollider"/> and
/// <see cref="OtherRigidbody"/> are the receiver's own.
/// <para>
/// The engine hands the same report to every callback, filled anew each time (liquid meets and parts by the
/// dozen every step): it holds only during the callback, so keep the values, not the report or its
/// <see cref="Contacts"/>.
/// </para>
/// </summary>
public sealed class Collision2D
{
    internal Collision2D() { }

    internal void Set(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody,
        Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other party's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other party's body (null for a collider without one).</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The receiver's own body.</summary>
    public Rigidbody2D? OtherRigidbody { get; private set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>
    /// Velocity of the other party minus the receiver's, at the contact point, in m/s. On enter it is taken
    /// before the solver resolves the impact, so its length is the impact speed.
    /// </summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Contact points; each normal points from the other party towards the receiver. Empty on exit.</summary>
    public ContactPoint2D[] Contacts { get; private set; } = [];

    public int ContactCount => Contacts.Length;
}
