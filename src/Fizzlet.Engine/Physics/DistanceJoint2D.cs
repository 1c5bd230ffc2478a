/*
 * Builds either an Aether rope or a rod from one flag; a new length is tuned into the live joint,
 * but flipping the flag makes the registry detach it and create the other kind.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Fizzlet.Engine.Physics;

/// <summary>A rigid rod between the anchors, or with <see cref="MaxDistanceOnly"/> a rope that only stops them drifting further apart.</summary>
public sealed class DistanceJoint2D : LengthJoint2D
{
    bool maxDistanceOnly;

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set { if (maxDistanceOnly != value) { maxDistanceOnly = value; Remake(); } }
    }

    internal override Joint CreateNative(World world, Body connected, Body own)
    {
        // With automatic distance on, this call also overwrites the stored distance, which Tune
        // reads through SafeDistance.
        var (a, b) = MeasuredAnchors();
        return maxDistanceOnly
            ? Add(world, new RopeJoint(connected, own, a.ToAether(), b.ToAether(), true))
            : Add(world, new DistanceJoint(connected, own, a.ToAether(), b.ToAether(), true));
    }

    internal override void Tune(Joint joint)
    {
        if (joint is RopeJoint rope) rope.MaxLength = SafeDistance;
        else if (joint is DistanceJoint rod)
        {
            rod.Length = SafeDistance;
            // Zero frequency keeps the rod rigid instead of springy.
            rod.Frequency = 0f;
        }
    }
}
