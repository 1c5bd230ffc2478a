using System.Numerics;
using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// The base of the joints. A joint sits on an object with a <see cref="Rigidbody2D"/> and ties that body to
/// <see cref="ConnectedBody"/>, or to a fixed point of the world when there is none. It is made when both
/// bodies are in the simulation and goes when either leaves; a joint whose connected body was destroyed stays
/// inert. Joints may be added and destroyed at run time. Settings apply before the object wakes and at run time.
/// </summary>
public abstract class Joint2D : Behaviour
{
    Rigidbody2D? connectedBody;
    bool enableCollision;
    float breakForce = float.PositiveInfinity;
    float breakTorque = float.PositiveInfinity;

    internal PhysicsWorld2D? World;
    internal Joint? Native;
    internal PhysicsBody? OwnHandle, ConnectedHandle;
    internal bool Registered;
    internal bool RemakeWanted;
    internal bool Broken;
    internal bool ReportedMissingBody;

    /// <summary>The body this joint belongs to (on the same object).</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>The other body; null anchors the joint to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set { if (connectedBody != value) { connectedBody = value; Remake(); } }
    }

    /// <summary>Whether the two joined bodies still collide with each other (off by default).</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { if (enableCollision != value) { enableCollision = value; Remake(); } }
    }

    /// <summary>The joint breaks (and its component is destroyed) when its reaction force goes above this, in N.</summary>
    public float BreakForce
    {
        get => breakForce;
        set => breakForce = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Break force must be 0 or more.");
    }

    /// <summary>Like <see cref="BreakForce"/> for the reaction torque, in N·m.</summary>
    public float BreakTorque
    {
        get => breakTorque;
        set => breakTorque = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Break torque must be 0 or more.");
    }

    /// <summary>Whether the joint is acting in the simulation now (joints are made at the start of the next fixed step).</summary>
    public bool IsJoined => Native != null;

    /// <summary>The force the joint applied during the last sub-step, in N.</summary>
    public Vector2 ReactionForce => Native != null && World != null ? Native.GetReactionForce(World.InverseSubStep).ToNumerics() : Vector2.Zero;

    /// <summary>The torque the joint applied during the last sub-step, in N·m.</summary>
    public float ReactionTorque => Native != null && World != null ? Native.GetReactionTorque(World.InverseSubStep) : 0f;

    protected internal sealed override void OnEnable() => PhysicsWorld2D.Current.Joints.Add(this);
    protected internal sealed override void OnDisable() => World?.Joints.Remove(this);

    /// <summary>Makes the Aether joint between the two bodies (connected: body A, this one: body B) and adds it to the world.</summary>
    internal abstract Joint CreateNative(World world, Body connected, Body own);

    /// <summary>Copies the settings that may change on a live joint.</summary>
    internal virtual void Tune(Joint joint) { }

    /// <summary>The world point of a local point of this joint's body (scale included).</summary>
    internal Vector2 OwnWorldPoint(Vector2 local) => WorldPoint(OwnHandle!, local);

    internal static Vector2 WorldPoint(PhysicsBody body, Vector2 local)
    {
        var inBody = new ShapeFrame(body.Transform, body.Transform).Point(local);
        return body.Body.GetWorldPoint(inBody.ToAether()).ToNumerics();
    }

    internal static Vector2 LocalPoint(PhysicsBody body, Vector2 world)
    {
        var inBody = body.Body.GetLocalPoint(world.ToAether()).ToNumerics();
        return new ShapeFrame(body.Transform, body.Transform).LocalPoint(inBody);
    }

    private protected void Remake() => World?.Joints.Remake(this);

    private protected void TuneLive()
    {
        if (Native != null) Tune(Native);
    }

    /// <summary>Called by the world when the reaction went past a break limit.</summary>
    internal void Break()
    {
        GameObject.SendMessage("OnJointBreak2D", this);
        Destroy(this);
    }
}
