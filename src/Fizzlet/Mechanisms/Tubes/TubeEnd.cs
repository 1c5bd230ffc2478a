using System.Numerics;

namespace Fizzlet.Mechanisms.Tubes;

/// <summary>One end of a tube: where it lies in the world and the connector that sits there.</summary>
public sealed class TubeEnd
{
    public Vector2 pos;
    public TubeConnector? connector;
}
