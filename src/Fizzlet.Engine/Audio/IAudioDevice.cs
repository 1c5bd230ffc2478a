namespace Fizzlet.Engine.Audio;

/// <summary>Where the mix goes: a sound card, or nowhere. The audio system owns the device and disposes it.</summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }

    /// <summary>True when it makes sound (and so plays the voices on by its own clock).</summary>
    bool IsAudible { get; }

    /// <summary>Starts taking the mix of <paramref name="playback"/>.</summary>
    void Start(AudioPlayback playback);

    /// <summary>Once a frame after LateUpdate, with the real-time clock in seconds.</summary>
    void Update(AudioPlayback playback, double realSeconds);
}
