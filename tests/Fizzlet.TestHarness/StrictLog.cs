using Fizzlet.Engine.Core;

namespace Fizzlet.TestHarness;

/// <summary>
/// Where the error lines of a test run go. Every test has a scope (opened by <see cref="StrictRunAttribute"/>):
/// an error logged in it fails the test. A test that provokes errors on purpose opens an
/// <see cref="ExpectedErrors"/> scope for them; the innermost open scope takes each line. Tests run in parallel,
/// each in an async flow of its own, so each flow keeps its own scopes and takes the lines logged in it.
/// </summary>
public static class StrictLog
{
    /// <summary>How a failing test is told to declare errors it provokes on purpose.</summary>
    public const string Remedy = "a test that provokes errors on purpose declares them with `using var errors = StrictLog.ExpectErrors();`";

    static readonly object gate = new();
    // The open scopes of the test running in this flow, innermost last; shared with the tasks the test starts.
    static readonly AsyncLocal<List<ErrorScope>?> flowScopes = new();
    // Lines logged where no scope is open: a test's Dispose or constructor, or a thread of no test.
    static readonly List<string> betweenTests = new();
    static string lastTest = "the run's start";

    static StrictLog() => Log.Written += Listen;

    /// <summary>Takes the errors logged until it is disposed; the test fails if none came.</summary>
    public static ExpectedErrors ExpectErrors()
    {
        var scope = new ExpectedErrors();
        lock (gate) Scopes.Add(scope);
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

    /// <summary>Opens a scope inside the flow's innermost one; <paramref name="test"/> starts a test, whose flow starts with no scope open.</summary>
    internal static ErrorScope Begin(string name, bool test = false)
    {
        if (test) flowScopes.Value = new List<ErrorScope>();
        var scope = new ErrorScope();
        string[] leftOver;
        lock (gate)
        {
            leftOver = betweenTests.ToArray();
            betweenTests.Clear();
            if (leftOver.Length == 0) Scopes.Add(scope);
        }
        if (leftOver.Length > 0)
            throw new StrictRunFailure(Report(leftOver, $"outside every test: after {lastTest} ended (in its Dispose?), before {name} or a test beside it began (in its constructor?), or on a thread of no test"));
        return scope;
    }

    internal static void End(ErrorScope scope, string? test = null)
    {
        lock (gate)
        {
            // Scopes the test opened and never closed end with it, so that they cannot swallow a later test's errors.
            var scopes = Scopes;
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
            var scopes = Scopes;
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
            if (flowScopes.Value is { Count: > 0 } scopes) scopes[^1].Lines.Add(message);
            else betweenTests.Add(message);
        }
    }

    /// <summary>This flow's open scopes; a test's first scope starts the list in its flow.</summary>
    static List<ErrorScope> Scopes => flowScopes.Value ??= new List<ErrorScope>();

    static string Report(IReadOnlyList<string> lines, string when)
    {
        var count = lines.Count == 1 ? "An error was" : $"{lines.Count} errors were";
        return $"{count} logged {when}; {Remedy}.\n" + string.Join("\n", lines.Select(l => "  " + l));
    }
}
