using Fizzlet.Engine.Core;

namespace Fizzlet.Audio;

/// <summary>Asks the scene player for its clip when it starts (an object that makes a sound as it appears).</summary>
public sealed class CommonClip : Behaviour
{
    public string clipName = "";

    protected override void Start()
    {
        if (CommonClips.instance is { } player) player.playByName(clipName, false);
        else Log.Warning($"Sound: '{Name}' wants '{clipName}' but the scene has no scene player; nothing plays.");
    }
}
