using System.Collections;
using System.Globalization;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Services;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The double-reward button of the result screen: it shows the coins it adds and, once an advertisement
/// has been watched to its end, hides and has the level popup double the reward. It beats gently until pressed.
/// </summary>
public sealed class LevelPopupX2Btn : Behaviour
{
    const float BeatSeconds = 0.9f, BeatScale = 0.07f;

    public LevelPopup? popup;
    /// <summary>The "+N" label of the coins the advertisement adds.</summary>
    public Text? amount;

    Coroutine? beat;
    Vector3 restScale = Vector3.One;
    bool asked;

    /// <summary>Shows the button offering <paramref name="coins"/>.</summary>
    public void show(int coins)
    {
        GameObject.SetActive(true);
        if (amount != null) amount.Content = "+" + coins.ToString(CultureInfo.InvariantCulture);
        restScale = Transform.LocalScale;
        beat = StartCoroutine(Beat());
    }

    IEnumerator Beat()
    {
        var start = Time.UnscaledTime;
        while (true)
        {
            var phase = (Time.UnscaledTime - start) / BeatSeconds * MathF.Tau;
            Transform.LocalScale = restScale * (1f + BeatScale * MathF.Max(0f, MathF.Sin(phase)));
            yield return null;
        }
    }

    /// <summary>The button's action: asks for the advertisement once.</summary>
    public void ShowAd()
    {
        if (asked) return;
        TapSounds.playTap();
        StopCoroutine(beat);
        Transform.LocalScale = restScale;
        asked = true;
        AdController.instance.ShowRewardedVideo(Watched, AdPlacement.LEVELX2_REWARD);
    }

    void Watched(bool success)
    {
        if (!success)
        {
            // Another try stays possible: nothing was paid.
            asked = false;
            return;
        }
        if (!Alive(this)) return;
        GameObject.SetActive(false);
        popup?.DoubleReward();
    }
}
