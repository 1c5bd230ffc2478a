using System.Numerics;
using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Puts its object under the physics: its colliders and those of its children that have no body of their
/// own move together. Units are metres, kilograms and seconds; angles at this interface are degrees.
/// <para>
/// The body follows its transform: when the transform was changed by hand since the physics last wrote it,
/// the body is moved there before the next step (keeping its velocity); after each fixed step the body's pose
/// is written back. With <see cref="RigidbodyInterpolation2D.Interpolate"/> the transform is instead written
/// once per frame, just before drawing (in LateFrame), with a pose blended between the last two steps; the
/// simulation's own pose is <see cref="Position"/> / <see cref="Rotation"/>. Move interpolated bodies with
/// <see cref="MovePosition"/>, not through the transform.
/// </para>
/// Every property may be set before the object wakes and at run time. Disabling the component takes the body
/// out of the simulation like <see cref="Simulated"/> = false.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    float mass = 1f;
    bool useAutoMass;
    float linearDrag;
    float angularDrag = 0.05f;
    float gravityScale = 1f;
    bool simulated = true;
    bool freezeRotation;
    RigidbodySleepMode2D sleepMode = RigidbodySleepMode2D.StartAwake;
    CollisionDetectionMode2D collisionDetection;
    Vector2 velocity;
    float angularVelocity;

    internal PhysicsWorld2D? World;
    internal PhysicsBody? Handle;
    internal bool Registered;

    /// <summary>Set in OnDestroy: colliders look past this body for another one.</summary>
    internal bool Going;

    internal Vector2 PendingForce;
    internal float PendingTorque;
    internal bool HasPendingForce;
    internal Vector2? MoveTarget;
    internal float? RotationTarget;
    internal bool HasPendingMove;
    internal nkast.Aether.Physics2D.Common.Vector2 SavedVelocity;
    internal float SavedAngularVelocity;

    internal Body? Native => Handle?.Body;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set { if (bodyType != value) { bodyType = value; World?.RefreshBodyType(this); } }
    }

    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kg (used unless <see cref="UseAutoMass"/>; the colliders' densities then only shape the inertia).</summary>
    public float Mass
    {
        get => UseAutoMass && Native is { } b && bodyType == RigidbodyType2D.Dynamic ? b.Mass : mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>Mass from the colliders' areas and densities instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => useAutoMass;
        set { useAutoMass = value; ApplyMass(); }
    }

    /// <summary>Linear damping per second (velocity shrinks by 1/(1 + drag·dt) each step).</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = NonNegative(value, "Linear drag");
            if (Native is { } b) b.LinearDamping = linearDrag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = NonNegative(value, "Angular drag");
            if (Native is { } b) b.AngularDamping = angularDrag;
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0: weightless, negative: falls up).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity scale must be a number.");
            gravityScale = value;
            World?.RefreshGravityScale(this);
        }
    }

    public RigidbodyInterpolation2D Interpolation
    {
        get => interpolation;
        set
        {
            interpolation = value;
            if (Handle is { } h)
            {
                h.PreviousPosition = h.Body.Position.ToNumerics();
                h.PreviousAngle = h.Body.Rotation;
            }
        }
    }
    RigidbodyInterpolation2D interpolation;

    /// <summary>Off: the body and its colliders leave the simulation (contacts end) but keep their settings.</summary>
    public bool Simulated
    {
        get => simulated;
        set { if (simulated != value) { simulated = value; World?.RefreshBody(this); } }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Native is { } b) { b.FixedRotation = value; ApplyMass(); }
        }
    }

    public RigidbodySleepMode2D SleepMode
    {
        get => sleepMode;
        set
        {
            sleepMode = value;
            if (Native is { } b) b.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep;
        }
    }

    public CollisionDetectionMode2D CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (Native is { } b) ApplyDetection(b);
        }
    }

    /// <summary>Material for this body's colliders that have none of their own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            if (Handle != null) foreach (var c in Handle.Colliders) World?.RefreshMaterial(c);
        }
    }
    PhysicsMaterial2D? sharedMaterial;

    /// <summary>Linear velocity in m/s.</summary>
    public Vector2 Velocity
    {
        get => Native?.LinearVelocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Native is { } b) b.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Native is { } b ? b.AngularVelocity * Mathf.Rad2Deg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Native is { } b) b.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>The simulation's position of the body's origin (the object's position when it is not simulated). Setting it teleports.</summary>
    public Vector2 Position
    {
        get => Native?.Position.ToNumerics() ?? Transform.Position.XY();
        set
        {
            if (World != null && Handle != null) World.Teleport(Handle, value, Handle.Body.Rotation);
            else Transform.Position = value.WithZ(Transform.Position.Z);
        }
    }

    /// <summary>The simulation's rotation in degrees. Setting it teleports.</summary>
    public float Rotation
    {
        get => Native is { } b ? b.Rotation * Mathf.Rad2Deg : Transform.Rotation;
        set
        {
            if (World != null && Handle != null) World.Teleport(Handle, Handle.Body.Position.ToNumerics(), value * Mathf.Deg2Rad);
            else Transform.Rotation = value;
        }
    }

    public Vector2 WorldCenterOfMass => Native?.WorldCenter.ToNumerics() ?? Transform.Position.XY();

    public bool IsAwake => Native is { } b && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static && b.Awake;
    public bool IsSleeping => !IsAwake;

    public void WakeUp()
    {
        if (Native is { } b && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) b.Awake = true;
    }

    public void Sleep()
    {
        if (Native is { } b) b.Awake = false;
    }

    /// <summary>Adds a force at the centre of mass (Force: over the next fixed step; Impulse: at once). Only dynamic bodies respond.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Native is not { } b || bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(force.ToAether());
        else Accumulate(force, 0f);
    }

    /// <summary>Adds a force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Native is not { } b || bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else
        {
            var arm = position - b.WorldCenter.ToNumerics();
            Accumulate(force, arm.X * force.Y - arm.Y * force.X);
        }
    }

    /// <summary>Adds a torque in N·m, counter-clockwise positive (Impulse: an angular impulse in N·m·s).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Native is not { } b || bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyAngularImpulse(torque);
        else Accumulate(Vector2.Zero, torque);
    }

    void Accumulate(Vector2 force, float torque)
    {
        PendingForce += force;
        PendingTorque += torque;
        if (!HasPendingForce)
        {
            HasPendingForce = true;
            World?.QueueForce(this);
        }
    }

    /// <summary>Moves the body to a position during the next fixed step, sweeping (and pushing) on the way; meant for kinematic bodies.</summary>
    public void MovePosition(Vector2 position)
    {
        MoveTarget = position;
        QueueMove();
    }

    /// <summary>Turns the body to a rotation (degrees) during the next fixed step.</summary>
    public void MoveRotation(float degrees)
    {
        RotationTarget = degrees * Mathf.Deg2Rad;
        QueueMove();
    }

    void QueueMove()
    {
        if (World == null || Handle == null)
        {
            // Not simulated: there is no step to move it in.
            MoveTarget = null;
            RotationTarget = null;
            return;
        }
        if (HasPendingMove) return;
        HasPendingMove = true;
        World.QueueMove(this);
    }

    protected internal override void OnEnable() => PhysicsWorld2D.Current.AddBody(this);
    protected internal override void OnDisable() => World?.RemoveBody(this);

    protected internal override void OnDestroy()
    {
        Going = true;
        World?.BodyDestroyed(this);
    }

    /// <summary>Copies every setting onto a freshly made Aether body.</summary>
    internal void ApplyAll(Body b)
    {
        b.LinearDamping = linearDrag;
        b.AngularDamping = angularDrag;
        b.FixedRotation = freezeRotation;
        ApplyDetection(b);
        b.SleepingAllowed = sleepMode != RigidbodySleepMode2D.NeverSleep;
        b.IgnoreGravity = gravityScale != 1f;
        b.LinearVelocity = velocity.ToAether();
        b.AngularVelocity = angularVelocity * Mathf.Deg2Rad;
        if (sleepMode == RigidbodySleepMode2D.StartAsleep) b.Awake = false;
    }

    /// <summary>
    /// A pair is swept between steps only when one of its bodies is Continuous. Aether would sweep every
    /// moving body against static and kinematic ones unless both sides ignore that, and those sweeps cost
    /// new vertex arrays per pair and step.
    /// </summary>
    void ApplyDetection(Body b)
    {
        var continuous = collisionDetection == CollisionDetectionMode2D.Continuous;
        b.IsBullet = continuous;
        b.IgnoreCCD = !continuous;
    }

    /// <summary>Keeps the velocity a body had when it leaves the simulation, for when it comes back.</summary>
    internal void RememberMotion(Body b)
    {
        velocity = b.LinearVelocity.ToNumerics();
        angularVelocity = b.AngularVelocity * Mathf.Rad2Deg;
    }

    /// <summary>Mass from the colliders (density), then scaled to <see cref="Mass"/> unless automatic; inertia scales with it.</summary>
    internal void ApplyMass()
    {
        if (Native is not { } b || b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        b.ResetMassData();
        if (useAutoMass) return;
        var builtMass = b.Mass;
        var builtInertia = b.Inertia;
        b.Mass = mass;
        if (builtMass > 0 && builtInertia > 0 && !freezeRotation) b.Inertia = builtInertia * mass / builtMass;
    }

    static float NonNegative(float value, string what) =>
        value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must be 0 or more.");
}
