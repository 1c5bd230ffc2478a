/*
 * Plays the prize wheel against a scripted video and checks that each earned spin is paid once,
 * even when the wheel is closed early. The order is OpenWheel, spinForAd to ask for a video, then
 * video.Finish: true earns a spin, false leaves the wheel idle. A spin turns for SpinSeconds,
 * rests for PrizeDelaySeconds and then opens a PopupPrize, through which the win reaches the
 * profile. The last tests look only at how sector 0 picks its offer.
 */
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Tests.Services;
using Fizzlet.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

/// <summary>The shipped prize wheel: a spin per watched video, the sector it stops on paid once, sector 0 offering a bomb look.</summary>
public sealed class RollWheelTests : IDisposable
{
    readonly PopupScene scene = new();
    readonly ScriptedVideo video = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Runs one frame before looking the wheel up; Single throws unless exactly one wheel is in the
    /// scene.
    /// </summary>
    RollWheel OpenWheel()
    {
        Popup.CreateRollWheelPopup();
        scene.Host.Frame();
        return GameObject.FindObjectsOfType<RollWheel>().Single();
    }

    [Fact]
    public void AWatchedVideoSpinsTheWheelOntoItsSectorAndPaysItOnce()
    {
        var wheel = OpenWheel();
        wheel.spinForAd();
        // A second request while the first video is pending must not ask for another, and neither
        // must the one made during the spin below.
        wheel.spinForAd();
        Assert.Single(video.Placements, p => p.StartsWith("ROLL_WHEEL", StringComparison.Ordinal));
        video.Finish(true);
        Assert.True(wheel.inSpin);
        wheel.spinForAd();
        Assert.Single(video.Placements);

        scene.Run(RollWheel.SpinSeconds / 2);
        var halfway = wheel.Transform.LocalRotation;
        // The final angle is the winning sector's angle plus the extra turn in spinDeg.
        var target = wheel.sectorIndex * RollWheel.SectorDegrees + wheel.spinDeg;
        // The wheel slows down as it turns: halfway through the time it has covered about three
        // quarters of the angle, as a quadratic ease-out does (1 - 0.5 × 0.5 = 0.75). A steady
        // turn would be at half.
        Assert.InRange(halfway, target * 0.7f, target * 0.8f);
        scene.Run(RollWheel.SpinSeconds / 2 + 0.1f);
        Assert.Equal(target, wheel.Transform.LocalRotation);
        Assert.IsNotType<PopupPrize>(Popup.CurPopup);
        scene.Run(RollWheel.PrizeDelaySeconds);

        var prize = Assert.IsType<PopupPrize>(Popup.CurPopup);
        var paid = wheel.sectors[wheel.sectorIndex]!.info!;
        Assert.Equal(paid.type, prize.prizeType);
        scene.Run(1f);
        prize.collect();
        scene.Run(2f);
        var coins = scene.Profile.CoinCount;
        var bonuses = Enum.GetValues<Fizzlet.Gameplay.BonusType>().Sum(scene.Profile.getBonusCount);
        // The test does not choose the sector, so the expected sums follow the type won: coins
        // raise only the balance, a skin raises neither sum, and anything else counts as bonuses.
        Assert.Equal(paid.type switch { ProductType.Coin => paid.count, ProductType.Skin => 0, _ => 0 }, coins);
        Assert.Equal(paid.type is ProductType.Skin or ProductType.Coin ? 0 : paid.count, bonuses);
        Assert.False(wheel.inSpin);
        Assert.True(wheel.inIdle);
    }

