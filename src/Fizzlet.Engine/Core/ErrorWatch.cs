namespace Fizzlet.Engine.Core;

/// <summary>
/// Collects the error lines logged while it is open, in its flow and the tasks it starts (see
/// <see cref="LogListener"/>: not those of an engine running beside it). A run that must stay clean (a play
/// script's step, a level in <c>validate</c>) fails on the first of them.
/// </summary>
public sealed class ErrorWatch : IDisposable
{
    readonly List<string> lines = new();
    readonly LogListener listener;

    public ErrorWatch() => listener = new LogListener(Listen);

    /// <summary>The first error logged since the watch opened or was last cleared; null while there is none.</summary>
    public string? First
    {
        get
        {
            lock (lines) return lines.Count > 0 ? lines[0] : null;
        }
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    void Listen(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        lock (lines) lines.Add(message);
    }

    public void Dispose() => listener.Dispose();
}
