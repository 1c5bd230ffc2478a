using Fizzlet.Engine.Storage;

namespace Fizzlet.Cli;

/// <summary>
/// Opens the player's profile. The function gets an explicit folder (--data-dir or a throwaway folder) or
/// null for the default place, and returns the open store. Tests pass their own.
/// </summary>
public sealed class ProfileStoreProvider(Func<string?, OpenedProfile>? open = null)
{
    readonly Func<string?, OpenedProfile> open = open ?? OpenOnDisk;

    public OpenedProfile Open(string? explicitFolder) => open(explicitFolder);

    static OpenedProfile OpenOnDisk(string? explicitFolder)
    {
        var folder = DataFolder.Resolve(explicitFolder);
        var store = SettingsStore.Open(folder);
        return new OpenedProfile(store, folder, store.MovedAsidePath);
    }
}
