/*
 * Drags the floor selector with a simulated finger and checks the camera, the chosen floor and the
 * level menu. The test starts on the middle of three floors, moves the pointer in small steps,
 * releases it and lets the camera settle.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.Storage;
using Fizzlet.Map;

namespace Fizzlet.Tests.Map;

/// <summary>The floor selector: a long enough drag steps one floor, a short one springs back, the camera never dips below 0.</summary>
public sealed class FloorSliderTests
{
    /// <summary>
    /// The camera moves against the finger from y = 10. A drag of -3 brings it to 13 and on to
    /// floor 2 at 20, -1 brings it to 11 and back to 10, and 3 brings it to 7 and down to floor 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 2, 20f)]
    [InlineData(-1f, 1, 10f)]
    [InlineData(3f, 0, 0f)]
    public void ADragStepsOneFloorWhenItCoversTwoUnits(float fingerMove, int expectedFloor, float settledY)
    {
        using var host = new HeadlessHost { Context = { Settings = new MemorySettingsStore() } };
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        var floors = new[] { 0f, 10f, 20f }.Select(y =>
        {
            var floor = new GameObject($"Floor {y}").AddComponent<LocLevelTransition>();
            floor.Transform.Position = new Vector3(0, y, 0);
            return floor;
        }).ToArray();
        var menu = new GameObject("Level menu").AddComponent<LevelMenu>();
        var slider = new GameObject("Slider").AddComponent<FloorSlider>();
        slider.floors = floors;
        host.RunFrames(2);
        Assert.Equal(10f, camera.Transform.Position.Y, 3);
        menu.showLevelMenu(1, "");
        Assert.True(menu.IsVisible);

        // Both ends are converted before the drag starts, since the camera moves during it and a
        // later conversion would give other screen points.
        var from = camera.WorldToScreen(new Vector2(0, 10));
        var to = camera.WorldToScreen(new Vector2(0, 10 + fingerMove));
        host.Context.Input.SetPointer(from, true);
        host.Frame();
        for (var step = 1; step <= 5; step++)
        {
            host.Context.Input.SetPointer(Vector2.Lerp(from, to, step / 5f), true);
            host.Frame();
        }
        Assert.Equal(10f - fingerMove, camera.Transform.Position.Y, 1);
        host.Context.Input.SetPointer(to, false);
        host.Frame();

        Assert.Equal(expectedFloor, slider.curFloor);
        // The menu was opened on floor 1, so it survives only the drag that springs back there.
        Assert.Equal(expectedFloor == 1, menu.IsVisible);
        host.RunSeconds(3f);
        Assert.Equal(settledY, camera.Transform.Position.Y, 1);
        Assert.Equal(-10f, camera.Transform.Position.Z);
    }
}
