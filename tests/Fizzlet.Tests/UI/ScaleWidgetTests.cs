/*
 * Checks that ShowHideScale grows and shrinks its object as told and that MyButton holds a click
 * back until its press animation ends. Each test builds a widget under the canvas of its own
 * PopupScene, starts an animation, advances frames through the scene, then reads LocalScale or a
 * click count. Nothing moves between those frame calls, so the seconds passed to Run decide which
 * stage of an animation an assertion sees.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

public sealed class ScaleWidgetTests : IDisposable
{
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    ShowHideScale Toggle(bool shown, int mode)
    {
        var o = new GameObject("Panel", scene.Canvas.Transform);
        o.AddComponent<RectTransform>();
        var toggle = o.AddComponent<ShowHideScale>();
        toggle.isShowed = shown;
        toggle.mode = mode;
        toggle.defDuration = 0.3f;
        // Fields a scene file sets come before Awake; set here, they need the start size applied again.
        o.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
        return toggle;
    }

    [Fact]
    public void ShowingPopsPastFullSizeAndSettlesWhileHidingShrinksAtDoubleSpeed()
    {
        var toggle = Toggle(false, 1);
        toggle.Show();
        var peak = 0f;
        // The peak is sampled every frame because the overshoot is gone by the end, when the scale
        // must be exactly one.
        for (var i = 0; i < 18; i++)
        {
            scene.Host.Frame();
            peak = MathF.Max(peak, toggle.Transform.LocalScale.X);
        }
        Assert.True(peak > 1.02f, $"the show overshoots (peak {peak})");
        Assert.Equal(Vector3.One, toggle.Transform.LocalScale);
        Assert.True(toggle.isShowed);

        toggle.Hide();
        scene.Run(0.1f);
        // Hiding takes half of defDuration, 0.15 s, so 0.1 s is still mid-way and the next 0.06 s
        // passes the end.
        Assert.InRange(toggle.Transform.LocalScale.X, 0.1f, 0.5f);
        scene.Run(0.06f);
        Assert.Equal(Vector3.Zero, toggle.Transform.LocalScale);
        Assert.False(toggle.isShowed);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void UnderAFrozenGameOnlyTheRealTimeModeMoves(int mode, bool moves)
    {
        var toggle = Toggle(false, mode);
        Time.TimeScale = 0f;
        toggle.Show();
        // Half a second outlasts the 0.3 s duration, so a scale still at zero means mode 0 stood
        // still, not that it ran short of time.
        scene.Run(0.5f);
        Assert.Equal(moves ? Vector3.One : Vector3.Zero, toggle.Transform.LocalScale);
    }

    [Fact]
    public void ToggleMidWayTurnsTheAnimationRound()
    {
        var toggle = Toggle(false, 1);
        toggle.Show();
        scene.Run(0.1f);
        toggle.Toggle();
        // The flag turns at once, before any frame runs; the scale follows later.
        Assert.False(toggle.isShowed);
        scene.Run(0.2f);
        Assert.Equal(Vector3.Zero, toggle.Transform.LocalScale);
    }

    [Fact]
    public void AButtonPressedAgainDuringItsAnimationClicksOnce()
    {
        var o = new GameObject("Button", scene.Canvas.Transform);
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 120);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var animated = o.AddComponent<MyButton>();
        var clicks = 0;
        animated.OnClick.AddListener(() => clicks++);
        Time.TimeScale = 0f;

        button.Click();
        scene.Host.Frame();
        // This second press is dropped, not queued: the count is 0 now and only 1 after the
        // animation. The third press, made once the scale is back at one, counts again.
        button.Click();
        Assert.Equal(0, clicks);
        Assert.NotEqual(Vector3.One, o.Transform.LocalScale);
        scene.Run(0.25f);
        Assert.Equal(1, clicks);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        button.Click();
        scene.Run(0.25f);
        Assert.Equal(2, clicks);
    }
}
