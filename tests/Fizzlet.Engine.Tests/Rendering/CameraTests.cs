/*
 * Checks the mapping between world and screen points for several window shapes, and which camera
 * counts as the main one. Cameras are created in the headless host's scene, and the host's screen
 * and mapping are then read back, so the tests cover the route input would take as well as the
 * camera's own conversion. The host is shared by the steps of one test and disposed after it.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    static Camera MainCamera(Vector2 at, float size)
    {
        var o = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(at, -10);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    [InlineData(1080, 1920)]
    public void ScreenAndWorldRoundTripInsideTheLetterboxedViewport(int width, int height)
    {
        host.Context.Screen.Resize(width, height);
        var cam = MainCamera(new Vector2(3, -2), 5);
        var v = host.Context.Screen.Viewport;

        // The view's top and bottom edges are the viewport's, whatever the window's shape.
        var top = cam.WorldToScreen(new Vector2(3, 3));
        // The size is half the view's height: from y = -2 a size of 5 reaches from -7 to 3. At
        // 16:9 the half width is 5 * 16 / 9, about 8.89, which puts the left edge near x = -5.89.
        var bottomLeft = cam.WorldToScreen(new Vector2(3 - 5 * 16f / 9f, -7));
        Assert.Equal(v.Y, top.Y, 2);
        Assert.Equal(v.X + v.Width / 2, top.X, 2);
        Assert.Equal(v.Y + v.Height, bottomLeft.Y, 2);
        Assert.Equal(v.X, bottomLeft.X, 2);

        foreach (var world in new[] { new Vector2(3, -2), new Vector2(-4.5f, 1.25f), new Vector2(10, 7) })
        {
            var screen = host.Context.Mapping.WorldToScreen!(world)!.Value;
            var back = host.Context.Mapping.ScreenToWorld!(screen)!.Value;
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
        }

        // Zooming at run time halves what is seen.
        cam.OrthographicSize = 2.5f;
        // With size 2.5 the top edge lies at -2 + 2.5 = 0.5.
        Assert.Equal(v.Y, cam.WorldToScreen(new Vector2(3, 0.5f)).Y, 2);
    }

    [Fact]
    public void MainCameraIsTheEnabledOneTaggedMainCamera()
    {
        // Enabled but untagged, so it must not become the main camera, either now or after the
        // tagged one is disabled.
        var other = new GameObject("Other").AddComponent<Camera>();
        Assert.Null(Camera.Main);
        // Passes whether the mapping has no function at all or has one that returns null.
        Assert.Null(host.Context.Mapping.WorldToScreen?.Invoke(Vector2.Zero));

        var main = MainCamera(Vector2.Zero, 5);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }
}
