using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Popups;

/// <summary>The developer's panel: open every level, coins, a clean profile, quick trips to the map or the menu.</summary>
public sealed class PopupCheats : Popup
{
    public const int CheatCoins = 5000;
    public const string LevelsOpened = "Levels are opened", DataCleared = "DATA BASE CLEARED!";

    /// <summary>Opens every level on the map when one is there; elsewhere the map opens them when it next loads.</summary>
    public void OpenLevels()
    {
        if (GameObject.FindObjectOfType<ILevelOpener>() is { } map)
        {
            map.openAllLevels();
            CreateMessagePopup(LevelsOpened, false);
            return;
        }
        if (DataBase.instance is { } profile) profile.OpenLevels = true;
        CreateMessagePopup(LevelsOpened, false)?.OnCloseSubscribe(LevelLoader.loadMap);
    }

    /// <summary>Adds <see cref="CheatCoins"/> whatever the button asks for.</summary>
    public void AddCoins(int count)
    {
        if (DataBase.instance is { } profile) profile.CoinCount += CheatCoins;
    }

    /// <summary>Deletes every stored key, consent included, and starts again from the menu.</summary>
    public void ClearDatabase()
    {
        EngineContext.Current.Settings?.DeleteAll();
        CreateMessagePopup(DataCleared, false)?.OnCloseSubscribe(LevelLoader.loadMenu);
    }

    public void LoadMap() => LevelLoader.loadMap();

    public void LoadMenu() => LevelLoader.loadMenu();
}
