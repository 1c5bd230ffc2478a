using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Lets the two bodies turn about a shared point. Angles are this body's turn relative to the connected
/// one (counter-clockwise positive), counted from the moment the joint was made. The motor's speed is in degrees per second, its torque in N·m.
/// </summary>
public sealed class HingeJoint2D : LimitedJoint2D<JointAngleLimits2D>
{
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
        j.LimitEnabled = UseLimits;
        j.SetLimits(MathF.Min(Limits.Min, Limits.Max) * Mathf.Deg2Rad, MathF.Max(Limits.Min, Limits.Max) * Mathf.Deg2Rad);
        j.MotorEnabled = UseMotor;
        j.MotorSpeed = Motor.MotorSpeed * Mathf.Deg2Rad;
        j.MaxMotorTorque = Motor.MaxMotorTorque;
    }
}
