/*
 * Follows a prize from its popup to the player's holdings. Creating the popup only fills in its
 * texts and icon; the grant comes a frame later, or on closing if that is sooner, and then the
 * icon flies and the popup closes. For a boxed prize the first collect opens the box and a second
 * one cuts the reveal short. The static FlyingIcon.canUpdate is false while a coin grant is still
 * being shown and true again once the popup is done, so tests check it beside the balance in
 * scene.Profile.
 */
using System.Numerics;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

public sealed class PrizePopupTests : IDisposable
{
    readonly PopupScene scene = new();

    /// <summary>
    /// Puts a gold counter on the canvas, away from its centre, before any popup opens, so that
    /// coin icons have a place to fly to.
    /// </summary>
    public PrizePopupTests()
    {
        var counter = new GameObject("Coin counter", scene.Canvas.Transform);
        counter.AddComponent<RectTransform>().AnchoredPosition = new Vector2(700, 450);
        counter.AddComponent<FlyingIconBase>().type = FlyingIconType.Gold;
    }

    public void Dispose() => scene.Dispose();

    static string Shown(Text? text) => text!.Content;

    /// <summary>
    /// The bonus is a percentage on top of the prize: 100 coins at 20 percent make 120, and at 0
    /// percent stay 100.
    /// </summary>
    [Theory]
    [InlineData(20, 120)]
    [InlineData(0, 100)]
    public void ACoinPrizeShowsAndGrantsTheWornClothesBonusOnTheFrameAfterItOpens(int percent, int expected)
    {
        scene.Profile.CoinPercent = percent;
        var prize = Assert.IsType<PopupPrize>(Popup.CreatePrizePopup(new ProductInfo { type = ProductType.Coin, count = 100 }, false));
        Assert.Equal(expected.ToString(), Shown(prize.prizeCount));
        Assert.Contains(expected.ToString(), Shown(prize.descr!.GetComponent<Text>()));
        Assert.Equal(0, scene.Profile.CoinCount);

        scene.Host.Frame();
        Assert.Equal(expected, scene.Profile.CoinCount);
        Assert.False(FlyingIcon.canUpdate);
        // Further frames must not pay again: the grant belongs to one frame, not to each frame the
        // popup is open.
        scene.Host.RunFrames(5);
        Assert.Equal(expected, scene.Profile.CoinCount);
    }

    // Escape answers a gift as its one button does: the gift is collected and the coin label rolls to the balance.
    [Theory]
    [InlineData("Prize")]
    [InlineData("PremMoney")]
    [InlineData("PremiumBonus")]
    public void EscapeCollectsAGiftAndTheCoinLabelCatchesUpWithTheBalance(string gift)
    {
        new GameObject("Keys").AddComponent<DesktopKeys>();
        var label = new GameObject("Coin label", scene.Canvas.Transform);
        var shown = label.AddComponent<Text>();
        label.AddComponent<CoinCount>();
        scene.Profile.CoinCount = 100;
        // The arms return different popup types; the cast gives the switch a common one.
        _ = gift switch
        {
            "Prize" => Popup.CreatePrizePopup(new ProductInfo { type = ProductType.Coin, count = 300 }, false),
            "PremMoney" => Popup.CreatePremMoneyPopup(),
            _ => (Popup?)Popup.CreatePremiumBonusPopup(),
        };
        // The popup needs time to finish growing in before it is sent a key.
        scene.Run(1f);
        Assert.True(Popup.isHasPopup);

        scene.Host.Context.Input.SetKey(DesktopKeys.Escape, true);
        scene.Host.Frame();
        scene.Host.Context.Input.SetKey(DesktopKeys.Escape, false);
        scene.Run(3f);

        Assert.False(Popup.isHasPopup);
        Assert.True(FlyingIcon.canUpdate);
        // Compared with the profile and not with a fixed sum, because only the Prize case sets its
        // amount here.
        Assert.Equal(scene.Profile.CoinCount.ToString(), shown.Content);
    }

    [Fact]
    public void APrizeClosedBeforeItsGrantFrameIsStillPaidOnce()
    {
        var prize = Popup.CreatePrizePopup(ProductType.Hint, 3, false, "", "")!;
        // No frame has run yet, so closing has to make the payment itself. The three frames after
        // it would expose a second one, as 6 hints instead of 3.
        prize.closeMe();
        scene.Host.RunFrames(3);
        Assert.Equal(3, scene.Profile.getBonusCount(Fizzlet.Gameplay.BonusType.Hint));
        Assert.True(FlyingIcon.canUpdate);
    }

