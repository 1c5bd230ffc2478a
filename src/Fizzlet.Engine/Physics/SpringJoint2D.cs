using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Fizzlet.Engine.Physics;

/// <summary>A spring between the anchors that pulls them towards <see cref="LengthJoint2D.Distance"/>.</summary>
public sealed class SpringJoint2D : LengthJoint2D
{
    float frequency = 1f;
    float dampingRatio;

    /// <summary>Spring frequency in Hz; 0 makes it a rigid rod.</summary>
    public float Frequency
    {
        get => frequency;
        set { frequency = Math.Max(0f, value); TuneLive(); }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set { dampingRatio = Math.Clamp(value, 0f, 1f); TuneLive(); }
    }

    internal override Joint CreateNative(World world, Body connected, Body own)
    {
        var (a, b) = MeasuredAnchors();
        return Add(world, new DistanceJoint(connected, own, a.ToAether(), b.ToAether(), true));
    }

    internal override void Tune(Joint joint)
    {
        var j = (DistanceJoint)joint;
        j.Length = SafeDistance;
        j.Frequency = frequency;
        j.DampingRatio = dampingRatio;
    }
}
