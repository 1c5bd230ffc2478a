namespace Fizzlet.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release (seconds; sustain is a level from 0 to 1). A note held for a gate time
/// rises, falls to the sustain level, and after the gate fades out over the release. With sustain 0 the
/// note is a hit: it lasts attack + decay whatever the gate. Decays fall fast first, as struck things do.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit that dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float decay) => new(0.002f, decay, 0, 0.01f);

    /// <summary>An organ-like note: quick in, held, quick out.</summary>
    public static Envelope Held(float release = 0.05f) => new(0.005f, 0, 1, release);

    /// <summary>A plucked note: quick in, falls to a low level, short tail.</summary>
    public static Envelope Pluck => new(0.003f, 0.15f, 0.35f, 0.08f);

    bool IsHit => Sustain <= 0;

    /// <summary>Seconds a note held for <paramref name="gate"/> seconds sounds, release included.</summary>
    public float Length(float gate) => IsHit ? Attack + Decay : gate + Release;

    /// <summary>The level at <paramref name="time"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float time, float gate)
    {
        if (time < 0) return 0;
        if (IsHit) return time < Attack + Decay ? HeldLevel(time) : 0;
        if (time < gate) return HeldLevel(time);
        if (Release <= 0) return 0;
        var after = time - gate;
        return after >= Release ? 0 : HeldLevel(gate) * (1 - after / Release);
    }

    float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t >= Decay) return Sustain;
        var left = 1 - t / Decay;
        return Sustain + (1 - Sustain) * left * left;
    }
}
