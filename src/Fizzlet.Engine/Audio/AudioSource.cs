using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Audio;

/// <summary>
/// Plays a clip by name through a mixer group. Playback counts real time, not game time: the time scale does
/// not slow or stop sounds (slow motion lowers the mixer's "SoundPitch" instead). Without a sound device
/// everything still happens silently: <see cref="IsPlaying"/> and <see cref="Time"/> run as if heard.
/// A source on an object kept across scene loads keeps playing, and keeps its position.
/// </summary>
public sealed class AudioSource : Behaviour
{
    string? clipName;
    AudioClip? clip;
    float volume = 1f, pitch = 1f;
    string output = "Sound";
    AudioVoice? voice;
    double? startAt;

    /// <summary>The clip's name in the audio system's library ("explosion").</summary>
    public string? ClipName
    {
        get => clip?.Name ?? clipName;
        set
        {
            clipName = value;
            clip = null;
        }
    }

    /// <summary>The clip itself; looked up by <see cref="ClipName"/> when not set directly.</summary>
    public AudioClip? Clip
    {
        get => clip ??= string.IsNullOrEmpty(clipName) ? null : System.FindClip(clipName);
        set
        {
            clip = value;
            clipName = value?.Name;
        }
    }

    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }

    /// <summary>Level from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate factor (2 = twice as fast and an octave up); 0 holds the sound where it is.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? pitch : Math.Max(0f, value);
    }

    /// <summary>The mixer group it plays through: "Sound" (the default), "Music" or "Master".</summary>
    public string Output
    {
        get => output;
        set
        {
            output = value;
            if (voice != null) voice.Group = System.GroupFor(value);
        }
    }

    public bool IsPlaying => voice is { Finished: false, Paused: false };
    public bool IsPaused => voice is { Finished: false, Paused: true };

    /// <summary>Seconds into the clip. Setting it seeks; while stopped it sets where the next <see cref="Play"/> starts.</summary>
    public float Time
    {
        get => Live is { } v ? v.Seconds : (float)(startAt ?? 0);
        set
        {
            var seconds = float.IsFinite(value) ? Math.Max(0, value) : 0;
            if (Live is { } v) System.Playback.Seek(v, seconds);
            else startAt = seconds;
        }
    }

    AudioVoice? Live => voice is { Finished: false } v ? v : null;

    static AudioSystem System => EngineContext.Current.GetSystem<AudioSystem>();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => StopEverything();
    protected internal override void OnDestroy() => StopEverything();

    /// <summary>Plays the clip from the start (or from a <see cref="Time"/> set while stopped), replacing what this source was playing.</summary>
    public void Play()
    {
        StopMain();
        var c = Clip;
        if (c == null || !IsActiveAndEnabled) return;
        var system = System;
        voice = system.Playback.Start(c, this, system.GroupFor(output), oneShot: false, 1f, startAt ?? 0, system.Now);
        startAt = null;
    }

    public void Stop()
    {
        StopMain();
        startAt = null;
    }

    public void Pause()
    {
        if (Live is { } v) System.Playback.SetPaused(v, true, System.Now);
    }

    public void UnPause()
    {
        if (Live is { Paused: true } v) System.Playback.SetPaused(v, false, System.Now);
    }

    /// <summary>Plays a clip over whatever this source plays, at the source's volume times <paramref name="volumeScale"/>; it stops with the source.</summary>
    public void PlayOneShot(string name, float volumeScale = 1f)
    {
        var c = System.FindClip(name);
        if (c != null) PlayOneShot(c, volumeScale);
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        var system = System;
        system.Playback.Start(oneShot, this, system.GroupFor(output), oneShot: true, Math.Max(0, volumeScale), 0, system.Now);
    }

    void StopMain()
    {
        if (voice != null && EngineContext.HasCurrent) System.Playback.Stop(voice);
        voice = null;
    }

    void StopEverything()
    {
        voice = null;
        if (EngineContext.HasCurrent) EngineContext.Current.FindSystem<AudioSystem>()?.Playback.StopAll(this);
    }
}
