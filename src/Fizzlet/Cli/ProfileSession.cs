using Fizzlet.Engine.Storage;

namespace Fizzlet.Cli;

/// <summary>
/// The profile for one run: the player's (default place or --data-dir), or a throwaway folder that is
/// deleted afterwards, so tool runs never touch the real save.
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

    public static ProfileSession Open(ProfileStoreProvider provider, string? dataDir, bool throwaway, TextWriter notices)
    {
        var temp = dataDir == null && throwaway ? Directory.CreateTempSubdirectory("fizzlet-").FullName : null;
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
        if (opened.MovedAsidePath != null)
            notices.WriteLine($"fizzlet: the saved profile in {opened.Folder} could not be read; it was kept as {opened.MovedAsidePath} and a new profile was started.");
        return new ProfileSession(opened, temp);
    }

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        if (throwawayFolder == null) return;
        try { Directory.Delete(throwawayFolder, true); }
        catch (IOException) { }
    }
}
