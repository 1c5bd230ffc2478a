using System.Globalization;

namespace Fizzlet.Engine.Audio.Synthesis;

/// <summary>
/// A note of a sequence: a MIDI pitch (60 = middle C; null for a rest), its start and length in beats.
/// Sequences are written "C5:1 E5:0.5 -:0.5 G5:2" (pitch or "-" for a rest, colon, beats), one after another.
/// </summary>
public readonly record struct Note(int? Pitch, float Start, float Beats, float Velocity = 1f)
{
    static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Frequency(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>"C4" = 60, "A4" = 69, "F#3", "Bb5".</summary>
    public static int ParsePitch(string name)
    {
        if (name.Length < 2 || char.ToUpperInvariant(name[0]) is < 'A' or > 'G')
            throw new FormatException($"'{name}' is not a note name such as C4, F#3 or Bb5.");
        var semitone = Semitones[char.ToUpperInvariant(name[0]) - 'A'];
        var i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{name}' has no octave number.");
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>Notes in a row from "C5:1 E5:1 -:1 G5:2".</summary>
    public static List<Note> Sequence(string text)
    {
        var notes = new List<Note>();
        var beat = 0f;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            if (parts.Length != 2 || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || beats <= 0)
                throw new FormatException($"'{token}' is not a note such as C5:1 or a rest such as -:0.5.");
            int? pitch = parts[0] == "-" ? null : ParsePitch(parts[0]);
            notes.Add(new Note(pitch, beat, beats));
            beat += beats;
        }
        return notes;
    }
}
