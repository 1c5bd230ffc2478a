/*
 * Plays the shipped shop through ShopScene, which supplies the profile, the director with its
 * catalogue and analytics, and a video provider that a test finishes by hand. Tests set the coins,
 * open the shop, act on cards found by name, and then check the profile, the cards and the
 * reports. Frames have to run after a tap or a finished video before animations and popups can be
 * checked. Other tests cover the ways into the shop and cards whose catalogue entry cannot be
 * read.
 */
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.Economy;

public sealed class ShopTests : IDisposable
{
    readonly ShopScene shop = new();

    public void Dispose() => shop.Dispose();

    DataBase Profile => shop.Profile;

    /// <summary>
    /// The pack costs 300, so the two rows stand on either side of the price.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void APackIsBoughtOnTheSecondTapForItsPriceOnceOrRefusedLosingNothing(int coins, bool bought)
    {
        Profile.CoinCount = coins;
        shop.Open();
        var tap = ShopScene.Card<AnimatedProductButton>("RocketAGrade");
        tap.click();
        // Gives the card time to expand; the next tap buys only because the card is already
        // expanded.
        shop.Scene.Run(0.3f);
        Assert.True(tap.maximize);
        Assert.Equal(coins, Profile.CoinCount);

        tap.click();
        shop.Scene.Run(1f);
        Assert.Equal(bought ? 0 : coins, Profile.CoinCount);
        Assert.Equal(bought ? 3 : 0, Profile.getBonusCount(BonusType.Rocket));
        // One purchase is reported under two names, so both are counted.
        Assert.Equal(bought ? 1 : 0, shop.Reports("LocalBuy"));
        Assert.Equal(bought ? 1 : 0, shop.Reports("local-buy"));
        if (bought)
        {
            var report = shop.Report("LocalBuy");
            Assert.Equal(300f, report.Value);
            Assert.Equal("Rocket", report.Parameters["product"]);
            Assert.Equal(SopEntyType.MapLevel, report.Parameters["enter_type"]);
        }
        else Assert.Contains(Popup.pool, p => p is PopupMessage && p.text!.key == ProductCatalog.NotEnoughMoneyKey);
    }

