using System.Globalization;

namespace Fizzlet.Services;

/// <summary>
/// The stand-in for the second product-analytics service: each event is a custom event whose parameters keep
/// whole numbers and doubles as numbers and send anything else as text (the level's float included), written
/// to the local analytics log. Its application identifier and secret are settings; the secret is never
/// shipped with the game, only put into a settings file of the data folder.
/// </summary>
public sealed class CustomEventAnalytics : IVantroAnal
{
    public const string Channel = "event-analytics";
    public const string AppIdSetting = "eventAnalyticsAppId";
    public const string SecretSetting = "eventAnalyticsSecret";

    public CustomEventAnalytics()
    {
        AppId = ServiceIdentifier.Read("Event analytics", AppIdSetting, IdentifierShape.HyphenatedHex);
        HasSecret = ServiceIdentifier.Read("Event analytics", SecretSetting, IdentifierShape.Alphanumeric32) != null;
    }

    public string? AppId { get; }
    public bool HasSecret { get; }

    public void logEvent(string eventName, IReadOnlyDictionary<VantroAnalParam, object>? parameters) =>
        LocalAnalyticsLog.Current.Write(Channel, eventName,
            parameters?.ToDictionary(p => p.Key.ToString(), p => Typed(p.Value), StringComparer.Ordinal));

    static object Typed(object value) => value is int or double ? value : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
