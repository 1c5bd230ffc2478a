using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Services;
using Fizzlet.Tutorials;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Economy;

/// <summary>
/// A shop card for one skin. Not owned, it sells the skin for coins (or a video, on the card that offers one)
/// and wears it; owned, it wears it for nothing. The "None" cards are always owned: they take the category's skin off.
/// </summary>
public sealed class SkinProduct : ProductObject
{
    [NotSerialized] public SkinCategory type = SkinCategory.Clothes;

    /// <summary><see cref="type"/> as scene files write it ("type" is a reserved key there).</summary>
    public SkinCategory skinCategory
    {
        get => type;
        set => type = value;
    }

    public SkinName skinName;
    /// <summary>Shows the catalogue amount (the coin bonus in percent for clothes); may be absent.</summary>
    public Counter? countLabel;
    /// <summary>Shown while this skin is worn.</summary>
    public GameObject? markerObj;
    /// <summary>Shown while the skin is owned and not worn.</summary>
    public GameObject? setObj;
    /// <summary>Shown while the skin is not owned.</summary>
    public GameObject? buyObj;
    [NotSerialized] public bool skinAvailable;
    [NotSerialized] public bool skinSetted;
    [NotSerialized] public int price;

    public override bool actsAsWear => skinAvailable;

    protected override void Start()
    {
        ID = ProductCatalog.SkinId(type, skinName);
        if (!GameObject.ActiveSelf) return;
        countLabel?.setCount(Amount);
        UpdateSkinState();
    }

    public void UpdateSkinState()
    {
        var profile = DataBase.instance;
        skinAvailable = skinName == SkinName.None || (profile?.getSkinAvailable(type, skinName) ?? false);
        skinSetted = profile?.getSkin(type) == skinName;
        markerObj?.SetActive(skinAvailable && skinSetted);
        setObj?.SetActive(skinAvailable && !skinSetted);
        buyObj?.SetActive(!skinAvailable);
    }

    public override bool CheckIfCan()
    {
        if (!Tutor.CanBuyProduct(ProductType.Skin, ProductGrade.None) && !Tutor.CanSetSkin(skinName)) return false;
        if (skinAvailable) return true;
        price = Price;
        return CanPay(price);
    }

    /// <summary>Buys the skin when it is not owned (price and skin in one change), then wears it.</summary>
    public override void Buy()
    {
        UpdateSkinState();
        if (!skinAvailable)
        {
            if (!Tutor.CanBuyProduct(ProductType.Skin, ProductGrade.None)) return;
            price = Price;
            var (category, skin) = (type, skinName);
            if (!Purchase(price, profile => profile.setSkinAvailable(category, skin))) return;
            ShopSounds.Purchase();
            if (PopupShop.instance is { } shop)
            {
                AnalyticManager.instance?.logSkinBuy(category, skin, price, shop.entryType);
                VantroAnalManager.instance?.logSkinBuy(category, skin, price);
            }
            skinAvailable = true;
        }
        if (Tutor.CanSetSkin(skinName)) setSkin();
    }

    /// <summary>Wears the skin and applies its effect; the cards beside this one show it is no longer theirs.</summary>
    public void setSkin()
    {
        if (!Tutor.CanSetSkin(skinName)) return;
        if (Tutor.inSkinTutor) Tutor.ResetSkinTutor();
        AnalyticManager.instance?.logSkinSet(type, skinName);
        VantroAnalManager.instance?.logSkinSet(type, skinName);
        var profile = DataBase.instance;
        if (profile == null) return;
        profile.setSkin(type, skinName);
        skinSetted = true;
        if (Transform.Parent is { } section)
            for (var i = 0; i < section.ChildCount; i++)
                if (section.GetChild(i).GameObject.GetComponent<SkinProduct>() is { } card && card != this) card.UpdateSkinState();
        ShopSounds.Equip();
        UpdateSkinState();
    }

    /// <summary>The video offer: a skin not owned yet becomes owned and worn once the video is watched through.</summary>
    public void BuyForAd()
    {
        if (skinAvailable || !Tutor.CanWatchAd) return;
        var (category, skin) = (type, skinName);
        AdController.instance.ShowRewardedVideo(earned =>
        {
            if (!earned || DataBase.instance is not { } profile) return;
            profile.setSkinAvailable(category, skin);
            if (Alive(this))
            {
                ThanksPopup();
                skinAvailable = true;
                setSkin();
            }
            // The shop closed while the video played: the skin is still worn at once, as the offer says.
            else if (Tutor.CanSetSkin(skin)) profile.setSkin(category, skin);
        }, AdPlacement.SHOP_SKIN_FOR_AD);
    }
}