    [Fact]
    public void AFirePrizeStopsAtTheFireCap()
    {
        // Starting 10 below the cap, a prize of 50 would overshoot by 40 if it were simply added.
        scene.Profile.FireCount = scene.Profile.FireCap - 10;
        Popup.CreatePrizePopup(ProductType.Fire, 50, false, "", "");
        scene.Host.Frame();
        Assert.Equal(scene.Profile.FireCap, scene.Profile.FireCount);
    }

    [Fact]
    public void ABoxedPrizeOpensOnATapAndLeftAloneRevealsFliesAndCloses()
    {
        var prize = Popup.CreatePrizePopup(ProductType.Coin, 200, true, "", "")!;
        var descr = prize.descr!.GetComponent<ShowHideScale>()!;
        var flying = prize.inBoxPrizeIcon!.GetComponent<FlyingIcon>()!;
        // An unopened box has no timer: three seconds alone change nothing.
        scene.Run(3f);
        Assert.False(prize.boxOpened);
        Assert.False(descr.isShowed);
        Assert.True(Popup.isHasPopup);

        prize.collect();
        Assert.True(prize.boxOpened);
        // Counted from the tap, the description is hidden at 0.9 s and shown at 1.1 s, the icon is
        // flying by 2.1 s, and the popup is open at 3.2 s and gone at 3.4 s.
        scene.Run(0.9f);
        Assert.False(descr.isShowed);
        scene.Run(0.2f);
        Assert.True(descr.isShowed);
        Assert.False(flying.inFly);
        scene.Run(1f);
        Assert.True(flying.inFly);
        scene.Run(1.1f);
        Assert.True(Popup.isHasPopup);
        scene.Run(0.2f);
        Assert.False(Popup.isHasPopup);
        Assert.Equal(200, scene.Profile.CoinCount);
    }

    [Fact]
    public void ASecondTapDuringTheRevealCollectsAtOnce()
    {
        var prize = Popup.CreatePrizePopup(ProductType.Coin, 200, true, "", "")!;
        var flying = prize.inBoxPrizeIcon!.GetComponent<FlyingIcon>()!;
        scene.Host.Frame();
        prize.collect();
        scene.Run(0.3f);
        // At 0.3 s the description would still be hidden, so finding it shown and the icon flying
        // one frame later proves that the rest of the reveal was skipped.
        prize.collect();
        scene.Host.Frame();
        Assert.True(flying.inFly);
        Assert.True(prize.descr!.GetComponent<ShowHideScale>()!.isShowed);
        scene.Run(1.4f);
        Assert.False(Popup.isHasPopup);
        Assert.Equal(200, scene.Profile.CoinCount);
    }

    [Fact]
    public void ASkinPrizeShowsTheSkinMakesItAvailableAndHidesTheCounter()
    {
        var prize = Popup.CreatePrizePopup(new ProductInfo { type = ProductType.Skin, skinCategory = SkinCategory.Clothes, skinType = SkinName.Army }, false)!;
        Assert.Equal("skin-army", prize.prizeIcon!.SpriteName);
        Assert.False(prize.prizeCount!.Transform.Parent!.GameObject.ActiveSelf);
        scene.Host.Frame();
        Assert.True(scene.Profile.getSkinAvailable(SkinCategory.Clothes, SkinName.Army));
        // Winning a skin makes it available but must not put it on.
        Assert.NotEqual(SkinName.Army, scene.Profile.getSkin(SkinCategory.Clothes));
        prize.collect();
        scene.Run(0.6f);
        Assert.False(Popup.isHasPopup);
    }

    [Fact]
    public void AChestAtTheStartOfItsLevelIsPaidThroughTheBoxedPrizeOnce()
    {
        // Past the skin tutorial, which keeps a chest for the map until it has run.
        scene.Profile.isSkinTutorDone = true;
        var level = Fizzlet.Core.LevelLoader.getRelativeLevelIndex();
        Fizzlet.Core.LevelLoader.AddChestIfNotExist(level, 7, new ProductInfo { type = ProductType.X2, count = 4 });
        Fizzlet.Core.LevelLoader.FirePriseIfNeed();
        var prize = Assert.IsType<PopupPrize>(Popup.CurPopup);
        Assert.True(prize.inBox);
        // The chest counts as opened as soon as its popup exists, before the grant frame. That is
        // what makes the second FirePriseIfNeed below open nothing, leaving 4 bonuses and not 8.
        Assert.True(scene.Profile.isChestOpened(7));
        scene.Host.Frame();
        Fizzlet.Core.LevelLoader.FirePriseIfNeed();
        Assert.Single(Popup.pool);
        Assert.Equal(4, scene.Profile.getBonusCount(Fizzlet.Gameplay.BonusType.X2));
    }
}
