/*
 * Tests the two premium gifts, the welcome pack of bonuses and the daily coins, by opening their
 * popups in a headless scene. Both are paid once, guarded by flags in the profile, however often
 * the popup is opened or collected. The coin gift is also ended by quitting, alone or together
 * with the button.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.Tests.UI;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.Economy;

public sealed class PremiumGiftTests : IDisposable
{
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// In the order Rocket, SlowMo, X2, which the expected arrays follow.
    /// </summary>
    int[] Bonuses => [.. new[] { BonusType.Rocket, BonusType.SlowMo, BonusType.X2 }.Select(scene.Profile.getBonusCount)];

    [Fact]
    public void TheWelcomePackIsGrantedOnTheFrameAfterItOpensAndOnlyOnceForTheProfile()
    {
        var pack = Assert.IsType<PopupPremiumBonus>(Popup.CreatePremiumBonusPopup());
        // Opening the popup grants nothing yet; that happens in the frames that follow.
        Assert.Equal([0, 0, 0], Bonuses);
        scene.Host.Frame();
        scene.Host.Frame();
        Assert.Equal([3, 3, 3], Bonuses);
        Assert.True(scene.Profile.isPremiumBonusGetted);
        Assert.All(pack.countTexts, t => Assert.Equal("3", t.Content));

        // No counter for the bonuses in this scene: nothing flies, and the popup goes at once.
        pack.collect();
        scene.Host.Frame();
        Assert.False(Popup.isHasPopup);
        Assert.True(FlyingIcon.canUpdate);

        // The flag in the profile is set by now, so a second pack adds nothing and the counts stay
        // at 3.
        Popup.CreatePremiumBonusPopup()!.collect();
        scene.Host.RunFrames(3);
        Assert.Equal([3, 3, 3], Bonuses);
    }

    /// <summary>
    /// The names are also the script: the test splits them at "Then" into steps, so renaming a
    /// member changes what is run.
    /// </summary>
    public enum Ending { Button, Quit, ButtonThenQuit, QuitThenButton }

    [Theory]
    [InlineData(Ending.Button, 0, 400)]
    [InlineData(Ending.Quit, 0, 400)]
    [InlineData(Ending.ButtonThenQuit, 50, 600)]
    [InlineData(Ending.QuitThenButton, 50, 600)]
    public void TheDailyCoinGiftShowsAndPaysItsCoinsOnceHoweverItEnds(Ending ending, int percent, int coins)
    {
        var counter = new GameObject("Coin counter", scene.Canvas.Transform);
        counter.AddComponent<RectTransform>().AnchoredPosition = new Vector2(700, 450);
        // Gives the flying coins a target, so collecting starts a flight and does not close the
        // popup at once.
        counter.AddComponent<FlyingIconBase>().type = FlyingIconType.Gold;
        scene.Profile.CoinPercent = percent;
        var gift = Assert.IsType<PopupPremMoney>(Popup.CreatePremMoneyPopup());
        scene.Host.Frame();
        Assert.Contains(coins.ToString(), gift.label!.GetComponent<Text>()!.Content);

        foreach (var step in ending.ToString().Split("Then"))
            if (step == "Quit") scene.Host.Context.RaiseQuit();
            else gift.collect();
        // Paid in full before any coin has landed. The base is 400, and 50 percent more makes 600.
        Assert.Equal(coins, scene.Profile.CoinCount);
        Assert.True(scene.Profile.isPremiumMoneyGetted);
        // Lets the flight end: landing coins must not pay again.
        scene.Run(1f);
        Assert.Equal(coins, scene.Profile.CoinCount);
        // Quitting pays but does not close the popup; the button does, whichever came first.
        Assert.Equal(ending != Ending.Quit, !Popup.isHasPopup);

        // A second gift on the same day, the flag still set: nothing more.
        Popup.CreatePremMoneyPopup()!.collect();
        Assert.Equal(coins, scene.Profile.CoinCount);
    }
}
