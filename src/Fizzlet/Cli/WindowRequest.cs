namespace Fizzlet.Cli;

/// <summary>The window the command line asks for; null fields leave the choice to the window host.</summary>
public sealed record WindowRequest(bool? Fullscreen = null, bool Hidden = false, int? Width = null, int? Height = null);
