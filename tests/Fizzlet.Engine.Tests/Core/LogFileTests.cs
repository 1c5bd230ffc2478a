/*
 * Checks what the log does when its file cannot be written and when a new run opens a path that
 * already holds a log. Both tests put a StringWriter in place of the static Log.Terminal to read
 * what reaches the terminal, and restore the old writer in a finally block so that a failed
 * assertion does not leave it replaced for later tests.
 */
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.Core;

public sealed class LogFileTests
{
    // /dev/full answers every write with "no space left on device", as a full disk does.
    [Fact]
    public void ALogFileOnAFullDiskStopsWithOneLineOnTheTerminalAndLoggingGoesOn()
    {
        // On a system without this device the test ends here and checks nothing.
        if (!File.Exists("/dev/full")) return;
        var terminal = new StringWriter();
        var wasTerminal = Log.Terminal;
        Log.Terminal = terminal;
        try
        {
            using (Log.OpenFile("/dev/full"))
            {
                Log.Warning("first");
                Log.Warning("second");
            }
        }
        finally
        {
            Log.Terminal = wasTerminal;
        }
        var lines = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first warning reaches the terminal, then its write to the file fails and adds the
        // notice. The second warning adds no further notice, so the notice stands between the two.
        Assert.Equal(3, lines.Length);
        Assert.Equal(("Warning: first", "Warning: second"), (lines[0], lines[2]));
        Assert.StartsWith("Warning: /dev/full: the log file cannot be written any more (", lines[1]);
    }

    [Fact]
    public void EachRunKeepsTheLogOfTheRunBeforeAndNoOlderOne()
    {
        var folder = Directory.CreateTempSubdirectory("fizzlet-log-").FullName;
        var terminal = new StringWriter();
        var wasTerminal = Log.Terminal;
        Log.Terminal = terminal;
        try
        {
            var path = Path.Combine(folder, "run.log");
            foreach (var run in (string[])["first", "second", "third"])
                using (Log.OpenFile(path, keepPrevious: true))
                    Log.Info(run);

            Assert.Equal("third", File.ReadAllText(path).Trim());
            Assert.Equal("second", File.ReadAllText(Log.PreviousFile(path)).Trim());
            // Two files, run.log and the one before it, show that the log of the first run was
            // replaced and not kept under a third name.
            Assert.Equal(2, Directory.GetFiles(folder).Length);

            // Where the log before cannot be kept, the new one is written over it and the run goes on.
            File.Delete(Log.PreviousFile(path));
            // A directory standing at that path makes keeping the old log fail.
            Directory.CreateDirectory(Log.PreviousFile(path));
            using (Log.OpenFile(path, keepPrevious: true))
                Log.Info("fourth");
            var log = File.ReadAllText(path);
            Assert.Contains("fourth", log);
            Assert.DoesNotContain("third", log);
            Assert.StartsWith($"Warning: {path}: the log before cannot be kept as {Log.PreviousFile(path)} (", terminal.ToString());
        }
        finally
        {
            Log.Terminal = wasTerminal;
            Directory.Delete(folder, recursive: true);
        }
    }
}
