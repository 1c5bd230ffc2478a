using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.Storage;

/// <summary>The warnings the engine logs while this is alive.</summary>
public sealed class CapturedWarnings : IDisposable
{
    public List<string> Lines { get; } = new();

    public CapturedWarnings() => Log.Written += Listen;

    public void Dispose() => Log.Written -= Listen;

    void Listen(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) Lines.Add(line);
    }
}
