using System.Text;

namespace Fizzlet.Engine.Hosting;

/// <summary>
/// Splits a play-script line into words. Double quotes keep spaces inside a word (\" and \\ escape inside
/// them); a # that starts a word outside quotes begins a comment.
/// </summary>
public static class PlayScriptTokenizer
{
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool inWord = false, inQuotes = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (inQuotes)
            {
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') word.Append(line[++i]);
                else if (c == '"') inQuotes = false;
                else word.Append(c);
            }
            else if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
            }
            else if (c == '#' && !inWord) break;
            else
            {
                inWord = true;
                if (c == '"') inQuotes = true;
                else word.Append(c);
            }
        }
        if (inQuotes) throw new PlayScriptSyntaxException("a quoted string is not closed");
        if (inWord) words.Add(word.ToString());
        return words;
    }

    /// <summary>Writes a word so that <see cref="Split"/> reads it back unchanged.</summary>
    public static string Quote(string word)
    {
        if (word.Length > 0 && !word.Any(c => char.IsWhiteSpace(c) || c is '"' or '\\' or '#')) return word;
        return "\"" + word.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
    }
}
