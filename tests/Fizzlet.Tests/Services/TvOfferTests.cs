/*
 * Checks what a tap on a TV in the scene offers and pays for a watched video. A scripted provider
 * stands behind the ad facade, so a test decides when a video ends and whether it was earned. One
 * path goes through the money popup to coins, the other through a yes or no question to a prize
 * popup. Analytics records show whether the watch was reported once.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.Services;
using Fizzlet.Tests.UI;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.Services;

public sealed class TvOfferTests : IDisposable
{
    readonly PopupScene scene = new();
    /// <summary>
    /// Field initialisers run in order, so the engine is already running when this sets the
    /// facade's service factory.
    /// </summary>
    readonly ScriptedVideo video = new();
    readonly MoneyForAd tv;

    public TvOfferTests()
    {
        new GameObject("Ubermind").AddComponent<Ubermind>();
        var counter = new GameObject("Coin counter", scene.Canvas.Transform);
        counter.AddComponent<RectTransform>().AnchoredPosition = new Vector2(700, 450);
        counter.AddComponent<FlyingIconBase>().type = FlyingIconType.Gold;
        tv = new GameObject("TV").AddComponent<MoneyForAd>();
        tv.tvId = TvId.LabTV;
        // The base reward of 100 coins becomes 100 + 20 % = 120, both on the offer and in the
        // balance.
        scene.Profile.CoinPercent = 20;
        scene.Host.Frame();
    }

    public void Dispose() => scene.Dispose();

    // Each service of the second vocabulary hears it once.
    int Reports(string name) => LocalAnalyticsLog.Current.Records.Count(r => r.Name == name && r.Channel != CustomEventAnalytics.Channel
        && (name != "TVAdWatched" || Equals(r.Parameters["type"], "LabTV")));

    [Theory]
    [InlineData(true, 120)]
    [InlineData(false, 0)]
    public void ATvVideoPaysAHundredCoinsWithTheClothesBonusOnceAndOnlyWhenWatched(bool earned, int coins)
    {
        tv.OnTap();
        var offer = Assert.IsType<PopupMoneyForAds>(Popup.CurPopup);
        scene.Host.Frame();
        Assert.Equal("120", offer.count!.Content);

        offer.ShowAd();
        Assert.StartsWith("FOR_MONEY_LabTV_", Assert.Single(video.Placements));
        video.Finish(earned);
        // The second ending repeats the first, so a callback left in place would pay 240 or report
        // twice.
        video.Finish(earned);
        scene.Host.Frame();
        Assert.Equal(earned, offer.icon!.inFly);
        scene.Run(1f);
        Assert.Equal(coins, scene.Profile.CoinCount);
        Assert.Equal(earned ? 1 : 0, Reports("TVAdWatched"));
        Assert.Equal(earned ? 1 : 0, Reports("tv-ad-watched"));
        Assert.True(Popup.IsCurPopupNamed("MoneyForAds"));
    }

    [Fact]
    public void ATapWhileTheRocketFlightShowsOpensNothing()
    {
        MoneyForAd.IsRocketSceneShown = () => true;
        tv.OnTap();
        Assert.False(Popup.isHasPopup);
    }

    [Fact]
    public void AYesToTheTvQuestionTradesAVideoForItsRewardThroughThePrizePopup()
    {
        tv.reward = new ProductInfo { type = ProductType.Hint, count = 2 };
        tv.callbackYesNo(false);
        Assert.Empty(video.Placements);

        tv.callbackYesNo(true);
        // On this path the report is made at the yes, before the video has ended.
        Assert.Equal(1, Reports("TVAdWatched"));
        video.Finish(true);
        var prize = Assert.IsType<PopupPrize>(Popup.CurPopup);
        Assert.False(prize.inBox);
        scene.Host.RunFrames(2);
        Assert.Equal(2, scene.Profile.getBonusCount(BonusType.Hint));
    }
}
