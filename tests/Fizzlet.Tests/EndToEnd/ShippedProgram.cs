using System.Diagnostics;

namespace Fizzlet.Tests.EndToEnd;

/// <summary>Runs the shipped program as a separate process, without sound, and gives its exit code and output.</summary>
public static class ShippedProgram
{
    static readonly string ProgramDll = Path.Combine(AppContext.BaseDirectory, "fizzlet.dll");
    public static readonly string ScriptFolder = Path.Combine(AppContext.BaseDirectory, "Scripts");

    public static (int Exit, string Output) Run(params string[] args)
    {
        var (exit, stdout, stderr) = RunApart(args);
        return (exit, stdout + stderr);
    }

    /// <summary>Runs the program and keeps its standard output and standard error apart.</summary>
    public static (int Exit, string Stdout, string Stderr) RunApart(params string[] args) =>
        RunProcess(DotnetHost(), [ProgramDll, .. args], TimeSpan.FromSeconds(60), ("FIZZLET_AUDIO", "off"));

    /// <summary>Runs any program to its end (killed past <paramref name="timeout"/>), its standard output and standard error apart.</summary>
    public static (int Exit, string Stdout, string Stderr) RunProcess(string program, IEnumerable<string> args, TimeSpan timeout, params (string Name, string Value)[] environment)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(true);
            return (-1, "", "timed out");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Runs a committed play script headless on a data folder.</summary>
    public static (int Exit, string Output) RunScript(string script, string dataDir) =>
        Run("run-script", Path.Combine(ScriptFolder, script), "--headless", "--data-dir", dataDir);

    static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } hostPath && File.Exists(hostPath)) return hostPath;
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
