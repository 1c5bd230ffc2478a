using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>
/// The in-level bonuses' effects that other objects read: the boost of explosions and slow motion. Both
/// last to the end of the level; every scene load clears them.
/// </summary>
public static class BonusEffects
{
    static readonly RunLocal<bool> boost = new(), slowMotion = new();

    static BonusEffects() => LevelLoader.LevelStateResetting += Clear;

    /// <summary>The boost bonus is on: flames double, explosions grow, shake and burst balloons.</summary>
    public static bool inBoost { get => boost.Value; set => boost.Value = value; }

    /// <summary>The slow-motion bonus is on: the time toggle slows time instead of speeding it up.</summary>
    public static bool inSlowMo { get => slowMotion.Value; set => slowMotion.Value = value; }

    static void Clear()
    {
        inBoost = false;
        inSlowMo = false;
    }
}
