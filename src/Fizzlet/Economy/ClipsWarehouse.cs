namespace Fizzlet.Economy;

/// <summary>A clip under a title; several entries may share a title and one of them is picked at random.</summary>
public sealed class ClipsWarehouse
{
    public string title = "";
    /// <summary>The clip's name in the audio library.</summary>
    public string clip = "";
}
