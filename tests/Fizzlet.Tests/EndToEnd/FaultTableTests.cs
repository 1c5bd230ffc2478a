using System.Text.Json;
using Xunit.Abstractions;

namespace Fizzlet.Tests.EndToEnd;

/// <summary>
/// The fault table: the shipped program on a profile that exists, with a fault injected for real and removed once
/// the game has told the player. The game runs as an unprivileged user (root would ignore file modes), from a copy
/// of the build that user can read; read-only folders and a small full disk are mounts in a namespace of the run's
/// own (fault-run.sh). After each: the game played on and changed scenes, the player was told once (the play
/// script checks the message and that no other follows; the log has one warning naming the file and the cause,
/// no stack trace), and nothing earned is missing when the profile is read again with the fault gone.
/// </summary>
public sealed class FaultTableTests(ITestOutputHelper output) : IDisposable
{
    const int Nobody = 65534;
    const string WarningEnd = "; the game goes on and keeps what is unsaved in memory";

    readonly string work = Directory.CreateTempSubdirectory("fizzlet-faults-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    [FaultTableTheory]
    [InlineData("read-only-file", "data", "the file is read-only")]
    [InlineData("read-only-folder", "data", "the folder is on a read-only file system")]
    [InlineData("full-disk", "disk/data", "the disk is full")]
    [InlineData("second-game", "data", null)]
    public void TheGamePlaysOnTellsOnceAndLosesNothingEarned(string fault, string faultyFolder, string? cause)
    {
        Prepare();
        var (exit, log) = Run("unshare", "-m", "bash", Path.Combine(AppContext.BaseDirectory, "EndToEnd", "fault-run.sh"), fault, App, work);
        Assert.True(exit == 0, $"fault-run.sh ended with {exit}: {log}");
        var profile = Path.Combine(work, faultyFolder, "profile.db");

        var game = Read("game.err");
        Assert.True(Read("game.exit") == "0", $"the game's play script failed:\n{game}");
        Assert.DoesNotContain(Lines(game), l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) || l.StartsWith("Error:", StringComparison.Ordinal));
        // The run's log file and the analytics log live in the same folder and may say that they cannot be written
        // either: lines of their own.
        var warnings = Lines(game).Where(l => l.StartsWith("Warning:", StringComparison.Ordinal) && !l.Contains("fizzlet.log")
            && !l.Contains(Fizzlet.Services.LocalAnalyticsLog.FileName)).ToList();
        if (cause == null)
        {
            Assert.Empty(warnings);
            Assert.Equal("1", Read("second.exit"));
            Assert.Equal([$"fizzlet: another game is already using the profile {profile}; close it first, or give this one another --data-dir"], Lines(Read("second.err")));
            Assert.True(Read("look.exit") == "0" && Read("look.out").Contains("\"CoinCount\""), $"print-profile could not look meanwhile: {Read("look.err")}");
        }
        else Assert.Equal([$"Warning: settings: cannot save to {profile}: {cause}{WarningEnd}"], warnings);
        if (fault == "full-disk") output.WriteLine($"room measured for opening the profile and entering level 1: {Read("margin")} KiB");

        Assert.True(Read("after.exit") == "0", Read("after.err"));
        using var after = JsonDocument.Parse(Read("after.out"));
        int Int(string key) => after.RootElement.GetProperty(key).GetProperty("value").GetInt32();
        Assert.Equal((120, 1, 1, 1), (Int("CoinCount"), Int("ShieldCount"), Int("LevelProgress"), Int("level_finished_0")));
        Assert.Equal("1_0", after.RootElement.GetProperty("Level_0_data").GetProperty("value").GetString());
        Assert.Empty(Directory.GetFiles(Path.Combine(work, "data"), "*damaged*"));
    }

    // Root reads any file: only an unprivileged user meets a profile it may not read.
    [FaultTableTheory]
    [InlineData("--headless-frames", "2")]
    [InlineData("print-profile")]
    public void AProfileTheUserMayNotReadIsOneLineAndExit1(params string[] command)
    {
        Prepare();
        var profile = Path.Combine(work, "data", "profile.db");
        Assert.Equal(0, Run("chown", "root:root", profile).Exit);
        Assert.Equal(0, Run("chmod", "0600", profile).Exit);

        var (exit, log) = Run("setpriv", ["--reuid=65534", "--regid=65534", "--clear-groups", "env", $"HOME={work}", $"DOTNET_CLI_HOME={work}",
            "FIZZLET_AUDIO=off", "dotnet", Path.Combine(App, "fizzlet.dll"), .. command, "--data-dir", Path.Combine(work, "data")]);

        Assert.Equal(1, exit);
        Assert.Equal([$"fizzlet: cannot read the profile {profile}: permission denied"], Lines(log));
    }

    string App => Path.Combine(work, "app");

    /// <summary>The build where the unprivileged user can read it, and a profile that exists, owned by that user.</summary>
    void Prepare()
    {
        CopyFolder(AppContext.BaseDirectory, App);
        var data = Path.Combine(work, "data");
        var (exit, log) = ShippedProgram.RunScript(Path.Combine("faults", "start-profile.play"), data);
        Assert.True(exit == 0, log);
        Assert.Equal(0, Run("chmod", "-R", "a+rX", work).Exit);
        Assert.Equal(0, Run("chown", "-R", $"{Nobody}:{Nobody}", data).Exit);
        Assert.Equal(0, Run("chown", $"{Nobody}:{Nobody}", work).Exit);
    }

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    string Read(string name)
    {
        var path = Path.Combine(work, name);
        return File.Exists(path) ? File.ReadAllText(path).Trim() : "";
    }

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    static (int Exit, string Output) Run(string program, params string[] args)
    {
        var (exit, stdout, stderr) = ShippedProgram.RunProcess(program, args, TimeSpan.FromMinutes(4));
        return (exit, stdout + stderr);
    }
}
