namespace Fizzlet.Audio;

/// <summary>A vowel as its first three formants (Hz), set a little high for a small cartoon fellow.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static Vowel A => new(950, 1450, 2900);
    public static Vowel E => new(620, 2150, 3000);
    public static Vowel I => new(380, 2700, 3500);
    public static Vowel O => new(620, 1050, 2900);
    public static Vowel U => new(400, 950, 2700);

    /// <summary>A lip-closed hum ("mm"): the mouth shut, only the low resonance left.</summary>
    public static Vowel M => new(280, 1200, 2500);

    public static Vowel Lerp(Vowel from, Vowel to, float s) =>
        new(from.F1 + (to.F1 - from.F1) * s, from.F2 + (to.F2 - from.F2) * s, from.F3 + (to.F3 - from.F3) * s);
}
