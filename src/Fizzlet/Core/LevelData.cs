using System.Globalization;

namespace Fizzlet.Core;

/// <summary>
/// A level's record: the best result stored in the profile, an attempt's result, or the level's reference
/// targets. Text form: bombCount "_" balloonCount, and for levels past the fourth with objectives a third
/// field of entries joined by "|" (for example 2_0_Time,34|Valve,2).
/// </summary>
public sealed class LevelData
{
    /// <summary>The first levels carry only the bomb medal, so their records never store objectives.</summary>
    public const int LastSingleMedalIndex = 3;

    /// <summary>Relative level index; reference records keep 0.</summary>
    public int Index;
    /// <summary>Counted explosions of a main-mode win; -1 while the level was never finished.</summary>
    public int bombCount = -1;
    /// <summary>Small bombs burst in a second-challenge win.</summary>
    public int balloonCount;
    /// <summary>Per-objective counts of a first-challenge win; null when the record has none.</summary>
    public ChallangeData[]? challange;

    public LevelData() { }

    public LevelData(int index) => Index = index;

    public string ToText()
    {
        var text = Invariant(bombCount) + "_" + Invariant(balloonCount);
        if (Index > LastSingleMedalIndex && challange != null)
            text += "_" + string.Join("|", challange.Select(c => c.ToText()));
        return text;
    }

    public override string ToString() => ToText();

    /// <summary>Reads a record text into a new record of that index; an empty or missing text leaves the defaults.</summary>
    public static LevelData FromText(string? text, int index = 0)
    {
        var record = new LevelData(index);
        if (string.IsNullOrEmpty(text)) return record;
        var fields = text.Split('_');
        record.bombCount = ParseIntOrZero(fields[0]);
        if (fields.Length > 1) record.balloonCount = ParseIntOrZero(fields[1]);
        if (fields.Length > 2) record.challange = fields[2].Split('|').Select(ChallangeData.FromText).ToArray();
        return record;
    }

    /// <summary>
    /// The three medals this record earns against the level's reference, as 0/1 flags: bombs, challenge, balloons.
    /// Objectives are those of the reference: an objective the record has no entry for fails, entries past
    /// the reference's objectives do not count, and a missing reference earns nothing.
    /// </summary>
    public int[] checkReward(LevelData? reference)
    {
        if (reference == null) return [0, 0, 0];
        var bomb = bombCount >= reference.bombCount ? 1 : 0;
        var balloon = balloonCount >= reference.balloonCount ? 1 : 0;
        return [bomb, ChallengeMedal(reference), balloon];
    }

    int ChallengeMedal(LevelData reference)
    {
        if (challange == null) return 0;
        if (challange.Length == 0) return 1;
        return ObjectivesMet(reference) == (reference.challange?.Length ?? 0) ? 1 : 0;
    }

    /// <summary>
    /// How many of the reference's objectives this record meets: a time within the reference's seconds, any other
    /// count exactly. An objective the record has no entry for is not met.
    /// </summary>
    public int ObjectivesMet(LevelData reference)
    {
        var objectives = reference.challange ?? [];
        var met = 0;
        for (var i = 0; i < objectives.Length && i < (challange?.Length ?? 0); i++)
        {
            var entry = challange![i];
            if (entry.type == IconType.Time ? entry.count <= objectives[i].count : entry.count == objectives[i].count) met++;
        }
        return met;
    }

    internal static int ParseIntOrZero(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
