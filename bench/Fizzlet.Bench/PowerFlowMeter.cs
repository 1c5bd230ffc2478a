using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Mechanisms.Electricity;

namespace Fizzlet.Bench;

/// <summary>
/// Passes frames on to a host and counts the managed bytes allocated by the frames that begin while one of the
/// scene's cables carries power and the level has not finished (the blast and the result screen that end it are
/// not the cables' doing). <see cref="Watch"/> takes the cables once, after the scene is in, so the
/// counting itself walks nothing and allocates nothing.
/// </summary>
public sealed class PowerFlowMeter(IHost inner) : IHost
{
    Wire[] wires = [];

    public long FlowingFrames { get; private set; }
    public long FlowingBytes { get; private set; }
    public int Wires => wires.Length;

    public EngineContext Context => inner.Context;
    public float FrameSeconds => inner.FrameSeconds;
    public bool IsRunning => inner.IsRunning;
    public bool CanScreenshot => inner.CanScreenshot;

    public void Watch() => wires = GameObject.FindObjectsOfType<Wire>().ToArray();

    bool Flowing()
    {
        if (Fizzlet.Core.Interface.instance?.isLevelFinished == true) return false;
        foreach (var w in wires)
            if (Component.Alive(w) && w.InputEl) return true;
        return false;
    }

    public void Frame()
    {
        if (!Flowing())
        {
            inner.Frame();
            return;
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        inner.Frame();
        FlowingBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        FlowingFrames++;
    }

    public void SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void Dispose() => inner.Dispose();
}
