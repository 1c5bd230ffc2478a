using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>One slice of the prize wheel: the picture of its prize and the amount, hidden for a prize without one.</summary>
public sealed class RollWheelSector : Behaviour
{
    public Image? icon;
    public Counter? count;

    /// <summary>What this sector pays.</summary>
    [NotSerialized] public ProductInfo? info { get; private set; }

    public void set(ProductInfo prize, string? sprite)
    {
        info = prize;
        if (icon != null) icon.SpriteName = sprite;
        if (count == null) return;
        var amount = prize.type == ProductType.Skin ? 0 : prize.count;
        count.GameObject.SetActive(amount != 0);
        if (amount != 0) count.setCount(amount);
    }
}
