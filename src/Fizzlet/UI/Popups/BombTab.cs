using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Services;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The bomb tab of the level popup: up to three bombs light up one by one on real time, the hero cheering
/// each. Two bombs of three in an ordinary win without the medal earn the offer of the third for an
/// advertisement. When the popup asks, the medal shows once the bombs are in.
/// </summary>
public sealed class BombTab : Behaviour
{
    public const float RevealSeconds = 0.7f, OfferDelaySeconds = 0.3f, MedalDelaySeconds = 0.7f;
    public const int OfferedAtCount = 2;
    const string GoTrigger = "Go", FilledState = "PopupLevel_BombC", StarCountParameter = "StarCount";

    /// <summary>The three bomb images, dim until earned.</summary>
    public Image?[] icons = new Image?[3];
    [NotSerialized] public int count;
    [NotSerialized] public bool instant;
    [NotSerialized] public Animator? charImg;
    /// <summary>The offer of the third bomb for an advertisement.</summary>
    public GameObject? adsBtn;
    [NotSerialized] public bool needShowMedal;
    [NotSerialized] public LevelPopup? popup;
    /// <summary>The level already has its bomb medal, stored or earned by this attempt.</summary>
    [NotSerialized] public bool hasMedal;
    [NotSerialized] public bool inRewardCor;

    bool medalShown;

    protected override void Awake() => adsBtn?.SetActive(false);

    public void setBombCount(int bombs, bool showAtOnce, Animator? hero)
    {
        count = Math.Clamp(bombs, 0, icons.Length);
        instant = showAtOnce;
        charImg = hero;
        if (GameObject.ActiveInHierarchy) StartCoroutine(Reveal());
        else FillAtOnce();
    }

    IEnumerator Reveal()
    {
        if (instant)
        {
            FillAtOnce();
            yield return null;
            yield break;
        }
        inRewardCor = true;
        for (var i = 0; i < count; i++)
        {
            yield return new WaitForSecondsRealtime(RevealSeconds);
            Activate(i);
        }
        if (Offered)
        {
            yield return new WaitForSecondsRealtime(OfferDelaySeconds);
            adsBtn?.SetActive(true);
        }
        inRewardCor = false;
        yield return MedalSequence();
    }

    bool Offered => count == OfferedAtCount && !LevelLoader.InChallange && !LevelLoader.InSeccondChallange
        && !LevelLoader.isMap() && !hasMedal;

    void Activate(int i)
    {
        charImg?.SetInteger(StarCountParameter, i + 1);
        if (i >= icons.Length || icons[i] is not { } icon) return;
        icon.Color = Color.White;
        icon.GetComponent<Animator>()?.SetTrigger(GoTrigger);
        TapSounds.playPop();
    }

    void FillAtOnce()
    {
        for (var i = 0; i < icons.Length; i++)
        {
            if (icons[i] is not { } icon) continue;
            var earned = i < count;
            if (earned) icon.Color = Color.White;
            if (earned && icon.GetComponent<Animator>() is { } animator) animator.Play(FilledState, 0, 1f);
        }
    }

    IEnumerator MedalSequence()
    {
        if (!needShowMedal || popup == null) yield break;
        yield return new WaitForSecondsRealtime(MedalDelaySeconds);
        ShowMedal();
    }

    void ShowMedal()
    {
        if (medalShown || popup == null) return;
        medalShown = true;
        popup.activateMedal(0);
    }

    /// <summary>The offer's button: the third bomb for an advertisement.</summary>
    public void AdForBomb() => AdController.instance.ShowRewardedVideo(ThirdBombWatched, AdPlacement.BOMB_TAB);

    void ThirdBombWatched(bool success)
    {
        if (!success || !Alive(this) || hasMedal) return;
        count = icons.Length;
        Activate(count - 1);
        needShowMedal = true;
        adsBtn?.GetComponent<MyButton>()?.animatedHide();
        if (adsBtn?.GetComponent<MyButton>() == null) adsBtn?.SetActive(false);
        popup?.AddBombAndSave();
        if (GameObject.ActiveInHierarchy) StartCoroutine(MedalSequence());
        else ShowMedal();
    }

    // Hidden mid-reveal (another tab, a popup over this one): everything the reveal would have shown shows now.
    protected override void OnDisable()
    {
        if (!inRewardCor) return;
        inRewardCor = false;
        for (var i = 0; i < count; i++) charImg?.SetInteger(StarCountParameter, i + 1);
        if (Offered) adsBtn?.SetActive(true);
        if (needShowMedal) ShowMedal();
        FillAtOnce();
    }
}
