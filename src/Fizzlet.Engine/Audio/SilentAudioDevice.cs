namespace Fizzlet.Engine.Audio;

/// <summary>No sound: voices move on by the real clock, so clips still play for their length and end.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public string Name => "silent";
    public bool IsAudible => false;
    public void Start(AudioPlayback playback) { }
    public void Update(AudioPlayback playback, double realSeconds) => playback.Advance(realSeconds);
    public void Dispose() { }
}
