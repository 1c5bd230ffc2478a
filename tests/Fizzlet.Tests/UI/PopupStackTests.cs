/*
 * Checks the stack of open popups, which lives in static Popup members: which popup is current,
 * which are hidden, and how long time stays frozen. Popups are opened through the Create methods
 * and closed with closeMe; the outcome is read from Popup.pool, CurPopup, isHasPopup and
 * Time.TimeScale. The stack and the time scale answer closeMe at once, while the objects are
 * looked for only after another frame. PopupScene comes first, since it registers the game's types
 * and makes the canvas and profile.
 */
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

public sealed class PopupStackTests : IDisposable
{
    readonly PopupScene scene = new(null, "Pause", "Settings", "Thanks", "Rate");

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A popup without an overlay yields null, which differs from false and so counts as shown; an
    /// overlay that is inactive fails the check.
    /// </summary>
    static bool Shown(Popup p) => p.GameObject.ActiveSelf && p.screenOverlay?.GameObject.ActiveInHierarchy != false;

    [Fact]
    public void AMessageLeavesThePopupBelowVisibleWhileSettingsHideItUntilTheyClose()
    {
        var pause = Popup.CreatePausePopup()!;
        var message = Popup.CreateMessagePopup("progress_cleared", true)!;
        Assert.True(Shown(pause));
        Assert.Equal("Your progress on the map has been cleared.", message.text!.GetComponent<Text>()!.Content);
        message.closeMe();

        var settings = Popup.CreateSettingsPopup()!;
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.Same(settings, Popup.CurPopup);
        settings.closeMe();
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.Same(pause, Popup.CurPopup);
    }

    [Fact]
    public void TimeStaysFrozenUntilTheLastPopupClosesAndEachClosingIsToldOnce()
    {
        var first = Popup.CreatePausePopup()!;
        var second = Popup.CreateMessagePopup("message_ok", true)!;
        var closings = 0;
        second.OnCloseSubscribe(() => closings++);
        scene.Run(0.5f);
        Assert.Equal(0f, Time.TimeScale);

        second.closeMe();
        // The repeated call must neither tell the subscriber again nor take the pause popup, now
        // on top, off the stack.
        second.closeMe();
        Assert.Equal(1, closings);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Popup.isHasPopup);

        first.closeMe();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Popup.isHasPopup);
        scene.Host.Frame();
        Assert.Empty(GameObject.FindObjectsOfType<Popup>(true));
    }

    /// <summary>
    /// With a gap of 5 the answers are true and false and the pool ends empty; with 10.5 both are
    /// true and one note is still up, hence opened - 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 1)]
    [InlineData(10.5f, 2)]
    public void ThankYouNotesAreAtLeastTenSecondsApart(float gap, int opened)
    {
        scene.Run(1f);
        var answers = new List<bool> { Popup.CreateThanksPopup() };
        scene.Run(gap);
        answers.Add(Popup.CreateThanksPopup());
        Assert.Equal(opened, answers.Count(a => a));
        // A note closes itself within three seconds, so only a note opened just now is still up.
        Assert.Equal(opened - 1, Popup.pool.Count);
    }

    [Fact]
    public void OnePausePopupAtATimeEvenWhenItIsHidden()
    {
        var pause = Popup.CreatePausePopup();
        Assert.NotNull(pause);
        Assert.Null(Popup.CreatePausePopup());
        // The settings hide the pause popup but leave it in the pool, so the refusal has to rest
        // on the pool and not on what is visible.
        Popup.CreateSettingsPopup();
        Assert.Null(Popup.CreatePausePopup());
        Assert.Single(Popup.pool, p => p.resourceName == "Pause");
    }

    [Fact]
    public void AMissingTemplateOpensNothingAndLeavesTimeAndTheStackAsTheyWere()
    {
        var pause = Popup.CreatePausePopup()!;
        // Half speed is neither the frozen nor the running value, so a stray write of 0 or 1 would
        // show.
        Time.TimeScale = 0.5f;
        var objects = GameObject.FindObjectsOfType<RectTransform>(true).Count;

        Assert.Null(Popup.CreatePopup("NoSuchDialog", true, true));
        Assert.Null(Popup.CreateRocketPopup());

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal([pause], Popup.pool);
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.Equal(objects, GameObject.FindObjectsOfType<RectTransform>(true).Count);
    }

    [Fact]
    public void EveryRatePromptShownIsCounted()
    {
        // The count starts at -1, yet the first prompt must store 1, not 0.
        Assert.Equal(-1, scene.Profile.RateSession);
        Popup.CreateRatePopup()!.closeMe();
        Assert.Equal(1, scene.Store.GetInt("RateSession"));
        Popup.CreateRatePopup();
        Assert.Equal(2, scene.Store.GetInt("RateSession"));
    }

    [Fact]
    public void PopupsLeftOpenGoWithTheirSceneAndTimeRunsAgain()
    {
        Popup.CreatePausePopup();
        Popup.CreateSettingsPopup();
        // The new scene builds nothing and closeMe is not called, so the change of scene alone has
        // to empty the stack and restart time.
        scene.Host.Context.Scenes.Catalogue.AddBuilder("empty", _ => { });
        scene.Host.Context.Scenes.LoadScene("empty");
        scene.Host.Frame();
        Assert.False(Popup.isHasPopup);
        Assert.Equal(1f, Time.TimeScale);
    }
}
