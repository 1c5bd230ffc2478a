using Fizzlet.Engine.Core;

namespace Fizzlet.Cli;

/// <summary>
/// The log of one run: the terminal (the command's standard error) shows warnings and errors, and info lines
/// too with --verbose; every line goes to <see cref="FileName"/> in the run's data folder, and the run before's
/// log is kept beside it (fizzlet.log.1), so a run started again after a fault does not wipe what it wrote.
/// </summary>
sealed class RunLog : IDisposable
{
    public const string FileName = "fizzlet.log";

    readonly bool wasVerbose = Log.Verbose;
    readonly TextWriter wasTerminal = Log.Terminal;
    readonly IDisposable? file;

    public RunLog(string dataFolder, bool verbose, TextWriter terminal)
    {
        Log.Verbose = verbose;
        Log.Terminal = terminal;
        // A profile kept in memory (tests) has no folder on disk, and so no log file.
        if (!Directory.Exists(dataFolder)) return;
        var path = Path.Combine(dataFolder, FileName);
        try { file = Log.OpenFile(path, keepPrevious: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: the log cannot be written ({e.Message}); it goes to the terminal only.");
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        Log.Verbose = wasVerbose;
        Log.Terminal = wasTerminal;
    }
}
