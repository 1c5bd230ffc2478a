using Fizzlet.Economy;

namespace Fizzlet.UI.Widgets;

/// <summary>An icon table set in a template: the sprite of each product kind and of each skin. The first matching row wins.</summary>
public sealed class UIIconSet
{
    public List<UIIcon> icons = [];
    public List<UISkinIcon> skinIcons = [];

    /// <summary>The sprite name, or null when no row has that type.</summary>
    public string? GetSpriteByType(ProductType type) => icons.Find(i => i.type == type)?.sprite;

    public string? GetSkinSprite(SkinCategory category, SkinName name) =>
        skinIcons.Find(i => i.category == category && i.name == name)?.sprite;
}
