using Fizzlet.Gameplay;

namespace Fizzlet.Economy;

/// <summary>What wearing a skin gives: clothes raise every coin reward by a percentage, a bomb look gives one bonus a day.</summary>
public static class SkinBonuses
{
    /// <summary>The coin bonus in percent of clothes; 0 for None and for anything that is not clothes.</summary>
    public static int CoinPercent(SkinName skin) => skin switch
    {
        SkinName.BaseballHat or SkinName.StarGlass => 10,
        SkinName.Gentleman or SkinName.Spider => 20,
        SkinName.Army or SkinName.Batman => 30,
        SkinName.Meloman or SkinName.Vader => 50,
        _ => 0,
    };

    /// <summary>The bonus a bomb look gives each day, or null.</summary>
    public static BonusType? PerDay(SkinName skin) => skin switch
    {
        SkinName.Paint => BonusType.SlowMo,
        SkinName.Pirate => BonusType.X2,
        SkinName.Disco or SkinName.Bubble => BonusType.Rocket,
        SkinName.Oranje or SkinName.BlueLava => BonusType.Hint,
        _ => null,
    };
}
