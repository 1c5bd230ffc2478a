using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.Core;

public sealed class LogFileTests
{
    // /dev/full answers every write with "no space left on device", as a full disk does.
    [Fact]
    public void ALogFileOnAFullDiskStopsWithOneLineOnTheTerminalAndLoggingGoesOn()
    {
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
        Assert.Equal(3, lines.Length);
        Assert.Equal(("Warning: first", "Warning: second"), (lines[0], lines[2]));
        Assert.StartsWith("Warning: /dev/full: the log file cannot be written any more (", lines[1]);
    }
}
