namespace Fizzlet.Engine.Core;

/// <summary>
/// Collects the error lines logged while it is open, from any thread. A run that must stay clean (a play
/// script's step, a level in <c>validate</c>) fails on the first of them.
/// </summary>
public sealed class ErrorWatch : IDisposable
{
    readonly List<string> lines = new();

    public ErrorWatch() => Log.Written += Listen;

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

    public void Dispose() => Log.Written -= Listen;
}
