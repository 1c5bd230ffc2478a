using Fizzlet.Engine.Core;

namespace Fizzlet.UI;

/// <summary>
/// Opens web pages (the publisher's privacy policy and terms). Only http and https addresses are opened.
/// Every address opened is recorded; it reaches the system's browser only after
/// <see cref="UseSystemBrowser"/>, which an interactive run calls, so headless runs and tests never start one.
/// When no browser could be opened (no opener program, or the opener gave up), the caller is told, on the main
/// thread in a later frame, so it can show the address instead.
/// </summary>
public sealed class LinkOpener : IEngineSystem
{
    /// <summary>Real seconds an opener is watched for giving up; one still running then is taken to have opened the page.</summary>
    public const float WatchSeconds = 10f;

    readonly List<string> opened = new();
    readonly List<(string Address, Func<bool?> Status, Action<string> NotOpened, float Until)> watched = new();
    Func<string, Func<bool?>?>? launch;

    public static LinkOpener Current => EngineContext.Current.GetSystem<LinkOpener>();

    /// <summary>The addresses opened so far, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    public void UseSystemBrowser() => launch = SystemBrowser.Open;

    /// <summary>Hands addresses to <paramref name="launcher"/> (null: record them only); a launcher that throws could not open the page.</summary>
    public void UseLauncher(Action<string>? launcher) => launch = launcher == null ? null : address =>
    {
        launcher(address);
        return null;
    };

    /// <summary>Hands addresses to an opener whose answer tells later whether the page was shown (null while it still runs).</summary>
    public void UseOpener(Func<string, Func<bool?>> opener) => launch = opener;

    /// <summary>
    /// Opens an http(s) address; anything else is refused with a log line. True when it was handed to a browser.
    /// <paramref name="notOpened"/> hears the address when no browser could show it.
    /// </summary>
    public bool Open(string? address, Action<string>? notOpened = null)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Log.Warning($"Not opening \"{address}\": only http and https addresses are opened.");
            return false;
        }
        var text = uri.AbsoluteUri;
        opened.Add(text);
        try
        {
            if (launch?.Invoke(text) is { } status && notOpened != null)
                watched.Add((text, status, notOpened, EngineContext.Current.Time.UnscaledTime + WatchSeconds));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            NotOpened(text, e.Message, notOpened);
            return false;
        }
        return true;
    }

    /// <summary>Opens the address held by a game setting ("privacyUrl").</summary>
    public bool OpenSetting(string settingKey, Action<string>? notOpened = null)
    {
        var address = GameSettings.Current.Get(settingKey);
        if (address.Length > 0) return Open(address, notOpened);
        Log.Warning($"The setting \"{settingKey}\" holds no address; nothing is opened.");
        return false;
    }

    void IEngineSystem.AfterUpdate(float deltaTime)
    {
        if (watched.Count == 0) return;
        var now = EngineContext.Current.Time.UnscaledTime;
        for (var i = watched.Count - 1; i >= 0; i--)
        {
            var (address, status, notOpened, until) = watched[i];
            var outcome = status();
            if (outcome == null && now < until) continue;
            watched.RemoveAt(i);
            if (outcome == false) NotOpened(address, "the opener found no browser", notOpened);
        }
    }

    static void NotOpened(string address, string why, Action<string>? notOpened)
    {
        Log.Warning($"The browser could not be started for {address}: {why}; the address is shown instead.");
        notOpened?.Invoke(address);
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
