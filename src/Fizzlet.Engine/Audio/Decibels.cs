namespace Fizzlet.Engine.Audio;

/// <summary>Levels in decibels: 0 dB is full level, -80 dB and below is silence, +20 dB the most a group may boost.</summary>
public static class Decibels
{
    public const float Silent = -80f;
    public const float MaxBoost = 20f;

    public static float ToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silent) return 0f;
        return MathF.Pow(10f, Math.Min(decibels, MaxBoost) / 20f);
    }

    public static float FromGain(float gain) => gain <= 0 ? Silent : Math.Max(Silent, 20f * MathF.Log10(gain));
}
