using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Audio;

/// <summary>
/// The hero's voice: a buzzing source at a sliding pitch, shaped by three resonances that glide from one
/// vowel to another (a syllable), which is enough for "hi", "oops" and "aww" to read as a voice.
/// </summary>
public static class VoiceSynth
{
    // Formants follow a glide; moving them every sample costs trigonometry and is inaudible.
    const int FormantUpdateInterval = 32;
    static readonly float[] FormantGains = [1f, 0.55f, 0.25f];
    static readonly float[] FormantQ = [5f, 9f, 12f];

    /// <summary>One syllable of <paramref name="seconds"/>, gliding from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float[] Syllable(float seconds, Sweep pitch, Vowel from, Vowel to, Envelope envelope,
                                   float vibratoDepth = 0, float vibratoRate = 6, float breath = 0.08f, uint seed = 1)
    {
        var rate = ClipCanvas.SampleRate;
        var gate = Math.Max(0, seconds - envelope.Release);
        var n = (int)(envelope.Length(gate) * rate);
        var output = new float[n];
        var filters = new BiquadFilter[3];
        for (var f = 0; f < 3; f++) filters[f] = new BiquadFilter(FilterKind.BandPass, Formant(from, f), rate, FormantQ[f]);
        var noise = new NoiseGenerator(NoiseColor.White, seed);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            if (i % FormantUpdateInterval == 0)
            {
                var v = Vowel.Lerp(from, to, Math.Clamp(t / seconds, 0, 1));
                for (var f = 0; f < 3; f++) filters[f].SetCutoff(Formant(v, f));
            }
            var f0 = pitch.At(t) * (1 + vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoRate * t));
            var increment = f0 / (double)rate;
            var source = Oscillator.Sample(Waveform.Saw, phase, increment) + breath * noise.Next();
            phase += increment;
            if (phase >= 1) phase -= Math.Floor(phase);
            var s = 0f;
            for (var f = 0; f < 3; f++) s += filters[f].Process(source) * FormantGains[f];
            output[i] = s * envelope.Level(t, gate);
        }
        return output;
    }

    static float Formant(Vowel v, int index) => index switch { 0 => v.F1, 1 => v.F2, _ => v.F3 };
}
