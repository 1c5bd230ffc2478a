namespace Fizzlet.Mechanisms.Tubes;

/// <summary>
/// A pump's claim on a tube: how many tubes lie between them, whether it pushes away from the connector its
/// search came in through or pulls toward it. A tube obeys the nearest powered claim.
/// </summary>
public sealed class TurbineInfluence
{
    public Turbine? turbine;
    public int distance;
    public bool pressure = true;
    public TubeConnector? fromConnector;
}
