namespace Fizzlet.Core;

/// <summary>
/// The sound manager on the object tagged "Interface", as the level controller uses it: named clips on the
/// object's audio players and the music on the main camera. A scene without one is silent.
/// </summary>
public interface ILevelSound
{
    /// <summary>Plays a clip of that title on player <paramref name="index"/>.</summary>
    void playeAudio(string name, bool loop, int index);

    void stopAudioPlayer(int index);

    /// <summary>The tap sound ("Click").</summary>
    void playTap();

    /// <summary>Stops the music, then plays "Loose".</summary>
    void playFaild();

    void stopMainTheme();
}
