namespace Fizzlet.Engine.Audio;

/// <summary>A bus of the mixer: its level (dB) and pitch apply to every source sent to it and to its child groups.</summary>
public sealed class AudioMixerGroup
{
    public AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    public float VolumeDecibels { get; set; }

    /// <summary>Playback rate factor (0.5 = half speed and an octave down).</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>The linear gain through this group and all above it.</summary>
    public float EffectiveGain => Decibels.ToGain(VolumeDecibels) * (Parent?.EffectiveGain ?? 1f);

    public float EffectivePitch => Pitch * (Parent?.EffectivePitch ?? 1f);

    public override string ToString() => Name;
}
