namespace Fizzlet.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log. Lines go to standard error and to any listener (tests listen to check a
/// failure was reported rather than thrown).
/// </summary>
public static class Log
{
    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false only warnings and errors reach standard error (tests and headless runs keep quiet).</summary>
    public static bool Verbose { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        if (Verbose || level != LogLevel.Info)
#pragma warning disable RS0030 // the log's own sink is standard error
            Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
#pragma warning restore RS0030
        Written?.Invoke(level, message);
    }
}
