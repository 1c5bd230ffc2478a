/*
 * Starts the shipped program through ShippedProgram and judges it from outside, by exit code,
 * output and the files it leaves behind. Each test has its own temporary data folder, which is
 * deleted afterwards with all it holds. Output is passed as the assertion message, so a failing
 * run shows what the program printed.
 */
using Fizzlet.Tests.EndToEnd;

namespace Fizzlet.Tests.Cli;

/// <summary>The shipped program, as a separate process, runs committed play scripts on a real profile folder.</summary>
public sealed class EndToEndScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("fizzlet-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void ScriptsLoadSceneFilesAndTheProfileOutlivesTheProcess()
    {
        // Both scripts get the same folder but run in separate processes, so the second can find
        // the first one's profile only on disk.
        var (exit, output) = ShippedProgram.RunScript("menu-and-profile.play", dataDir);
        Assert.True(exit == 0, output);
        (exit, output) = ShippedProgram.RunScript("profile-survives.play", dataDir);
        Assert.True(exit == 0, output);
        Assert.True(File.Exists(Path.Combine(dataDir, "profile.db")));

        (exit, output) = ShippedProgram.Run("--headless-frames", "120");
        Assert.True(exit == 0, output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASmokeRunShowsOnlyWarningsOnTheTerminalAndLogsTheRestInTheDataFolder(bool verbose)
    {
        string[] args = ["--scene", "2", "--headless-frames", "300", "--data-dir", dataDir];
        var (exit, stdout, stderr) = ShippedProgram.RunApart(verbose ? [.. args, "--verbose"] : args);

        Assert.True(exit == 0, stdout + stderr);
        Assert.Empty(stdout);
        var terminal = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The LEVEL_PROG line is the probe: verbose brings it to the terminal, otherwise only
        // warnings may appear there, and the log file has it either way.
        if (verbose) Assert.Contains(terminal, l => l.StartsWith("LEVEL_PROG: ", StringComparison.Ordinal));
        else Assert.All(terminal, l => Assert.StartsWith("Warning: ", l));
        Assert.Contains("LEVEL_PROG: ", File.ReadAllText(Path.Combine(dataDir, "fizzlet.log")));
    }

    [Fact]
    public void AFailedExpectationEndsTheProcessWithExitOneAndTheLine()
    {
        var script = Path.Combine(dataDir, "wrong.play");
        // The script loads scene 0 and then expects scene 1, so the second line fails and the
        // output must name "wrong.play:2".
        File.WriteAllText(script, "scene 0\nexpect-scene 1\n");
        var (exit, output) = ShippedProgram.Run("run-script", script, "--headless");
        Assert.Equal(1, exit);
        Assert.Contains("wrong.play:2", output);
    }
}
