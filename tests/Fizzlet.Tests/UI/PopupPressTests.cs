using Fizzlet.Engine.Core;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

/// <summary>The shipped pause and settings popups, pressed through the pointer as a player does.</summary>
public sealed class PopupPressTests : IDisposable
{
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    void Tap(GameObject button)
    {
        var at = scene.Host.Context.Mapping.Locate(button)!.Value;
        scene.Host.Context.Input.SetPointer(at, true);
        scene.Host.Frame();
        scene.Host.Context.Input.SetPointer(at, false);
        scene.Host.Frame();
    }

    /// <summary>Far enough into the panel's show that its buttons stand nearly where they will stay, short of its full size.</summary>
    const float GrowingSeconds = 0.1f;

    static GameObject Continue(Popup pause) => pause.Transform.Find("Panel/ContinueButton")!.GameObject;

    [Fact]
    public void APopupTakesNoPressWhileItsPanelGrowsInAndTakesOneOnceItStandsStill()
    {
        var pause = Popup.CreatePausePopup()!;
        scene.Run(GrowingSeconds);
        Tap(Continue(pause));
        scene.Run(0.5f);
        Assert.Same(pause, Popup.CurPopup);

        Tap(Continue(pause));
        scene.Run(0.5f);
        Assert.False(Popup.isHasPopup);
    }

    // The settings hide the pause popup before its panel has grown: it comes back at full size, and pressable.
    [Fact]
    public void APanelHiddenWhileItGrewComesBackShown()
    {
        var pause = Popup.CreatePausePopup()!;
        scene.Host.RunFrames(3);
        var settings = Popup.CreateSettingsPopup()!;
        scene.Run(0.5f);
        settings.closeMe();
        scene.Host.Frame();

        var panel = pause.Transform.Find("Panel")!.GameObject.GetComponent<AnimatedShow>()!;
        Assert.Equal(panel.toScale, panel.Transform.LocalScale);
        Tap(Continue(pause));
        scene.Run(0.5f);
        Assert.False(Popup.isHasPopup);
    }
}
