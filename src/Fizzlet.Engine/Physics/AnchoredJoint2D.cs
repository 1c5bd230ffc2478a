using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// A joint with an anchor on each side. <see cref="Anchor"/> is in this body's local frame;
/// <see cref="ConnectedAnchor"/> in the connected body's local frame, or a world point when there is no
/// connected body. With <see cref="AutoConfigureConnectedAnchor"/> (the default of hinges and fixed joints;
/// joints that keep a distance start without it) the connected anchor is worked out, each time the joint is
/// made, as the point that lies under <see cref="Anchor"/> at that moment.
/// Both anchors are handed to Aether as world points.
/// </summary>
public abstract class AnchoredJoint2D : Joint2D
{
    Vector2 anchor;
    Vector2 connectedAnchor;
    bool autoConfigureConnectedAnchor;

    private protected AnchoredJoint2D(bool autoConfigureConnectedAnchor) => this.autoConfigureConnectedAnchor = autoConfigureConnectedAnchor;

    public Vector2 Anchor
    {
        get => anchor;
        set { if (anchor != value) { anchor = value; Remake(); } }
    }

    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set { if (connectedAnchor != value) { connectedAnchor = value; Remake(); } }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set { if (autoConfigureConnectedAnchor != value) { autoConfigureConnectedAnchor = value; Remake(); } }
    }

    /// <summary>The anchors in world coordinates for a joint about to be made (fills in the automatic connected anchor).</summary>
    internal (Vector2 Connected, Vector2 Own) WorldAnchors()
    {
        var own = OwnWorldPoint(anchor);
        if (autoConfigureConnectedAnchor)
        {
            connectedAnchor = ConnectedHandle != null ? LocalPoint(ConnectedHandle, own) : own;
            return (own, own);
        }
        var connected = ConnectedHandle != null ? WorldPoint(ConnectedHandle, connectedAnchor) : connectedAnchor;
        return (connected, own);
    }

    /// <summary>Adds a made joint to the world with the shared settings.</summary>
    private protected T Add<T>(World world, T joint) where T : nkast.Aether.Physics2D.Dynamics.Joints.Joint
    {
        joint.CollideConnected = EnableCollision;
        Tune(joint);
        world.Add(joint);
        return joint;
    }
}
