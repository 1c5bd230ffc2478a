using Fizzlet.Economy;

namespace Fizzlet.UI.Widgets;

/// <summary>One row of an icon table: the sprite that shows one skin.</summary>
public sealed class UISkinIcon
{
    public string sprite = "";
    public SkinCategory category;
    public SkinName name;
}
