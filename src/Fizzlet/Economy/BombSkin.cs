namespace Fizzlet.Economy;

/// <summary>
/// One bomb look. Each kind of bomb has its own picture in the look (a main bomb keeps its star, a prize bomb its
/// ribbon), so a skin never hides what a bomb is for. Every field may be absent: the bomb keeps its own.
/// </summary>
public sealed class BombSkin
{
    public SkinName name;
    /// <summary>An ordinary bomb's sprite.</summary>
    public string? icon;
    /// <summary>A star bomb's sprite.</summary>
    public string? starIcon;
    public string? mainIcon;
    public string? prizeIcon;
    public string? rocketIcon;
    /// <summary>A template that replaces the bomb's explosion effect (and carries its glow).</summary>
    public string? explosionParticles;
    /// <summary>A template added under the bomb: an effect that runs around it.</summary>
    public string? subParticles;
    public FuseColors? fuseMaterial;

    /// <summary>The sprite for that kind of bomb, or null to keep the bomb's own.</summary>
    public string? IconFor(BombSkinKind kind) => kind switch
    {
        BombSkinKind.Main => mainIcon,
        BombSkinKind.Star => starIcon,
        BombSkinKind.Prize => prizeIcon,
        BombSkinKind.Rocket => rocketIcon,
        _ => icon,
    };
}
