namespace Fizzlet.Economy;

/// <summary>What a product or reward is. Values 0 to 3 equal those of <see cref="Gameplay.BonusType"/>.</summary>
public enum ProductType
{
    Rocket = 0,
    SlowMo = 1,
    X2 = 2,
    Hint = 3,
    /// <summary>No reward of the game uses it.</summary>
    Spec = 4,
    Coin = 5,
    Skin = 6,
    Fire = 7,
}
