using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// A wall socket. A source socket is powered from the start and powers the plug put into it; one that is not a
/// source is powered by its plug instead. Putting a plug in counts as using it for the challenge, and the
/// first plug in tells the level once (<see cref="ActiveObject.onIamDone"/>).
/// </summary>
public sealed class Socket : PlugHolder
{
    public bool isSource = true;
    /// <summary>The first plugging (the level's own preset plug) is still to come.</summary>
    public bool isStart = true;

    protected override IEnumerable<IconType> UsedKinds() => [IconType.Socket];

    protected override bool FollowsPlug => !isSource;

    /// <summary>A source is powered before the first frame rather than at creation: what it feeds is awake by then.</summary>
    protected override void Start()
    {
        if (isSource) setInputEl(true);
        base.Start();
    }

    public override void plug(SocketPlug? plug)
    {
        if (isStart) isStart = false;
        else use();
        if (isSource)
        {
            if (plug == null) getPluggedObj()?.setInputEl(false);
            socketPlug = plug;
            plug?.setInputEl(true);
        }
        else
        {
            socketPlug = plug;
            setInputEl(plug?.OutputEl ?? false);
        }
        if (plug != null && !LevelLoader.InHint)
        {
            onIamDone.Invoke();
            onIamDone.Listeners.Clear();
            onIamDone.RemoveAllListeners();
        }
    }

    public void makeSource()
    {
        isSource = true;
        setInputEl(true);
        getPluggedObj()?.setInputEl(true);
    }

    public void makeNotSource()
    {
        isSource = false;
        if (getPluggedObj() is not { } p)
        {
            setInputEl(false);
            return;
        }
        p.setInputEl(false);
        setInputEl(p.OutputEl);
    }
}
