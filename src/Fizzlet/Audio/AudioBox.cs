namespace Fizzlet.Audio;

/// <summary>A scene player's entry: a name, the clip (by library name) and the level it plays at.</summary>
public sealed class AudioBox
{
    public string name = "";
    public string clip = "";
    public float volume = 1;
}
