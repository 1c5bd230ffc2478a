using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Economy;

/// <summary>The fire-pack card. The player's fire never runs out, so the card only says so: nothing is ever bought.</summary>
public sealed class FireProduct : ProductObject
{
    public const string PackId = "fire.pack", MaxFireKey = "max_fire";

    public Counter? countLabel;
    [Engine.Core.NotSerialized] public int price;
    [Engine.Core.NotSerialized] public int count;

    protected override void Start()
    {
        ID = PackId;
        if (!GameObject.ActiveSelf) return;
        count = Amount;
        price = Price;
        countLabel?.setCount(count);
    }

    public override bool CheckIfCan()
    {
        ShopSounds.Refuse();
        Popup.CreateMessagePopup(MaxFireKey, true);
        return false;
    }

    public override void Buy() { }
}
