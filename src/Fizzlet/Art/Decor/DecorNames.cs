namespace Fizzlet.Art.Decor;

/// <summary>
/// The sprites of a level's decoration: the Meadow's sky and its hill layers that slide with the camera, its
/// trees and sunflowers, the gauge, the clock and the music player, and the dots of a trajectory preview.
/// </summary>
public static class DecorNames
{
    /// <summary>The Meadow's sky alone (19.2 x 10.8 units, as the backgrounds): the hills come as layers in front.</summary>
    public const string MeadowSky = "bg-meadow-sky";
    public const string MeadowHillsFar = "meadow-hills-far";
    public const string MeadowHillsMid = "meadow-hills-mid";
    public const string MeadowHedge = "meadow-hedge";
    public const string MeadowTree = "meadow-tree";
    public const string SunflowerStem = "sunflower-stem";
    public const string SunflowerHead = "sunflower-head";
    public const string FencePost = "fence-post";
    public const string GaugeFace = "gauge-face";
    public const string GaugeNeedle = "gauge-needle";
    public const string ClockFace = "clock-face";
    public const string ClockHourHand = "clock-hand-hour";
    public const string ClockMinuteHand = "clock-hand-minute";
    public const string ClockSecondHand = "clock-hand-second";
    public const string MusicBox = "music-box";
}
