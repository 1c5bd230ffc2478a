namespace Fizzlet.Economy;

/// <summary>Where a clothes piece is attached on the hero.</summary>
public enum SkinBone
{
    Head = 0,
    /// <summary>The middle of his chest.</summary>
    Nipple = 1,
}
