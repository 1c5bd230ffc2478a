using System.Globalization;
using Fizzlet.Core;

namespace Fizzlet.Services;

/// <summary>
/// The stand-in for the social network's app-event service: it writes each app event to the local analytics
/// log, a finished level first as the service's standard "level achieved" event, and sends the standard
/// milestone events. Its application identifier is a setting.
/// </summary>
public sealed class SocialAppEvents : IAnalytic
{
    public const string Channel = "app-events";
    public const string AppIdSetting = "appEventsAppId";
    public const string LevelAchievedEvent = "fb_mobile_level_achieved";
    public const string RegistrationEvent = "fb_mobile_complete_registration";

    public SocialAppEvents() => AppId = ServiceIdentifier.Read("App events", AppIdSetting, IdentifierShape.Word);

    public string? AppId { get; }

    public void logEvent(AnalEvent eventName, IReadOnlyDictionary<string, object> parameters, float? sumVal = null)
    {
        var log = LocalAnalyticsLog.Current;
        if (eventName == AnalEvent.LevelFinished)
            log.Write(Channel, LevelAchievedEvent, new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["fb_level"] = LevelLoader.getRelativeLevelIndex().ToString(CultureInfo.InvariantCulture),
            });
        log.Write(Channel, eventName.ToString(), parameters, sumVal);
    }

    /// <summary>The milestone of first reaching the scene with build index 20.</summary>
    public void LogLevelAchieved19Mark() => LocalAnalyticsLog.Current.Write(Channel, RegistrationEvent);
}
