namespace Fizzlet.Cli;

/// <summary>
/// Opens the player's profile. The function gets an explicit folder (--data-dir or a throwaway folder) or
/// null for the default place, and returns the open store.
/// </summary>
public sealed class ProfileStoreProvider(Func<string?, OpenedProfile>? open = null)
{
    // The SQLite store is plugged in here once it is part of the build.
    readonly Func<string?, OpenedProfile> open = open ?? (_ => throw new InvalidOperationException("The profile store is not available in this build."));

    public OpenedProfile Open(string? explicitFolder) => open(explicitFolder);
}
