using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Cli;

/// <summary>Stands in for the window host: runs headless frames, "closes" after a number of them, and writes a placeholder file as its screenshot.</summary>
sealed class WindowHostStandIn(EngineContext context, int closeAfterFrames = int.MaxValue) : IHost
{
    readonly HeadlessHost inner = new(context);

    public EngineContext Context => inner.Context;
    public float FrameSeconds => inner.FrameSeconds;
    public bool IsRunning => inner.FramesRun < closeAfterFrames;
    public bool CanScreenshot => true;
    public List<string> Screenshots { get; } = new();

    public void Frame() => inner.Frame();

    public void SaveScreenshot(string path)
    {
        File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
        Screenshots.Add(path);
    }

    public void Dispose() => inner.Dispose();
}
