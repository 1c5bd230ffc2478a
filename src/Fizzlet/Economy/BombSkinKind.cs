namespace Fizzlet.Economy;

/// <summary>The kinds of bomb a bomb skin repaints, each with its own picture so that the kind still reads at a glance.</summary>
public enum BombSkinKind
{
    /// <summary>An ordinary counted bomb.</summary>
    Counted = 0,
    /// <summary>The level's main bomb, whose explosion wins.</summary>
    Main = 1,
    /// <summary>A star bomb: a target.</summary>
    Star = 2,
    /// <summary>A gift-wrapped prize bomb.</summary>
    Prize = 3,
    /// <summary>A firework rocket.</summary>
    Rocket = 4,
}
