namespace Fizzlet.Engine.Hosting;

/// <summary>Why one line of a play script was refused before the script ran.</summary>
public sealed record PlayScriptError(int LineNumber, string Message);
