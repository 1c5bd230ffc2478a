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

    static readonly RunLocal<bool> toldRecovered = new(), toldUnsaved = new();
    /// <summary>A scene that could not show the message (no popup template or canvas) is not asked again.</summary>
    static readonly RunLocal<Scene?> couldNotTell = new();

    /// <summary>Opens the message popup for what is due and not told yet; a scene without popups leaves it to the next.</summary>
    public static void TellWhatIsDue(ISettingsStore store)
    {
        var scene = EngineContext.Current.Scenes.ActiveScene;
        if (scene == couldNotTell.Value) return;
        if (!toldRecovered.Value && store is SettingsStore { WasRecovered: true })
            toldRecovered.Value = Tell(scene, RecoveredKey);
        if (!toldUnsaved.Value && store.Fault is { } fault)
            toldUnsaved.Value = Tell(scene, UnsavedKey, fault.Path);
    }

    static bool Tell(Scene scene, string key, params object[] formatArgs)
    {
        if (ScenePopups.Current.CreateMessagePopup(key, formatArgs)) return true;
        couldNotTell.Value = scene;
        return false;
    }
}
