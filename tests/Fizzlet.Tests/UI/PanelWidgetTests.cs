/*
 * Drives three widgets through a headless scene and compares their visible state after measured
 * stretches of frame time. xUnit builds the class anew for each test, so each starts with its own
 * PopupScene canvas, which Dispose tears down. The tests call a widget's public methods, advance
 * time with scene.Host.Frame or scene.Run, then read colours, positions and flags. Time.TimeScale
 * separates the two clocks: pages wait while it is zero, the focus fade runs on.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

/// <summary>The curtain's look, the page scroller and the focus overlay.</summary>
public sealed class PanelWidgetTests : IDisposable
{
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheCurtainShowsItsStateAndCatchesThePointerOnlyWhileItCovers()
    {
        var curtain = GameObject.Instantiate(Resources.LoadTemplate("Objects/LevelGate")!, scene.Canvas.Transform);
        var gate = curtain.GetComponent<LevelGate>()!;
        var cover = curtain.Transform.Find("Cover")!.GameObject.GetComponent<Image>()!;
        var bar = curtain.Transform.Find("Content/Bar")!.GameObject.GetComponent<Image>()!;
        scene.Host.Frame();
        Assert.Equal(0f, cover.Color.A);
        Assert.Null(UiPointer.ElementAt(new Vector2(960, 540)));

        gate.closeMe(-1);
        gate.progress = 0.4f;
        scene.Run(0.1f);
        // A tenth of a second lands partway through the fade, so the range rules out both a jump
        // to full cover and a fade that has not begun.
        Assert.InRange(cover.Color.A, 0.3f, 0.7f);
        Assert.Equal(LevelGate.SubObjectsAlphaShare * cover.Color.A, bar.Color.A, 4);
        Assert.Equal(0.4f, bar.FillAmount);
        Assert.Same(cover, UiPointer.ElementAt(new Vector2(960, 540)));

        gate.openMe();
        scene.Host.Frame();
        Assert.Equal(0f, cover.Color.A);
        Assert.Null(UiPointer.ElementAt(new Vector2(960, 540)));
    }

    [Fact]
    public void PagesSlideByTheirWidthAndGapOnGameTimeAndStopAtBothEnds()
    {
        var o = new GameObject("Pages", scene.Canvas.Transform);
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(1000, 600);
        var scroller = o.AddComponent<PageScroller>();
        Button MakeButton(string name) => new GameObject(name, scene.Canvas.Transform).AddComponent<Button>();
        scroller.next = MakeButton("Next");
        scroller.prev = MakeButton("Prev");
        var backgrounds = new List<GameObject>();
        scroller.locations = Enumerable.Range(0, 3).Select(i =>
        {
            var page = new GameObject($"Page {i}", o.Transform).AddComponent<RectTransform>();
            backgrounds.Add(new GameObject($"Background {i}"));
            return new PanelsWithBg { panel = page, bg = backgrounds[i] };
        }).ToArray();
        scene.Host.Frame();
        float X(int page) => scroller.locations[page].panel!.AnchoredPosition.X;
        // The page width of 1000 plus a gap of 5 gives a stride of 1005, so page i starts at i ×
        // 1005.
        Assert.Equal([0f, 1005f, 2010f], [X(0), X(1), X(2)]);
        Assert.False(scroller.prev.Interactable);
        Assert.Equal([true, false, false], backgrounds.Select(b => b.ActiveSelf));

        // Prev on the first page must do nothing: if it stepped to -1, the two Next calls would
        // end on page 1, not 2.
        scroller.Prev();
        scroller.Next();
        scroller.Next();
        Assert.Equal(2, scroller.curPanel);
        Assert.False(scroller.next.Interactable);
        Assert.Equal(2, scene.Profile.getLevelPanelIndex());
        scene.Run(0.6f);
        // Each page now rests at (i - curPanel) × 1005, so page 0 is at -2 × 1005 = -2010.
        Assert.Equal([-2010f, -1005f, 0f], [X(0), X(1), X(2)]);
        Assert.Equal([false, false, true], backgrounds.Select(b => b.ActiveSelf));

        scroller.Next();
        Assert.Equal(2, scroller.curPanel);
        scroller.Prev();
        // Prev has already picked page 1, yet with game time stopped page 2 must not leave 0 until
        // the scale is back at 1.
        Time.TimeScale = 0f;
        scene.Run(0.6f);
        Assert.Equal(0f, X(2));
        Time.TimeScale = 1f;
        scene.Run(0.6f);
        Assert.Equal([-1005f, 0f, 1005f], [X(0), X(1), X(2)]);
    }

    [Fact]
    public void UnfocusingFadesFromTheStrengthReachedAndSwitchesTheImagesOff()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5.4f;
        var o = new GameObject("Focus", scene.Canvas.Transform);
        var focus = o.AddComponent<Focus>();
        focus.images = [new GameObject("Shade", o.Transform).AddComponent<Image>(), new GameObject("Ring", o.Transform).AddComponent<Image>()];
        Assert.Same(focus, Focus.Instance);
        // With game time stopped, delta can only grow if the fade counts real time.
        Time.TimeScale = 0f;

        focus.focusPosition(Vector3.Zero);
        Assert.Equal(new Vector3(960, 540, Focus.OverlayDepth), o.Transform.Position);
        scene.Run(0.1f);
        var reached = focus.delta;
        Assert.InRange(reached, 0.4f, 0.6f);
        Assert.All(focus.images, i => Assert.Equal(focus.focusAlpha * reached, i.Color.A, 4));

        focus.unFocus();
        scene.Host.Frame();
        // One frame must take only a little off: a fade restarted from full strength would end
        // above reached, and a snap to zero would fall below 0.3.
        Assert.True(focus.delta < reached && focus.delta > 0.3f);
        scene.Run(0.2f);
        Assert.Equal(0f, focus.delta);
        Assert.All(focus.images, i => Assert.False(i.Enabled));
    }
}
