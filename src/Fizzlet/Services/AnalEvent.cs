namespace Fizzlet.Services;

/// <summary>The app events of the first report vocabulary; the name is the event name sent.</summary>
public enum AnalEvent
{
    BonusUsed,
    LevelFinished,
    ShopEnter,
    SkinSet,
    SkinBuy,
    LocalBuy,
    Event,
    TVAdWatched,
    AdWatched,
    /// <summary>Never sent by this game.</summary>
    AdFailed,
    /// <summary>Never sent by this game.</summary>
    EnterGame,
}
