/*
 * Gives each tag as a compile-time constant whose text equals its own name, so it can serve in
 * case labels; a changed value stops matching any data that still holds the old text.
 */
namespace Fizzlet.Gameplay;

/// <summary>The tags level objects find one another by.</summary>
public static class Tags
{
    public const string Rope = "Rope";
    public const string Fire = "Fire";
    public const string Target = "Target";
    public const string Player = "Player";
    public const string Bomb = "Bomb";
    public const string Fireworks = "Fireworks";
    public const string Water = "Water";
    public const string Fuse = "Fuse";
    public const string Iron = "Iron";
    public const string Wooden = "Wooden";
    public const string BrokenObj = "BrokenObj";
    public const string Socket = "Socket";
    public const string Interface = "Interface";
}
