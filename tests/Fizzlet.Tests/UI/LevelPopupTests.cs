/*
 * Drives the level popup through wins, rewarded videos, the map and the ways out, and checks
 * medals, coins and the stored record. A test starts a scene by build index, hands in an attempt
 * with a relative level index, then steps time to see what is paid at once and what only shows
 * later. The build index is the relative one plus 2, so scene 9 is level 7. Coins are credited
 * when the win is judged; the medal and the counter catch up afterwards.
 */
using Fizzlet.Core;
using Fizzlet.Map;
using Fizzlet.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

/// <summary>The level popup against the fixture's reference table (relative level 7 asks for 3 bombs, level 6 for 2).</summary>
public sealed class LevelPopupTests : IDisposable
{
    readonly ResultScenes scenes = new();

    public void Dispose() => scenes.Dispose();

    static LevelData Bombs(int relativeIndex, int bombs) => ResultScenes.Bombs(relativeIndex, bombs);

    string StoredRecord(int relativeIndex) => scenes.StoredRecord(relativeIndex);

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 40)]
    public void AFirstWinWithAllBombsShowsTheMedalAndItsCoinsReachTheCounterWhenItShows(bool doubleFirst, int coins)
    {
        scenes.Start(9);
        // The video is made ready before the win, so that the popup can offer the doubling button
        // when it opens.
        var video = scenes.ReadyVideo();
        var popup = scenes.Win(Bombs(7, 3));
        scenes.Run(0.5f);
        // Half a second in, the medal is already counted, the record holds 3 bombs and progress
        // has moved from level 7 to 8, while the medal's reward object is still hidden.
        Assert.Equal(1, scenes.Profile.ShieldCount);
        Assert.Equal("3_0", StoredRecord(7));
        Assert.Equal(8, scenes.Profile.LevelProgress);
        Assert.True(popup.x2RewardBtn!.GameObject.ActiveSelf);
        Assert.False(popup.rewards[0]!.ActiveSelf);
        if (doubleFirst)
        {
            // A video watched to its end doubles the 20 coins to 40 and takes the button away, so
            // the offer cannot be used twice.
            popup.x2RewardBtn.ShowAd();
            scenes.FinishVideo(video, watched: true);
            Assert.False(popup.x2RewardBtn.GameObject.ActiveSelf);
            Assert.False(popup.rewards[0]!.ActiveSelf);
        }
        // Paid when judged, before the medal shows.
        Assert.Equal(coins, scenes.Profile.CoinCount);

        scenes.Run(2.5f);
        Assert.True(popup.rewards[0]!.ActiveSelf);
        Assert.Equal("+" + coins, popup.coinLabels[0]!.Content);
        // The counter needs this extra time to roll up. The medal count is checked again
        // afterwards, since showing the reward must not grant it a second time.
        scenes.Run(1.5f);
        Assert.Equal(coins, scenes.ShownCoins);
        Assert.Equal(coins, scenes.Store.GetInt(ProfileKeys.CoinCount));
        Assert.Equal(1, scenes.Profile.ShieldCount);
    }

    [Fact]
    public void TwoBombsOfThreeOfferTheThirdAndItsVideoGrantsTheMedal()
    {
        scenes.Start(9);
        var video = scenes.ReadyVideo();
        // Two bombs against the three that level 7 asks for: the win is stored as 2_0, but there
        // is no medal yet.
        var popup = scenes.Win(Bombs(7, 2));
        var bombs = popup.bombTab!;
        scenes.Run(2.2f);
        Assert.True(bombs.adsBtn!.ActiveSelf);
        Assert.Equal(0, scenes.Profile.ShieldCount);
        Assert.Equal("2_0", StoredRecord(7));

        // The watched video counts as the third bomb. The record goes from 2_0 to 3_0, and the
        // medal and its 20 coins are paid as for a full win.
        bombs.AdForBomb();
        scenes.FinishVideo(video, watched: true);
        Assert.Equal(1, scenes.Profile.ShieldCount);
        Assert.Equal(20, scenes.Profile.CoinCount);
        Assert.Equal("3_0", StoredRecord(7));
        scenes.Run(2f);
        Assert.True(popup.rewards[0]!.ActiveSelf);
        Assert.Equal(20, scenes.ShownCoins);
    }

    [Fact]
    public void OnTheMapASecondChallengeLevelOpensOnItsBalloonTabAndPlaysIt()
    {
        scenes.Start(LevelLoader.MapIndex);
        // Level 4 opens straight on tab 2, and playing it from there loads scene 6 with the second
        // challenge switched on.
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
        // Level 6 allows 18 seconds, as the pause test below shows, so 10 wins the medal and 20
        // does not.
        var attempt = new LevelData(6) { bombCount = 2, challange = [new(IconType.Time, seconds), new(IconType.TargetBomb, 1)] };
        var popup = scenes.Win(attempt);
        Assert.Equal(1, popup.tabIndex);
        Assert.Equal(["beat_timer_count", "TargetBomb_ch"], popup.challangeTab!.Rows.Select(r => r.descr!.key));
        Assert.Equal(medal ? 1 : 0, scenes.Profile.ShieldCount);
        Assert.Equal(medal ? 20 : 0, scenes.Profile.CoinCount);
        // The attempt's 2 bombs do not reach the record, which still begins with 0. The objectives
        // are added only when the challenge is won.
        Assert.Equal(medal ? $"0_0_Time,{seconds}|TargetBomb,1" : "0_0", StoredRecord(6));
        // After 1.5 s the medal is still hidden; the next second takes the popup past the
        // two-second mark.
        scenes.Run(1.5f);
        Assert.False(popup.rewards[1]!.ActiveSelf);

        scenes.Run(1f);
        Assert.Equal(medal, popup.rewards[1]!.ActiveSelf);
        scenes.Run(1.5f);
        Assert.Equal(medal ? 20 : 0, scenes.ShownCoins);
    }

    [Fact]
    public void OnTheMapTheObjectivesShowAsGoals()
    {
        scenes.Start(LevelLoader.MapIndex);
        Assert.True(MapPopups.OpenLevelPopup(6, null));
        var popup = Assert.IsType<LevelPopup>(Popup.CurPopup);
        Assert.Equal(0, popup.tabIndex);
        // Before an attempt the time row uses beat_timer, the goal, whereas after a win it uses
        // beat_timer_count.
        Assert.Equal(["beat_timer", "TargetBomb_ch"], popup.challangeTab!.Rows.Select(r => r.descr!.key));
        Assert.False(popup.rewards[0]!.ActiveSelf);
    }

    [Fact]
    public void InAFirstChallengeThePauseShowsEachObjectiveWithItsOwnTarget()
    {
        scenes.Start(8, challenge: true);
        var pause = Assert.IsType<PopupPause>(Popup.CreatePausePopup());
        scenes.Run(0.1f);
        Assert.True(pause.challangeTab!.ActiveSelf);
        Assert.False(pause.bombTab!.ActiveSelf);
        var rows = pause.challangeTab.GetComponent<ChallangeTab>()!.Rows;
        Assert.Equal(["beat_timer", "TargetBomb_ch"], rows.Select(r => r.descr!.key));
        // Each row must read its own objective: the time limit is written as a clock, the bomb
        // target as a multiple.
        Assert.Equal(["- 00:18", "x 1"], rows.Select(r => r.counter!.shownText));
    }

    [Fact]
    public void ASecondTutorialLevelWonRaisesTheStageAndLeadsToTheThird()
    {
        // Scene 131 is level 129 by the same offset of 2. The win raises the tutorial stage to 2,
        // and the popup offers the way on to 132 but no replay.
        scenes.Start(131);
        var popup = scenes.Win(Bombs(129, 1));
        Assert.Equal(2, scenes.Profile.TutorialStage);
        Assert.True(popup.playBtn!.ActiveSelf);
        Assert.False(popup.reloadBtn!.ActiveSelf);

        popup.action();
        scenes.Run(0.1f);
        Assert.Equal(132, scenes.Active);
    }

    /// <summary>
    /// From scene 9 the menu button leads onward to 10, from scene 8 to the map. Escape must end in
    /// the same place as that button in both cases.
    /// </summary>
    [Theory]
    [InlineData(9, nameof(LevelPopup.action), 10)]
    [InlineData(9, nameof(LevelPopup.goToMenu), 10)]
    [InlineData(9, nameof(LevelPopup.reloadLevel), 9)]
    [InlineData(8, nameof(LevelPopup.goToMenu), LevelLoader.MapIndex)]
    // Escape leaves as the map (or onward) button does.
    [InlineData(9, DesktopKeys.Escape, 10)]
    [InlineData(8, DesktopKeys.Escape, LevelLoader.MapIndex)]
    public void CoinsNotFlownYetArePaidOnceOnTheWayOut(int buildIndex, string exit, int nextScene)
    {
        scenes.Start(buildIndex);
        var relative = LevelLoader.getRelativeLevelIndex(buildIndex);
        // Exactly the bombs the reference table asks for, so each case earns the medal and its 20
        // coins.
        var popup = scenes.Win(Bombs(relative, DataBase.getLevelRefer(relative)!.bombCount));
        scenes.Run(0.5f);
        Assert.Equal(20, scenes.Profile.CoinCount);

        // The exit is either the name of a popup method, called by reflection, or the Escape key.
        if (exit == DesktopKeys.Escape) scenes.PressEscape();
        else typeof(LevelPopup).GetMethod(exit)!.Invoke(popup, null);
        // Long enough for the next scene to load and for a late second payment to show up: the
        // store must hold 20, not 40.
        scenes.Run(3f);
        Assert.Equal(nextScene, scenes.Active);
        Assert.Equal(20, scenes.Store.GetInt(ProfileKeys.CoinCount));
    }
}
