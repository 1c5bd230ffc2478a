namespace Fizzlet.TestHarness;

/// <summary>Errors a test provokes on purpose (<see cref="StrictLog.ExpectErrors"/>): taken here instead of failing the test.</summary>
public sealed class ExpectedErrors : ErrorScope, IDisposable
{
    /// <summary>The error lines logged so far, in order.</summary>
    public IReadOnlyList<string> Logged => StrictLog.LinesOf(this);

    public void Dispose() => StrictLog.Close(this);
}
