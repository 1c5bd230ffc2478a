using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// What sockets and panel holes share: the plug in them, the point where it sits, and an input that follows
/// the plug's power every physics step while the holder is no source of its own. Its trigger, tagged "Socket",
/// is where a dragged plug finds it.
/// </summary>
public abstract class PlugHolder : ElectricityPoint, Plugable
{
    /// <summary>The plug in it; may be set in the level.</summary>
    public SocketPlug? socketPlug;
    /// <summary>Where a plug sits; its own place when not set.</summary>
    public Transform? socketPlugPos;

    public abstract void plug(SocketPlug? plug);

    /// <summary>A plug the level put in already is seated and plugged before the first frame.</summary>
    protected override void Start()
    {
        getPluggedObj()?.SeatIn(this);
        plug(getPluggedObj());
    }

    public SocketPlug? getPluggedObj() => Alive(socketPlug) ? socketPlug : null;

    public Transform getPlugPoint() => socketPlugPos ?? Transform;

    /// <summary>Whether the input follows the plug; a source socket powers the plug instead.</summary>
    protected virtual bool FollowsPlug => true;

    protected override void FixedUpdate()
    {
        if (!FollowsPlug || getPluggedObj() is not { } p) return;
        if (inputEl != p.OutputEl) setInputEl(p.OutputEl);
    }
}
