namespace Fizzlet.Engine.Audio;

/// <summary>Mono sound as float samples in [-1, 1]. Immutable, shared by every source that plays it.</summary>
public sealed class AudioClip
{
    readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>Whether the clip is made to loop seamlessly (music, hiss); sources still choose for themselves.</summary>
    public bool Loop { get; }

    public ReadOnlySpan<float> Samples => samples;
    public int Frames => samples.Length;
    public float Length => samples.Length / (float)SampleRate;

    internal float[] Data => samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
