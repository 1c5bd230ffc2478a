using System.Globalization;

namespace Fizzlet.Core;

/// <summary>
/// A list of numbers kept as text joined by "|" (the levels where a hint was used: index + 0, 0.1 or 0.2
/// for the mode). Values are kept in insertion order and, with <see cref="onlyUnique"/>, only once.
/// </summary>
public sealed class DigitArchive
{
    readonly List<float> values = new();

    public readonly bool onlyUnique = true;

    /// <summary>Reads the text form; empty pieces and pieces that are not numbers are skipped.</summary>
    public DigitArchive(string? text = null)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var piece in text.Split('|'))
            if (piece.Length > 0 && float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                add(value);
    }

    public IReadOnlyList<float> Values => values;

    /// <summary>Adds a value; false when it was already there and only unique values are kept.</summary>
    public bool add(float value)
    {
        if (onlyUnique && values.Contains(value)) return false;
        values.Add(value);
        return true;
    }

    public bool contains(float value) => values.Contains(value);

    /// <summary>The text form. Each value is written in its shortest form that reads back as the same float.</summary>
    public override string ToString() => string.Join("|", values.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));
}
