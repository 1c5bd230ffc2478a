using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.Tests.Services;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

/// <summary>The shipped daily bonus (100 coins, a rocket, 200 coins, a hint, 500 coins) and the bomb look's gift before it.</summary>
public sealed class DailyBonusTests : IDisposable
{
    readonly PopupScene scene = new();
    readonly ScriptedVideo video = new();

    public DailyBonusTests() => scene.Host.Context.Clock = new DeviceClock(() => new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));

    public void Dispose() => scene.Dispose();

    DataBase Profile => scene.Profile;

    PopupDailyBonus Open()
    {
        var popup = Popup.CreateDailyBonusPopup()!;
        scene.Run(3f);
        return popup;
    }

    string Gifts() => $"coins {Profile.CoinCount} rockets {Profile.getBonusCount(BonusType.Rocket)} hints {Profile.getBonusCount(BonusType.Hint)}";

    [Theory]
    [InlineData(0, 0, "coins 100 rockets 0 hints 0")]
    [InlineData(1, 1, "coins 0 rockets 1 hints 0")]
    [InlineData(2, 2, "coins 200 rockets 0 hints 0")]
    [InlineData(3, 3, "coins 0 rockets 0 hints 1")]
    [InlineData(4, 4, "coins 500 rockets 0 hints 0")]
    // After the fifth day the cycle starts again; days missed do not move it on.
    [InlineData(5, 0, "coins 100 rockets 0 hints 0")]
    [InlineData(7, 2, "coins 200 rockets 0 hints 0")]
    public void EachDayPaysItsGiftOnceAndMovesTheCycleOnByOne(int curDay, int dayShown, string gifts)
    {
        Profile.CurDay = curDay;
        Profile.CoinPercent = 50;
        var popup = Open();
        Assert.Equal(dayShown, popup.day);
        Assert.Equal([.. Enumerable.Range(0, 5).Select(j => j < dayShown ? DailyBonusActivity.Collected : j == dayShown ? DailyBonusActivity.Active : DailyBonusActivity.None)],
            popup.dailyIcons.Select(i => i!.activity));
        Assert.True(popup.collectBtn!.isShowed);

        popup.collect();
        popup.collect();
        scene.Run(1f);
        // Coins come without the clothes' percent.
        Assert.Equal(gifts, Gifts());
        Assert.Equal(curDay + 1, Profile.CurDay);
        Assert.True(TimeText.TryDecodeUtc(Profile.LastDailyTime, out var collected));
        Assert.Equal(scene.Host.Context.Clock.UtcNow, collected);
        // The daily bonus is gone; the premium coin gift it left owed follows it.
        Assert.IsType<PopupPremMoney>(Assert.Single(Popup.pool));
    }

    [Fact]
    public void TheFifthDayUnwrapsItsGiftBeforeTheButtonsShow()
    {
        Profile.CurDay = 4;
        var popup = Popup.CreateDailyBonusPopup()!;
        scene.Run(1f);
        Assert.True(popup.priseIcon!.isShowed);
        Assert.False(popup.collectBtn!.isShowed);
        scene.Run(1.5f);
        Assert.True(popup.dailyIcons[4]!.GetComponent<ShowHideScale>()!.isShowed);
        Assert.True(popup.collectBtn.isShowed);
    }

    [Fact]
    public void TheDoubledGiftIsTwiceTheCountAndACollectAfterItPaysNothingMore()
    {
        Profile.CurDay = 2;
        Profile.CoinPercent = 20;
        var popup = Open();
        popup.collectX2Btn!.Collect();
        popup.collectX2Btn.Collect();
        Assert.Single(video.Placements, p => p.StartsWith("DAILY_X2", StringComparison.Ordinal));
        video.Finish(true);
        popup.collect();
        scene.Run(1f);
        Assert.Equal(400, Profile.CoinCount);
        Assert.Equal(3, Profile.CurDay);
    }

    [Fact]
    public void AVideoClosedEarlyLeavesTheGiftToCollect()
    {
        var popup = Open();
        popup.collectX2Btn!.Collect();
        video.Finish(false);
        Assert.False(popup.collected);
        popup.collect();
        Assert.Equal(100, Profile.CoinCount);
    }

    [Theory]
    // The bomb look's gift shows for three seconds, pays one of its bonus, and then the buttons show.
    [InlineData("Rocket", "wait", 1)]
    // The game quitting first pays it too, and only once.
    [InlineData("Rocket", "quit", 1)]
    // No daily bonus stored for the look: the gift closes at once and the daily bonus goes on.
    [InlineData("", "wait", 0)]
    public void AWornBombLooksGiftPaysOnceBeforeTheButtonsShow(string perDay, string how, int rockets)
    {
        Store(SkinCategory.Bombs, SkinName.Disco);
        if (perDay.Length == 0) Profile.removeBonusPerDay();
        var popup = Popup.CreateDailyBonusPopup()!;
        scene.Run(1.2f);
        var gift = Popup.CurPopup as PopupSkinDaily;
        if (perDay.Length > 0)
        {
            Assert.NotNull(gift);
            Assert.Equal("skin-disco", gift.skinImg!.SpriteName);
            Assert.False(popup.collectBtn!.isShowed);
            if (how == "quit") scene.Host.Context.RaiseQuit();
        }
        scene.Run(3.5f);
        if (how == "quit") scene.Host.Context.RaiseQuit();
        Assert.Equal(rockets, Profile.getBonusCount(BonusType.Rocket));
        Assert.Equal([popup], Popup.pool);
        Assert.True(popup.collectBtn!.isShowed);
    }

    void Store(SkinCategory category, SkinName skin) => Profile.setSkin(category, skin);
}
