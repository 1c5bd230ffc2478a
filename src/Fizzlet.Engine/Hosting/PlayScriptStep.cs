namespace Fizzlet.Engine.Hosting;

/// <summary>One runnable line of a play script: its arguments are already checked and bound into <see cref="Run"/>.</summary>
public sealed record PlayScriptStep(int LineNumber, string Text, PlayScriptCommand Command, IReadOnlyList<string> Arguments, Action<PlayScriptRunner> Run);
