namespace Fizzlet.Services;

/// <summary>
/// What the game needs of a rewarded-video provider: an end-of-start-up event, a readiness test, load and
/// show calls, and events for what happened. Events arrive on the main thread, in a later frame.
/// </summary>
public interface IRewardedVideoService
{
    event Action? Initialized;
    event Action? Loaded;
    /// <summary>A load failed, with the provider's error code.</summary>
    event Action<int>? LoadFailed;
    event Action? FailedToShow;
    event Action? Shown;
    event Action? Clicked;
    event Action? Closed;
    event Action? RewardEarned;

    void Initialize();
    bool IsReady { get; }
    void Load();
    /// <summary>Shows the ready video under a placement text.</summary>
    void Show(string placement);
}
