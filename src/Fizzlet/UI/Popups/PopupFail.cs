using System.Collections;
using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Services;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The level is lost: a short countdown after which the level starts again by itself, a way to the menu, and
/// from level 10 on a video that buys the hint for the next try.
/// </summary>
public sealed class PopupFail : Popup
{
    public const float CountdownSeconds = 6f;
    /// <summary>Below this relative level the hint offer never shows.</summary>
    public const int FirstHintLevel = 10;

    public Text? counter;
    public GameObject? adBtn;

    /// <summary>Real seconds left on the countdown; it stops when a button is pressed.</summary>
    public float remaining { get; private set; } = CountdownSeconds;
    public bool counting => countdown != null;

    Coroutine? countdown;
    bool leaving;

    /// <summary>The hint offer: late enough in the game, outside the tutorial and hint mode, once the hint gift is known.</summary>
    public static bool IsHintOffered() =>
        LevelLoader.getRelativeLevelIndex() >= FirstHintLevel && !LevelLoader.isTutorial() && !LevelLoader.InHint
        && !Interface.inBonusTutor && !Tutorials.Tutor.IsAnyTutor() && DataBase.instance?.isHintPriseDone == true;

    protected override void Start()
    {
        adBtn?.SetActive(IsHintOffered());
        ShowSeconds();
        countdown = StartCoroutine(Countdown());
    }

    IEnumerator Countdown()
    {
        while (remaining > 0f)
        {
            yield return null;
            remaining = MathF.Max(0f, remaining - Time.UnscaledDeltaTime);
            ShowSeconds();
        }
        countdown = null;
        Leave(() => LevelLoader.reload(false));
    }

    void ShowSeconds()
    {
        if (counter != null) counter.Content = ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture);
    }

    void StopCountdown()
    {
        StopCoroutine(countdown);
        countdown = null;
    }

    /// <summary>The hint button: a video, and then the level again with its hint, whether the video paid or not.</summary>
    public void ShowHint()
    {
        if (leaving) return;
        StopCountdown();
        AdController.instance.ShowRewardedVideo(_ => Leave(LevelLoader.reloadWithHint), AdPlacement.POPUP_FAIL);
    }

    public void ReloadLevel()
    {
        StopCountdown();
        Leave(() => LevelLoader.reload(false));
    }

    public void LoadMenu()
    {
        StopCountdown();
        Leave(LevelLoader.loadMenu);
    }

    /// <summary>One way out only: a tap racing the countdown's end must not load twice.</summary>
    void Leave(Action load)
    {
        if (leaving) return;
        leaving = true;
        load();
    }
}
