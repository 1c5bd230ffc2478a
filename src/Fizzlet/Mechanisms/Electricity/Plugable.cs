using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>Something a plug goes into: a socket or a hole in a panel.</summary>
public interface Plugable
{
    /// <summary>A plug goes in, or with null the one in it comes out.</summary>
    void plug(SocketPlug? plug);

    SocketPlug? getPluggedObj();

    /// <summary>Where a plug sits when it is in.</summary>
    Transform getPlugPoint();
}
