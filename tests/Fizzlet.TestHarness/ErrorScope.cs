namespace Fizzlet.TestHarness;

/// <summary>The error lines that reached one scope of <see cref="StrictLog"/>, and its notes for the test.</summary>
public class ErrorScope
{
    internal readonly List<string> Lines = new();
    internal readonly List<string> Notes = new();
}
