using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Gameplay;

namespace Fizzlet.Bench;

/// <summary>
/// Passes frames on to a host and counts the managed bytes allocated by the frames that begin while a link of
/// the player's rope is burning.
/// </summary>
public sealed class RopeBurnMeter(IHost inner) : IHost
{
    public long BurningFrames { get; private set; }
    public long BurningBytes { get; private set; }

    public EngineContext Context => inner.Context;
    public float FrameSeconds => inner.FrameSeconds;
    public bool IsRunning => inner.IsRunning;
    public bool CanScreenshot => inner.CanScreenshot;

    public void Frame()
    {
        if (DrawRope.iAm is not { isOnFire: true, Chains.Count: > 0 })
        {
            inner.Frame();
            return;
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        inner.Frame();
        BurningBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        BurningFrames++;
    }

    public void SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void Dispose() => inner.Dispose();
}
