namespace Fizzlet.Economy;

/// <summary>One clothes look: the pieces the hero puts on, and the body and fringe pictures he takes with it.</summary>
public sealed class PlayerSkin
{
    public SkinName name;
    public SkinBoneObject[] objects = [];
    /// <summary>The body's sprite; null keeps the library's default.</summary>
    public string? bodyMaterial;
    /// <summary>The fringe's sprite; null keeps the library's default.</summary>
    public string? bangMaterial;
    /// <summary>Hide the fringe (a hat that covers it).</summary>
    public bool hideBang;
}
