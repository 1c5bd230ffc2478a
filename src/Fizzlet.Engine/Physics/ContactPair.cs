using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Two colliders that touch. A collider made of several fixtures touches through several Aether contacts;
/// the pair lasts while any of them does, or while the tracker's own overlap test finds them.
/// </summary>
internal sealed class ContactPair
{
    /// <summary>A has the lower serial (it entered the world first).</summary>
    public Collider2D A = null!, B = null!;

    /// <summary>The bodies at the time the pair last began, so that an exit after a collider left its body still reaches the body's object.</summary>
    public Rigidbody2D? BodyA, BodyB;

    public long Key;
    public bool Trigger;

    /// <summary>The touching Aether contacts (their manifolds give the points of a stay).</summary>
    public readonly List<Contact> Contacts = new(2);

    /// <summary>
    /// Set when the last contact ended: the pair ends at the end of step <see cref="Deadline"/> unless a contact
    /// comes back first (a rebuilt shape or a changed body type re-creates contacts without a real separation).
    /// </summary>
    public bool Pending;
    public int Deadline;

    /// <summary>The step in which the pair began: it gets Enter then, Stay only from the next one.</summary>
    public int EnteredStep;

    public bool Ended;

    /// <summary>
    /// Set while the pair overlaps as a trigger pair: the tracker tests trigger shapes itself after each step
    /// (<see cref="OverlapStep"/> = the last step it found them); Aether pairs only plain colliders.
    /// </summary>
    public bool Overlapping;
    public int OverlapStep;

    public bool Touching => Contacts.Count > 0 || Overlapping;

    public static long KeyOf(Collider2D a, Collider2D b) =>
        a.Serial < b.Serial ? ((long)a.Serial << 32) | (uint)b.Serial : ((long)b.Serial << 32) | (uint)a.Serial;

    public void Reset(Collider2D a, Collider2D b, long key)
    {
        (A, B) = a.Serial < b.Serial ? (a, b) : (b, a);
        Key = key;
        BodyA = A.AttachedRigidbody;
        BodyB = B.AttachedRigidbody;
        Trigger = A.IsTrigger || B.IsTrigger;
        Contacts.Clear();
        Pending = false;
        Ended = false;
        Overlapping = false;
        OverlapStep = -1;
    }
}
