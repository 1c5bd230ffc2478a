using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// The second report vocabulary: events named in snake case and sent with hyphens ("level_achieved" goes
/// out as "level-achieved"), with the level as a number. Created by the game director; everything goes to
/// the <see cref="LocalAnalyticsLog"/>.
/// </summary>
public sealed class VantroAnalManager
{
    public const string Channel = "product";
    /// <summary>Where the user level handed to the offerwall is recorded.</summary>
    public const string OfferwallChannel = "offerwall";
    const int MenuLevel = -2;
    const int MapLevel = -1;

    static VantroAnalManager? current;

    static VantroAnalManager() => EngineContext.BecameCurrent += _ => current = null;

    public static VantroAnalManager? instance => current;

    public VantroAnalManager(Ubermind ubermind)
    {
        this.ubermind = ubermind;
        current = this;
    }

    public Ubermind ubermind { get; }

    /// <summary>The daily bonus opened.</summary>
    public void DailyEnter() => Send("daily_enter", new Dictionary<string, object>(StringComparer.Ordinal));
    /// <summary>A prize-wheel spin was asked for.</summary>
    public void RewardedRollAdWatched() => Send("rewarded_ad_roll_watched", new Dictionary<string, object>(StringComparer.Ordinal));

    /// <summary>The first entry of a level scene.</summary>
    public void LevelAchieved() => Send("level_achieved", LevelInfo());

    /// <summary>A level finished for the first time: from level 1 on it becomes the offerwall's user level.</summary>
    public void LevelFinished()
    {
        if (LevelInfo()["level"] is float level && level >= 1)
            LocalAnalyticsLog.Current.Write(OfferwallChannel, "user_level", new Dictionary<string, object>(StringComparer.Ordinal) { ["level"] = level });
    }

    public void TvAdWatched() => Send("tv_ad_watched", new Dictionary<string, object>(StringComparer.Ordinal));

    public void LevelReloaded() => Send("level_reloaded", LevelAndChallenge());

    public void RocketBonusUsed() => Send("rocket_bonus_used", LevelAndChallenge());
    public void SlowMoBonusUsed() => Send("slowmo_bonus_used", LevelAndChallenge());
    public void X2BonusUsed() => Send("x2_bonus_used", LevelAndChallenge());
    public void HintBonusUsed() => Send("hint_bonus_used", LevelAndChallenge());

    static Dictionary<string, object> LevelAndChallenge()
    {
        var parameters = LevelInfo();
        parameters["challenge"] = LevelLoader.getChallengeIndex();
        return parameters;
    }

    /// <summary>"level": the shown level number (tutorial levels 0.1 to 0.4), -2 in the menu, -1 on the map.</summary>
    static Dictionary<string, object> LevelInfo() => new(StringComparer.Ordinal)
    {
        // Boxed apart: the menu and map marks stay integers, the level number is a float.
        ["level"] = LevelLoader.isMenu() ? MenuLevel
            : LevelLoader.isMap() ? MapLevel
            : (object)LevelLoader.RemapTutorialLevelIndexes(LevelLoader.getRelativeLevelIndex() + 1),
    };

    static void Send(string eventName, Dictionary<string, object> parameters) =>
        LocalAnalyticsLog.Current.Write(Channel, eventName.Replace('_', '-'), parameters);
}
