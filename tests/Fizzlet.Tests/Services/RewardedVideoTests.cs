/*
 * Checks the rewarded video path from a request through the ad facade down to the local video
 * player, and the limits on how often it pays. The constructor takes the facade's only back end
 * and its service, shortens the video to two seconds and waits for the first load. Requests append
 * their answers to one shared list, so its length shows how often callers were told and its values
 * whether they were paid. Tests that play several videos must wait for a new load between them.
 */
using Fizzlet.Core;
using Fizzlet.Services;
using Fizzlet.Tests.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.Services;

public sealed class RewardedVideoTests : IDisposable
{
    readonly PopupScene scene = new();
    readonly AdController ads;
    readonly RewardedAdBackEnd backEnd;
    readonly LocalRewardedVideo video;
    readonly List<bool> told = new();

    public RewardedVideoTests()
    {
        ads = AdController.instance;
        backEnd = Assert.IsType<RewardedAdBackEnd>(Assert.Single(ads.adSystems));
        video = Assert.IsType<LocalRewardedVideo>(backEnd.Service);
        video.VideoSeconds = 2f;
        WaitUntilReady();
    }

    public void Dispose() => scene.Dispose();

    void WaitUntilReady() => scene.Host.RunUntil(() => ads.isAnyRewAdReady(), 2000);

    void Request() => ads.ShowRewardedVideo(told.Add, AdPlacement.POPUP_OUT_OF);

    /// <summary>Plays a video to its end and lets the overlay go.</summary>
    void Watch()
    {
        Request();
        Assert.NotNull(video.Playing);
        // The run covers the video, the overlay's closing stay and half a second to spare, so the
        // reward has been told and the overlay is gone on return.
        scene.Run(video.VideoSeconds + RewardedVideoOverlay.DoneSeconds + 0.5f);
    }

    [Fact]
    public void AVideoWatchedToTheEndPaysOnceAndStartsTheWindow()
    {
        Watch();
        Assert.Equal([true], told);
        Assert.Null(video.Playing);
        Assert.Equal(1, scene.Profile.RewardedWatchedCount);
        Assert.Equal(1, scene.Profile.TotalRewardedWatchedCount);
        Assert.True(TimeText.TryDecodeUtc(scene.Profile.LastRewardedSpanTime, out _));
        Assert.StartsWith("POPUP_OUT_OF_", video.LastPlacement);
        Assert.EndsWith(".1", video.LastPlacement);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothing()
    {
        Request();
        scene.Run(video.VideoSeconds / 2);
        // Closing at one of two seconds still answers the caller, but with false, and leaves the
        // window's start time empty.
        video.Playing!.close_();
        scene.Run(1f);
        Assert.Equal([false], told);
        Assert.Equal(0, scene.Profile.RewardedWatchedCount);
        Assert.Equal("", scene.Profile.LastRewardedSpanTime);
    }

    [Fact]
    public void FourVideosPayInAWindowAndANewWindowOpensSixHoursAfterItsFirst()
    {
        for (var i = 0; i < AdController.MaxPaidPerWindow; i++)
        {
            WaitUntilReady();
            Watch();
        }
        // A video is ready here, so the refusal below comes from the used-up window and not from a
        // missing load. The caller hears nothing: the list stays at four answers.
        WaitUntilReady();
        Request();
        Assert.Null(video.Playing);
        Assert.True(Popup.IsCurPopupNamed("Message"));
        Assert.Equal([true, true, true, true], told);

        Popup.CurPopup!.closeMe();
        scene.Host.Context.Clock.Advance(TimeSpan.FromHours(AdController.WindowHours));
        // The video loaded before the refusal is still ready. This fifth payment restarts the
        // window's count at 1, while the total goes on to 5.
        Watch();
        Assert.Equal(5, told.Count(t => t));
        Assert.Equal(1, scene.Profile.RewardedWatchedCount);
        Assert.Equal(5, scene.Profile.TotalRewardedWatchedCount);
    }

    [Fact]
    public void EachRequestIsToldExactlyOnceWhateverFollows()
    {
        Watch();
        // The next loads fail: the request already answered must not hear of them.
        video.FailNextLoads = 2;
        // Twenty seconds leave room for both failed loads, their back-off waits and a load that
        // succeeds.
        scene.Run(20f);
        Assert.Equal([true], told);
        Assert.True(ads.isAnyRewAdReady(), "loads go on after failures");

        WaitUntilReady();
        video.FailNextShow = true;
        Request();
        scene.Run(1f);
        video.FailNextLoads = 1;
        scene.Run(10f);
        Assert.Equal([true, false], told);
        // The failed show answered false and cleared the callback, so the failed load after it had
        // nobody left to tell.
        Assert.Null(backEnd.callbackSuccess);
    }

    [Fact]
    public void WithNoVideoReadyThePlayerIsToldAndTheOfferIsNot()
    {
        Watch();
        // No wait for a load comes between the two requests, so this one finds no video.
        Request();
        Assert.True(Popup.IsCurPopupNamed("Message"));
        Assert.Equal([true], told);
    }

    /// <summary>
    /// The wait is 2 seconds after one failure and 32 after five; it reaches 64 after six and stays
    /// there, as nine failures show.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(9, 64f)]
    public void FailedLoadsBackOffUpToAMinute(int failures, float seconds) =>
        Assert.Equal(seconds, RewardedAdBackEnd.BackOffSeconds(failures));

    [Fact]
    public void AnOutOfBonusHintPaysOneHint()
    {
        var popup = Assert.IsType<PopupOutOf>(Popup.CreateOutOfPopup(Fizzlet.Gameplay.BonusType.Hint));
        // The count is compared with its earlier value, so the test does not depend on how many
        // hints a fresh profile holds.
        var before = scene.Profile.getBonusCount(Fizzlet.Gameplay.BonusType.Hint);
        popup.showAd();
        scene.Run(video.VideoSeconds + RewardedVideoOverlay.DoneSeconds + 0.5f);
        Assert.Equal(before + 1, scene.Profile.getBonusCount(Fizzlet.Gameplay.BonusType.Hint));
        Assert.True(Popup.IsCurPopupNamed("OutOf"));
    }
}
