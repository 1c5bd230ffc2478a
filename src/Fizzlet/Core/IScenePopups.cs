using Fizzlet.Economy;

namespace Fizzlet.Core;

/// <summary>
/// The dialogs the scene flow opens: the consent, rate, premium-welcome, prize, rocket, message and daily-bonus
/// popups. Each operation answers whether its popup opened; false means its template is not there, and the
/// caller skips what would have followed.
/// </summary>
public interface IScenePopups
{
    /// <summary>A popup is open (game time is frozen under it).</summary>
    bool isHasPopup { get; }

    /// <summary>The consent to the terms; <paramref name="onConfirm"/> runs when the player accepts.</summary>
    bool CreateGDPR(Action onConfirm);

    bool CreateRatePopup();

    bool CreatePremiumBonusPopup();

    /// <summary>The prize popup, which grants <paramref name="product"/>; in a box at a level's start.</summary>
    bool CreatePrizePopup(ProductInfo product, bool inBox);

    /// <summary>The rocket popup, told to collect <paramref name="partToCollect"/>.</summary>
    bool CreateRocketPopup(RocketPartType partToCollect);

    /// <summary>A message with an OK button: the text of a localisation key, its placeholders filled from <paramref name="formatArgs"/>.</summary>
    bool CreateMessagePopup(string key, params object[] formatArgs);

    /// <summary>The daily bonus, when the day clock says it is due.</summary>
    bool CreateDailyBonusPopup();
}
