/*
 * Collects warning lines through a log listener from construction until disposal, so a test keeps
 * it in a using block around the code it watches and reads Lines.
 */
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.Storage;

/// <summary>The warnings the engine logs while this is alive.</summary>
public sealed class CapturedWarnings : IDisposable
{
    public List<string> Lines { get; } = new();

    readonly LogListener listener;

    public CapturedWarnings() => listener = new LogListener(Listen);

    public void Dispose() => listener.Dispose();

    void Listen(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) Lines.Add(line);
    }
}
