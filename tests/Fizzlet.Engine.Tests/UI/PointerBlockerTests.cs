using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Engine.Tests.UI;

/// <summary>
/// A screen-wide cover in front of the world swallows presses, except through a collider standing in front of it
/// (a hole) and except for what stands in front of the cover itself; the interface above everything catches first.
/// </summary>
public sealed class PointerBlockerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public PointerBlockerTests()
    {
        Camera.CreateMain(5f, Color.Black);
        var canvas = Canvas.CreateRoot();
        var button = new GameObject("Button", canvas.Transform);
        var rt = button.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0);
        rt.SizeDelta = new Vector2(200, 200);
        rt.AnchoredPosition = new Vector2(100, 100);
        button.AddComponent<Image>();
    }

    public void Dispose() => host.Dispose();

    static void Box(string name, Vector2 at, float depth, Vector2 size, bool blocks)
    {
        var o = new GameObject(name);
        o.Transform.Position = new Vector3(at, depth);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        box.BlocksPointer = blocks;
    }

    Vector2 Screen(Vector2 world) => Camera.Main!.WorldToScreen(world);

    public static TheoryData<string, float, float, float, bool> Presses => new()
    {
        // what is pressed, world x, y, the depth asked about, whether the press reaches it
        { "open world, no cover at the point", 6f, 0f, 0f, true },
        { "the level behind the cover", 2f, 1f, 0f, false },
        { "the hole in front of the cover", -2f, 1f, 0f, true },
        { "something standing in front of the cover", 2f, 1f, -9.5f, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void TheCoverSwallowsPressesOutsideItsHole(string what, float x, float y, float depth, bool reaches)
    {
        Box("Cover", new Vector2(0, 0), -9f, new Vector2(10, 10), blocks: true);
        Box("Hole", new Vector2(-2, 1), -9.5f, new Vector2(1, 1), blocks: false);
        Box("Prop", new Vector2(2, 1), 0f, new Vector2(1, 1), blocks: false);
        Assert.True(reaches == UiPointer.ReachesWorld(Screen(new Vector2(x, y)), depth), what);
    }

    [Fact]
    public void TheInterfaceCatchesThePressFirstAndAPlainColliderBlocksNothing()
    {
        var overButton = Canvas.CanvasToScreen(host.Context.Screen, new Vector2(100, 100));
        Assert.False(UiPointer.ReachesWorld(overButton));
        Box("Wall", Vector2.Zero, -9f, new Vector2(10, 10), blocks: false);
        Assert.True(UiPointer.ReachesWorld(Screen(Vector2.Zero)));
    }
}
