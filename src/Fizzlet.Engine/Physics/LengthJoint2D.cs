using System.Numerics;

namespace Fizzlet.Engine.Physics;

/// <summary>A joint that keeps its anchors a distance apart; the distance is measured when the joint is made unless set.</summary>
public abstract class LengthJoint2D : AnchoredJoint2D
{
    float distance = 1f;
    bool autoConfigureDistance = true;

    private protected LengthJoint2D() : base(autoConfigureConnectedAnchor: false) { }

    /// <summary>The length handed to Aether: it divides by the length, so never quite 0.</summary>
    internal float SafeDistance => MathF.Max(distance, nkast.Aether.Physics2D.Settings.LinearSlop);

    /// <summary>Distance between the anchors in metres.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Distance must be 0 or more.");
            distance = value;
            TuneLive();
        }
    }

    /// <summary>Take <see cref="Distance"/> from the anchors' separation when the joint is made.</summary>
    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set { autoConfigureDistance = value; Remake(); }
    }

    /// <summary>The anchors for a joint about to be made, with the distance measured if it is automatic.</summary>
    internal (Vector2 Connected, Vector2 Own) MeasuredAnchors()
    {
        var anchors = WorldAnchors();
        if (autoConfigureDistance) distance = Vector2.Distance(anchors.Connected, anchors.Own);
        return anchors;
    }
}
