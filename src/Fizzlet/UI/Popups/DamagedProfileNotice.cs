using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;

namespace Fizzlet.UI.Popups;

/// <summary>
/// Tells the player, once per run, that the saved profile could not be read and a new one was started (the
/// store moved the damaged file aside). It only opens a message: whatever else the scene shows stays.
/// </summary>
public sealed class DamagedProfileNotice : Behaviour
{
    public const string MessageKey = "profile_recovered";

    static bool told;

    static DamagedProfileNotice() => EngineContext.BecameCurrent += _ => told = false;

    protected override void Start()
    {
        if (told || EngineContext.Current.Settings is not SettingsStore { MovedAsidePath: not null } store) return;
        told = true;
        Log.Warning($"The saved profile could not be read; it was kept as {store.MovedAsidePath}.");
        Popup.CreateMessagePopup(MessageKey, true);
    }
}
