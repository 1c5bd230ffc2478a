using Fizzlet.Engine.Core;

namespace Fizzlet.Tests.Audio;

/// <summary>Collects the warnings logged while it is open.</summary>
public sealed class WarningLog : IDisposable
{
    readonly List<string> lines = new();

    public WarningLog() => Log.Written += OnLog;

    public IReadOnlyList<string> Lines => lines;

    public void Dispose() => Log.Written -= OnLog;

    void OnLog(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) lines.Add(line);
    }
}
