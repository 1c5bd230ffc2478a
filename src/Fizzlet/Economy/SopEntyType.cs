namespace Fizzlet.Economy;

/// <summary>From where the shop was opened; reported to analytics as its number.</summary>
public enum SopEntyType
{
    BonusButton = 0,
    CoinButton = 1,
    PausePopup = 2,
    MapLevel = 3,
    MenuLevel = 4,
    /// <summary>Reserved for fire purchases, which the game does not sell.</summary>
    FireButton = 5,
    BonusPanel = 6,
}
