using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Popups;

namespace Fizzlet.Services;

/// <summary>
/// A TV set that pays coins for a video: a tap opens the coin offer, and a yes/no question bound to
/// <see cref="callbackYesNo"/> trades a video for <see cref="reward"/> through the prize popup.
/// </summary>
public sealed class MoneyForAd : Behaviour
{
    public const string PlacementPrefix = "FOR_MONEY";
    public const int NoTv = -1;

    static readonly RunLocal<Func<bool>> rocketSceneShown = new(Never);

    static bool Never() => false;

    /// <summary>The rocket's flight is being shown on the map; TV sets stay dark meanwhile.</summary>
    public static Func<bool> IsRocketSceneShown { get => rocketSceneShown.Value; set => rocketSceneShown.Value = value; }

    public ProductInfo reward = new() { type = ProductType.Coin, count = 100 };
    /// <summary>Which set this is; its name goes with the video.</summary>
    public TvId tvId;
    /// <summary>The set whose offer was last opened, or <see cref="NoTv"/>.</summary>
    [NotSerialized] public int curTvId = NoTv;

    public static string Placement(TvId tv) => PlacementPrefix + "_" + tv;

    /// <summary>The set was tapped.</summary>
    public void OnTap() => showAd(tvId);

    public void showAd(TvId tvID)
    {
        if (IsRocketSceneShown() || !Tutorials.Tutor.CanWatchAd || Interface.inMegaTutor || Interface.inBonusTutor || Interface.inRocketBonusTutor) return;
        curTvId = (int)tvID;
        Popup.CreateMoneyForAdsPopup(tvID);
    }

    /// <summary>The answer to "a video for the reward?": on yes the video, and on its success the prize.</summary>
    public void callbackYesNo(bool flag)
    {
        if (!flag) return;
        var tv = curTvId == NoTv ? tvId : (TvId)curTvId;
        ReportWatched(tv);
        var prize = reward.Copy();
        AdController.instance.ShowRewardedVideo(earned =>
        {
            if (earned) Popup.CreatePrizePopup(prize, false);
        }, Placement(tv));
    }

    /// <summary>Both analytics services hear of a TV video.</summary>
    public static void ReportWatched(TvId tv)
    {
        AnalyticManager.instance?.logTvAdWatched(tv, DataBase.instance?.getLatestLevelIndex() ?? 0);
        VantroAnalManager.instance?.TvAdWatched();
    }
}
