using Fizzlet.Economy;

namespace Fizzlet.UI.Widgets;

/// <summary>One row of an icon table: the sprite that shows a kind of product.</summary>
public sealed class UIIcon
{
    public string sprite = "";
    public ProductType type;
}
