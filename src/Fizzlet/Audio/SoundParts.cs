using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Audio;

/// <summary>Pieces several recipes share: thumps, bells, knocks and scattered crackles.</summary>
public static class SoundParts
{
    /// <summary>A body blow: a sine whose pitch falls as it dies.</summary>
    public static SynthBuffer Thump(this SynthBuffer b, float at, float fromHz, float toHz, float decay, float volume) =>
        b.Tone(at, 0.01f, Waveform.Sine, new Sweep(fromHz, toHz, decay * 0.8f), new Envelope(0.002f, decay, 0, 0.02f), volume);

    /// <summary>A struck bell or chime: a fundamental with a few inharmonic partials that die faster.</summary>
    public static SynthBuffer Bell(this SynthBuffer b, float at, float hertz, float decay, float volume)
    {
        b.Tone(at, 0.01f, Waveform.Sine, hertz, new Envelope(0.002f, decay, 0, 0.02f), volume);
        b.Tone(at, 0.01f, Waveform.Sine, hertz * 2.76f, new Envelope(0.001f, decay * 0.45f, 0, 0.02f), volume * 0.35f);
        b.Tone(at, 0.01f, Waveform.Sine, hertz * 5.4f, new Envelope(0.001f, decay * 0.2f, 0, 0.02f), volume * 0.15f);
        return b;
    }

    /// <summary>A knock on something hollow: a short resonance and its click.</summary>
    public static SynthBuffer Knock(this SynthBuffer b, float at, float hertz, float decay, float volume, uint seed)
    {
        b.Tone(at, 0.005f, Waveform.Sine, new Sweep(hertz * 1.15f, hertz, 0.02f), Envelope.Percussive(decay), volume);
        b.Tone(at, 0.005f, Waveform.Sine, hertz * 2.7f, Envelope.Percussive(decay * 0.4f), volume * 0.4f);
        return b.Noise(at, 0.002f, NoiseColor.White, Envelope.Percussive(0.012f), volume * 0.5f, lowPass: 4000f, highPass: 600f, seed: seed);
    }

    /// <summary>
    /// Short noise bursts at irregular times from <paramref name="from"/> to <paramref name="until"/> seconds:
    /// crackles of a fire, sparks, patter. The same seed gives the same pattern.
    /// </summary>
    public static SynthBuffer Crackles(this SynthBuffer b, float from, float until, float meanGap, float burst, float volume,
                                       uint seed, float highPass = 1500, float lowPass = 12000)
    {
        var dice = new NoiseGenerator(NoiseColor.White, seed);
        var k = 0u;
        for (var t = from; t < until; t += meanGap * (0.3f + 1.4f * Math.Abs(dice.Next())))
            b.Noise(t, 0.001f, NoiseColor.White, Envelope.Percussive(burst * (0.6f + 0.8f * Math.Abs(dice.Next()))),
                    volume * (0.4f + 0.6f * Math.Abs(dice.Next())), lowPass: lowPass, highPass: highPass, seed: seed * 131 + ++k);
        return b;
    }

    /// <summary>Little rising bubbles ("bloop") at irregular times.</summary>
    public static SynthBuffer Bubbles(this SynthBuffer b, float from, float until, float meanGap, float lowHz, float highHz, float volume, uint seed)
    {
        var dice = new NoiseGenerator(NoiseColor.White, seed);
        for (var t = from; t < until; t += meanGap * (0.3f + 1.4f * Math.Abs(dice.Next())))
        {
            var f = lowHz + (highHz - lowHz) * Math.Abs(dice.Next());
            b.Tone(t, 0.005f, Waveform.Sine, new Sweep(f, f * 2.2f, 0.03f), new Envelope(0.003f, 0.035f, 0, 0.01f),
                   volume * (0.5f + 0.5f * Math.Abs(dice.Next())));
        }
        return b;
    }

    public static float Hz(string note) => Note.Frequency(Note.ParsePitch(note));
}
