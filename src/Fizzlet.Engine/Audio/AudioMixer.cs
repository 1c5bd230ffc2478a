namespace Fizzlet.Engine.Audio;

/// <summary>
/// The buses: Master, with Music and Sound under it. Exposed parameters set them by name: "musicVol" and
/// "soundVol" (decibels, -80 = silent) and "SoundPitch" (a factor on the Sound bus; slow motion sets 0.5).
/// </summary>
public sealed class AudioMixer
{
    public const string MusicVolume = "musicVol";
    public const string SoundVolume = "soundVol";
    public const string SoundPitch = "SoundPitch";

    readonly Dictionary<string, (Func<float> Get, Action<float> Set, float Default)> exposed = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Master = new AudioMixerGroup("Master", null);
        Music = new AudioMixerGroup("Music", Master);
        Sound = new AudioMixerGroup("Sound", Master);
        exposed[MusicVolume] = (() => Music.VolumeDecibels, v => Music.VolumeDecibels = v, 0f);
        exposed[SoundVolume] = (() => Sound.VolumeDecibels, v => Sound.VolumeDecibels = v, 0f);
        exposed[SoundPitch] = (() => Sound.Pitch, v => Sound.Pitch = Math.Max(0, v), 1f);
    }

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Sound { get; }

    public IEnumerable<string> ExposedParameters => exposed.Keys;

    public AudioMixerGroup? FindGroup(string name) => name switch
    {
        "Master" => Master,
        "Music" => Music,
        "Sound" => Sound,
        _ => null,
    };

    /// <summary>Sets an exposed parameter; false for an unknown name or a value that is not a number.</summary>
    public bool SetFloat(string name, float value)
    {
        if (float.IsNaN(value) || !exposed.TryGetValue(name, out var p)) return false;
        p.Set(value);
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (exposed.TryGetValue(name, out var p))
        {
            value = p.Get();
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>Returns a parameter to its default (0 dB, pitch 1).</summary>
    public bool ClearFloat(string name)
    {
        if (!exposed.TryGetValue(name, out var p)) return false;
        p.Set(p.Default);
        return true;
    }
}
