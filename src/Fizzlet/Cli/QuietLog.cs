using Fizzlet.Engine.Core;

namespace Fizzlet.Cli;

/// <summary>For the length of a headless run the log prints warnings and errors only.</summary>
sealed class QuietLog : IDisposable
{
    readonly bool wasVerbose = Log.Verbose;

    public QuietLog() => Log.Verbose = false;

    public void Dispose() => Log.Verbose = wasVerbose;
}