    [Fact]
    public void SkinCardsSellWearForNothingOnceOwnedAndTheNoneCardTakesTheSkinOff()
    {
        // Exactly the price of the cap, so the purchase leaves 0 and the other skin cannot be
        // afforded.
        Profile.CoinCount = 2000;
        shop.Open();
        var none = ShopScene.Card<SkinProduct>("ClothesNone");
        var cap = ShopScene.Card<SkinProduct>("ClothesBaseballHat");
        var hat = ShopScene.Card<SkinProduct>("ClothesGentleman");
        Assert.True(none.markerObj!.ActiveSelf);
        Assert.True(cap.buyObj!.ActiveSelf);

        cap.Action();
        Assert.Equal(0, Profile.CoinCount);
        Assert.Equal(SkinName.BaseballHat, Profile.getSkin(SkinCategory.Clothes));
        Assert.Equal(10, Profile.CoinPercent);
        Assert.True(cap.markerObj!.ActiveSelf);
        Assert.False(cap.buyObj.ActiveSelf);
        Assert.False(none.markerObj.ActiveSelf);
        Assert.True(none.setObj!.ActiveSelf);

        // With no coins left the hat is refused: it is not owned, and the cap stays on.
        hat.Action();
        Assert.False(Profile.getSkinAvailable(SkinCategory.Clothes, SkinName.Gentleman));
        Assert.Equal(SkinName.BaseballHat, Profile.getSkin(SkinCategory.Clothes));

        // Taking the skin off also takes away its 10 percent on coins, but the cap stays owned and
        // now offers to be worn.
        none.Action();
        Assert.Equal(SkinName.None, Profile.getSkin(SkinCategory.Clothes));
        Assert.Equal(0, Profile.CoinPercent);
        Assert.True(cap.setObj!.ActiveSelf);
        // Wearing an owned skin costs nothing, and acting on the card of the skin already worn
        // does not take it off.
        cap.Action();
        cap.Action();
        Assert.Equal(SkinName.BaseballHat, Profile.getSkin(SkinCategory.Clothes));
        Assert.Equal(0, Profile.CoinCount);
        Assert.Equal(1, shop.Reports("SkinBuy"));
        // The purchase, the None card and the two later actions on the cap make four; the refused
        // hat adds none.
        Assert.Equal(4, shop.Reports("SkinSet"));

        Profile.CoinCount = 3000;
        ShopScene.Card<SkinProduct>("BombsBubble").Action();
        // The bomb skin brings a bonus per day in place of a coin percentage, and it goes when the
        // skin comes off.
        Assert.Equal("Rocket", Profile.getBonusPerDay());
        ShopScene.Card<SkinProduct>("BombsNone").Action();
        Assert.Equal("", Profile.getBonusPerDay());
        Assert.Equal(0, Profile.CoinCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void VideoCardsGrantOnlyWhenTheVideoIsWatchedThrough(bool earned)
    {
        Profile.CoinCount = 500;
        shop.Open();
        shop.TapTwice("RocketVideo");
        Assert.StartsWith("SHOP_BONUS_FOR_ADD", Assert.Single(shop.Video.Placements));
        Assert.Equal(0, Profile.getBonusCount(BonusType.Rocket));
        // Finished twice on purpose: the reward must be paid for the first report alone, giving 3
        // rockets and not 6.
        shop.Video.Finish(earned);
        shop.Video.Finish(earned);
        shop.Scene.Host.Frame();
        Assert.Equal(earned ? 3 : 0, Profile.getBonusCount(BonusType.Rocket));

        ShopScene.Card<SkinProduct>("ClothesStarGlass").BuyForAd();
        Assert.StartsWith("SHOP_SKIN_FOR_AD", shop.Video.Placements[^1]);
        shop.Video.Finish(earned);
        shop.Scene.Host.Frame();
        Assert.Equal(earned, Profile.getSkinAvailable(SkinCategory.Clothes, SkinName.StarGlass));
        // A skin earned by video is put on at once, not just owned.
        Assert.Equal(earned ? SkinName.StarGlass : SkinName.None, Profile.getSkin(SkinCategory.Clothes));
        Assert.Equal(500, Profile.CoinCount);
    }

    /// <summary>
    /// The last value is the bonus the shop should scroll to; null means that the list stays at its
    /// top.
    /// </summary>
    public static TheoryData<string, SopEntyType, BonusType?> Entries => new()
    {
        { "coin counter", SopEntyType.CoinButton, null },
        { "pause", SopEntyType.PausePopup, null },
        { "map", SopEntyType.MapLevel, null },
        { "menu", SopEntyType.MenuLevel, null },
        { "bonus panel", SopEntyType.BonusPanel, null },
        { "out of bonus", SopEntyType.BonusButton, BonusType.X2 },
        { "empty bonus button", SopEntyType.BonusButton, BonusType.Hint },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void EveryEntryOpensTheShopReportsItOnceAndScrollsToTheBonusItCameFrom(string entry, SopEntyType type, BonusType? bonus)
    {
        var hud = Profile.GameObject;
        // The shop's entry methods for the map, the menu and the bonus panel live on this
        // component, so it is added to the object that holds the profile.
        var controller = hud.AddComponent<Interface>();
        switch (entry)
        {
            case "coin counter": new GameObject("Coins").AddComponent<CoinCount>().showCoins(); break;
            case "pause": Assert.IsType<PopupPause>(Popup.CreatePausePopup()).openShop(); break;
            case "map": controller.shopFromMap(); break;
            case "menu": controller.shopFromMenu(); break;
            case "bonus panel": controller.shopFromBonusPanel(); break;
            case "out of bonus": Assert.IsType<PopupOutOf>(Popup.CreateOutOfPopup(bonus!.Value)).GoToStore(); break;
            default: Assert.True(LevelScreens.Current.CreateShopAtBonus(bonus!.Value)); break;
        }
        // Leaves time for the shop to replace the popup it was opened from and for the list to
        // reach its position.
        shop.Scene.Run(1f);

        var open = Assert.IsType<PopupShop>(Popup.CurPopup);
        Assert.Equal(type, open.entryType);
        Assert.Equal(type, shop.Report("ShopEnter").Parameters["enter_type"]);
        Assert.Equal(1, shop.Reports("shop-enter"));
        // Several cards share a bonus type, and the first one found is the target. Without a
        // bonus, 1 is the top of the list.
        var expected = bonus is { } b
            ? open.PositionOf(ShopScene.Rect(GameObject.FindObjectsOfType<BonusProduct>().First(c => c.type == b)))
            : 1f;
        Assert.InRange(expected, 0f, 1f);
        // Makes sure that the target is not the top, or a list that did not scroll would pass too.
        if (bonus != null) Assert.True(expected < 1f);
        Assert.Equal(expected, ShopScene.ListPosition(open), 3);

        // Asked for again while it is open: the same shop, told its new entry, and no second report.
        Assert.Same(open, Popup.CreateShopPopup(SopEntyType.CoinButton));
        Assert.Equal(SopEntyType.CoinButton, open.entryType);
        Assert.Equal(1, shop.Reports("ShopEnter"));
    }

    [Fact]
    public void ExpandingOneCardShrinksTheOneExpandedBefore()
    {
        shop.Open();
        shop.Scene.Run(0.5f);
        var first = ShopScene.Card<AnimatedProductButton>("SlowMoAGrade");
        var second = ShopScene.Card<AnimatedProductButton>("SlowMoBGrade");
        // Taken after the shop has had half a second to settle, as the resting size that both
        // later comparisons use.
        var size = first.Transform.LocalScale;

        first.click();
        shop.Scene.Run(0.3f);
        Assert.Equal(size.X * AnimatedProductButton.ExpandScale, first.Transform.LocalScale.X, 3);
        // The extra parts of a card are shown and hidden by scale: 1 when expanded, 0 when shrunk.
        Assert.Equal(1f, first.objectsToShow[0].Transform.LocalScale.X);

        second.click();
        shop.Scene.Run(0.3f);
        Assert.False(first.maximize);
        Assert.Equal(size.X, first.Transform.LocalScale.X, 3);
        Assert.Equal(0f, first.objectsToShow[0].Transform.LocalScale.X);
        Assert.True(second.maximize);
        // The expanded card is held in a static, which is how tapping one card can shrink another.
        Assert.Same(second, AnimatedProductButton.CurItem);
    }

    [Fact]
    public void TheFirePackOnlySaysTheFireIsUnlimited()
    {
        // More than the 500 that the catalogue lists for the fire pack, so the unchanged total is
        // not due to a lack of coins.
        Profile.CoinCount = 1000;
        shop.Open();
        shop.TapTwice("FirePack");
        Assert.Contains(Popup.pool, p => p is PopupMessage && p.text!.key == FireProduct.MaxFireKey);
        Assert.Equal(1000, Profile.CoinCount);
        Assert.Equal(0, shop.Reports("LocalBuy"));
    }

    /// <summary>
    /// The rows cover an empty price, an empty amount, a word, a negative price, a fraction and a
    /// number too large for an int, whose limit is 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("3", "")]
    [InlineData("", "300")]
    [InlineData("three", "300")]
    [InlineData("3", "-300")]
    [InlineData("3", "2.5")]
    [InlineData("3", "99999999999")]
    public void ACardWhoseAmountOrPriceDoesNotReadIsHiddenInsteadOfSoldForNothing(string amount, string price)
    {
        // The entry is changed before the shop opens, because the cards read the catalogue in
        // their first frames.
        var entry = ProductCatalog.instance!.getProductDataByID("RocketAGrade")!;
        (entry.title, entry.price) = (amount, price);
        // A product missing from the catalogue must hide its card in the same way.
        ProductCatalog.instance.localProducts.RemoveAll(p => p.id == "RocketBGrade");
        Profile.CoinCount = 1000;
        shop.Open();

        Assert.False(ShopScene.Card<BonusProduct>("RocketAGrade").GameObject.ActiveSelf);
        Assert.False(ShopScene.Card<BonusProduct>("RocketBGrade").GameObject.ActiveSelf);
        // An untouched entry stays visible, which shows that the cards are hidden one by one and
        // not all together.
        Assert.True(ShopScene.Card<BonusProduct>("RocketCGrade").GameObject.ActiveSelf);
    }
}
