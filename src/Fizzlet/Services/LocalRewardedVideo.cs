using System.Collections;
using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// A rewarded-video provider that needs no network: a "video" is a full-screen overlay playing a short
/// animation with a progress bar. Watching to the end earns the reward; closing early earns nothing.
/// Tests steer the rest: failed loads with a code, a failed show, the length of a video.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoService
{
    /// <summary>Real seconds a load takes.</summary>
    public const float LoadSeconds = 0.5f;
    public const float DefaultVideoSeconds = 5f;

    readonly Behaviour runner;
    bool initialized, loading;

    public LocalRewardedVideo(Behaviour runner) => this.runner = runner;

    public event Action? Initialized, Loaded, FailedToShow, Shown, Clicked, Closed, RewardEarned;
    public event Action<int>? LoadFailed;

    /// <summary>Real seconds a video plays before it pays.</summary>
    public float VideoSeconds { get; set; } = DefaultVideoSeconds;
    /// <summary>So many of the next loads fail with <see cref="FailureCode"/>.</summary>
    public int FailNextLoads { get; set; }
    public int FailureCode { get; set; } = -1;
    /// <summary>The next show fails instead of playing.</summary>
    public bool FailNextShow { get; set; }

    public bool IsReady { get; private set; }
    public int LoadCount { get; private set; }
    /// <summary>The video on screen, or null.</summary>
    public RewardedVideoOverlay? Playing { get; private set; }
    public string LastPlacement { get; private set; } = "";

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        Later(0f, () => Initialized?.Invoke());
    }

    public void Load()
    {
        if (loading || IsReady) return;
        loading = true;
        LoadCount++;
        Later(LoadSeconds, () =>
        {
            loading = false;
            if (FailNextLoads > 0)
            {
                FailNextLoads--;
                LoadFailed?.Invoke(FailureCode);
                return;
            }
            IsReady = true;
            Loaded?.Invoke();
        });
    }

    public void Show(string placement)
    {
        LastPlacement = placement;
        if (!IsReady || FailNextShow || Playing != null)
        {
            FailNextShow = false;
            Later(0f, () => FailedToShow?.Invoke());
            return;
        }
        IsReady = false;
        Playing = RewardedVideoOverlay.Play(VideoSeconds, () => RewardEarned?.Invoke(), () =>
        {
            Playing = null;
            Closed?.Invoke();
        }, () => Clicked?.Invoke());
        Shown?.Invoke();
    }

    void Later(float seconds, Action then)
    {
        if (!Component.Alive(runner)) return;
        runner.StartCoroutine(After(seconds, then));
    }

    static IEnumerator After(float seconds, Action then)
    {
        if (seconds > 0) yield return new WaitForSecondsRealtime(seconds);
        else yield return null;
        then();
    }
}
