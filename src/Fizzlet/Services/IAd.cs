using Fizzlet.Engine.Core;
using Fizzlet.UI.Popups;

namespace Fizzlet.Services;

/// <summary>An advertising back end. The game shows only rewarded videos; the banner and interstitial operations stay unused.</summary>
public interface IAd
{
    /// <summary>Starts the back end; its timed waits run on <paramref name="obj"/>, which lives for the run.</summary>
    void initialize(Behaviour obj);
    bool isRewReady();
    bool isInterReady();
    bool isBannerReady();
    bool isHasBaner();
    void showBaner();
    float getBanerHeight();
    void hideBaner();
    /// <summary>Shows a rewarded video; <paramref name="callback"/> is told once: true when the reward is earned, else false.</summary>
    void ShowRewardedVideo(CallbackBool callback, string placement);
    void ShowInterAd(Callback callback);
    void Clear();
}
