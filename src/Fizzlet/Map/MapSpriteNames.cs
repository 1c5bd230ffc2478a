/*
 * Fixes the names of the map's sprites as compile-time constants and builds the digit names at run
 * time from a shared prefix. Each name starts with "map-"; nothing here loads a sprite or checks
 * that one exists.
 */
namespace Fizzlet.Map;

/// <summary>Names of the map's own sprites; <see cref="Fizzlet.Art.Map.MapButtonPainters"/> paints every one.</summary>
public static class MapSpriteNames
{
    public const string ButtonOpen = "map-btn-open";
    public const string ButtonLocked = "map-btn-locked";
    public const string ButtonActive = "map-btn-active";
    public const string MedalOn = "map-medal-on";
    public const string MedalOff = "map-medal-off";
    public const string Wall = "map-wall";
    public const string WallOpen = "map-wall-open";
    public const string Hero = "map-hero";
    public const string Tree = "map-tree";
    public const string Fence = "map-fence";
    public const string Cloud = "map-cloud";
    public const string Gear = "map-gear";
    public const string Lantern = "map-lantern";
    public const string Boat = "map-boat";
    public const string Gull = "map-gull";
    public const string Planet = "map-planet";
    public const string RocketPart = "map-rocket-part";
    public const string Rocket = "map-rocket";
    public const string ToggleHome = "map-toggle-home";
    public const string ToggleSpace = "map-toggle-space";
    public const string PathDot = "map-path-dot";
    const string DigitPrefix = "map-digit-";

    /// <summary>
    /// Appends the number as it stands, so 7 gives "map-digit-7". The range is not checked: 12
    /// gives the single name "map-digit-12", not two digits.
    /// </summary>
    public static string Digit(int d) => DigitPrefix + d;
}
