using Fizzlet.Economy;

namespace Fizzlet.Core;

/// <summary>A prize hung on a map level button: a chest's product, or, without one, a rocket part.</summary>
public sealed class ChestInfo
{
    /// <summary>Relative level index of the button (its position among its siblings on the map).</summary>
    public int LevelIndex;
    /// <summary>A copy of the chest's prize; null for a rocket part.</summary>
    public ProductInfo? ProductInfo;
    public int ChestID;
    /// <summary>The part to collect when <see cref="ProductInfo"/> is null.</summary>
    public RocketPartType RocketPartType;
}
