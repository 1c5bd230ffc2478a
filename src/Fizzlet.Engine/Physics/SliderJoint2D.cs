using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Lets this body slide along a line through the anchor and keeps it from turning relative to the connected
/// one. <see cref="Angle"/> gives the line's direction in degrees relative to this body's rotation when the
/// joint is made; translation is counted from that moment. The motor's speed is in m/s, its most force in N.
/// </summary>
public sealed class SliderJoint2D : LimitedJoint2D<JointTranslationLimits2D>
{
    float angle;

    public float Angle
    {
        get => angle;
        set { if (angle != value) { angle = value; Remake(); } }
    }

    /// <summary>Current travel along the line in metres.</summary>
    public float JointTranslation => Native is PrismaticJoint j ? j.JointTranslation : 0f;

    public float JointSpeed => Native is PrismaticJoint j ? j.JointSpeed : 0f;

    internal override Joint CreateNative(World world, Body connected, Body own)
    {
        var (a, b) = WorldAnchors();
        var axis = Mathf.Rotate(System.Numerics.Vector2.UnitX, own.Rotation * Mathf.Rad2Deg + angle);
        return Add(world, new PrismaticJoint(connected, own, a.ToAether(), b.ToAether(), axis.ToAether(), true));
    }

    internal override void Tune(Joint joint)
    {
        var j = (PrismaticJoint)joint;
        j.LimitEnabled = UseLimits;
        j.SetLimits(MathF.Min(Limits.Min, Limits.Max), MathF.Max(Limits.Min, Limits.Max));
        j.MotorEnabled = UseMotor;
        j.MotorSpeed = Motor.MotorSpeed;
        j.MaxMotorForce = Motor.MaxMotorTorque;
    }
}
