namespace Fizzlet.Cli;

/// <summary>The command line is wrong; the message is one line saying what.</summary>
public sealed class CommandLineException(string message) : Exception(message);
