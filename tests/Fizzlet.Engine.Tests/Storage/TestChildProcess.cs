using System.Diagnostics;

namespace Fizzlet.Engine.Tests.Storage;

/// <summary>
/// Starts the Fizzlet.Engine.TestChild program, which the build copies to testchild/ beside the tests, with
/// its standard output and error redirected.
/// </summary>
public static class TestChildProcess
{
    static readonly string ChildDll = Path.Combine(AppContext.BaseDirectory, "testchild", "Fizzlet.Engine.TestChild.dll");

    public static Process Start(params string[] args)
    {
        if (!File.Exists(ChildDll))
            throw new FileNotFoundException($"The test child program is missing at {ChildDll}; build the test project.", ChildDll);
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(ChildDll);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("The test child did not start.");
    }

    // The host that runs the tests is the one to run the child with; the CLI names it in DOTNET_HOST_PATH.
    static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } hostPath && File.Exists(hostPath)) return hostPath;
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
