using Fizzlet.Audio;

namespace Fizzlet.Map;

/// <summary>Map sounds, by clip title, on the scene's sound manager; a scene without one stays silent.</summary>
public static class MapSounds
{
    public const string Tap = SoundManager.TapClip;
    public const string WallOpen = "WallBreak";
    public const string Locked = GameClips.Locked;

    public static void Play(string clip) => SoundManager.instance?.playAudio(clip);
}
