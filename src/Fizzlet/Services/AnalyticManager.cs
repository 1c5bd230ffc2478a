using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// The first report vocabulary: named app events with a flat text-keyed parameter map, and the one-time
/// milestones. Created by the game director; everything goes to the <see cref="LocalAnalyticsLog"/>.
/// </summary>
public sealed class AnalyticManager
{
    public const string Channel = "app-events";
    public const string AttributionChannel = "attribution";
    /// <summary>The build index whose first entry is the one-time milestone.</summary>
    public const int MilestoneBuildIndex = 20;

    static AnalyticManager? current;

    static AnalyticManager() => EngineContext.BecameCurrent += _ => current = null;

    public static AnalyticManager? instance => current;

    public AnalyticManager(Ubermind ubermind)
    {
        this.ubermind = ubermind;
        current = this;
    }

    public Ubermind ubermind { get; }

    /// <summary>"level" = the relative level index (plus 1 with <paramref name="increment"/>), "challenge" = the mode number.</summary>
    public Dictionary<string, object> getDicWithLevelInfo(bool increment) => new(StringComparer.Ordinal)
    {
        ["level"] = LevelLoader.getRelativeLevelIndex() + (increment ? 1 : 0),
        ["challenge"] = LevelLoader.getChallengeIndex(),
    };

    /// <summary>Builds the level's parameters; this vocabulary sends nothing for a level entered.</summary>
    public Dictionary<string, object> levelAchieved(bool increment) => getDicWithLevelInfo(increment);

    /// <summary>A level won for the first time ever.</summary>
    public void levelPassed()
    {
        var parameters = getDicWithLevelInfo(false);
        parameters["type"] = "level_passed";
        LocalAnalyticsLog.Current.Write(Channel, "Event", parameters);
    }

    /// <summary>A won level's record stored; <paramref name="shields"/> is 1 when it brought a new medal.</summary>
    public void logLevelFinishedEvent(int shields)
    {
        var parameters = getDicWithLevelInfo(false);
        parameters["shield"] = shields;
        LocalAnalyticsLog.Current.Write(Channel, "LevelFinished", parameters);
    }

    public void logReloadLevelEvent()
    {
        var parameters = getDicWithLevelInfo(false);
        parameters["type"] = "level_reloaded";
        LocalAnalyticsLog.Current.Write(Channel, "Event", parameters);
    }

    /// <summary>An in-level bonus at work; "type" is its button's class name.</summary>
    public void logBonusUsedEvent(string bonusType)
    {
        var parameters = getDicWithLevelInfo(false);
        parameters["type"] = bonusType;
        LocalAnalyticsLog.Current.Write(Channel, "BonusUsed", parameters);
    }

    /// <summary>A TV video watched: which set, and the highest level reached.</summary>
    public void logTvAdWatched(TvId tvID, int latestLevel) =>
        LocalAnalyticsLog.Current.Write(Channel, "TVAdWatched", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["type"] = tvID.ToString(),
            ["latest_level"] = latestLevel,
        });

    /// <summary>The daily bonus opened.</summary>
    public void dailyEnter() =>
        LocalAnalyticsLog.Current.Write(Channel, "Event", new Dictionary<string, object>(StringComparer.Ordinal) { ["type"] = "daily_enter" });

    /// <summary>A video watched for something; the prize wheel sends <see cref="AdType.ForRoll"/>.</summary>
    public void logAdWatched(AdType type) =>
        LocalAnalyticsLog.Current.Write(Channel, "AdWatched", new Dictionary<string, object>(StringComparer.Ordinal) { ["ad_type"] = type.ToString() });

    /// <summary>The milestone of first reaching the scene with build index 20, sent once per profile.</summary>
    public void LogLevelAchieved19Mark()
    {
        var profile = DataBase.instance;
        if (profile == null || profile.isAnalLevel19AchievedMark) return;
        var log = LocalAnalyticsLog.Current;
        log.Write(Channel, "fb_mobile_complete_registration");
        log.Write(AttributionChannel, "tj_marker_Level_Achieved_19_test");
        profile.isAnalLevel19AchievedMark = true;
    }
}
