using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Fizzlet.Engine.Physics;

/// <summary>A spring between the anchors that pulls them towards <see cref="LengthJoint2D.Distance"/>.</summary>
public sealed class SpringJoint2D : LengthJoint2D
{
    JointSpring2D spring = new(1f);

    /// <summary>Spring frequency in Hz; 0 makes it a rigid rod.</summary>
    public float Frequency { get => spring.Frequency; set { spring.Frequency = value; TuneLive(); } }

    public float DampingRatio { get => spring.DampingRatio; set { spring.DampingRatio = value; TuneLive(); } }

    internal override Joint CreateNative(World world, Body connected, Body own)
    {
        var (a, b) = MeasuredAnchors();
        return Add(world, new DistanceJoint(connected, own, a.ToAether(), b.ToAether(), true));
    }

    internal override void Tune(Joint joint)
    {
        var j = (DistanceJoint)joint;
        j.Length = SafeDistance;
        spring.ApplyTo(j);
    }
}
