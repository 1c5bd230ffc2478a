using System.Globalization;

namespace Fizzlet.Bench;

/// <summary>Processor time used, which a loaded machine stretches far less than the wall clock.</summary>
internal static class ProcessorClock
{
    public static double ProcessSeconds() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;

    /// <summary>User and system time of the calling thread (Linux: /proc/thread-self/stat, in clock ticks of 1/100 s).</summary>
    public static double ThreadSeconds()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // After the name: state is field 3, utime and stime are fields 14 and 15.
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (IOException) { return double.NaN; }
    }
}
