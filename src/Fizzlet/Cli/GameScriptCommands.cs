using Fizzlet.Engine.Hosting;

namespace Fizzlet.Cli;

/// <summary>The play-script commands of the game: the engine's, plus the game's own checks as they are written.</summary>
public static class GameScriptCommands
{
    public static PlayScriptCommands Create() => PlayScriptCommands.CreateStandard();
}
