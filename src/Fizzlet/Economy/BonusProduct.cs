using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.Services;
using Fizzlet.Tutorials;
using Fizzlet.UI.Popups;

namespace Fizzlet.Economy;

/// <summary>A shop card for one bonus pack: bought for coins, or (on a video card) for a rewarded video.</summary>
public sealed class BonusProduct : ProductObject
{
    [NotSerialized] public BonusType type;

    /// <summary><see cref="type"/> as scene files write it ("type" is a reserved key there).</summary>
    public BonusType bonusType
    {
        get => type;
        set => type = value;
    }

    public ProductGrade grade = ProductGrade.AGrade;
    /// <summary>Shows the pack's amount.</summary>
    public Text? countLabel;
    /// <summary>The price in coins, read from the catalogue when a purchase is asked.</summary>
    [NotSerialized] public int price;
    /// <summary>The pack's amount, read from the catalogue before the first frame.</summary>
    [NotSerialized] public int count;

    protected override void Start()
    {
        ID = ProductCatalog.BonusPackId(type, grade);
        if (!GameObject.ActiveSelf) return;
        count = Amount;
        if (countLabel != null) countLabel.Content = "x" + info!.title;
    }

    ProductType ProductType => ProductCatalog.getProdTypeByBonusType(type);

    public override bool CheckIfCan()
    {
        if (!Tutor.CanBuyProduct(ProductType, grade)) return false;
        price = Price;
        return CanPay(price);
    }

    /// <summary>Takes the price and grants the pack in one change, then thanks the player and reports the purchase.</summary>
    public override void Buy()
    {
        price = Price;
        var (bonus, amount) = (type, count);
        if (!Purchase(price, profile => profile.addBonusCount(bonus, amount))) return;
        successBuy();
        var entry = PopupShop.instance?.entryType ?? SopEntyType.MapLevel;
        AnalyticManager.instance?.logLocalBuy(bonus, amount, price, entry);
        VantroAnalManager.instance?.logLocalBuy(ProductType, amount, price);
    }

    /// <summary>The video card's press: the pack for a watched video, no coins taken; nothing when the video is not watched through.</summary>
    public void BuyForAd()
    {
        if (!Tutor.CanWatchAd) return;
        var (bonus, amount) = (type, count);
        AdController.instance.ShowRewardedVideo(earned =>
        {
            if (!earned) return;
            DataBase.instance?.addBonusCount(bonus, amount);
            if (Alive(this)) ThanksPopup();
        }, AdPlacement.SHOP_BONUS_FOR_ADD);
    }
}
