using System.Diagnostics;

namespace Fizzlet.Bench;

/// <summary>Starts this benchmark again under xvfb-run when there is no display for its window.</summary>
public static class XvfbRelaunch
{
    const string NestedFlag = "FIZZLET_BENCH_UNDER_XVFB";

    public static int Run(string benchmark)
    {
        if (Environment.GetEnvironmentVariable(NestedFlag) == "1")
        {
            Console.Error.WriteLine("xvfb-run started, but no display reached the benchmark.");
            return 1;
        }
        var xvfb = new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);
        if (xvfb == null)
        {
            Console.Error.WriteLine($"{benchmark} needs a display: set DISPLAY, or install xvfb-run (Debian package xvfb).");
            return 1;
        }
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", Environment.ProcessPath! }) start.ArgumentList.Add(a);
        // Under `dotnet Fizzlet.Bench.dll` the first argument is the program's dll; under its own launcher it is not needed.
        var own = Environment.GetCommandLineArgs();
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(own[0]);
        foreach (var a in own.Skip(1)) start.ArgumentList.Add(a);
        start.Environment[NestedFlag] = "1";
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }
}
