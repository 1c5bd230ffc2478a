using System.Diagnostics;

namespace Fizzlet.UI;

/// <summary>
/// The desktop's own opener for web addresses. The address is one argument of the opener's process, never
/// text for a shell, so nothing in it can become a command.
/// </summary>
public static class SystemBrowser
{
    public static ProcessStartInfo StartInfoFor(string address)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        info.UseShellExecute = false;
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>
    /// Starts the opener; throws when there is none. The answer tells later whether it got the page shown: null
    /// while it runs, then whether it ended well (an opener that finds no browser ends with an error code).
    /// </summary>
    public static Func<bool?> Open(string address)
    {
        var process = Process.Start(StartInfoFor(address)) ?? throw new InvalidOperationException("the opener did not start");
        bool? outcome = null;
        return () =>
        {
            if (outcome != null) return outcome;
            if (!process.HasExited) return null;
            outcome = process.ExitCode == 0;
            process.Dispose();
            return outcome;
        };
    }
}
