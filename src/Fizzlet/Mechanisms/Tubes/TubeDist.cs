namespace Fizzlet.Mechanisms.Tubes;

/// <summary>A tube a pump reaches, with the number of tubes between them and the connector it was reached through.</summary>
public sealed class TubeDist
{
    public Tube tube;
    public int dist;
    public TubeConnector fromConnector;

    public TubeDist(Tube tube, int dist, TubeConnector fromConnector)
    {
        this.tube = tube;
        this.dist = dist;
        this.fromConnector = fromConnector;
    }

    public void setInfluence(Turbine turbine, bool pressure) => tube.setInfluence(turbine, dist, pressure, fromConnector);

    public void removeInfluence(Turbine turbine, bool pressure) => tube.removeInfluence(turbine, dist, pressure);
}
