using Fizzlet.Engine.Core;

namespace Fizzlet.Map;

/// <summary>
/// Map sounds go to the scene's sound manager as a "playSound" message with the clip name, sent to the
/// object tagged "Interface"; a scene without one stays silent.
/// </summary>
public static class MapSounds
{
    public const string Tap = "tap";
    public const string WallOpen = "wall_open";

    public static void Play(string clip) => GameObject.FindWithTag("Interface")?.SendMessage("playSound", clip);
}
