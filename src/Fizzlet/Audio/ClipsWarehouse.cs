namespace Fizzlet.Audio;

/// <summary>A sound manager's entry: the title the game asks for and the clip (by library name) it plays. Several entries may share a title.</summary>
public sealed class ClipsWarehouse
{
    public string title = "";
    public string clip = "";
}
