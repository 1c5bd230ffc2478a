using Fizzlet.UI.Popups;
namespace Fizzlet.UI;

/// <summary>
/// The developer's mode: the cheats panel can be opened (F12, or the small DEV buttons of the map and the
/// level HUD). It is on with the --dev option, or with "devMode": "true" in a settings file; off, nothing
/// opens the panel.
/// </summary>
public static class DevMode
{
    public const string SettingKey = "devMode";
    public const string CheatsShortcut = "f12";

    public static bool Enabled => string.Equals(GameSettings.Current.Get(SettingKey).Trim(), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The cheats panel, unless the mode is off or the panel is already open.</summary>
    public static PopupCheats? OpenCheats() =>
        Enabled && !Popup.pool.Any(p => p is PopupCheats) ? Popup.CreateCheats() as PopupCheats : null;
}
