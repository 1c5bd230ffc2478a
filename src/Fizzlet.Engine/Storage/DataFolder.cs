namespace Fizzlet.Engine.Storage;

/// <summary>Where the game keeps the player's data (the profile, the local analytics log).</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "FIZZLET_DATA_DIR";

    /// <summary>
    /// The data folder: <paramref name="explicitDir"/> (from --data-dir) if given, else $FIZZLET_DATA_DIR, else
    /// $XDG_DATA_HOME/fizzlet, else ~/.local/share/fizzlet; on Windows and macOS the platform's application data
    /// folder stands in for the last two. The folder is not created here.
    /// </summary>
    public static string Resolve(string? explicitDir) =>
        Resolve(explicitDir, Environment.GetEnvironmentVariable,
            OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : null);

    /// <param name="platformAppData">The platform's application data folder, or null where XDG applies.</param>
    internal static string Resolve(string? explicitDir, Func<string, string?> environment, string? platformAppData)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (platformAppData != null) return Path.Combine(platformAppData, "Fizzlet");

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "fizzlet");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "fizzlet");
    }
}
