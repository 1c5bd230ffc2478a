namespace Fizzlet.Mechanisms.Electricity;

/// <summary>A hole in a panel that takes a plug: powered by the plug in it, never a source.</summary>
public sealed class SocketHole : PlugHolder
{
    public override void plug(SocketPlug? plug)
    {
        socketPlug = plug;
        setInputEl(plug?.OutputEl ?? false);
    }
}
