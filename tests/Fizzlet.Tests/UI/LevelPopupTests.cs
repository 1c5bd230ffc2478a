using Fizzlet.Core;
using Fizzlet.Map;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

/// <summary>The level popup against the fixture's reference table (relative level 7 asks for 3 bombs, level 6 for 2).</summary>
public sealed class LevelPopupTests : IDisposable
{
    readonly ResultScenes scenes = new();

    public void Dispose() => scenes.Dispose();

    static LevelData Bombs(int relativeIndex, int bombs) => new(relativeIndex) { bombCount = bombs };

    string StoredRecord(int relativeIndex) => scenes.Store.GetString(ProfileKeys.LevelRecord(relativeIndex));

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 40)]
    public void AFirstWinWithAllBombsEarnsTheMedalAndPaysWhenItShows(bool doubleFirst, int coins)
    {
        scenes.Start(9);
        var video = scenes.ReadyVideo();
        var popup = scenes.Win(Bombs(7, 3));
        scenes.Run(0.5f);
        Assert.Equal(1, scenes.Profile.ShieldCount);
        Assert.Equal("3_0", StoredRecord(7));
        Assert.Equal(8, scenes.Profile.LevelProgress);
        Assert.True(popup.x2RewardBtn!.GameObject.ActiveSelf);
        Assert.False(popup.rewards[0]!.ActiveSelf);
        if (doubleFirst)
        {
            popup.x2RewardBtn.ShowAd();
            scenes.FinishVideo(video, watched: true);
            Assert.False(popup.x2RewardBtn.GameObject.ActiveSelf);
            Assert.False(popup.rewards[0]!.ActiveSelf);
        }
        Assert.Equal(0, scenes.Profile.CoinCount);

        scenes.Run(2.5f);
        Assert.True(popup.rewards[0]!.ActiveSelf);
        Assert.Equal(coins, scenes.Profile.CoinCount);
        Assert.Equal(1, scenes.Profile.ShieldCount);
    }

    [Fact]
    public void TwoBombsOfThreeOfferTheThirdAndItsVideoGrantsTheMedal()
    {
        scenes.Start(9);
        var video = scenes.ReadyVideo();
        var popup = scenes.Win(Bombs(7, 2));
        var bombs = popup.bombTab!;
        scenes.Run(2.2f);
        Assert.True(bombs.adsBtn!.ActiveSelf);
        Assert.Equal(0, scenes.Profile.ShieldCount);
        Assert.Equal("2_0", StoredRecord(7));

        bombs.AdForBomb();
        scenes.FinishVideo(video, watched: true);
        scenes.Run(1f);
        Assert.True(popup.rewards[0]!.ActiveSelf);
        Assert.Equal(1, scenes.Profile.ShieldCount);
        Assert.Equal(20, scenes.Profile.CoinCount);
        Assert.Equal("3_0", StoredRecord(7));
    }

    [Theory]
    [InlineData("2_0", 1, "1_0")]
    [InlineData("3_0", 1, "3_0")]
    public void TheStoredCountFollowsTheLatestWinUntilTheMedalIsEarned(string stored, int bombs, string expected)
    {
        scenes.Store.SetString(ProfileKeys.LevelRecord(7), stored);
        scenes.Start(9);
        scenes.Win(Bombs(7, bombs));
        Assert.Equal(expected, StoredRecord(7));
    }

    [Theory]
    // First win with the medal: passed, finished with a new medal, and the first finish to the offerwall.
    [InlineData("", 3, "Event:level_passed LevelFinished:1 user_level")]
    // A win short of the medal after an earlier one: the record follows it, no medal, not the first finish.
    [InlineData("2_0", 1, "LevelFinished:0")]
    // The medal held already: nothing is stored, so nothing is reported.
    [InlineData("3_0", 3, "")]
    public void TheResultReportsWhatTheWinChanged(string stored, int bombs, string expected)
    {
        if (stored.Length > 0)
        {
            scenes.Store.SetString(ProfileKeys.LevelRecord(7), stored);
            scenes.Store.SetInt(ProfileKeys.LevelFinished(7), 1);
        }
        scenes.Start(9);
        new Fizzlet.Engine.Core.GameObject("Ubermind").AddComponent<Ubermind>();
        scenes.Run(0.1f);
        var before = Fizzlet.Services.LocalAnalyticsLog.Current.Records.Count;
        scenes.Win(Bombs(7, bombs));
        var reports = Fizzlet.Services.LocalAnalyticsLog.Current.Records.Skip(before)
            .Where(r => r.Name is "Event" or "LevelFinished" or "user_level")
            .Select(r => r.Name switch
            {
                "Event" => "Event:" + r.Parameters["type"],
                "LevelFinished" => "LevelFinished:" + r.Parameters["shield"],
                _ => r.Name,
            });
        Assert.Equal(expected, string.Join(" ", reports));
    }

    [Fact]
    public void OnTheMapASecondChallengeLevelOpensOnItsBalloonTabAndPlaysIt()
    {
        scenes.Start(LevelLoader.MapIndex);
        Assert.True(MapPopups.OpenLevelPopup(4, null));
        var popup = Assert.IsType<LevelPopup>(Popup.CurPopup);
        Assert.Equal(2, popup.tabIndex);
        Assert.True(popup.balloonTab!.GameObject.ActiveSelf);
        Assert.True(popup.balloonTab.abBG!.ActiveSelf);
        Assert.True(popup.playBtn!.ActiveSelf);

        popup.action();
        scenes.Run(0.1f);
        Assert.Equal(6, scenes.Active);
        Assert.True(LevelLoader.InSeccondChallange);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(20, false)]
    public void AFirstChallengeWonInTimeShowsItsMedalTwoSecondsLater(int seconds, bool medal)
    {
        scenes.Start(8, challenge: true);
        var attempt = new LevelData(6) { bombCount = 2, challange = [new(IconType.Time, seconds), new(IconType.TargetBomb, 1)] };
        var popup = scenes.Win(attempt);
        Assert.Equal(1, popup.tabIndex);
        Assert.Equal(["beat_timer_count", "TargetBomb_ch"], popup.challangeTab!.Rows.Select(r => r.descr!.key));
        scenes.Run(1.5f);
        Assert.False(popup.rewards[1]!.ActiveSelf);

        scenes.Run(1f);
        Assert.Equal(medal, popup.rewards[1]!.ActiveSelf);
        Assert.Equal(medal ? 1 : 0, scenes.Profile.ShieldCount);
        Assert.Equal(medal ? 20 : 0, scenes.Profile.CoinCount);
        Assert.Equal(medal ? $"0_0_Time,{seconds}|TargetBomb,1" : "0_0", StoredRecord(6));
    }

    [Fact]
    public void OnTheMapTheObjectivesShowAsGoals()
    {
        scenes.Start(LevelLoader.MapIndex);
        Assert.True(MapPopups.OpenLevelPopup(6, null));
        var popup = Assert.IsType<LevelPopup>(Popup.CurPopup);
        Assert.Equal(0, popup.tabIndex);
        Assert.Equal(["beat_timer", "TargetBomb_ch"], popup.challangeTab!.Rows.Select(r => r.descr!.key));
        Assert.False(popup.rewards[0]!.ActiveSelf);
    }

    [Fact]
    public void ASecondTutorialLevelWonRaisesTheStageAndLeadsToTheThird()
    {
        scenes.Start(131);
        var popup = scenes.Win(Bombs(129, 1));
        Assert.Equal(2, scenes.Profile.TutorialStage);
        Assert.True(popup.playBtn!.ActiveSelf);
        Assert.False(popup.reloadBtn!.ActiveSelf);

        popup.action();
        scenes.Run(0.1f);
        Assert.Equal(132, scenes.Active);
    }

    [Theory]
    [InlineData(9, nameof(LevelPopup.action), 10)]
    [InlineData(9, nameof(LevelPopup.goToMenu), 10)]
    [InlineData(9, nameof(LevelPopup.reloadLevel), 9)]
    [InlineData(8, nameof(LevelPopup.goToMenu), LevelLoader.MapIndex)]
    public void CoinsStillPendingAreBeingPaidOnceOnTheWayOut(int buildIndex, string exit, int nextScene)
    {
        scenes.Start(buildIndex);
        var relative = LevelLoader.getRelativeLevelIndex(buildIndex);
        var popup = scenes.Win(Bombs(relative, DataBase.getLevelRefer(relative)!.bombCount));
        scenes.Run(0.5f);
        Assert.Equal(0, scenes.Profile.CoinCount);

        typeof(LevelPopup).GetMethod(exit)!.Invoke(popup, null);
        Assert.Equal(20, scenes.Profile.CoinCount);
        scenes.Run(3f);
        Assert.Equal(nextScene, scenes.Active);
        Assert.Equal(20, scenes.Store.GetInt(ProfileKeys.CoinCount));
    }

    [Theory]
    [InlineData(1, 20, false, false)]
    [InlineData(1, 35, false, true)]
    [InlineData(-1, 9, false, false)]
    [InlineData(-1, 10, false, true)]
    [InlineData(-1, 40, true, false)]
    public void TheRatePromptIsDueAtLevelTenAndEveryTwentyFiveLevelsAfterEachShown(int rateSession, int relativeIndex, bool rated, bool due)
    {
        scenes.Start(9);
        var director = new Fizzlet.Engine.Core.GameObject("Ubermind").AddComponent<Ubermind>();
        scenes.Profile.RateSession = rateSession;
        scenes.Profile.isRated = rated;
        var popup = scenes.Win(Bombs(7, 0));
        popup.index = relativeIndex;
        popup.rateCheck();
        Assert.Equal(due, director.needRate);
    }
}
