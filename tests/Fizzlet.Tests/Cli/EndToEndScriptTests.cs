using System.Diagnostics;

namespace Fizzlet.Tests.Cli;

/// <summary>The shipped program, as a separate process, runs committed play scripts on a real profile folder.</summary>
public sealed class EndToEndScriptTests : IDisposable
{
    static readonly string ProgramDll = Path.Combine(AppContext.BaseDirectory, "fizzlet.dll");
    static readonly string ScriptFolder = Path.Combine(AppContext.BaseDirectory, "Scripts");
    readonly string dataDir = Directory.CreateTempSubdirectory("fizzlet-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void ScriptsLoadSceneFilesAndTheProfileOutlivesTheProcess()
    {
        var (exit, output) = Fizzlet("run-script", Path.Combine(ScriptFolder, "menu-and-profile.play"), "--headless", "--data-dir", dataDir);
        Assert.True(exit == 0, output);
        (exit, output) = Fizzlet("run-script", Path.Combine(ScriptFolder, "profile-survives.play"), "--headless", "--data-dir", dataDir);
        Assert.True(exit == 0, output);
        Assert.True(File.Exists(Path.Combine(dataDir, "profile.db")));

        (exit, output) = Fizzlet("--headless-frames", "120");
        Assert.True(exit == 0, output);
    }

    [Fact]
    public void AFailedExpectationEndsTheProcessWithExitOneAndTheLine()
    {
        var script = Path.Combine(dataDir, "wrong.play");
        File.WriteAllText(script, "scene 0\nexpect-scene 1\n");
        var (exit, output) = Fizzlet("run-script", script, "--headless");
        Assert.Equal(1, exit);
        Assert.Contains("wrong.play:2", output);
    }

    static (int Exit, string Output) Fizzlet(params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(ProgramDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["FIZZLET_AUDIO"] = "off";
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } hostPath && File.Exists(hostPath)) return hostPath;
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
