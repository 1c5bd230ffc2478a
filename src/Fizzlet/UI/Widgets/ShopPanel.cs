using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>Marks one section of the shop's list (the bonus packs, the fire pack, the bomb looks, the outfits).</summary>
public sealed class ShopPanel : Behaviour
{
}
