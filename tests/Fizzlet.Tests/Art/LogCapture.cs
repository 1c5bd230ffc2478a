using Fizzlet.Engine.Core;

namespace Fizzlet.Tests.Art;

/// <summary>Collects warnings and errors the engine logs while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    public List<string> Problems { get; } = new();

    readonly LogListener listener;

    public LogCapture() => listener = new LogListener(Listen);

    void Listen(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) Problems.Add(message);
    }

    public void Dispose() => listener.Dispose();
}
