namespace Fizzlet.Core;

/// <summary>
/// The scene's audio mixer levels, as the level controller on the "Interface" object owns them. Time
/// changes bend the pitch and music with the time scale.
/// </summary>
public interface IMixerControl
{
    /// <summary>Sets an exposed mixer parameter ("SoundPitch" as a factor, "musicVol" in decibels).</summary>
    void setMixerFloat(string parameter, float value);

    /// <summary>Applies the stored music and sound levels to the mixer again.</summary>
    void updateVolume();
}
