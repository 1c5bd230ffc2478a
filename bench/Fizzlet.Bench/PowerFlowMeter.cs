using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Mechanisms.Electricity;

namespace Fizzlet.Bench;

/// <summary>
/// Counts the managed bytes allocated by the frames that begin while one of the scene's cables carries power and
/// the level has not finished (the blast and the result screen that end it are not the cables' doing).
/// <see cref="Watch"/> takes the cables once, after the scene is in, so the counting walks nothing and allocates nothing.
/// </summary>
public sealed class PowerFlowMeter(IHost inner) : CountingHost(inner)
{
    Wire[] wires = [];

    public int Wires => wires.Length;

    public void Watch() => wires = GameObject.FindObjectsOfType<Wire>().ToArray();

    protected override bool Counts()
    {
        if (Interface.instance?.isLevelFinished == true) return false;
        foreach (var w in wires)
            if (Component.Alive(w) && w.InputEl) return true;
        return false;
    }
}
