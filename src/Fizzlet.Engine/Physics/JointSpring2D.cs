using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// The give of a fixed or spring joint, kept in range: frequency in Hz (0 is rigid, never below) and damping
/// ratio from 0 (none) to 1 (critical). Both joints hold one and pass it to their Aether joint.
/// </summary>
internal struct JointSpring2D(float frequency)
{
    float frequency = Math.Max(0f, frequency);
    float dampingRatio;

    public float Frequency
    {
        readonly get => frequency;
        set => frequency = Math.Max(0f, value);
    }

    public float DampingRatio
    {
        readonly get => dampingRatio;
        set => dampingRatio = Math.Clamp(value, 0f, 1f);
    }

    public readonly void ApplyTo(WeldJoint joint)
    {
        joint.FrequencyHz = frequency;
        joint.DampingRatio = dampingRatio;
    }

    public readonly void ApplyTo(DistanceJoint joint)
    {
        joint.Frequency = frequency;
        joint.DampingRatio = dampingRatio;
    }
}
