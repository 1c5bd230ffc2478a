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

    public static void Open(string address)
    {
        using var process = Process.Start(StartInfoFor(address));
    }
}
