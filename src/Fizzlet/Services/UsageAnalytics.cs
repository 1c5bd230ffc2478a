using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// The stand-in for the first product-analytics service: before every event it sets the player's properties
/// (hours since install, the level being played, videos watched) and writes both to the local analytics log.
/// Its API key is a setting.
/// </summary>
public sealed class UsageAnalytics : IVantroAnal
{
    public const string Channel = "usage-analytics";
    public const string ApiKeySetting = "usageAnalyticsApiKey";
    const float TutorialLevelStep = 0.1f;

    public UsageAnalytics() => ApiKey = ServiceIdentifier.Read("Usage analytics", ApiKeySetting, IdentifierShape.Hex32);

    public string? ApiKey { get; }

    public void logEvent(string eventName, IReadOnlyDictionary<VantroAnalParam, object>? parameters) =>
        LocalAnalyticsLog.Current.Write(Channel, eventName,
            parameters?.ToDictionary(p => p.Key.ToString(), p => p.Value, StringComparer.Ordinal), null, UserProperties());

    /// <summary>The player's properties as they stand now.</summary>
    public static Dictionary<string, object> UserProperties()
    {
        var profile = DataBase.instance;
        var sinceInstall = profile == null ? TimeSpan.Zero : EngineContext.Current.Clock.UtcNow - profile.InstallTime;
        return new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["hours_since_install"] = (int)Math.Max(0, Math.Floor(sinceInstall.TotalHours)),
            ["sent_on_level"] = LevelLoader.isTutorial()
                ? (LevelLoader.getBuildIndex() - LevelLoader.FirstTutorialIndex) * TutorialLevelStep + TutorialLevelStep
                : (float)(LevelLoader.getRelativeLevelIndex() + 1),
            ["interstitial_viewed_amount"] = profile?.TotalInterWatchedCount ?? 0,
            ["rewarded_viewed_amount"] = profile?.TotalRewardedWatchedCount ?? 0,
        };
    }
}
