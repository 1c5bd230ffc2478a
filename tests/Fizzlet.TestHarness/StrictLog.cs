using Fizzlet.Engine.Core;

namespace Fizzlet.TestHarness;

/// <summary>
/// Where the error lines of a test run go. Every test has a scope (opened by <see cref="StrictRunAttribute"/>):
/// an error logged in it fails the test. A test that provokes errors on purpose opens an
/// <see cref="ExpectedErrors"/> scope for them; the innermost open scope takes each line.
/// </summary>
public static class StrictLog
{
    /// <summary>How a failing test is told to declare errors it provokes on purpose.</summary>
    public const string Remedy = "a test that provokes errors on purpose declares them with `using var errors = StrictLog.ExpectErrors();`";

    static readonly object gate = new();
    static readonly List<ErrorScope> scopes = new();
    // Lines logged while no test runs: the last test's Dispose, the next one's constructor, or a background thread.
    static readonly List<string> betweenTests = new();
    static string lastTest = "the run's start";

    static StrictLog() => Log.Written += Listen;

    /// <summary>Takes the errors logged until it is disposed; the test fails if none came.</summary>
    public static ExpectedErrors ExpectErrors()
    {
        var scope = new ExpectedErrors();
        lock (gate) scopes.Add(scope);
        return scope;
    }

    /// <summary>
    /// Runs <paramref name="run"/> under the same check the hook puts around every test, so a test can show what
    /// the hook does: a <see cref="StrictRunFailure"/> when an error was logged.
    /// </summary>
    public static void Guard(string name, Action run)
    {
        var scope = Begin(name);
        try { run(); }
        finally { End(scope); }
    }

    internal static ErrorScope Begin(string test)
    {
        var scope = new ErrorScope();
        string[] leftOver;
        lock (gate)
        {
            leftOver = betweenTests.ToArray();
            betweenTests.Clear();
            if (leftOver.Length == 0) scopes.Add(scope);
        }
        if (leftOver.Length > 0)
            throw new StrictRunFailure(Report(leftOver, $"after {lastTest} ended (in its Dispose?) or before {test} began (in its constructor?)"));
        return scope;
    }

    internal static void End(ErrorScope scope, string? test = null)
    {
        lock (gate)
        {
            // Scopes the test opened and never closed end with it, so that they cannot swallow a later test's errors.
            var at = scopes.IndexOf(scope);
            if (at >= 0)
            {
                if (at < scopes.Count - 1) scope.Notes.Add("The test left a StrictLog.ExpectErrors() scope open (declare it with `using`).");
                scopes.RemoveRange(at, scopes.Count - at);
            }
            if (test != null) lastTest = test;
        }
        var problems = new List<string>();
        if (scope.Lines.Count > 0) problems.Add(Report(scope.Lines, "during the test"));
        problems.AddRange(scope.Notes);
        if (problems.Count > 0) throw new StrictRunFailure(string.Join("\n", problems));
    }

    internal static void Close(ExpectedErrors expected)
    {
        lock (gate)
        {
            var at = scopes.IndexOf(expected);
            if (at < 0) return;
            scopes.RemoveAt(at);
            if (expected.Lines.Count == 0 && at > 0)
                scopes[at - 1].Notes.Add("The test declared errors (StrictLog.ExpectErrors) but none was logged.");
        }
    }

    /// <summary>The lines a scope has taken so far; another thread may be adding to them.</summary>
    internal static string[] LinesOf(ErrorScope scope)
    {
        lock (gate) return scope.Lines.ToArray();
    }

    static void Listen(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        lock (gate)
        {
            if (scopes.Count > 0) scopes[^1].Lines.Add(message);
            else betweenTests.Add(message);
        }
    }

    static string Report(IReadOnlyList<string> lines, string when)
    {
        var count = lines.Count == 1 ? "An error was" : $"{lines.Count} errors were";
        return $"{count} logged {when}; {Remedy}.\n" + string.Join("\n", lines.Select(l => "  " + l));
    }
}
