using Fizzlet.Engine.Storage;

namespace Fizzlet.Cli;

/// <summary>
/// The profile for one run: the player's (default place or --data-dir), or a throwaway folder that is
/// deleted afterwards, so tool runs never touch the real save. Closing the session offers what could not be
/// saved once more, then lets the profile go.
/// </summary>
public sealed class ProfileSession : IDisposable
{
    readonly string? throwawayFolder;

    ProfileSession(OpenedProfile opened, string? throwawayFolder)
    {
        Opened = opened;
        this.throwawayFolder = throwawayFolder;
    }

    public OpenedProfile Opened { get; }
    public ISettingsStore Store => Opened.Store;

    /// <summary>Opens the profile for a game, locked for this run.</summary>
    public static ProfileSession Open(ProfileStoreProvider provider, string? dataDir, bool throwaway, TextWriter notices)
    {
        string? temp = null;
        if (dataDir == null && throwaway)
        {
            ThrowawayFolder.RemoveLeftovers();
            temp = ThrowawayFolder.Create();
        }
        OpenedProfile opened;
        try
        {
            opened = provider.Open(dataDir ?? temp);
        }
        catch
        {
            if (temp != null) Directory.Delete(temp, true);
            throw;
        }
        return Told(opened, temp, notices);
    }

    /// <summary>Opens the profile to look at it: no lock, nothing changed on disk.</summary>
    public static ProfileSession OpenForReading(ProfileStoreProvider provider, string? dataDir, TextWriter notices)
    {
        return Told(provider.Read(dataDir), null, notices);
    }

    static ProfileSession Told(OpenedProfile opened, string? throwawayFolder, TextWriter notices)
    {
        if (opened.MovedAsidePath != null)
            notices.WriteLine($"fizzlet: the saved profile in {opened.Folder} could not be read; it was kept as {opened.MovedAsidePath} and a new profile was started.");
        return new ProfileSession(opened, throwawayFolder);
    }

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        if (throwawayFolder == null) return;
        try { Directory.Delete(throwawayFolder, true); }
        catch (IOException) { }
    }
}
