namespace Fizzlet.Art.Map;

/// <summary>Sprite names of the map: the path, its decorations, the medal walls, chests, the video set and the rocket.</summary>
public static class MapNames
{
    public const string Path = "map-path";
    public const string PathStone = "map-path-stone";
    public const string Tree = "map-tree";
    public const string Bush = "map-bush";
    public const string Rock = "map-rock";
    public const string Cloud = "map-cloud";
    public const string Wall = "map-wall";
    public const string WallOpen = "map-wall-open";
    public const string Chest = "map-chest";
    public const string ChestOpen = "map-chest-open";
    public const string ChestBow = "map-chest-bow";
    public const string Sparkle = "map-sparkle";
    public const string Tv = "map-tv";
    public const string Rocket = "map-rocket";

    /// <summary>The rocket's six parts in the order they stand along the path.</summary>
    public static readonly string[] RocketParts =
        ["map-rocket-nose", "map-rocket-cabin", "map-rocket-tank", "map-rocket-fins", "map-rocket-engine", "map-rocket-boosters"];
}
