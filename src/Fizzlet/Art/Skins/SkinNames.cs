using Fizzlet.Economy;

namespace Fizzlet.Art.Skins;

/// <summary>
/// The sprite of each skin: bomb skins are whole bombs (the same size and pivot as <see cref="SpriteNames.Bomb"/>);
/// clothes are the piece the hero wears, pivoted where it sits on him (hats at their brim, glasses at their bridge).
/// </summary>
public static class SkinNames
{
    public const string Prefix = "skin-";

    /// <summary>The sprite name, or null for <see cref="SkinName.None"/>.</summary>
    public static string? For(SkinName skin) => skin == SkinName.None ? null : Prefix + skin.ToString().ToLowerInvariant();

    /// <summary>A bomb look's picture of one kind of bomb (the counted bomb's is <see cref="For"/>).</summary>
    public static string ForBomb(SkinName skin, BombSkinKind kind) =>
        kind == BombSkinKind.Counted ? For(skin)! : Prefix + skin.ToString().ToLowerInvariant() + "-" + kind.ToString().ToLowerInvariant();

    /// <summary>The hero's body in a whole-body look.</summary>
    public static string BodyFor(SkinName skin) => Prefix + skin.ToString().ToLowerInvariant() + "-body";
}
