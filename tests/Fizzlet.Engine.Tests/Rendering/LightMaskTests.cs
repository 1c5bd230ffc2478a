using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.Tests.Rendering;

public sealed class LightMaskTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void PointsAreLitNearLightsAndDarkElsewhereAndEverywhereWithoutAMask()
    {
        Assert.True(LightMask.IsPointLit(new Vector2(100, 100)));

        var mask = new GameObject("Darkness").AddComponent<LightMask>();
        mask.CoverCamera = false;
        mask.Size = new Vector2(20, 20);
        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(2, 0, 0);
        var light = lamp.AddComponent<Light2D>();
        light.Radius = 3;

        Assert.True(LightMask.IsPointLit(new Vector2(2, 0)));
        Assert.True(mask.IsLit(new Vector2(4.5f, 0)));
        Assert.False(mask.IsLit(new Vector2(-5, 5)));
        Assert.True(mask.IsLit(new Vector2(50, 0)), "outside the mask's area nothing is dark");

        light.Enabled = false;
        Assert.False(mask.IsLit(new Vector2(2, 0)));
    }

    [Fact]
    public void SpriteMasksContainPointsOfTheirShape()
    {
        var portal = new GameObject("Portal");
        portal.Transform.Position = new Vector3(1, 1, 0);
        portal.Transform.LocalRotation = 90;
        var mask = portal.AddComponent<SpriteMask>();
        mask.Size = new Vector2(4, 1);

        // Turned a quarter, the long axis runs up.
        Assert.True(mask.Contains(new Vector2(1, 2.8f)));
        Assert.False(mask.Contains(new Vector2(2.8f, 1)));
        Assert.True(RenderSystem.Of(host.Context).InsideAnyMask(new Vector2(1, 0)));
    }
}
