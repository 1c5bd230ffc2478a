namespace Fizzlet.Engine.Hosting;

/// <summary>
/// A play script read and checked against a command table: the steps to run, or the lines that are
/// malformed. One command per line; blank lines and # comments are skipped.
/// </summary>
public sealed class PlayScript
{
    PlayScript(IReadOnlyList<PlayScriptStep> steps, IReadOnlyList<PlayScriptError> errors)
    {
        Steps = steps;
        Errors = errors;
    }

    public IReadOnlyList<PlayScriptStep> Steps { get; }
    /// <summary>Every malformed line; a script with any is not run at all.</summary>
    public IReadOnlyList<PlayScriptError> Errors { get; }
    public bool IsValid => Errors.Count == 0;

    public static PlayScript Parse(string text, PlayScriptCommands commands)
    {
        var steps = new List<PlayScriptStep>();
        var errors = new List<PlayScriptError>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            try
            {
                var words = PlayScriptTokenizer.Split(lines[i]);
                if (words.Count == 0) continue;
                var command = commands.Find(words[0]) ?? throw new PlayScriptSyntaxException($"unknown command '{words[0]}'");
                var arguments = words.GetRange(1, words.Count - 1);
                if (arguments.Count < command.MinArguments || arguments.Count > command.MaxArguments)
                    throw new PlayScriptSyntaxException($"{command.Name} takes {Arity(command)}, not {arguments.Count} (usage: {command.Usage})");
                var run = command.Bind(new PlayScriptArguments(command.Name, arguments));
                steps.Add(new PlayScriptStep(lineNumber, lines[i].Trim(), command, arguments, run));
            }
            catch (PlayScriptSyntaxException e)
            {
                errors.Add(new PlayScriptError(lineNumber, e.Message));
            }
        }
        return new PlayScript(steps, errors);
    }

    static string Arity(PlayScriptCommand c)
    {
        var count = c.MinArguments == c.MaxArguments ? $"{c.MinArguments}" : $"{c.MinArguments} to {c.MaxArguments}";
        return $"{count} argument{(c.MaxArguments == 1 ? "" : "s")}";
    }
}
