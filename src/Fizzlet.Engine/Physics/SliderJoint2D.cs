using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// Lets this body slide along a line through the anchor and keeps it from turning relative to the connected
/// one. <see cref="Angle"/> gives the line's direction in degrees relative to this body's rotation when the
/// joint is made; translation is counted from that moment.
/// </summary>
public sealed class SliderJoint2D : AnchoredJoint2D
{
    public SliderJoint2D() : base(autoConfigureConnectedAnchor: true) { }

    float angle;
    bool useLimits;
    JointTranslationLimits2D limits;
    bool useMotor;
    JointMotor2D motor = new(0f, 10000f);

    public float Angle
    {
        get => angle;
        set { if (angle != value) { angle = value; Remake(); } }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; TuneLive(); }
    }

    public JointTranslationLimits2D Limits
    {
        get => limits;
        set { limits = value; TuneLive(); }
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; TuneLive(); }
    }

    /// <summary>Speed in m/s and the most force in N.</summary>
    public JointMotor2D Motor
    {
        get => motor;
        set { motor = value; TuneLive(); }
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
        j.LimitEnabled = useLimits;
        j.SetLimits(MathF.Min(limits.Min, limits.Max), MathF.Max(limits.Min, limits.Max));
        j.MotorEnabled = useMotor;
        j.MotorSpeed = motor.MotorSpeed;
        j.MaxMotorForce = motor.MaxMotorTorque;
    }
}
