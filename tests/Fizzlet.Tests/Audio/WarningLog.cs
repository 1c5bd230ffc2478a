/*
 * Hooks a LogListener on construction and keeps the lines logged at warning level, in order, until
 * disposal, so tests can search and count them.
 */
using Fizzlet.Engine.Core;

namespace Fizzlet.Tests.Audio;

/// <summary>Collects the warnings logged while it is open.</summary>
public sealed class WarningLog : IDisposable
{
    readonly List<string> lines = new();
    readonly LogListener listener;

    public WarningLog() => listener = new LogListener(OnLog);

    public IReadOnlyList<string> Lines => lines;

    public void Dispose() => listener.Dispose();

    void OnLog(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) lines.Add(line);
    }
}
