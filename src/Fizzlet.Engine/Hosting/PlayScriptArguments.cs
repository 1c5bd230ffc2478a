/*
 * Turns the words after a command's name into checked values while PlayScript.Parse binds the
 * line. A conversion that fails throws PlayScriptSyntaxException, which Parse records against that
 * line.
 */
using System.Globalization;
using System.Numerics;

namespace Fizzlet.Engine.Hosting;

/// <summary>The arguments of one play-script line, with checked conversions for the command's binder.</summary>
public sealed class PlayScriptArguments(string command, IReadOnlyList<string> values)
{
    public string Command { get; } = command;
    public int Count => values.Count;
    public IReadOnlyList<string> Values => values;

    /// <summary>
    /// Binders test optional arguments with this first, since Parse guarantees only MinArguments
    /// and a missing index is not reported as a syntax error.
    /// </summary>
    public bool Has(int index) => index < values.Count;

    public string Text(int index) => values[index];

    public int Int(int index, int min = int.MinValue, int max = int.MaxValue)
    {
        var text = values[index];
        // Only digits with an optional leading sign pass, so "1.0", "1,000" and overflowing values
        // are refused.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new PlayScriptSyntaxException($"{Command}: '{text}' is not a whole number");
        if (value < min || value > max)
            throw new PlayScriptSyntaxException($"{Command}: {value} is out of range ({Range(min, max)})");
        return value;
    }

    public double Number(int index, double min = double.MinValue, double max = double.MaxValue)
    {
        var text = values[index];
        // NaN must be refused here because both range comparisons below are false for it.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            throw new PlayScriptSyntaxException($"{Command}: '{text}' is not a number");
        if (value < min || value > max)
            throw new PlayScriptSyntaxException($"{Command}: {text} is out of range ({Range(min, max)})");
        return value;
    }

    public float Float(int index) => (float)Number(index, float.MinValue, float.MaxValue);

    /// <summary>
    /// With min 1, an unset max gives "at least 1"; max 5 gives "1 to 5".
    /// </summary>
    static string Range<T>(T min, T max) where T : INumber<T>, IMinMaxValue<T> =>
        max == T.MaxValue ? $"at least {min}" : min == T.MinValue ? $"at most {max}" : $"{min} to {max}";
}
