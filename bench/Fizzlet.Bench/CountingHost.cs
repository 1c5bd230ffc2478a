using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Bench;

/// <summary>Passes frames on to a host and counts the managed bytes allocated by the frames that begin while <see cref="Counts"/> holds.</summary>
public abstract class CountingHost(IHost inner) : IHost
{
    public long CountedFrames { get; private set; }
    public long CountedBytes { get; private set; }

    public EngineContext Context => inner.Context;
    public float FrameSeconds => inner.FrameSeconds;
    public bool IsRunning => inner.IsRunning;
    public bool CanScreenshot => inner.CanScreenshot;

    /// <summary>Whether the frame about to begin is counted; it must allocate nothing itself.</summary>
    protected abstract bool Counts();

    public void Frame()
    {
        if (!Counts())
        {
            inner.Frame();
            return;
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        inner.Frame();
        CountedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        CountedFrames++;
    }

    public void SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void Dispose() => inner.Dispose();

    /// <summary>
    /// Runs a benchmark's measuring with the log's info lines kept off the terminal; a hint that does not play
    /// through is reported (exit 1), not thrown.
    /// </summary>
    public static int Quietly(string what, Func<int> measure)
    {
        var wasVerbose = Log.Verbose;
        Log.Verbose = false;
        try
        {
            return measure();
        }
        catch (PlayScriptFailure e)
        {
            Console.Error.WriteLine($"{what}: the hint did not play through: {e.Message}");
            return 1;
        }
        finally
        {
            Log.Verbose = wasVerbose;
        }
    }
}
