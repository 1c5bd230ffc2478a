namespace Fizzlet.Core;

/// <summary>One challenge objective of a level record: an icon kind and its count (seconds for <see cref="IconType.Time"/>).</summary>
public sealed class ChallangeData
{
    public IconType type = IconType.Bomb;
    public int count;

    public ChallangeData() { }

    public ChallangeData(IconType type, int count)
    {
        this.type = type;
        this.count = count;
    }

    /// <summary>The text of one entry: the type name, ",", the decimal count.</summary>
    public string ToText() => $"{type},{count.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Reads one entry. A piece that is empty, does not split into exactly two parts or names no known
    /// type stays at the defaults; a count that does not parse is 0.
    /// </summary>
    public static ChallangeData FromText(string piece)
    {
        var entry = new ChallangeData();
        var parts = piece.Split(',');
        if (piece.Length == 0 || parts.Length != 2 || !EnumNames.TryParse<IconType>(parts[0], out var type)) return entry;
        entry.type = type;
        entry.count = LevelData.ParseIntOrZero(parts[1]);
        return entry;
    }
}
