/*
 * Checks the map camera and the taps it passes on, using a MapWorld for the map. Some tests set
 * the camera's speed or position directly and count frames; others go through the wheel or the
 * pointer and look at the hero's index and the recorded level popups.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Map;

namespace Fizzlet.Tests.Map;

public sealed class MapCameraTests
{
    [Fact]
    public void AFlingGlidesAndStopsAfterSixtyFrames()
    {
        using var map = new MapWorld().Build();
        var start = map.CamMove.Transform.Position.X;
        // The speed falls by an equal amount each frame: 30 over 60 frames is 0.5, which is what
        // remains after 59. A positive speed moves the camera towards smaller x.
        map.CamMove.curSpeed = new Vector2(30f, 0f);
        map.Host.RunFrames(59);
        Assert.Equal(0.5f, map.CamMove.curSpeed.X, 3);
        map.Host.Frame();
        Assert.Equal(0f, map.CamMove.curSpeed.X);
        var stopped = map.CamMove.Transform.Position.X;
        Assert.True(stopped < start - 10f, $"the camera glided from {start} to {stopped}");
        map.Host.RunFrames(10);
        Assert.Equal(stopped, map.CamMove.Transform.Position.X);
    }

    [Fact]
    public void ReleasedPastTheEdgeTheCameraIsPulledBackAndSlowsFiveTimesFaster()
    {
        using var map = new MapWorld().Build();
        var cam = map.CamMove;
        var left = cam.border.X;
        // Three units past the left border isOut.X is 1, and while it is out the speed loses five
        // times the damping in a frame.
        cam.setPos(left - 3f, 0f);
        Assert.Equal(1f, cam.isOut.X);
        cam.curSpeed = new Vector2(10f, 0f);
        map.Host.Frame();
        Assert.Equal(10f - 5f * cam.damping, cam.curSpeed.X, 3);

        map.Host.RunFrames(120);
        Assert.Equal(0f, cam.isOut.X);
        Assert.InRange(cam.Transform.Position.X, left, left + 0.3f);
    }

    /// <summary>
    /// The size starts at 10. Zooming in stops at 9.5 and zooming out at 17, however far the wheel
    /// turns.
    /// </summary>
    [Theory]
    [InlineData(5f, 9.5f)]
    [InlineData(-4f, 17f)]
    public void APinchKeepsTheSizeWithinItsBounds(float wheelNotches, float expectedSize)
    {
        using var map = new MapWorld().Build();
        map.Host.Context.Input.AddWheel(wheelNotches);
        map.Host.RunFrames(8);
        Assert.Equal(expectedSize, map.Camera.OrthographicSize);
        Assert.Equal(expectedSize, map.CamMove.curOrtho);
    }

    /// <summary>
    /// The release is on the button's centre both times, and the press is within its radius of 1.5
    /// both times, so only the distance moved can tell the cases apart.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(1.2f, false)]
    public void OnlyAShortTapRunsTheButtonUnderTheFinger(float moved, bool runs)
    {
        using var map = new MapWorld().Finished(3).Build();
        var button = map.Buttons[1].Transform.Position.XY();
        map.Tap(button - new Vector2(moved, 0f), button);
        Assert.Equal(runs ? 1 : 0, map.Hero.CurIndex);
        // The popup follows the hero's jump, so it gets 60 frames to appear.
        map.Host.RunFrames(60);
        Assert.Equal(runs ? [1] : [], map.LevelPopups);
    }

    [Fact]
    public void TappingTheHerosOwnButtonOpensItsPopupWithoutAJump()
    {
        using var map = new MapWorld().Build();
        var own = map.Buttons[0].Transform.Position.XY();
        map.Tap(own, own);
        Assert.False(map.Hero.inJump);
        Assert.Equal([0], map.LevelPopups);
    }

    [Fact]
    public void ATapUnderAnOpenPopupSelectsNothing()
    {
        using var map = new MapWorld().Finished(3).Build();
        // Button 1 is open and would take the hero, so the open popup is the only thing in the
        // way.
        map.Popups.OpenCount = 1;
        var button = map.Buttons[1].Transform.Position.XY();
        map.Tap(button, button);
        Assert.Equal(0, map.Hero.CurIndex);
    }

    [Theory]
    [InlineData(104, true)]
    [InlineData(99, false)]
    public void TheStoredHeroIndexChoosesEarthOrSpace(int lastLevelIndex, bool inSpace)
    {
        // With 110 references and buttons, neither index is past the last shown one, so the hero
        // keeps the stored index.
        using var map = new MapWorld(referenced: 110);
        map.Profile.LastLevelIndex = lastLevelIndex;
        map.Build(buttons: 110);
        Assert.Equal(inSpace, MapCamMove.IsInSpace);
        Assert.Equal(lastLevelIndex, map.Hero.CurIndex);
    }
}
