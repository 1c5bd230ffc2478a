namespace Fizzlet.Engine.Hosting;

/// <summary>
/// A command of the play-script language. <see cref="Bind"/> runs when the script is read: it checks and
/// converts the arguments (throwing <see cref="PlayScriptSyntaxException"/>) and returns what the line does,
/// so a malformed script is refused before any of it runs.
/// </summary>
public sealed record PlayScriptCommand(
    string Name,
    string Usage,
    int MinArguments,
    int MaxArguments,
    Func<PlayScriptArguments, Action<PlayScriptRunner>> Bind,
    string Description = "")
{
    public PlayScriptCommand(string name, string usage, int arguments, Func<PlayScriptArguments, Action<PlayScriptRunner>> bind, string description = "")
        : this(name, usage, arguments, arguments, bind, description) { }
}
