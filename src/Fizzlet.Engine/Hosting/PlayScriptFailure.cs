namespace Fizzlet.Engine.Hosting;

/// <summary>A play-script line that ran and did not hold: an expectation that failed or a step that could not be done.</summary>
public sealed class PlayScriptFailure(string message) : Exception(message)
{
    public static PlayScriptFailure Expected(string expected, string found) => new($"expected {expected}, found {found}");
}
