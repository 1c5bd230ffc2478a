namespace Fizzlet.Engine.Hosting;

/// <summary>
/// The commands a play script may use, by name. <see cref="CreateStandard"/> gives the engine's own; the game
/// registers its checks (a popup shown, a level won) on top, and a later registration of a name replaces it.
/// </summary>
public sealed class PlayScriptCommands
{
    readonly Dictionary<string, PlayScriptCommand> byName = new(StringComparer.Ordinal);

    public static PlayScriptCommands CreateStandard()
    {
        var commands = new PlayScriptCommands();
        PlayScriptStandardCommands.AddTo(commands);
        return commands;
    }

    public void Register(PlayScriptCommand command) => byName[command.Name] = command;

    public PlayScriptCommand? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Every command in name order, for help texts.</summary>
    public IEnumerable<PlayScriptCommand> All => byName.Values.OrderBy(c => c.Name, StringComparer.Ordinal);
}
