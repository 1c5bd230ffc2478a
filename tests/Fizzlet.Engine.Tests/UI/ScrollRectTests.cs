/*
 * Simulates finger drags on a masked list that is taller than its view, and checks scrolling,
 * gliding, the stop at the end and the cancelled click. The constructor builds the view, its
 * content and a button inside it. Drag plays a gesture frame by frame, and RunFrames then lets the
 * glide go on without input. The steps of the single test depend on each other, each starting at
 * the scroll position the last one left.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.UI;

namespace Fizzlet.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ScrollRect scroll;
    readonly Button item;
    int clicks;

    public ScrollRectTests()
    {
        var canvas = Canvas.CreateRoot();
        var view = new GameObject("List", canvas.Transform).AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(400, 300);
        view.AnchoredPosition = Vector2.Zero;
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", view.Transform).AddComponent<RectTransform>();
        // Anchors and pivot at the top edge make the content hang from the top of the view and
        // stretch to its width. At 1200 high in a view of 300 it has 900 units to scroll.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1200);
        content.AnchoredPosition = Vector2.Zero;
        var button = new GameObject("Item", content.Transform).AddComponent<RectTransform>();
        button.SizeDelta = new Vector2(300, 100);
        button.AnchoredPosition = new Vector2(0, 450);
        button.GameObject.AddComponent<Image>();
        item = button.GameObject.AddComponent<Button>();
        item.OnClick.AddListener(() => clicks++);
        scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
    }

    public void Dispose() => host.Dispose();

    Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(host.Context.Screen, new Vector2(x, y));

    /// <summary>
    /// Steps sets the speed, because each step takes one frame: 200 units in 10 steps move 20 a
    /// frame, 550 in 5 move 110. The release comes at the last point, in a frame of its own.
    /// </summary>
    void Drag(Vector2 from, Vector2 to, int steps)
    {
        host.Context.Input.SetPointer(from, true);
        host.Frame();
        for (var i = 1; i <= steps; i++)
        {
            host.Context.Input.SetPointer(Vector2.Lerp(from, to, (float)i / steps), true);
            host.Frame();
        }
        host.Context.Input.SetPointer(to, false);
        host.Frame();
    }

    [Fact]
    public void DraggingScrollsWithinTheContentGlidesAfterReleaseAndCancelsTheButton()
    {
        // 1 is the top of the list and 0 its end, so scrolling on lowers the value.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // Drag up by 200 canvas units, starting on the button: the list moves, the button is not clicked.
        Drag(Screen(960, 590), Screen(960, 790), 10);
        Assert.Equal(0, clicks);
        var afterDrag = scroll.VerticalNormalizedPosition;
        Assert.True(afterDrag < 1f);
        host.RunFrames(30);
        Assert.True(scroll.VerticalNormalizedPosition < afterDrag, "the list glides on after release");

        // A long fling stops at the end of the content.
        Drag(Screen(960, 450), Screen(960, 1000), 5);
        // Enough frames for the glide to run out; the position must then rest exactly at the end,
        // with no speed left over.
        host.RunFrames(120);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // Halfway there is room to move in both directions, so the unchanged value below shows
        // that the disabled component ignored the drag and not that it hit an end.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);

        scroll.Enabled = false;
        Drag(Screen(960, 540), Screen(960, 640), 5);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }
}
