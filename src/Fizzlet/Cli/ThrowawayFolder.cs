using System.Diagnostics;
using System.Globalization;
using Fizzlet.Engine.Core;

namespace Fizzlet.Cli;

/// <summary>
/// The data folders of tool runs (headless runs, scripts, screenshots, validate) that must leave the player's
/// save alone: made under the system's temporary folder and named after the process that made it, so that a
/// later run can remove one that a killed run left behind, once that process is gone (never one a live process
/// may be using: a process id that is still running, even if reused by another program, keeps its folders).
/// </summary>
public static class ThrowawayFolder
{
    public const string Prefix = "fizzlet-run-";

    public static string Create() => Directory.CreateTempSubdirectory($"{Prefix}{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-").FullName;

    /// <summary>Removes the throwaway folders in <paramref name="tempRoot"/> whose process has ended; what cannot be removed stays.</summary>
    public static void RemoveLeftovers(string? tempRoot = null)
    {
        IEnumerable<string> candidates;
        try
        {
            candidates = Directory.EnumerateDirectories(tempRoot ?? Path.GetTempPath(), Prefix + "*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in candidates)
        {
            if (OwnerOf(folder) is not int owner || IsRunning(owner)) continue;
            try
            {
                Directory.Delete(folder, true);
                Log.Info($"fizzlet: removed {folder}, left behind by an ended run (process {owner})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another user's, or gone already.
            }
        }
    }

    /// <summary>The process id in a throwaway folder's name ("fizzlet-run-1234-x7Yz"), or null for a name of another shape.</summary>
    public static int? OwnerOf(string folder)
    {
        var name = Path.GetFileName(folder);
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var rest = name[Prefix.Length..];
        var dash = rest.IndexOf('-');
        return dash > 0 && int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
