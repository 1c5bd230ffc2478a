namespace Fizzlet.Services;

/// <summary>
/// The events of the second report vocabulary. They go out with every "_" made a "-" (<c>shop_enter</c> is
/// sent as shop-enter).
/// </summary>
public enum VantroAnalEvent
{
    daily_enter,
    level_achieved,
    level_reloaded,
    comics_skipped,
    rewarded_ad_roll_watched,
    rewarded_ad_failed,
    tv_ad_watched,
    rocket_bonus_used,
    slowmo_bonus_used,
    x2_bonus_used,
    hint_bonus_used,
    local_buy,
    skin_buy,
    skin_set,
    shop_enter,
    /// <summary>For an offer this game never makes.</summary>
    interstitial_ad_watched,
    /// <summary>For an offer this game never makes.</summary>
    interstitial_ad_failed,
    /// <summary>For an offer this game never makes.</summary>
    rewarded_ad_fire_watched,
}
