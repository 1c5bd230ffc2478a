using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Audio;

/// <summary>
/// Where a recipe's layers meet: synthesis buffers and hand-made sample runs (voices) are added at a time,
/// then the whole is scaled to its peak level. No clip leaves louder than <see cref="MaxPeak"/>, so a
/// sound played alone never clips and a mix of a few has headroom. A looping canvas wraps what runs past
/// its end back onto its start, so the seam is as smooth as the middle.
/// </summary>
public sealed class ClipCanvas
{
    /// <summary>-1 dBFS.</summary>
    public const float MaxPeak = 0.89125f;

    // A one-shot ends with this fade, so a tail cut by the clip's length does not click.
    const float EndFadeSeconds = 0.004f;

    readonly float[] samples;

    public ClipCanvas(float seconds, float peakDecibels, bool loop = false)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip needs a positive length.");
        samples = new float[(int)MathF.Round(seconds * SampleRate)];
        PeakDecibels = peakDecibels;
        Loop = loop;
    }

    public static int SampleRate => SynthBuffer.DefaultSampleRate;
    public float Seconds => samples.Length / (float)SampleRate;
    public bool Loop { get; }

    /// <summary>The level the loudest sample is scaled to; never above -1 dBFS.</summary>
    public float PeakDecibels { get; }

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>A synthesis buffer as long as the canvas that wraps like it, to draw a layer on.</summary>
    public SynthBuffer Layer() => new(Seconds) { Wrap = Loop };

    public ClipCanvas Add(SynthBuffer layer, float start = 0, float gain = 1) => Add(layer.Samples, start, gain);

    public ClipCanvas Add(ReadOnlySpan<float> layer, float start = 0, float gain = 1)
    {
        var first = (int)(start * SampleRate);
        for (var i = 0; i < layer.Length; i++)
        {
            var at = first + i;
            if (at < 0) continue;
            if (at >= samples.Length)
            {
                if (!Loop) break;
                at %= samples.Length;
            }
            samples[at] += layer[i] * gain;
        }
        return this;
    }

    /// <summary>The finished clip: scaled to its peak level, a one-shot faded over its last few milliseconds.</summary>
    public AudioClip ToClip(string name)
    {
        var data = (float[])samples.Clone();
        if (!Loop)
        {
            var fade = Math.Min(data.Length, (int)(EndFadeSeconds * SampleRate));
            for (var i = 0; i < fade; i++) data[data.Length - 1 - i] *= i / (float)fade;
        }
        var peak = 0f;
        foreach (var s in data) peak = Math.Max(peak, Math.Abs(s));
        if (peak > 0)
        {
            var k = Math.Min(Decibels.ToGain(PeakDecibels), MaxPeak) / peak;
            for (var i = 0; i < data.Length; i++) data[i] *= k;
        }
        return new AudioClip(name, data, SampleRate, Loop);
    }

    /// <summary>An envelope for a sound held over a whole loop: it fades in over <paramref name="crossfade"/> while its wrapped tail fades out.</summary>
    public static Envelope LoopEnvelope(float crossfade = 0.05f) => new(crossfade, 0, 1, crossfade);
}
