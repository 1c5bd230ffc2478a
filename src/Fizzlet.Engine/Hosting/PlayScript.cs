namespace Fizzlet.Engine.Hosting;

/// <summary>
/// A play script read and checked against a command table: the steps to run, or the lines that are
/// malformed. One command per line; blank lines and # comments are skipped. A script is bounded, so that a
/// wrong file handed to run-script is refused in a few lines rather than echoed: at most
/// <see cref="MaxBytes"/> of UTF-8 text without control characters, lines of at most
/// <see cref="MaxLineLength"/> characters, and at most <see cref="MaxReportedErrors"/> errors are written out.
/// </summary>
public sealed class PlayScript
{
    public const int MaxBytes = 1 << 20;
    public const int MaxLineLength = 1000;
    public const int MaxReportedErrors = 20;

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
                if (lines[i].Length > MaxLineLength)
                    throw new PlayScriptSyntaxException($"the line is {lines[i].Length} characters long; a line may hold at most {MaxLineLength}");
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

    /// <summary>
    /// Reads a script file: the text, or null with one line said to <paramref name="errors"/> when the file is
    /// too big or is not text (a binary file is named, never echoed).
    /// </summary>
    public static string? ReadFile(string path, TextWriter errors)
    {
        var name = Path.GetFileName(path);
        byte[] bytes;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read))
        {
            if (file.Length > MaxBytes)
            {
                errors.WriteLine($"{name}: the file is {file.Length} bytes; a play script may hold at most {MaxBytes}");
                return null;
            }
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        string text;
        try
        {
            text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (System.Text.DecoderFallbackException e)
        {
            errors.WriteLine($"{name}: not a play script: it holds binary data (bytes that are not UTF-8 text at byte {e.Index})");
            return null;
        }
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsControl(text[i]) || text[i] is '\t' or '\n' or '\r') continue;
            var line = text.AsSpan(0, i).Count('\n') + 1;
            errors.WriteLine($"{name}: not a play script: it holds binary data (control character U+{(int)text[i]:X4} on line {line})");
            return null;
        }
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    /// <summary>Writes the errors of a malformed script, the first <see cref="MaxReportedErrors"/> of them and then how many more there are.</summary>
    public void WriteErrors(TextWriter to, string sourceName)
    {
        foreach (var e in Errors.Take(MaxReportedErrors)) to.WriteLine($"{sourceName}:{e.LineNumber}: {e.Message}");
        if (Errors.Count > MaxReportedErrors) to.WriteLine($"{sourceName}: {Errors.Count - MaxReportedErrors} more errors");
    }

    static string Arity(PlayScriptCommand c)
    {
        var count = c.MinArguments == c.MaxArguments ? $"{c.MinArguments}" : $"{c.MinArguments} to {c.MaxArguments}";
        return $"{count} argument{(c.MaxArguments == 1 ? "" : "s")}";
    }
}
