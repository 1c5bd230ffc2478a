namespace Fizzlet.Gameplay;

/// <summary>The four in-level bonuses. Values 0 to 3 equal those of <see cref="Economy.ProductType"/>; the name is the profile key of the owned count.</summary>
public enum BonusType
{
    Rocket = 0,
    SlowMo = 1,
    /// <summary>The boost of explosions.</summary>
    X2 = 2,
    Hint = 3,
}
