/*
 * Checks that throwaway profile folders carry the id of the process that made them, and that
 * clean-up uses that id to remove folders whose process has ended. The clean-up test works in its
 * own temporary root, away from real folders.
 */
using System.Diagnostics;
using Fizzlet.Cli;

namespace Fizzlet.Tests.Cli;

public sealed class ThrowawayFolderTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("fizzlet-temp-root-").FullName;

    public void Dispose() => Directory.Delete(temp, true);

    /// <summary>
    /// Runs the system's "true" command and waits for it, which gives an id that did belong to a
    /// process but no longer does.
    /// </summary>
    static int EndedProcess()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }

    [Fact]
    public void ALaterRunRemovesTheFoldersOfEndedRunsAndNoOther()
    {
        var ended = EndedProcess();
        string Folder(string name)
        {
            var path = Path.Combine(temp, name);
            Directory.CreateDirectory(path);
            // A file inside makes the folder non-empty, so removing it has to be recursive.
            File.WriteAllText(Path.Combine(path, "profile.db"), "");
            return path;
        }
        var left = Folder($"{ThrowawayFolder.Prefix}{ended}-a1b2");
        var ours = Folder($"{ThrowawayFolder.Prefix}{Environment.ProcessId}-c3d4");
        var live = Folder($"{ThrowawayFolder.Prefix}1-e5f6"); // the init process never ends
        // This name and the next have no process id where the others carry one, so they must
        // survive.
        var other = Folder("fizzlet-run-notes");
        var tests = Folder("fizzlet-first-run-x9");

        ThrowawayFolder.RemoveLeftovers(temp);

        Assert.False(Directory.Exists(left));
        Assert.All([ours, live, other, tests], f => Assert.True(Directory.Exists(f), f));
    }

    [Fact]
    public void AThrowawayFolderIsNamedAfterItsProcess()
    {
        var folder = ThrowawayFolder.Create();
        try
        {
            Assert.Equal(Environment.ProcessId, ThrowawayFolder.OwnerOf(folder));
        }
        finally
        {
            // Without the recursive flag this throws on a non-empty folder, so Create must hand
            // back an empty one.
            Directory.Delete(folder);
        }
    }
}
