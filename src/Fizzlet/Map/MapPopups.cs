using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Popups;

namespace Fizzlet.Map;

/// <summary>
/// The map's own dialogs, opened through handlers: the level popup for a button and the map's tutorial
/// popups by resource name, both the popup factory's unless a test puts its own in. Without a handler
/// nothing opens and the request answers false.
/// </summary>
public static class MapPopups
{
    static readonly RunLocal<Func<int, LevelData?, bool>?> levelPopup = new(FactoryLevelScreens.OpenMapLevelPopup);
    static readonly RunLocal<Func<string, bool>?> namedPopup = new(OpenFromFactory);

    /// <summary>Opens the level popup of a relative level index with its stored record.</summary>
    public static Func<int, LevelData?, bool>? LevelPopup { get => levelPopup.Value; set => levelPopup.Value = value; }
    /// <summary>Opens a popup by resource name ("LocBtnTutor").</summary>
    public static Func<string, bool>? NamedPopup { get => namedPopup.Value; set => namedPopup.Value = value; }

    static bool OpenFromFactory(string name) => Popup.CreatePopup(name, true, false) != null;

    public static bool OpenLevelPopup(int levelIndex, LevelData? record) => LevelPopup?.Invoke(levelIndex, record) ?? false;

    public static bool Open(string name) => NamedPopup?.Invoke(name) ?? false;
}
