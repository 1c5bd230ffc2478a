using System.Collections;
using Fizzlet.Audio;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The daily bonus: a cycle of five gifts, one a day, today's shown among the days collected and to come, the
/// fifth a big gift that is unwrapped first. A worn bomb look hands over its own gift before the buttons show.
/// Today's gift is collected once, plain or doubled for a video; then the cycle moves on by one day.
/// </summary>
public sealed class PopupDailyBonus : Popup
{
    public const int CycleDays = 5;
    public const float SkinGiftDelaySeconds = 1f, ButtonsDelaySeconds = 0.2f, CloseAfterFlightSeconds = 0.8f;
    public const float RevealSeconds = 1.3f, RevealHideSeconds = 0.2f, RevealShowSeconds = 0.5f;
    public const string RevealTrigger = "Go";
    const int LastDay = CycleDays - 1;

    public UIIconSet uiIcons = new();
    public DailyBonusIcon?[] dailyIcons = [];
    /// <summary>The big fifth-day gift, unwrapped before that day's icon shows.</summary>
    public ShowHideScale? priseIcon;
    public Animator? priseIconAnim;
    public ProductReward[] reward = [];
    public ShowHideScale? collectBtn;
    public DailyX2Btn? collectX2Btn;
    public ShowHideScale? collectX2BtnHider;

    /// <summary>Today's place in the cycle, 0 to 4.</summary>
    [NotSerialized] public int day { get; private set; }
    /// <summary>Today's gift was taken: every later collect is ignored.</summary>
    [NotSerialized] public bool collected { get; private set; }

    protected override void Start()
    {
        var profile = DataBase.instance;
        day = Math.Max(0, profile?.CurDay ?? 0) % CycleDays;
        for (var j = 0; j < dailyIcons.Length && j < reward.Length; j++)
        {
            var icon = dailyIcons[j];
            if (icon == null) continue;
            var gift = reward[j];
            var sprite = uiIcons.GetSpriteByType(gift.Type);
            icon.setReward(j, sprite, gift.Type, gift.Count);
            icon.setActivity(j < day ? DailyBonusActivity.Collected : j == day ? DailyBonusActivity.Active : DailyBonusActivity.None);
            if (j == day) collectX2Btn?.setReward(sprite, gift.Count);
        }
        StartCoroutine(Open(profile));
    }

    IEnumerator Open(DataBase? profile)
    {
        if (profile != null && profile.getSkin(SkinCategory.Bombs) != SkinName.None)
        {
            yield return new WaitForSecondsRealtime(SkinGiftDelaySeconds);
            var gift = CreateSkinDailyPopup();
            // Without the gift's popup the buttons show at once instead of waiting for a callback that never comes.
            if (gift == null) AfterSkinGift();
            else gift.cb = AfterSkinGift;
            yield break;
        }
        if (day == LastDay)
        {
            yield return Reveal();
            yield break;
        }
        yield return new WaitForSecondsRealtime(ButtonsDelaySeconds);
        showCollectButtons();
    }

    void AfterSkinGift()
    {
        if (!Alive(this)) return;
        if (day == LastDay) StartCoroutine(Reveal());
        else showCollectButtons();
    }

    /// <summary>The big gift opens, goes, and the fifth day's icon takes its place; then the buttons show.</summary>
    IEnumerator Reveal()
    {
        priseIconAnim?.SetTrigger(RevealTrigger);
        yield return new WaitForSecondsRealtime(RevealSeconds);
        priseIcon?.Hide();
        yield return new WaitForSecondsRealtime(RevealHideSeconds);
        if (day < dailyIcons.Length) dailyIcons[day]?.GetComponent<ShowHideScale>()?.Show();
        yield return new WaitForSecondsRealtime(RevealShowSeconds);
        showCollectButtons();
    }

    public void showCollectButtons()
    {
        if (collected) return;
        collectBtn?.Show();
        collectX2BtnHider?.Show();
    }

    public void hideCollectButtons()
    {
        collectBtn?.Hide();
        collectX2BtnHider?.Hide();
    }

    /// <summary>The collect button.</summary>
    public void collect() => collect(false);

    /// <summary>Takes today's gift, twice over when doubled: once only, whatever taps or videos follow.</summary>
    public void collect(bool doubleReward)
    {
        if (collected) return;
        collected = true;
        SoundManager.instance?.playTap();
        hideCollectButtons();
        var profile = DataBase.instance;
        var gift = day < reward.Length ? reward[day] : null;
        if (profile == null || gift == null)
        {
            Log.Warning($"The daily bonus of day {day + 1} has {(profile == null ? "no profile to go into" : "no gift set")}.");
            closeMe();
            return;
        }
        profile.AddProduct(gift.Type, doubleReward ? 2 * gift.Count : gift.Count);
        profile.CurDay += 1;
        profile.LastDailyTime = TimeText.Encode(EngineContext.Current.Clock.UtcNow);
        // The premium coin gift waits for this popup and opens once it is gone.
        profile.isPremiumMoneyGetted = false;
        var flying = day < dailyIcons.Length ? dailyIcons[day]?.Flying : null;
        if (flying == null)
        {
            closeMe();
            return;
        }
        flying.fly(-1, null);
        StartCoroutine(CloseAfter(CloseAfterFlightSeconds));
    }

    IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        closeMe();
    }

    /// <summary>Once the daily bonus is gone, the premium coin gift follows it when today's is still owed.</summary>
    public override void closeMe()
    {
        var closing = pool.Contains(this);
        base.closeMe();
        if (closing && DataBase.instance is { isPremiumMoneyGetted: false }) CreatePremMoneyPopup();
    }
}
