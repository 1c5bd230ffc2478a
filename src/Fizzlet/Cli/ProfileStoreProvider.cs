using Fizzlet.Engine.Storage;

namespace Fizzlet.Cli;

/// <summary>
/// Opens the player's profile. Each function gets an explicit folder (--data-dir or a throwaway folder) or
/// null for the default place, and returns the open store: <paramref name="open"/> for a game (locked for it),
/// <paramref name="read"/> for a look that changes nothing and takes no lock (print-profile). Tests pass their
/// own; a test that passes only <paramref name="open"/> gets it for both.
/// </summary>
public sealed class ProfileStoreProvider(Func<string?, OpenedProfile>? open = null, Func<string?, OpenedProfile>? read = null)
{
    readonly Func<string?, OpenedProfile> open = open ?? OpenOnDisk;
    readonly Func<string?, OpenedProfile> read = read ?? open ?? ReadOnDisk;

    public OpenedProfile Open(string? explicitFolder) => open(explicitFolder);

    public OpenedProfile Read(string? explicitFolder) => read(explicitFolder);

    static OpenedProfile OpenOnDisk(string? explicitFolder)
    {
        var folder = DataFolder.Resolve(explicitFolder);
        var store = SettingsStore.Open(folder);
        return new OpenedProfile(store, folder, store.MovedAsidePath);
    }

    static OpenedProfile ReadOnDisk(string? explicitFolder)
    {
        var folder = DataFolder.Resolve(explicitFolder);
        return new OpenedProfile(SettingsStore.OpenForReading(folder), folder);
    }
}
