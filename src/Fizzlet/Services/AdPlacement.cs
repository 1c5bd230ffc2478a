namespace Fizzlet.Services;

/// <summary>Which offer a rewarded video belongs to; the name travels with the video as its placement.</summary>
public enum AdPlacement
{
    FOR_MONEY = 0,
    POPUP_FIRE = 1,
    POPUP_OUT_OF = 2,
    ROLL_WHEEL = 3,
    BOMB_TAB = 4,
    POPUP_FAIL = 5,
    DAILY_X2 = 6,
    LEVELX2_REWARD = 7,
    SHOP_SKIN_FOR_AD = 8,
    SHOP_BONUS_FOR_ADD = 9,
    LEVEL_INTERSTITIAL = 10,
}
