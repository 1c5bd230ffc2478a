using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Fizzlet.Engine.Physics;

/// <summary>Holds the two bodies at their relative pose; with a frequency above 0 the hold is springy.</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    public FixedJoint2D() : base(autoConfigureConnectedAnchor: true) { }

    JointSpring2D spring = new(0f);

    /// <summary>Spring frequency in Hz; 0 is rigid.</summary>
    public float Frequency { get => spring.Frequency; set { spring.Frequency = value; TuneLive(); } }

    public float DampingRatio { get => spring.DampingRatio; set { spring.DampingRatio = value; TuneLive(); } }

    internal override Joint CreateNative(World world, Body connected, Body own)
    {
        var (a, b) = WorldAnchors();
        return Add(world, new WeldJoint(connected, own, a.ToAether(), b.ToAether(), true));
    }

    internal override void Tune(Joint joint) => spring.ApplyTo((WeldJoint)joint);
}
