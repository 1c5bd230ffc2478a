using Fizzlet.Engine.Core;

namespace Fizzlet.UI;

/// <summary>
/// Opens web pages (the publisher's privacy policy and terms). Only http and https addresses are opened.
/// Every address opened is recorded; it reaches the system's browser only after
/// <see cref="UseSystemBrowser"/>, which an interactive run calls, so headless runs and tests never start one.
/// </summary>
public sealed class LinkOpener : IEngineSystem
{
    readonly List<string> opened = new();
    Action<string>? launch;

    public static LinkOpener Current => EngineContext.Current.GetSystem<LinkOpener>();

    /// <summary>The addresses opened so far, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    public void UseSystemBrowser() => launch = SystemBrowser.Open;

    /// <summary>Hands addresses to <paramref name="launcher"/> (null: record them only).</summary>
    public void UseLauncher(Action<string>? launcher) => launch = launcher;

    /// <summary>Opens an http(s) address; anything else is refused with a log line. True when it was opened.</summary>
    public bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Log.Warning($"Not opening \"{address}\": only http and https addresses are opened.");
            return false;
        }
        var text = uri.AbsoluteUri;
        opened.Add(text);
        try { launch?.Invoke(text); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"The browser could not be started for {text}: {e.Message}");
            return false;
        }
        return true;
    }

    /// <summary>Opens the address held by a game setting ("privacyUrl").</summary>
    public bool OpenSetting(string settingKey)
    {
        var address = GameSettings.Current.Get(settingKey);
        if (address.Length > 0) return Open(address);
        Log.Warning($"The setting \"{settingKey}\" holds no address; nothing is opened.");
        return false;
    }

    public static bool IsWebAddress(string? address, out Uri uri)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var parsed) && parsed.Host.Length > 0
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }
}
