namespace Fizzlet.Engine.Audio.Synthesis;

/// <summary>
/// A canvas of samples that tones, noise and note sequences are added onto, then turned into a clip. With
/// <see cref="Wrap"/> anything that runs past the end comes back in at the start, so a loop has no seam.
/// </summary>
public sealed class SynthBuffer
{
    public const int DefaultSampleRate = 44100;

    // Filters move their cutoff this often (samples) during a sweep; finer is inaudible and costs trigonometry.
    const int FilterUpdateInterval = 32;

    readonly float[] samples;

    public SynthBuffer(float seconds, int sampleRate = DefaultSampleRate)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A buffer needs a positive length.");
        SampleRate = sampleRate;
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public bool Wrap { get; set; }
    public float Seconds => samples.Length / (float)SampleRate;
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>
    /// Adds a tone from <paramref name="start"/> held for <paramref name="gate"/> seconds (plus the envelope's
    /// release), its pitch following <paramref name="frequency"/>, optionally low-passed along <paramref name="lowPass"/>.
    /// </summary>
    public SynthBuffer Tone(float start, float gate, Waveform wave, Sweep frequency, Envelope envelope, float volume,
                            Sweep? lowPass = null, float vibratoDepth = 0, float vibratoRate = 5)
    {
        var filter = lowPass is { } lp ? new BiquadFilter(FilterKind.LowPass, lp.From, SampleRate) : null;
        var phase = 0.0;
        var n = (int)(envelope.Length(gate) * SampleRate);
        var first = (int)(start * SampleRate);
        var increment = frequency.At(0) / (double)SampleRate;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            if (frequency.Duration > 0 || vibratoDepth != 0)
            {
                var f = frequency.At(t);
                if (vibratoDepth != 0) f *= 1 + vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoRate * t);
                increment = f / (double)SampleRate;
            }
            var s = Oscillator.Sample(wave, phase, increment) * envelope.Level(t, gate) * volume;
            phase += increment;
            if (phase >= 1) phase -= Math.Floor(phase);
            if (filter != null)
            {
                if (Moving(lowPass!.Value, t, i)) filter.SetCutoff(lowPass.Value.At(t));
                s = filter.Process(s);
            }
            if (!Put(first + i, s)) break;
        }
        return this;
    }

    /// <summary>Adds noise from <paramref name="start"/> held for <paramref name="gate"/> seconds (plus release), shaped by optional sweeping filters.</summary>
    public SynthBuffer Noise(float start, float gate, NoiseColor color, Envelope envelope, float volume,
                             Sweep? lowPass = null, Sweep? highPass = null, uint seed = 1)
    {
        var noise = new NoiseGenerator(color, seed);
        var low = lowPass is { } lp ? new BiquadFilter(FilterKind.LowPass, lp.From, SampleRate) : null;
        var high = highPass is { } hp ? new BiquadFilter(FilterKind.HighPass, hp.From, SampleRate) : null;
        var n = (int)(envelope.Length(gate) * SampleRate);
        var first = (int)(start * SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            var s = noise.Next();
            if (low != null && Moving(lowPass!.Value, t, i)) low.SetCutoff(lowPass.Value.At(t));
            if (high != null && Moving(highPass!.Value, t, i)) high.SetCutoff(highPass.Value.At(t));
            if (low != null) s = low.Process(s);
            if (high != null) s = high.Process(s);
            if (!Put(first + i, s * envelope.Level(t, gate) * volume)) break;
        }
        return this;
    }

    /// <summary>Plays a sequence of notes from <paramref name="start"/> at <paramref name="beatsPerMinute"/>; each note is held for its length times <paramref name="legato"/>.</summary>
    public SynthBuffer Notes(float start, float beatsPerMinute, IEnumerable<Note> notes, Waveform wave, Envelope envelope, float volume,
                             int transpose = 0, float legato = 0.9f, Sweep? lowPass = null)
    {
        var beat = 60f / beatsPerMinute;
        foreach (var note in notes)
        {
            if (note.Pitch is not { } pitch) continue;
            Tone(start + note.Start * beat, note.Beats * beat * legato, wave, Note.Frequency(pitch + transpose), envelope,
                 volume * note.Velocity, lowPass);
        }
        return this;
    }

    /// <summary>Adds another buffer at <paramref name="start"/> seconds.</summary>
    public SynthBuffer Mix(SynthBuffer other, float start = 0, float gain = 1)
    {
        var first = (int)(start * SampleRate);
        for (var i = 0; i < other.samples.Length; i++)
            if (!Put(first + i, other.samples[i] * gain)) break;
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence (an end without a click).</summary>
    public SynthBuffer FadeOut(float seconds)
    {
        var n = Math.Min(samples.Length, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++) samples[samples.Length - 1 - i] *= i / (float)n;
        return this;
    }

    /// <summary>Soft saturation: loud parts are squashed more than quiet ones, so a tail stays audible next to its attack.</summary>
    public SynthBuffer Saturate(float drive)
    {
        if (drive <= 0) return this;
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) * norm;
        return this;
    }

    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
            return peak;
        }
    }

    /// <summary>Scales so that the loudest sample is <paramref name="peak"/>.</summary>
    public SynthBuffer Normalize(float peak = 0.9f)
    {
        var current = Peak;
        if (current <= 0) return this;
        var k = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        return this;
    }

    /// <summary>A clip of the buffer; a mix louder than full scale is scaled down rather than clipped.</summary>
    public AudioClip ToClip(string name, bool loop = false)
    {
        var copy = (float[])samples.Clone();
        var peak = Peak;
        if (peak > 1)
            for (var i = 0; i < copy.Length; i++) copy[i] /= peak;
        return new AudioClip(name, copy, SampleRate, loop);
    }

    // Whether a filter's sweep is due for a new cutoff at this sample.
    bool Moving(Sweep sweep, float t, int i) => i % FilterUpdateInterval == 0 && sweep.Duration > 0 && t <= sweep.Duration + FilterUpdateInterval / (float)SampleRate;

    bool Put(int index, float value)
    {
        if (index < 0) return true;
        if (index >= samples.Length)
        {
            if (!Wrap) return false;
            index %= samples.Length;
        }
        samples[index] += value;
        return true;
    }
}
