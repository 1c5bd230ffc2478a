/*
 * Drives the rating, question, thanks and cheat popups through their public methods and checks
 * what they leave in the profile, the store, the link opener and the static popup state. Popups
 * come from the factory methods on Popup, with PopupScene supplying the canvas and profile behind
 * them. Where a popup needs a frame to start or finish closing, the test runs one before
 * asserting.
 */
using Fizzlet.Engine.UI;
using Fizzlet.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

public sealed class SmallPopupTests : IDisposable
{
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void OnlyFiveStarsMarkTheGameRatedAndOpenItsStorePage(int star, bool rated)
    {
        var rate = Assert.IsType<PopupRate>(Popup.CreateRatePopup());
        scene.Host.Frame();
        Assert.False(rate.confirmBtn!.GetComponent<Button>()!.Interactable);

        rate.Rate(star);
        Assert.True(rate.confirmBtn.GetComponent<Button>()!.Interactable);
        // Stars count from zero: star 3 lights four and leaves the game unrated, star 4 lights all
        // five and opens the store page.
        Assert.Equal(star + 1, rate.stars.Count(s => s.ActiveSelf));
        rate.Confirm();
        scene.Host.Frame();

        Assert.Equal(rated, scene.Profile.isRated);
        Assert.Equal(rated ? [GameSettings.Current.Get(PopupRate.StorePageSetting)] : [], LinkOpener.Current.Opened);
        Assert.False(Popup.isHasPopup);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AQuestionIsAnsweredOnceAndCloses(bool yes)
    {
        var answers = new List<bool>();
        var question = Assert.IsType<PopupYesNo>(Popup.CreateYesNoPopup("progress_erase", answers.Add, true));
        if (yes) question.Yes(); else question.No();
        // The opposite answer comes second and must be ignored, so yes = true leaves just [true].
        if (yes) question.No(); else question.Yes();
        Assert.Equal([yes], answers);
        Assert.False(Popup.isHasPopup);
    }

    [Fact]
    public void AThankYouNoteGoesAwayByItselfAndGivesTimeBackToTheGame()
    {
        scene.Run(1f);
        Assert.True(Popup.CreateThanksPopup());
        scene.Host.Frame();
        Assert.True(PopupThanks.created);
        // The wait covers scaling in, holding and scaling out, plus 0.2 s to spare.
        scene.Run(PopupThanks.ScaleSeconds * 2 + PopupThanks.HoldSeconds + 0.2f);
        Assert.False(PopupThanks.created);
        Assert.False(Popup.isHasPopup);
        Assert.Equal(1f, Fizzlet.Engine.Core.Time.TimeScale);
    }

    [Fact]
    public void ClearingTheDataFromTheCheatsRemovesEveryKeyConsentToo()
    {
        scene.Store.SetString("gdprVer", "all");
        scene.Store.SetInt("CoinCount", 40);
        var cheats = Assert.IsType<PopupCheats>(Popup.CreateCheats());
        cheats.AddCoins(1);
        // The argument is not the amount: AddCoins(1) adds 5000 to the 40 stored above.
        Assert.Equal(5040, scene.Profile.CoinCount);
        cheats.ClearDatabase();
        Assert.Empty(scene.Store.ReadAll());
        Assert.True(Popup.IsCurPopupNamed("Message"));
    }
}
