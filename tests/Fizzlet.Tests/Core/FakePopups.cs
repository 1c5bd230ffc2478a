using Fizzlet.Core;
using Fizzlet.Economy;

namespace Fizzlet.Tests.Core;

/// <summary>Stands in for the popup factory: notes what was opened and keeps the consent popup's confirmation.</summary>
public sealed class FakePopups : IScenePopups
{
    /// <summary>False: every template is missing and nothing opens.</summary>
    public bool Available = true;
    /// <summary>Popups the test pretends are open.</summary>
    public int OpenCount;
    public readonly List<string> Opened = new();
    public Action? ConsentConfirm;

    public bool isHasPopup => OpenCount > 0;

    public bool CreateGDPR(Action onConfirm)
    {
        if (!Open("GDPR")) return false;
        ConsentConfirm = onConfirm;
        return true;
    }

    public bool CreateRatePopup() => Open("Rate");
    public bool CreatePremiumBonusPopup() => Open("PremiumBonus");
    public bool CreatePrizePopup(ProductInfo product, bool inBox) => Open($"Prize {product.type} {product.count} inBox={inBox}");
    public bool CreateRocketPopup(RocketPartType partToCollect) => Open($"Rocket {partToCollect}");
    public bool CreateMessagePopup(string key, params object[] formatArgs) => Open(string.Join(' ', ["Message", key, .. formatArgs]));
    public bool CreateDailyBonusPopup() => Open("DailyBonus");

    bool Open(string what)
    {
        if (!Available) return false;
        Opened.Add(what);
        return true;
    }
}