    // A spin the player has earned is paid when the wheel is closed (Escape, as its close button) before it
    // lands, or while its video still plays; and only once: a wheel opened again owes nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWheelClosedBeforeItsSpinLandsStillPaysThatSpinOnce(bool closedDuringTheVideo)
    {
        new GameObject("Keys").AddComponent<DesktopKeys>();
        var wheel = OpenWheel();
        scene.Run(1f);
        // The prizes are noted while the wheel is open, because it is gone from the scene by the
        // time the win is checked.
        var shown = wheel.sectors.Select(s => s!.info!).ToArray();
        wheel.spinForAd();
        if (!closedDuringTheVideo)
        {
            video.Finish(true);
            scene.Run(RollWheel.SpinSeconds / 2);
        }
        PressEscape();
        scene.Run(0.5f);
        Assert.Empty(GameObject.FindObjectsOfType<RollWheel>());
        // Here the video ends after the wheel has left the scene, and the spin it earns must be
        // paid all the same.
        if (closedDuringTheVideo) video.Finish(true);
        scene.Host.Frame();

        var prize = Assert.IsType<PopupPrize>(Popup.CurPopup);
        var won = shown[wheel.sectorIndex];
        Assert.Equal(won.type, prize.prizeType);
        scene.Run(1f);
        prize.collect();
        scene.Run(2f);
        Assert.False(Popup.isHasPopup);
        var paid = Holdings();
        Assert.Equal(Expected(won), paid);

        OpenWheel();
        // Long enough for a whole spin and its prize delay, so a spin still owed would show up as
        // a prize popup or as changed holdings.
        scene.Run(RollWheel.SpinSeconds + RollWheel.PrizeDelaySeconds + 1f);
        Assert.IsType<PopupRollWheel>(Popup.CurPopup);
        Assert.Equal(paid, Holdings());
    }

    void PressEscape()
    {
        scene.Host.Context.Input.SetKey(DesktopKeys.Escape, true);
        scene.Host.Frame();
        scene.Host.Context.Input.SetKey(DesktopKeys.Escape, false);
    }

    /// <summary>Coins, bonuses of every kind together, and bomb looks owned.</summary>
    (int coins, int bonuses, int looks) Holdings() => (scene.Profile.CoinCount,
        Enum.GetValues<Fizzlet.Gameplay.BonusType>().Sum(scene.Profile.getBonusCount),
        Enum.GetValues<SkinName>().Count(s => scene.Profile.getSkinAvailable(SkinCategory.Bombs, s)));

    /// <summary>
    /// Holdings start at zero, so the win is the whole of them; a skin counts as one look whatever
    /// its count says.
    /// </summary>
    static (int coins, int bonuses, int looks) Expected(ProductInfo won) => won.type switch
    {
        ProductType.Coin => (won.count, 0, 0),
        ProductType.Skin => (0, 0, 1),
        _ => (0, won.count, 0),
    };

    [Fact]
    public void AVideoNotWatchedThroughLeavesTheWheelIdleAndReadyForTheNext()
    {
        var wheel = OpenWheel();
        wheel.spinForAd();
        video.Finish(false);
        Assert.False(wheel.inSpin);
        // The unwatched video must not leave the wheel locked: this call has to bring the second
        // placement.
        wheel.spinForAd();
        Assert.Equal(2, video.Placements.Count);
    }

    /// <summary>
    /// Each row gives the looks owned and the one then offered: with Paint and Pirate owned, Disco
    /// is next. None in the last row means that no look is offered.
    /// </summary>
    [Theory]
    [InlineData("", SkinName.Paint)]
    [InlineData("Paint Pirate", SkinName.Disco)]
    // Every offered look owned: sector 0 shows its own prize.
    [InlineData("Paint Pirate Disco Oranje Bubble BlueLava", SkinName.None)]
    public void SectorZeroOffersTheFirstBombLookNotOwned(string owned, SkinName offered)
    {
        // Dropping empty entries lets the first row own nothing; otherwise Enum.Parse would be
        // handed an empty name and throw.
        foreach (var name in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            scene.Profile.setSkinAvailable(SkinCategory.Bombs, Enum.Parse<SkinName>(name));
        var first = OpenWheel().sectors[0]!;
        if (offered == SkinName.None) Assert.Equal((ProductType.Coin, 500), (first.info!.type, first.info.count));
        else
        {
            Assert.Equal((ProductType.Skin, offered), (first.info!.type, first.info.skinType));
            Assert.Equal("skin-" + offered.ToString().ToLowerInvariant(), first.icon!.SpriteName);
        }
    }

    [Fact]
    public void WinningTheLastLookNotOwnedRefillsSectorZeroAtOnce()
    {
        foreach (var name in new[] { SkinName.Paint, SkinName.Pirate, SkinName.Disco, SkinName.Oranje, SkinName.Bubble })
            scene.Profile.setSkinAvailable(SkinCategory.Bombs, name);
        var wheel = OpenWheel();
        var won = wheel.sectors[0]!.info!;
        Assert.Equal(SkinName.BlueLava, won.skinType);
        // The test does not mark BlueLava as owned itself, so passing the win to setSectors has to
        // be enough for sector 0 to go back to coins.
        wheel.setSectors(won);
        Assert.Equal(ProductType.Coin, wheel.sectors[0]!.info!.type);
    }
}
