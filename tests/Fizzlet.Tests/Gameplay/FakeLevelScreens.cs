using Fizzlet.Core;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

/// <summary>Stands in for the popup factory: notes what opened and, as a real popup does, freezes game time.</summary>
public sealed class FakeLevelScreens : ILevelScreens
{
    public readonly List<string> Opened = new();
    public LevelResult? Judged;
    public LevelData? Result => Judged?.Attempt;

    public void clearPool() { }

    public bool CreateLevelPopup(LevelResult result)
    {
        Judged = result;
        return Open("Level");
    }

    public bool CreateFailPopup() => Open("Fail");
    public bool CreatePausePopup() => Open("Pause");
    public bool CreateSettingsPopup() => Open("Settings");
    public bool CreateRollWheelPopup() => Open("RollWheel");
    public bool CreateDailyBonusPopup() => Open("DailyBonus");
    public bool CreateOutOfPopup(BonusType bonusType) => Open($"OutOf {bonusType}");
    /// <summary>Whether the shop's template is there: without it the empty bonus buttons offer the out-of-bonus popup.</summary>
    public bool ShopExists;

    public bool CreateShopPopup(int entryType) => ShopExists && Open($"Shop {entryType}");
    public bool CreateShopAtBonus(BonusType bonus) => ShopExists && Open($"Shop at {bonus}");

    bool Open(string what)
    {
        Opened.Add(what);
        TimeGod.freezeTime();
        return true;
    }
}
