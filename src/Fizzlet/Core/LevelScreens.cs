using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.UI.Popups;

namespace Fizzlet.Core;

/// <summary>
/// Where the level controller finds its dialogs: the popup factory, unless a test puts its own in.
/// <see cref="None"/> opens nothing: every request answers false, as a missing template would, and the
/// controller's state tells the outcome.
/// </summary>
public static class LevelScreens
{
    static readonly RunLocal<ILevelScreens> current = new(FactoryLevelScreens.Instance);

    public static readonly ILevelScreens None = new NoTemplates();

    public static ILevelScreens Current { get => current.Value; set => current.Value = value; }

    sealed class NoTemplates : ILevelScreens
    {
        public void clearPool() { }
        public bool CreateLevelPopup(LevelResult result) => false;
        public bool CreateFailPopup() => false;
        public bool CreatePausePopup() => false;
        public bool CreateSettingsPopup() => false;
        public bool CreateRollWheelPopup() => false;
        public bool CreateDailyBonusPopup() => false;
        public bool CreateOutOfPopup(BonusType bonusType) => false;
        public bool CreateShopPopup(int entryType) => false;
        public bool CreateShopAtBonus(BonusType bonus) => false;
    }
}
