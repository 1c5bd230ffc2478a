namespace Fizzlet.Engine.Core;

/// <summary>
/// Hears the log lines written in the async flow that opened it and in the tasks that flow starts from then
/// on, but not those of engines running beside it in other flows (tests run in parallel). Open it before the
/// work it listens to; dispose it to stop.
/// </summary>
public sealed class LogListener : IDisposable
{
    static readonly AsyncLocal<object?> flow = new();

    readonly object mine;
    readonly Action<LogLevel, string> hear;

    public LogListener(Action<LogLevel, string> hear)
    {
        this.hear = hear;
        mine = flow.Value ??= new object();
        Log.Written += Listen;
    }

    void Listen(LogLevel level, string message)
    {
        if (ReferenceEquals(flow.Value, mine)) hear(level, message);
    }

    public void Dispose() => Log.Written -= Listen;
}
