using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The premium daily coin gift, after each daily bonus: 400 coins with the worn clothes' bonus. It pays from its
/// button, or when the game quits while it is open, and only once either way.
/// </summary>
public sealed class PopupPremMoney : Popup
{
    public const int GiftCoins = 400;

    /// <summary>Shows the amount with its word.</summary>
    public LocalizedTextMeshProUI? label;
    /// <summary>The coin that flies to the coin counter.</summary>
    public FlyingIcon? flyIcon;

    /// <summary>The gift has gone into the profile (or was found already there).</summary>
    public bool paid { get; private set; }
    bool collected;

    protected override void Start() => label?.setCount(DataBase.instance?.AddPercentToCoin(GiftCoins) ?? GiftCoins, false);

    /// <summary>The button: the coins are paid and the coin flies; the popup closes when it lands (at once without a counter).</summary>
    public void collect()
    {
        Pay();
        if (collected) return;
        collected = true;
        if (Alive(flyIcon))
        {
            flyIcon!.type = FlyingIconType.Gold;
            flyIcon.fly(-1, _ => closeMe());
            if (flyIcon.inFly) return;
        }
        closeMe();
    }

    protected override void OnApplicationQuit() => Pay();

    void Pay()
    {
        if (paid) return;
        paid = true;
        var profile = DataBase.instance;
        if (profile == null)
        {
            Log.Warning("The premium coin gift has no profile to go into.");
            return;
        }
        // Granted already today (a second popup): the flag is the gift's receipt.
        if (profile.isPremiumMoneyGetted) return;
        using var gift = profile.SaveDurably();
        profile.AddCoinsWithPercent(GiftCoins);
        profile.isPremiumMoneyGetted = true;
    }
}
