using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;

namespace Fizzlet.Services;

/// <summary>
/// The first report vocabulary: named app events with a flat text-keyed parameter map and an optional value,
/// sent to the social network's app events, and the one-time milestones, which the attribution service hears
/// too. Created by the game director; it reports the day clock's focus changes itself.
/// </summary>
public sealed class AnalyticManager
{
    public const string Channel = SocialAppEvents.Channel;
    /// <summary>The build index whose first entry is the one-time milestone.</summary>
    public const int MilestoneBuildIndex = 20;

    public static AnalyticManager? instance => RunServices.Get<AnalyticManager>();

    public AnalyticManager(Ubermind ubermind)
    {
        this.ubermind = ubermind;
        appEvents = new SocialAppEvents();
        attribution = ubermind.GameObject.GetComponent<AttributionTracker>() ?? ubermind.GameObject.AddComponent<AttributionTracker>();
        if (ubermind.sch is { } clock)
        {
            clock.OnLevelLeave += logLeaveLevelEvent;
            clock.OnLevelReturn += logReturnLevelEvent;
        }
        RunServices.Register(this);
    }

    public Ubermind ubermind { get; }
    /// <summary>The social network's app events.</summary>
    public SocialAppEvents appEvents { get; }
    public AttributionTracker attribution { get; }

    /// <summary>"level" = the relative level index (plus 1 with <paramref name="increment"/>), "challenge" = the mode number.</summary>
    public Dictionary<string, object> getDicWithLevelInfo(bool increment) => new(StringComparer.Ordinal)
    {
        ["level"] = LevelLoader.getRelativeLevelIndex() + (increment ? 1 : 0),
        ["challenge"] = LevelLoader.getChallengeIndex(),
    };

    /// <summary>Builds the level's parameters; this vocabulary sends nothing for a level entered.</summary>
    public Dictionary<string, object> levelAchieved(bool increment) => getDicWithLevelInfo(increment);

    /// <summary>The daily bonus opened.</summary>
    public void dailyEnter() => Send(AnalEvent.Event, Typed(new(StringComparer.Ordinal), "daily_enter"));

    /// <summary>A level won for the first time ever.</summary>
    public void levelPassed() => Send(AnalEvent.Event, Typed(getDicWithLevelInfo(false), "level_passed"));

    /// <summary>A won level's record stored; <paramref name="shields"/> is 1 when it brought a new medal.</summary>
    public void logLevelFinishedEvent(int shields)
    {
        var parameters = getDicWithLevelInfo(false);
        parameters["shield"] = shields;
        Send(AnalEvent.LevelFinished, parameters);
    }

    /// <summary>An in-level bonus at work; "type" is its button's class name.</summary>
    public void logBonusUsedEvent(string bonusType) => Send(AnalEvent.BonusUsed, Typed(getDicWithLevelInfo(false), bonusType), 1);

    public void logReloadLevelEvent() => Send(AnalEvent.Event, Typed(getDicWithLevelInfo(false), "level_reloaded"));

    public void logComicsSkipped() => Send(AnalEvent.Event, Typed(getDicWithLevelInfo(false), "comics_skipped"));

    /// <summary>The app went to the background inside a level.</summary>
    public void logLeaveLevelEvent() => Send(AnalEvent.Event, Typed(getDicWithLevelInfo(false), "log_level_leave"));

    /// <summary>The app came back to a level.</summary>
    public void logReturnLevelEvent() => Send(AnalEvent.Event, Typed(getDicWithLevelInfo(false), "return_to_level"));

    /// <summary>The shop opened, and from where.</summary>
    public void logShopEnter(SopEntyType entryType)
    {
        var parameters = getDicWithLevelInfo(false);
        parameters["enter_type"] = entryType;
        Send(AnalEvent.ShopEnter, parameters);
    }

    /// <summary>A product bought for coins; the price is the event's value.</summary>
    public void logLocalBuy(ProductType prodType, int count, int localPrice, SopEntyType entryType) =>
        LocalBuy(prodType.ToString(), count, localPrice, entryType);

    /// <summary>A bonus pack bought for coins, reported by the bonus's name; the price is the event's value.</summary>
    public void logLocalBuy(BonusType prodType, int count, int localPrice, SopEntyType entryType) =>
        LocalBuy(prodType.ToString(), count, localPrice, entryType);

    void LocalBuy(string product, int count, int localPrice, SopEntyType entryType)
    {
        var parameters = getDicWithLevelInfo(false);
        parameters["product"] = product;
        parameters["count"] = count;
        parameters["enter_type"] = entryType;
        Send(AnalEvent.LocalBuy, parameters, localPrice);
    }

    /// <summary>A skin bought for coins; the price is the event's value.</summary>
    public void logSkinBuy(SkinCategory category, SkinName name, int localPrice, SopEntyType entryType)
    {
        var parameters = Skin(getDicWithLevelInfo(false), category, name);
        parameters["enter_type"] = entryType;
        Send(AnalEvent.SkinBuy, parameters, localPrice);
    }

    public void logSkinSet(SkinCategory category, SkinName name) =>
        Send(AnalEvent.SkinSet, Skin(new(StringComparer.Ordinal), category, name));

    /// <summary>A TV video watched: which set, and the highest level reached.</summary>
    public void logTvAdWatched(TvId tvID, int latestLevel) => Send(AnalEvent.TVAdWatched, new(StringComparer.Ordinal)
    {
        ["type"] = tvID.ToString(),
        ["latest_level"] = latestLevel,
    });

    /// <summary>A video watched for something; the prize wheel sends <see cref="AdType.ForRoll"/>.</summary>
    public void logAdWatched(AdType type) => Send(AnalEvent.AdWatched, new(StringComparer.Ordinal) { ["ad_type"] = type.ToString() });

    /// <summary>The milestone of first reaching the scene with build index 20, sent once per profile.</summary>
    public void LogLevelAchieved19Mark()
    {
        var profile = DataBase.instance;
        if (profile == null || profile.isAnalLevel19AchievedMark) return;
        appEvents.LogLevelAchieved19Mark();
        attribution.LogLevelAchieved19Mark();
        profile.isAnalLevel19AchievedMark = true;
    }

    static Dictionary<string, object> Typed(Dictionary<string, object> parameters, string type)
    {
        parameters["type"] = type;
        return parameters;
    }

    static Dictionary<string, object> Skin(Dictionary<string, object> parameters, SkinCategory category, SkinName name)
    {
        parameters["skin_category"] = category.ToString();
        parameters["skin_name"] = name.ToString();
        return parameters;
    }

    void Send(AnalEvent eventName, Dictionary<string, object> parameters, float? sumVal = null) => appEvents.logEvent(eventName, parameters, sumVal);
}
