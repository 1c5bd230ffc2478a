namespace Fizzlet.Engine.Core;

/// <summary>
/// How serious a log line is. An error is a fault of the program and fails every test, <c>validate</c> and
/// play scripts; a fault the game handles on purpose (a damaged file, a bad value, a missing template) is a
/// warning; info lines are for the log file.
/// </summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log. Warnings and errors go to the terminal (standard error), info lines only with
/// <see cref="Verbose"/>; every line goes to the open log file and to the listeners (tests and tool runs
/// listen to fail on errors).
/// </summary>
public static class Log
{
    static readonly object fileLock = new();
    // A run's terminal, verbosity and file hold in its own async flow, so runs side by side (tests) keep their logs apart.
    static readonly AsyncLocal<LogFile?> file = new();
    static readonly AsyncLocal<TextWriter?> terminal = new();
    static readonly AsyncLocal<bool> verbose = new();

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When true the terminal shows info lines too (the command line's --verbose).</summary>
    public static bool Verbose { get => verbose.Value; set => verbose.Value = value; }

    /// <summary>Where warnings and errors are shown; standard error unless a host redirects it.</summary>
    public static TextWriter Terminal
    {
#pragma warning disable RS0030 // the log's own sink is standard error
        get => terminal.Value ?? Console.Error;
#pragma warning restore RS0030
        set => terminal.Value = value;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception caught where the engine calls into a component or system: an error, named by where it happened.</summary>
    public static void Exception(string where, Exception e) => Error($"{where}: {e}");

    /// <summary>The first line of a log message: an exception's type and message without its stack.</summary>
    public static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }

    /// <summary>
    /// Writes every line of this run (this async flow and the tasks it starts) to <paramref name="path"/> (created
    /// anew) until the returned file is disposed; the file open before comes back then. With
    /// <paramref name="keepPrevious"/> a file already at the path is kept as <see cref="PreviousFile"/> (one
    /// generation: the one kept before goes).
    /// </summary>
    public static IDisposable OpenFile(string path, bool keepPrevious = false)
    {
        var notKept = keepPrevious ? KeepPrevious(path) : null;
        LogFile opened;
        lock (fileLock)
        {
            opened = new LogFile(path, file.Value);
            file.Value = opened;
        }
        if (notKept != null) Warning(notKept);
        return opened;
    }

    /// <summary>Where <see cref="OpenFile"/> keeps the log it found at <paramref name="path"/>.</summary>
    public static string PreviousFile(string path) => path + ".1";

    /// <summary>Moves the log at <paramref name="path"/> aside; why it could not, or null.</summary>
    static string? KeepPrevious(string path)
    {
        if (!File.Exists(path)) return null;
        var previous = PreviousFile(path);
        try
        {
            File.Move(path, previous, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path}: the log before cannot be kept as {previous} ({e.Message}); it is written over.";
        }
    }

    static void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"{level}: {message}";
        if (Verbose || level != LogLevel.Info) Terminal.WriteLine(line);
        lock (fileLock) file.Value?.WriteLine(line);
        Written?.Invoke(level, message);
    }

    sealed class LogFile(string path, LogFile? previous) : IDisposable
    {
        readonly StreamWriter writer = new(path, append: false) { AutoFlush = true };
        bool closed;

        public void WriteLine(string line)
        {
            if (closed) return;
            try
            {
                writer.WriteLine(line);
            }
            catch (IOException e)
            {
                // A full disk must not turn every log line into an exception: the file stops, the terminal goes on.
                closed = true;
                Terminal.WriteLine($"Warning: {path}: the log file cannot be written any more ({e.Message}); the rest goes to the terminal only.");
            }
        }

        public void Dispose()
        {
            lock (fileLock)
            {
                if (file.Value == this) file.Value = previous;
                var failed = closed;
                closed = true;
                try { writer.Dispose(); }
                catch (IOException) when (failed) { } // what it could not write before, it cannot write now
            }
        }
    }
}
