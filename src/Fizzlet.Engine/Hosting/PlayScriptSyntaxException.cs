namespace Fizzlet.Engine.Hosting;

/// <summary>A line of a play script that cannot be run as written (unknown command, wrong arity, bad number).</summary>
public sealed class PlayScriptSyntaxException(string message) : Exception(message);
