namespace Fizzlet.Engine.Audio;

/// <summary>
/// One clip playing: where it is (in the clip's frames), whether it is paused or over, and what it takes its
/// level and rate from. Owned by <see cref="AudioPlayback"/>; read by sources on the game thread, advanced by
/// the device (its own thread for a real device).
/// </summary>
internal sealed class AudioVoice(AudioClip clip, AudioSource? source, AudioMixerGroup group, bool oneShot, float volumeScale)
{
    public AudioClip Clip { get; } = clip;
    public AudioSource? Source { get; } = source;
    public AudioMixerGroup Group { get; set; } = group;
    public bool OneShot { get; } = oneShot;
    public float VolumeScale { get; } = volumeScale;

    /// <summary>Frames into the clip (fractional when pitched).</summary>
    public double Position;

    /// <summary>The real-time clock this voice was last advanced to (silent playback).</summary>
    public double Clock;

    public volatile bool Paused;
    public volatile bool Finished;

    public bool Loops => !OneShot && (Source?.Loop ?? Clip.Loop);

    /// <summary>Clip frames per second of real time.</summary>
    public double Rate => Clip.SampleRate * Math.Max(0f, (Source?.Pitch ?? 1f) * Group.EffectivePitch);

    public float Gain => Source is { Mute: true } ? 0 : (Source?.Volume ?? 1f) * VolumeScale * Group.EffectiveGain;

    public float Seconds => (float)(Position / Clip.SampleRate);

    /// <summary>Moves on by <paramref name="frames"/> clip frames, wrapping or finishing at the end.</summary>
    public void Skip(double frames)
    {
        if (Finished || Paused) return;
        Position += frames;
        if (Position < Clip.Frames) return;
        if (Loops && Clip.Frames > 0) Position %= Clip.Frames;
        else
        {
            Position = 0;
            Finished = true;
        }
    }
}
