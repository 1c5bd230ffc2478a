using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Tutorials;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Economy;

/// <summary>
/// What every shop card shares: its catalogue entry found by <see cref="ID"/>, the price shown, the press that
/// buys when the card allows it, and the thanks and flying icons after a purchase. A card whose entry is missing
/// or does not read as numbers hides itself.
/// </summary>
public abstract class ProductObject : Behaviour
{
    /// <summary>The icons wait for the thank-you note to go before they fly.</summary>
    public const float IconDelayAfterThanksSeconds = 2f;

    /// <summary>The icons that fly to their counters after a purchase.</summary>
    public FlyingIcon[] flyingIcons = [];
    /// <summary>Shows the price, as plain text; may be absent.</summary>
    public LocalizedTextMeshProUI? priceLabel;
    public MyButton? buyBtn;
    public SceneEvent OnBuySucces { get; set; } = new();
    public SceneEvent OnBuyFail { get; set; } = new();

    /// <summary>The entry found for <see cref="id"/>.</summary>
    [NotSerialized] public ProductLocalizedInfo? info;
    [NotSerialized] public string id = "";

    /// <summary>The catalogue identifier; a new one looks the entry up again.</summary>
    public string ID
    {
        get => id;
        set
        {
            if (value == id) return;
            id = value;
            updatePrice();
        }
    }

    public abstract bool CheckIfCan();

    public abstract void Buy();

    /// <summary>The card as a worn-skin card would show it: its action wears rather than buys.</summary>
    public virtual bool actsAsWear => false;

    /// <summary>Finds the entry; without one, or with an amount or price that is not a number, the card hides.</summary>
    public void updatePrice()
    {
        var catalog = ProductCatalog.instance;
        info = catalog?.getProductDataByID(id);
        if (info == null || info.price.Length == 0 || !info.IsSellable)
        {
            if (info != null) Log.Warning($"Shop: the entry \"{id}\" reads amount \"{info.title}\", price \"{info.price}\"; its card is hidden.");
            else if (catalog != null) Log.Warning($"Shop: the catalogue has no \"{id}\"; its card is hidden.");
            GameObject.SetActive(false);
            return;
        }
        priceLabel?.setTxt(info.price, false);
    }

    /// <summary>The card's press: buys when the card allows it, else tells <see cref="OnBuyFail"/>.</summary>
    public void Action()
    {
        if (CheckIfCan()) Buy();
        else failedBuy();
    }

    /// <summary>Whether the balance covers the price; when it does not, the player is told how far short it is.</summary>
    protected static bool CanPay(int price)
    {
        var balance = DataBase.instance?.CoinCount ?? 0;
        if (balance >= price) return true;
        ProductCatalog.instance?.iNeedMoney(price - balance);
        return false;
    }

    /// <summary>
    /// Takes the price and grants the goods as one change of the profile. False, with nothing changed, when the
    /// coins do not reach (the player is told, and <see cref="OnBuyFail"/>) or the scene has no profile.
    /// </summary>
    protected bool Purchase(int price, Action<DataBase> grant)
    {
        var profile = DataBase.instance;
        if (profile == null)
        {
            Log.Warning($"Shop: {ID} cannot be bought without a profile in the scene.");
            return false;
        }
        if (profile.Buy(price, () => grant(profile))) return true;
        ProductCatalog.instance?.iNeedMoney(price - profile.CoinCount);
        failedBuy();
        return false;
    }

    protected int Price => info != null && info.TryGetPrice(out var price) ? price : 0;

    protected int Amount => info != null && info.TryGetAmount(out var amount) ? amount : 0;

    public void successBuy()
    {
        if (Tutor.inHintTutor) Pointer.Hide();
        ShopSounds.Purchase();
        ThanksPopup();
        OnBuySucces.Invoke();
    }

    public void failedBuy() => OnBuyFail.Invoke();

    /// <summary>A thank-you note (at most one every ten seconds), then the icons: after it when it showed, at once when not.</summary>
    public void ThanksPopup() => sendFlyingIcons(Popup.CreateThanksPopup());

    public void sendFlyingIcons(bool isDel)
    {
        foreach (var icon in flyingIcons)
            if (Alive(icon)) icon.fly(isDel ? IconDelayAfterThanksSeconds : 0f, null);
    }

    public bool IsHasBuyBtn() => buyBtn != null;
}
