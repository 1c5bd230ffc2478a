using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Services;

/// <summary>
/// The rewarded-video back end over a provider: keeps one video loaded (backing off after failures), shows
/// it under its placement text, and pays out through the show request's callback. A request's callback is
/// told exactly once and then forgotten, so a later failure can never answer an earlier request again.
/// </summary>
public sealed class RewardedAdBackEnd : IAd
{
    public const float MaxBackOffExponent = 6;

    readonly Func<Behaviour, IRewardedVideoService> createService;
    IRewardedVideoService? service;
    Behaviour? runner;

    /// <param name="createService">Makes the provider; its timed work runs on the behaviour given.</param>
    public RewardedAdBackEnd(Func<Behaviour, IRewardedVideoService> createService) => this.createService = createService;

    /// <summary>The callback of the request in progress, or null.</summary>
    public CallbackBool? callbackSuccess { get; private set; }
    /// <summary>Seconds before a routine reload.</summary>
    public float defLoadDelay { get; set; } = 3f;
    /// <summary>Consecutive failed loads.</summary>
    public int retryRewAttempt { get; private set; }
    /// <summary>A delayed load is pending.</summary>
    public bool inRewCor { get; private set; }

    public IRewardedVideoService? Service => service;

    /// <summary>Real seconds before the next try after <paramref name="failures"/> failed loads in a row: 2, 4, … 64.</summary>
    public static float BackOffSeconds(int failures) => MathF.Pow(2, MathF.Min(MaxBackOffExponent, failures));

    public void initialize(Behaviour obj)
    {
        if (service != null) return;
        runner = obj;
        service = createService(obj);
        service.Initialized += OnInitialized;
        service.Initialize();
    }

    void OnInitialized()
    {
        var s = service!;
        s.Loaded += () => retryRewAttempt = 0;
        s.LoadFailed += OnLoadFailed;
        s.FailedToShow += () =>
        {
            Tell(false);
            LoadRewardedAd(defLoadDelay);
        };
        s.Closed += () =>
        {
            // Closed before the reward: the request is over and earned nothing.
            Tell(false);
            LoadRewardedAd(defLoadDelay);
        };
        s.RewardEarned += OnRewardEarned;
        LoadRewardedAd(defLoadDelay);
    }

    void OnLoadFailed(int errorCode)
    {
        retryRewAttempt++;
        Log.Info($"rewarded_ad_failed: {errorCode}");
        VantroAnalManager.instance?.RewardedAdFailed(errorCode.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LoadRewardedAd(BackOffSeconds(retryRewAttempt));
        Tell(false);
    }

    void OnRewardEarned()
    {
        if (DataBase.instance is { } profile)
        {
            if (profile.RewardedWatchedCount <= 0) profile.LastRewardedSpanTime = TimeText.Encode(EngineContext.Current.Clock.UtcNow);
            profile.RewardedWatchedCount = Math.Max(0, profile.RewardedWatchedCount) + 1;
            profile.TotalRewardedWatchedCount = Math.Max(0, profile.TotalRewardedWatchedCount) + 1;
        }
        Tell(true);
    }

    /// <summary>Tells the waiting request and forgets it.</summary>
    void Tell(bool earned)
    {
        var waiting = callbackSuccess;
        callbackSuccess = null;
        waiting?.Invoke(earned);
    }

    public void LoadRewardedAd(float delay)
    {
        if (inRewCor || !Component.Alive(runner)) return;
        inRewCor = true;
        runner!.StartCoroutine(LoadLater(delay));
    }

    IEnumerator LoadLater(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        if (service != null && !service.IsReady) service.Load();
        inRewCor = false;
    }

    public bool isRewReady() => service?.IsReady ?? false;

    public void ShowRewardedVideo(CallbackBool callback, string placement)
    {
        // A newer request replaces an older one, which is told it earned nothing.
        Tell(false);
        callbackSuccess = callback;
        service?.Show(placement + "_" + AppVersion.VersionText + ".1");
    }

    public bool isInterReady() => false;
    public bool isBannerReady() => false;
    public bool isHasBaner() => false;
    public void showBaner() { }
    public float getBanerHeight() => 0f;
    public void hideBaner() { }
    public void ShowInterAd(Callback callback) { }

    public void Clear() { }
}
