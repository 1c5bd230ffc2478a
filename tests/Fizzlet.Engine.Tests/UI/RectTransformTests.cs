/*
 * Checks that child rectangles are worked out from the parent's current size and not frozen when
 * they are created. Element builds a rectangle from its anchors, offset and size. The test shrinks
 * the parent and then reads the children without running a frame, so the layout must be up to date
 * on demand.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.UI;

namespace Fizzlet.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    [Fact]
    public void ResizingAnElementKeepsItsChildrenWhereTheirAnchorsPutThem()
    {
        var canvas = Canvas.CreateRoot();
        var bar = Element("Bar", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100));
        var icon = Element("Icon", bar.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(60, 60));
        // Anchored to both the left and right edges, so its width is the bar's width plus the size
        // delta: 400 - 100 = 300 at first.
        var groove = Element("Groove", bar.Transform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(30, 0), new Vector2(-100, 40));

        bar.SizeDelta = new Vector2(200, 100);

        // The anchored offsets are inputs to the layout, and a resize of the parent must not
        // rewrite them.
        Assert.Equal(new Vector2(40, 0), icon.AnchoredPosition);
        Assert.Equal(new Vector2(30, 0), groove.AnchoredPosition);
        // The icon keeps its distance from the bar's left edge, which moved in by 100.
        Assert.Equal(-100 + 40, icon.CanvasRect.Center.X - canvas.GetComponent<RectTransform>()!.CanvasRect.Center.X, 3);
        // The bar is now 200 wide, so 200 - 100 leaves 100.
        Assert.Equal(100, groove.Size.X, 3);
    }
}
