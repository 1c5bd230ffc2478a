namespace Fizzlet.Tests.EndToEnd;

/// <summary>
/// A theory of the fault table. It needs what makes faults real for a process run as root: setpriv (to run the
/// game as an unprivileged user, whom file modes bind), unshare (a mount namespace for read-only binds and a
/// small tmpfs) and root to use them; where one is missing the rows are skipped with the reason.
/// </summary>
public sealed class FaultTableTheoryAttribute : TheoryAttribute
{
    public FaultTableTheoryAttribute()
    {
        if (MissingTool() is { } why) Skip = $"the fault table cannot run here: {why}";
    }

    static string? MissingTool()
    {
        if (!OperatingSystem.IsLinux()) return "it needs Linux (mount namespaces)";
        foreach (var tool in new[] { "setpriv", "unshare" })
            if (!OnPath(tool)) return $"{tool} is missing (util-linux)";
        if (Environment.UserName != "root") return "it needs root, to mount inside unshare -m and to run the game as another user with setpriv";
        return null;
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, tool)));
}
