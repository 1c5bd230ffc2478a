/*
 * Checks the light calculations that need no window: which points a darkness mask leaves lit,
 * which points a sprite mask covers, how a light falls off with distance, and how a glow follows
 * its light. Lights and masks are found through the scene, so creating or disabling one changes
 * the next answer without any frame being run. The host keeps that scene and is disposed after
 * each test.
 */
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
        // A 20 by 20 area around the origin ends at 10 on each side, so x = 50 lies outside it.
        mask.Size = new Vector2(20, 20);
        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(2, 0, 0);
        var light = lamp.AddComponent<Light2D>();
        light.Radius = 3;

        Assert.True(LightMask.IsPointLit(new Vector2(2, 0)));
        // 2.5 from the lamp at x = 2, within its radius of 3; the dark point below is about 8.6
        // away.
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
        // Turned by 90 degrees around (1, 1), the 4 by 1 shape covers x from 0.5 to 1.5 and y from
        // -1 to 3. That holds (1, 2.8) and (1, 0) but not (2.8, 1).
        mask.Size = new Vector2(4, 1);

        // Turned a quarter, the long axis runs up.
        Assert.True(mask.Contains(new Vector2(1, 2.8f)));
        Assert.False(mask.Contains(new Vector2(2.8f, 1)));
        Assert.True(RenderSystem.Of(host.Context).InsideAnyMask(new Vector2(1, 0)));
    }

    static Light2D Lamp(float intensity)
    {
        var lamp = new GameObject("Lamp");
        var light = lamp.AddComponent<Light2D>();
        light.Radius = 4;
        // A fraction of the radius: 0.25 * 4 puts the edge of the full core at distance 1.
        light.InnerRadius = 0.25f;
        light.Intensity = intensity;
        return light;
    }

    [Theory]
    // Intensity 1 is the plain profile: full out to the inner radius (1), then a straight fall to the rim (4).
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 2.5f, 0.5f)]
    [InlineData(0.5f, 2.5f, 0.25f)]
    // Above 1 the fall is steeper but capped at fully lit: the lit core widens, the rim stays where it was.
    [InlineData(2f, 2.5f, 1f)]
    [InlineData(5f, 3.4f, 1f)]
    [InlineData(5f, 3.7f, 0.5f)]
    [InlineData(5f, 4.2f, 0f)]
    public void IntensityAboveOneWidensTheLitCoreAndNeverLightsMoreThanFully(float intensity, float distance, float expected)
    {
        var light = Lamp(intensity);
        // The plain value is (4 - distance) / 3, times the intensity, capped at 1. At 2.5 it is
        // 0.5, which intensity 2 raises to 1; at 3.7 it is 0.1, which intensity 5 raises to 0.5.
        Assert.Equal(expected, light.LightAt(new Vector2(distance, 0)), 3);
        // For intensity 5 the fall reaches full light at 3.4, so a core of 3.4 and a rim of 4 give
        // (4 - 3.7) / (4 - 3.4) = 0.5 at distance 3.7, matching LightAt.
        var (strength, core, rim) = light.Profile();
        // What a window draws is the same profile: full to the core, a straight fall to the rim.
        var drawn = distance <= core ? strength : distance >= rim ? 0f : strength * (rim - distance) / (rim - core);
        Assert.Equal(expected, drawn, 3);
    }

    [Fact]
    public void AGlowFollowsItsLightsSizeAndIntensityAndGoesOutWithIt()
    {
        var light = Lamp(1f);
        var glow = light.GameObject.AddComponent<LightGlow>();
        glow.RadiusScale = 0.5f;
        glow.Strength = 0.3f;
        // Half of the light's radius of 4; the bounds are the square around that circle.
        Assert.Equal(2f, glow.CurrentRadius, 3);
        Assert.Equal(new Rect(-2, -2, 4, 4), glow.Bounds);
        Assert.Equal(0.3f, glow.CurrentStrength, 3);

        light.Intensity = 2.5f;
        // Strength times intensity: 0.3 * 2.5 = 0.75. At intensity 5 the product is 1.5 and is
        // capped at 1.
        Assert.Equal(0.75f, glow.CurrentStrength, 3);
        light.Intensity = 5f;
        Assert.Equal(1f, glow.CurrentStrength, 3);
        light.Enabled = false;
        Assert.Equal(0f, glow.CurrentStrength);
    }
}
