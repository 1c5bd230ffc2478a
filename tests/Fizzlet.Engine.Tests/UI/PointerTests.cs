/*
 * Runs a headless host with one button on a canvas and feeds it pointer states, then checks hit
 * testing and clicks. Positions are written in canvas units and converted by Screen, since input
 * and UiPointer work in screen pixels. Input takes effect when a frame runs, so each pointer state
 * is followed by host.Frame(). The clicks counter is raised by the button's listener.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.UI;

namespace Fizzlet.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Button button;
    int clicks;

    public PointerTests()
    {
        // A 4:3 window: the canvas is letterboxed, so canvas and screen pixels differ.
        host.Context.Screen.Resize(1280, 1024);
        var canvas = Canvas.CreateRoot();
        var o = new GameObject("Button", canvas.Transform);
        var rt = o.AddComponent<RectTransform>();
        // Anchored to the bottom right corner: the centre is at x 1920 - 200 = 1720, y 150, and
        // half the size on each side gives the span the tests rely on.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
        rt.SizeDelta = new Vector2(300, 100);
        rt.AnchoredPosition = new Vector2(-200, 150);
        o.AddComponent<Image>();
        button = o.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Canvas point (y up from the bottom-left of 1920x1080) to screen pixels.</summary>
    Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(host.Context.Screen, new Vector2(x, y));

    /// <summary>
    /// Press, move while held, release, with a frame for each. If two states shared a frame, the
    /// button would see only the later one.
    /// </summary>
    void Tap(Vector2 down, Vector2 up)
    {
        host.Context.Input.SetPointer(down, true);
        host.Frame();
        host.Context.Input.SetPointer(up, true);
        host.Frame();
        host.Context.Input.SetPointer(up, false);
        host.Frame();
    }

    [Fact]
    public void PointerIsOverTheInterfaceOnTheButtonAndNotBesideIt()
    {
        // The button spans canvas x 1570..1870, y 100..200.
        host.Context.Input.MovePointer(Screen(1720, 150));
        Assert.True(UiPointer.IsPointerOverInterface);
        Assert.True(UiPointer.IsOverInterface(Screen(1575, 195)));
        Assert.False(UiPointer.IsOverInterface(Screen(1560, 150)));
        Assert.False(UiPointer.IsOverInterface(Screen(1720, 210)));

        // Locate is expected to give the centre of the button in screen pixels.
        var located = host.Context.Mapping.Locate(button.GameObject);
        Assert.NotNull(located);
        Assert.Equal(Screen(1720, 150).X, located.Value.X, 2);
        Assert.Equal(Screen(1720, 150).Y, located.Value.Y, 2);

        // The image is what catches the pointer, so turning its target off opens the spot although
        // the Button is still there.
        button.GetComponent<Image>()!.RaycastTarget = false;
        Assert.False(UiPointer.IsOverInterface(Screen(1720, 150)));
    }

    [Fact]
    public void ReleasingOverThePressedButtonClicksItAndReleasingElsewhereDoesNot()
    {
        var centre = Screen(1720, 150);
        Tap(centre, centre);
        Assert.Equal(1, clicks);

        // Pressed without a release, so that the held state and the shrunken scale can be seen.
        host.Context.Input.SetPointer(centre, true);
        host.Frame();
        Assert.True(button.IsHeld);
        Assert.True(button.Transform.LocalScale.X < 1);
        // The pointer is already down, so this Tap continues the same press, drags it off the
        // button and releases it there.
        Tap(centre, Screen(1000, 600));
        Assert.Equal(1, clicks);
        Assert.Equal(1f, button.Transform.LocalScale.X);

        button.Interactable = false;
        Tap(centre, centre);
        Assert.Equal(1, clicks);
    }
}
