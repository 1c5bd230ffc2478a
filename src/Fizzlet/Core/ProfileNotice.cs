using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Core;

/// <summary>
/// Tells the player, once a run and in whatever scene it happens, what the profile store found: a damaged
/// profile it set aside for a fresh one, or a profile it cannot save (a full disk, a read-only file or folder),
/// with where the file is. The store has already written the one warning line for the log.
/// </summary>
public static class ProfileNotice
{
    public const string RecoveredKey = "profile_recovered";
    public const string UnsavedKey = "profile_unsaved";

    static bool toldRecovered, toldUnsaved;

    static ProfileNotice() => EngineContext.BecameCurrent += _ => toldRecovered = toldUnsaved = false;

    /// <summary>Opens the message popup for what is due and not told yet; a scene without popups tells it later.</summary>
    public static void TellWhatIsDue(ISettingsStore store)
    {
        if (!toldRecovered && store is SettingsStore { WasRecovered: true })
            toldRecovered = ScenePopups.Current.CreateMessagePopup(RecoveredKey);
        if (!toldUnsaved && store.Fault is { } fault)
            toldUnsaved = ScenePopups.Current.CreateMessagePopup(UnsavedKey, fault.Path);
    }
}
