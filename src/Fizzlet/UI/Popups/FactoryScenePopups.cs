/*
 * Adapts the scene flow's dialog requests to the static Popup factory; each Create method returns
 * false when the factory gives back null, so callers can tell that nothing opened.
 */
using Fizzlet.Core;
using Fizzlet.Economy;

namespace Fizzlet.UI.Popups;

/// <summary>The scene flow's dialogs (consent, rate, premium welcome, prize, rocket, message, daily bonus) opened through the popup factory.</summary>
public sealed class FactoryScenePopups : IScenePopups
{
    public static readonly FactoryScenePopups Instance = new();

    FactoryScenePopups() { }

    public bool isHasPopup => Popup.isHasPopup;

    public bool CreateGDPR(Action onConfirm)
    {
        var popup = Popup.CreateGDPR();
        if (popup == null) return false;
        // Attached only once the dialog exists: after a false return onConfirm is not kept and
        // will not run from here.
        popup.cb = () => onConfirm();
        return true;
    }

    public bool CreateRatePopup() => Popup.CreateRatePopup() != null;

    public bool CreatePremiumBonusPopup() => Popup.CreatePremiumBonusPopup() != null;

    public bool CreatePrizePopup(ProductInfo product, bool inBox) => Popup.CreatePrizePopup(product, inBox) != null;

    public bool CreateRocketPopup(RocketPartType partToCollect) => Popup.CreateRocketPopup() != null;

    public bool CreateMessagePopup(string key, params object[] formatArgs)
    {
        var popup = Popup.CreateMessagePopup(key, true);
        if (popup == null) return false;
        // Without arguments the key's text stays as the factory set it; a popup lacking a text
        // widget skips formatting yet still counts as opened.
        if (formatArgs.Length > 0) popup.text?.setFormatArray(formatArgs);
        return true;
    }

    public bool CreateDailyBonusPopup() => Popup.CreateDailyBonusPopup() != null;
}
