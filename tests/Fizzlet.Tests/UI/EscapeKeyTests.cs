using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

/// <summary>Escape on the popups that close by a button of their own, or by themselves after a while.</summary>
public sealed class EscapeKeyTests : IDisposable
{
    readonly PopupScene scene = new();

    public EscapeKeyTests()
    {
        scene.Host.Context.Clock = new DeviceClock(() => new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));
        new GameObject("Keys").AddComponent<DesktopKeys>();
    }

    public void Dispose() => scene.Dispose();

    void PressEscape()
    {
        scene.Host.Context.Input.SetKey(DesktopKeys.Escape, true);
        scene.Host.Frame();
        scene.Host.Context.Input.SetKey(DesktopKeys.Escape, false);
    }

    static bool IsOpen(string name) => Popup.pool.Any(p => p.resourceName == name);

    [Theory]
    [InlineData("Shop")]
    [InlineData("OutOf")]
    [InlineData("Thanks")]
    public void EscapeClosesThePopup(string name)
    {
        // Past the thank-you notes' spacing from the start of the run.
        scene.Run(PopupThanks.ScaleSeconds);
        _ = name switch
        {
            "Shop" => Popup.CreateShopPopup(SopEntyType.CoinButton),
            "OutOf" => Popup.CreateOutOfPopup(BonusType.Hint),
            _ => Popup.CreateThanksPopup() ? Popup.CurPopup : null,
        };
        scene.Run(0.5f);
        Assert.True(IsOpen(name));

        PressEscape();
        scene.Run(0.5f);

        Assert.False(Popup.isHasPopup);
        Assert.False(PopupThanks.created);
    }

    // The daily bonus takes Escape only once its buttons show: before, the worn look's gift is still to come.
    // Escape then hands that gift over at once, and on the daily bonus collects the plain gift.
    [Fact]
    public void EscapeTakesTheLooksGiftAndThenCollectsTheDailyBonusOnceItsButtonsShow()
    {
        scene.Profile.setSkin(SkinCategory.Bombs, SkinName.Disco);
        var daily = Popup.CreateDailyBonusPopup()!;
        scene.Run(0.3f);
        PressEscape();
        scene.Run(1f);
        Assert.Equal(0, scene.Profile.CurDay);
        Assert.IsType<PopupSkinDaily>(Popup.CurPopup);

        PressEscape();
        scene.Run(0.5f);
        Assert.Equal(1, scene.Profile.getBonusCount(BonusType.Rocket));
        Assert.Equal([daily], Popup.pool);
        Assert.True(daily.collectBtn!.isShowed);

        PressEscape();
        scene.Run(1.5f);
        Assert.Equal((1, 100), (scene.Profile.CurDay, scene.Profile.CoinCount));
        Assert.False(IsOpen("DailyBonus"));
    }
}
