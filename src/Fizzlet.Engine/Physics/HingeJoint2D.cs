using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Lets the two bodies turn about a shared point. Angles are this body's turn relative to the connected
/// one (counter-clockwise positive), counted from the moment the joint was made. Limits are off by default.
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    public HingeJoint2D() : base(autoConfigureConnectedAnchor: true) { }

    bool useLimits;
    JointAngleLimits2D limits;
    bool useMotor;
    JointMotor2D motor = new(0f, 10000f);

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; TuneLive(); }
    }

    public JointAngleLimits2D Limits
    {
        get => limits;
        set { limits = value; TuneLive(); }
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; TuneLive(); }
    }

    public JointMotor2D Motor
    {
        get => motor;
        set { motor = value; TuneLive(); }
    }

    /// <summary>Current angle in degrees.</summary>
    public float JointAngle => Native is RevoluteJoint j ? j.JointAngle * Mathf.Rad2Deg : 0f;

    /// <summary>Current turning speed in degrees per second.</summary>
    public float JointSpeed => Native is RevoluteJoint j ? j.JointSpeed * Mathf.Rad2Deg : 0f;

    internal override Joint CreateNative(World world, Body connected, Body own)
    {
        var (a, b) = WorldAnchors();
        return Add(world, new RevoluteJoint(connected, own, a.ToAether(), b.ToAether(), true));
    }

    internal override void Tune(Joint joint)
    {
        var j = (RevoluteJoint)joint;
        j.LimitEnabled = useLimits;
        j.SetLimits(MathF.Min(limits.Min, limits.Max) * Mathf.Deg2Rad, MathF.Max(limits.Min, limits.Max) * Mathf.Deg2Rad);
        j.MotorEnabled = useMotor;
        j.MotorSpeed = motor.MotorSpeed * Mathf.Deg2Rad;
        j.MaxMotorTorque = motor.MaxMotorTorque;
    }
}
