using Fizzlet.Gameplay;

namespace Fizzlet.Core;

/// <summary>
/// The dialogs a level controller opens: the result, fail and pause screens and the HUD's other popups.
/// Each answers whether its popup opened; false means its template is not there, and nothing follows.
/// </summary>
public interface ILevelScreens
{
    /// <summary>Forgets the popups of the previous scene (they went with it).</summary>
    void clearPool();

    /// <summary>The level result screen, given the judged attempt.</summary>
    bool CreateLevelPopup(LevelResult result);

    bool CreateFailPopup();

    bool CreatePausePopup();

    bool CreateSettingsPopup();

    bool CreateRollWheelPopup();

    bool CreateDailyBonusPopup();

    /// <summary>The popup telling that a bonus has run out.</summary>
    bool CreateOutOfPopup(BonusType bonusType);

    /// <summary>The shop, told where it was opened from (the shop's entry numbers).</summary>
    bool CreateShopPopup(int entryType);

    /// <summary>The shop opened from a bonus that has run out (its empty button), scrolled to that bonus's packs.</summary>
    bool CreateShopAtBonus(BonusType bonus);
}
