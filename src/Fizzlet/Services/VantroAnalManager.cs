using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// The second report vocabulary: events named in snake case and sent with hyphens ("level_achieved" goes out
/// as "level-achieved"), with enumerated parameters and the level as a number, to each product-analytics
/// service in turn. Created by the game director.
/// </summary>
public sealed class VantroAnalManager
{
    const int MenuLevel = -2;
    const int MapLevel = -1;

    public static VantroAnalManager? instance => RunServices.Get<VantroAnalManager>();

    public VantroAnalManager(Ubermind ubermind)
    {
        this.ubermind = ubermind;
        anals = [new UsageAnalytics(), new CustomEventAnalytics()];
        RunServices.Register(this);
    }

    public Ubermind ubermind { get; }
    /// <summary>The services every event goes to, in order.</summary>
    public List<IVantroAnal?> anals { get; }

    /// <summary>The name an event goes out under.</summary>
    public static string EventName(VantroAnalEvent e) => e.ToString().Replace('_', '-');

    /// <summary>The daily bonus opened.</summary>
    public void DailyEnter() => Send(VantroAnalEvent.daily_enter);


    /// <summary>The first entry of a level scene.</summary>
    public void LevelAchieved() => Send(VantroAnalEvent.level_achieved, LevelInfo());

    /// <summary>A level finished for the first time: from level 1 on it becomes the offerwall's user level.</summary>
    public void LevelFinished()
    {
        if (LevelInfo()[VantroAnalParam.level] is float level && level >= 1) LocalOfferwall.Current.setUserLevel(level);
    }

    public void LevelReloaded() => Send(VantroAnalEvent.level_reloaded, LevelAndChallenge());

    public void ComicsSkipped() => Send(VantroAnalEvent.comics_skipped, LevelInfo());

    /// <summary>A prize-wheel spin was asked for.</summary>
    public void RewardedRollAdWatched() => Send(VantroAnalEvent.rewarded_ad_roll_watched);

    public void TvAdWatched() => Send(VantroAnalEvent.tv_ad_watched);

    /// <summary>A video failed to load; <paramref name="reason"/> is the error code as text.</summary>
    public void RewardedAdFailed(string reason) =>
        Send(VantroAnalEvent.rewarded_ad_failed, new() { [VantroAnalParam.reason] = reason });

    public void RocketBonusUsed() => Send(VantroAnalEvent.rocket_bonus_used, LevelAndChallenge());
    public void SlowMoBonusUsed() => Send(VantroAnalEvent.slowmo_bonus_used, LevelAndChallenge());
    public void X2BonusUsed() => Send(VantroAnalEvent.x2_bonus_used, LevelAndChallenge());
    public void HintBonusUsed() => Send(VantroAnalEvent.hint_bonus_used, LevelAndChallenge());

    /// <summary>A product bought for coins.</summary>
    public void logLocalBuy(ProductType prodType, int count, int localPrice)
    {
        var parameters = LevelAndChallenge();
        parameters[VantroAnalParam.product] = prodType.ToString();
        parameters[VantroAnalParam.count] = count;
        parameters[VantroAnalParam.local_price] = localPrice;
        Send(VantroAnalEvent.local_buy, parameters);
    }

    public void logSkinBuy(SkinCategory category, SkinName name, int localPrice)
    {
        var parameters = Skin(LevelAndChallenge(), category, name);
        parameters[VantroAnalParam.local_price] = localPrice;
        Send(VantroAnalEvent.skin_buy, parameters);
    }

    public void logSkinSet(SkinCategory category, SkinName name) => Send(VantroAnalEvent.skin_set, Skin(new(), category, name));

    /// <summary>The shop opened, and from where.</summary>
    public void logShopEnter(SopEntyType entryType)
    {
        var parameters = LevelAndChallenge();
        parameters[VantroAnalParam.enter_type] = entryType;
        Send(VantroAnalEvent.shop_enter, parameters);
    }

    static Dictionary<VantroAnalParam, object> Skin(Dictionary<VantroAnalParam, object> parameters, SkinCategory category, SkinName name)
    {
        parameters[VantroAnalParam.skin_category] = category.ToString();
        parameters[VantroAnalParam.skin_name] = name.ToString();
        return parameters;
    }

    static Dictionary<VantroAnalParam, object> LevelAndChallenge()
    {
        var parameters = LevelInfo();
        parameters[VantroAnalParam.challenge] = LevelLoader.getChallengeIndex();
        return parameters;
    }

    /// <summary>"level": the shown level number (tutorial levels 0.1 to 0.4), -2 in the menu, -1 on the map.</summary>
    static Dictionary<VantroAnalParam, object> LevelInfo() => new()
    {
        // Boxed apart: the menu and map marks stay integers, the level number is a float.
        [VantroAnalParam.level] = LevelLoader.isMenu() ? MenuLevel
            : LevelLoader.isMap() ? MapLevel
            : (object)LevelLoader.RemapTutorialLevelIndexes(LevelLoader.getRelativeLevelIndex() + 1),
    };

    void Send(VantroAnalEvent e, Dictionary<VantroAnalParam, object>? parameters = null)
    {
        var name = EventName(e);
        foreach (var anal in anals) anal?.logEvent(name, parameters);
    }
}
