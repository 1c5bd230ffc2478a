using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Gameplay;

namespace Fizzlet.UI.Popups;

/// <summary>The level controller's dialogs (result, fail, pause and the HUD's others) and the map's level popup, opened through the popup factory.</summary>
public sealed class FactoryLevelScreens : ILevelScreens
{
    public static readonly FactoryLevelScreens Instance = new();

    FactoryLevelScreens() { }

    public void clearPool() => Popup.clearPool();

    public bool CreateLevelPopup(LevelResult result)
    {
        var popup = Popup.CreateLevelPopup();
        popup?.showResult(result);
        return popup != null;
    }

    /// <summary>The info screen of a map button: its stored record, or an empty one when it has none yet.</summary>
    public static bool OpenMapLevelPopup(int levelIndex, LevelData? record)
    {
        var popup = Popup.CreateLevelPopup();
        if (popup == null) return false;
        var stored = record ?? new LevelData(levelIndex);
        stored.Index = levelIndex;
        popup.setData(stored);
        return true;
    }

    public bool CreateFailPopup() => Popup.CreateFailPopup() != null;

    public bool CreatePausePopup() => Popup.CreatePausePopup() != null;

    public bool CreateSettingsPopup() => Popup.CreateSettingsPopup() != null;

    public bool CreateRollWheelPopup() => Popup.CreateRollWheelPopup() != null;

    public bool CreateDailyBonusPopup() => Popup.CreateDailyBonusPopup() != null;

    public bool CreateOutOfPopup(BonusType bonusType) => Popup.CreateOutOfPopup(bonusType) != null;

    public bool CreateShopPopup(int entryType) => Popup.CreateShopPopup((SopEntyType)entryType) != null;

    public bool CreateShopAtBonus(BonusType bonus) => Popup.CreateShopPopup(bonus) != null;
}
