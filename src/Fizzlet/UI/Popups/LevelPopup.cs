using System.Collections;
using System.Globalization;
using System.Numerics;
using Fizzlet.Art.Interface;
using Fizzlet.Audio;
using Fizzlet.Core;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Services;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The level popup. Opened in a level it is the result screen: it judges the attempt against the level's
/// reference, grants the medals earned for the first time, pays their coins when they show, stores the
/// record and the progress, and leads on. Opened on the map it is the level's info screen: the stored medals
/// and the goals, and Play.
/// </summary>
public sealed class LevelPopup : Popup
{
    public const int MedalCoins = 20;
    public const float ChallengeMedalDelaySeconds = 2f;
    public const float ResultPanelY = -190f, InfoPanelY = -40f;
    /// <summary>A medal's coin sets off once the medal has popped in, so the coin flies at its full size.</summary>
    const float CoinFlightDelaySeconds = 0.5f;
    /// <summary>Levels up to this relative index carry only the bomb medal.</summary>
    const int LastSingleMedalIndex = LevelData.LastSingleMedalIndex;
    /// <summary>The double reward is offered past this relative index.</summary>
    const int LastIndexWithoutDoubleReward = 5;
    /// <summary>The stage the tutorial stands at once all four tutorial levels are done.</summary>
    public const int TutorialDoneStage = 4;
    /// <summary>Relative index minus this is the tutorial stage a tutorial level completes (129 → 2).</summary>
    const int TutorialStageBase = LevelLoader.FirstTutorialIndex - LevelLoader.FirstLevelIndex - 1;
    /// <summary>The rate prompt: not before this relative index, then again every <see cref="RateSpacing"/> levels.</summary>
    const int FirstRateIndex = 10, RateSpacing = 25;
    /// <summary>Levels below this relative index open on the map at the tab the second-challenge table names.</summary>
    const int TableLevelLimit = 50;
    const int SecondChallengeTab = 2;
    const string WinClip = "Win", MedalClip = "Medal", StarCountParameter = "StarCount";
    const string TitleKey = "level_title", TutorialKey = "tutorial", NoShopKey = "no_shop";
    public const string PlayKey = "level_play", NextKey = "level_next", MapKey = "level_map";

    [NotSerialized] public bool isComplete;
    /// <summary>The backdrop of the result screen.</summary>
    public GameObject? BG;
    public RectTransform? PopupField;
    /// <summary>The hero picture; its "StarCount" follows the bombs and medals shown.</summary>
    public Animator? charImg;
    public LocalizedTextMeshProUI? title;
    /// <summary>The goal tabs: bombs, challenge, balloons.</summary>
    public GameObject?[] tabs = new GameObject?[3];
    public GameObject? tabsBG;
    public GameObject? challengeBtns;
    [NotSerialized] public int tabIndex;
    /// <summary>The three medals (bombs, challenge, balloons), hidden until earned.</summary>
    public GameObject?[] rewards = new GameObject?[3];
    /// <summary>One coin per medal, flying to the coin counter when the medal pays.</summary>
    public FlyingIcon?[] tabFlyIcons = new FlyingIcon?[3];
    /// <summary>The "+20" shown beside each medal's coin.</summary>
    public Text?[] coinLabels = new Text?[3];
    public GameObject? playBtn;
    public GameObject? reloadBtn;
    public GameObject? homeBtn;
    /// <summary>The picture on <see cref="homeBtn"/>: the map's at a map stop, else onward.</summary>
    public Image? homeIcon;
    public GameObject? closeBtn;
    public float btnXPosDelta = 125f;
    public LevelPopupX2Btn? x2RewardBtn;

    [NotSerialized] public int index = -1;
    /// <summary>The level lies within the second-challenge table.</summary>
    [NotSerialized] public bool ABtemp;
    [NotSerialized] public LevelData? data;
    [NotSerialized] public LevelData? referData;
    [NotSerialized] public LevelData? savedData;
    /// <summary>Coins earned and not yet paid.</summary>
    [NotSerialized] public int needAddCoins;
    [NotSerialized] public bool isFilled;

    /// <summary>The tab of the mode the level was played in (result screen).</summary>
    int playedTab;
    readonly int[] paidByMedal = new int[3];
    bool tutorialButtons;

    static DataBase? Profile => DataBase.instance;

    public BombTab? bombTab => Tab<BombTab>(0);
    public ChallangeTab? challangeTab => Tab<ChallangeTab>(1);
    public BalloonTab? balloonTab => Tab<BalloonTab>(2);

    T? Tab<T>(int i) where T : Component => i < tabs.Length && tabs[i] is { } tab ? tab.GetComponent<T>() : null;

    protected override void Awake()
    {
        base.Awake();
        isComplete = !LevelLoader.isMap();
        BG?.SetActive(isComplete);
        FlyingIcon.canUpdate = false;
        if (bombTab is { } bombs) bombs.popup = this;
        x2RewardBtn?.GameObject.SetActive(false);
        foreach (var medal in rewards) medal?.SetActive(false);
        tutorialButtons = LevelLoader.isTutorial() && (Profile?.TutorialStage ?? 0) < TutorialDoneStage;
        if (tutorialButtons) LayOutButtons((playBtn, 0f));
        else if (isComplete) LayOutButtons((reloadBtn, -btnXPosDelta), (homeBtn, btnXPosDelta));
        else LayOutButtons((playBtn, 0f));
        closeBtn?.SetActive(!isComplete);
        Caption(playBtn, isComplete ? NextKey : PlayKey);
        Caption(homeBtn, LevelLoader.IsNeedOnMap() ? MapKey : NextKey);
        if (LevelLoader.IsNeedOnMap() && homeIcon != null) homeIcon.SpriteName = ScreenPainters.Map;
        if (PopupField != null) PopupField.AnchoredPosition = new Vector2(PopupField.AnchoredPosition.X, isComplete ? ResultPanelY : InfoPanelY);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        FlyingIcon.canUpdate = true;
    }

    /// <summary>Shows exactly these buttons, each at its x.</summary>
    void LayOutButtons(params (GameObject? Button, float X)[] shown)
    {
        foreach (var button in new[] { playBtn, reloadBtn, homeBtn }) button?.SetActive(false);
        foreach (var (button, x) in shown)
        {
            if (button == null) continue;
            button.SetActive(true);
            if (button.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    static void Caption(GameObject? button, string key)
    {
        if (button?.GetComponentInChildren<LocalizedTextMeshProUI>(true) is { } caption) caption.setTxt(key, true);
    }

    // ----- filling -----

    /// <summary>Fills the popup from a record: the attempt's in a level, the stored one on the map.</summary>
    public void setData(LevelData record)
    {
        index = record.Index;
        ABtemp = index < TableLevelLimit;
        tabsBG?.SetActive(false);
        challengeBtns?.SetActive(false);
        if (title != null)
        {
            if (LevelLoader.isTutorial()) title.setTxt(TutorialKey, true);
            else
            {
                title.setTxt(TitleKey, true);
                title.setFormatArray((index + 1).ToString(CultureInfo.InvariantCulture));
            }
        }
        referData = DataBase.getLevelRefer(index);
        savedData = Profile?.getLevelDataObj(index) ?? new LevelData(index);
        data = record;
        Fill();
    }

    bool ShowsAllMedals => index > LastSingleMedalIndex && !LevelLoader.isTutorial();

    void Fill()
    {
        var stored = savedData!.checkReward(referData);
        var attempt = data!.checkReward(referData);
        for (var i = 0; i < rewards.Length; i++)
        {
            var slotShown = i == 0 || ShowsAllMedals;
            if (rewards[i]?.Transform.Parent is { } slot) slot.GameObject.SetActive(slotShown);
            if (slotShown && stored[i] == 1) ShowStoredMedal(i);
        }
        if (bombTab is { } bombs) bombs.hasMedal = stored[0] == 1 || attempt[0] == 1;
        if (isComplete) FillResult(stored, attempt);
        else FillInfo();
        isFilled = true;
    }

    void ShowStoredMedal(int i)
    {
        rewards[i]?.SetActive(true);
        // A medal from before pays nothing now: no coin beside it.
        if (i < tabFlyIcons.Length) tabFlyIcons[i]?.GameObject.SetActive(false);
        if (i < coinLabels.Length) coinLabels[i]?.GameObject.SetActive(false);
    }

    void FillInfo()
    {
        var reference = referData ?? new LevelData(index);
        var goals = reference.challange ?? [];
        challangeTab?.setChallenges(goals, goals, true);
        balloonTab?.setBaloonCount(reference.balloonCount, reference.balloonCount, true);
        if (ABtemp && LevelLoader.GetChall(index) == SecondChallengeTab && ShowsAllMedals)
        {
            changeTab(SecondChallengeTab);
            balloonTab?.abBGActivate();
        }
        else changeTab(0);
        bombTab?.setBombCount(reference.bombCount, true, charImg);
    }

    /// <summary>This result granted a medal for the first time (the finish report says so).</summary>
    bool medalGranted;

    void FillResult(int[] stored, int[] attempt)
    {
        var profile = Profile;
        var tutorial = LevelLoader.isTutorial();
        if (!tutorial && profile != null) profile.LevelProgress = Math.Max(profile.LevelProgress, index + 1);
        SoundManager.instance?.playeAudio(WinClip, false, 1);

        playedTab = LevelLoader.getChallengeIndex();
        var save = false;
        var saved = savedData!;
        var attemptData = data!;
        if (saved.bombCount < 0) AnalyticManager.instance?.levelPassed();
        if (playedTab == 1)
        {
            if (stored[1] == 0 && attempt[1] == 1)
            {
                saved.challange = attemptData.challange;
                save = true;
                GrantMedal();
                StartCoroutine(MedalLater(1));
            }
            else if (attempt[1] == 1) StarCount(3);
            if (saved.bombCount < 0)
            {
                saved.bombCount = 0;
                save = true;
            }
            changeTab(1);
            challangeTab?.setChallenges(attemptData.challange ?? [], referData?.challange ?? [], false);
        }
        else if (playedTab == 2)
        {
            if (stored[2] == 0 && attempt[2] == 1)
            {
                saved.balloonCount = attemptData.balloonCount;
                save = true;
                GrantMedal();
                StartCoroutine(MedalLater(2));
            }
            else if (attempt[2] == 1) StarCount(3);
            if (saved.bombCount < 0) saved.bombCount = 0;
            changeTab(2);
            if (ABtemp) balloonTab?.abBGActivate();
            balloonTab?.setBaloonCount(attemptData.balloonCount, referData?.balloonCount ?? 0, false);
        }
        else
        {
            var bombs = bombTab;
            if (stored[0] == 0)
            {
                saved.bombCount = attemptData.bombCount;
                save = true;
                if (attempt[0] == 1)
                {
                    if (index > LastIndexWithoutDoubleReward && !tutorial) x2RewardBtn?.show(profile?.AddPercentToCoin(MedalCoins) ?? MedalCoins);
                    GrantMedal();
                    if (bombs != null) bombs.needShowMedal = true;
                    else activateMedal(0);
                }
            }
            changeTab(0);
            bombs?.setBombCount(attemptData.bombCount, false, charImg);
        }
        if (save) SaveRecord(medalGranted);
    }

    /// <summary>A medal earned for the first time: the prompt to rate may be due, its coins wait for it to show.</summary>
    void GrantMedal()
    {
        rateCheck();
        medalGranted = true;
        needAddCoins = MedalCoins;
        if (Profile is { } profile) profile.ShieldCount += 1;
    }

    void SaveRecord(bool newMedal)
    {
        var profile = Profile;
        if (profile == null) return;
        AnalyticManager.instance?.logLevelFinishedEvent(newMedal ? 1 : 0);
        if (!profile.isLevelFinishedID(index))
        {
            profile.saveLevelFinishedID(index);
            VantroAnalManager.instance?.LevelFinished();
        }
        profile.saveLevelDataObj(savedData!);
        if (LevelLoader.isTutorial()) profile.TutorialStage = Math.Max(profile.TutorialStage, index - TutorialStageBase);
    }

    /// <summary>Asks the director for the rate prompt after the next load, at level 10 and every 25 levels after each prompt shown.</summary>
    public void rateCheck()
    {
        var profile = Profile;
        if (profile == null || index < FirstRateIndex || profile.isRated || LevelLoader.isTutorial()) return;
        if (profile.RateSession != -1 && index < profile.RateSession * RateSpacing + FirstRateIndex) return;
        if (Ubermind.instance is { } director) director.needRate = true;
    }

    IEnumerator MedalLater(int medal)
    {
        yield return new WaitForSecondsRealtime(ChallengeMedalDelaySeconds);
        activateMedal(medal);
    }

    void StarCount(int stars) => charImg?.SetInteger(StarCountParameter, stars);

    // ----- medals and coins -----

    /// <summary>Shows a medal with its sound and pays the coins still pending, sending its coin to the counter.</summary>
    public void activateMedal(int medal)
    {
        if (medal < 0 || medal >= rewards.Length) return;
        rewards[medal]?.SetActive(true);
        SoundManager.instance?.playAudio(MedalClip);
        // The bar's medal total was read when the popup opened, before this medal was counted.
        Indicators.instance?.UpdateStars();
        if (needAddCoins <= 0) return;
        var paid = Pay();
        ShowPaid(medal, paid);
        Fly(medal);
    }

    /// <summary>The label beside a medal counts everything it paid: a double reward after the medal adds to it.</summary>
    void ShowPaid(int medal, int coins)
    {
        if (medal >= coinLabels.Length || coinLabels[medal] is not { } label) return;
        paidByMedal[medal] += coins;
        label.GameObject.SetActive(true);
        label.Content = "+" + paidByMedal[medal].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the pending coins with the clothes bonus; what was added.</summary>
    int Pay()
    {
        var profile = Profile;
        var amount = needAddCoins;
        needAddCoins = 0;
        if (profile == null) return amount;
        var before = profile.CoinCount;
        profile.AddCoinsWithPercent(amount);
        return profile.CoinCount - before;
    }

    void Fly(int tab)
    {
        if (tab >= tabFlyIcons.Length || tabFlyIcons[tab] is not { } icon) return;
        icon.GameObject.SetActive(true);
        icon.type = FlyingIconType.Gold;
        if (icon.GameObject.ActiveInHierarchy) icon.fly(CoinFlightDelaySeconds, null);
    }

    /// <summary>On the way out: what is still pending is paid, and no coin is left in flight.</summary>
    void PayPendingAndLeave()
    {
        if (needAddCoins > 0) Pay();
        foreach (var icon in tabFlyIcons) icon?.GameObject.SetActive(false);
        BG?.SetActive(false);
    }

    /// <summary>The advertisement for double coins was watched: pending coins double, or another share is paid now.</summary>
    public void DoubleReward()
    {
        if (needAddCoins > 0)
        {
            needAddCoins *= 2;
            return;
        }
        needAddCoins = MedalCoins;
        ShowPaid(playedTab, Pay());
        Fly(playedTab);
    }

    /// <summary>The third bomb was earned by the bomb tab's advertisement: the bomb medal, its coins to come, and the record.</summary>
    public void AddBombAndSave()
    {
        var profile = Profile;
        if (savedData == null || profile == null) return;
        needAddCoins = MedalCoins;
        profile.ShieldCount += 1;
        savedData.bombCount += 1;
        profile.saveLevelDataObj(savedData);
        if (bombTab is { } bombs) bombs.hasMedal = true;
    }

    // ----- buttons -----

    /// <summary>Shows only tab <paramref name="i"/>; on the result screen the buttons follow (replay or play that mode).</summary>
    public void changeTab(int i)
    {
        if (i < 0 || i >= tabs.Length) return;
        if (isFilled) TapSounds.playTap();
        tabIndex = i;
        if (isComplete && !tutorialButtons)
        {
            if (i == playedTab) LayOutButtons((reloadBtn, -btnXPosDelta), (homeBtn, btnXPosDelta));
            else
            {
                LayOutButtons((playBtn, -btnXPosDelta), (homeBtn, btnXPosDelta));
                Caption(playBtn, PlayKey);
            }
        }
        for (var t = 0; t < tabs.Length; t++) tabs[t]?.SetActive(t == i);
    }

    /// <summary>Play or Next: on, to the next level, the map or the tab's mode.</summary>
    public void action()
    {
        if (!isComplete)
        {
            PlayTab();
            return;
        }
        PayPendingAndLeave();
        if (tabIndex != playedTab)
        {
            PlayTab();
            return;
        }
        if (LevelLoader.isTutorial())
        {
            var profile = Profile;
            if ((profile?.TutorialStage ?? 0) < TutorialDoneStage) LevelLoader.loadLevel(LevelLoader.getBuildIndex() + 1);
            else if ((profile?.LevelProgress ?? 0) <= 0) LevelLoader.loadFirstLevel();
            else LevelLoader.loadMap();
        }
        else LeaveForward();
    }

    void PlayTab() => LevelLoader.loadLevel(LevelLoader.getInverceRelativeLevelIndex(index), false, tabIndex == 1, tabIndex == 2);

    static void LeaveForward()
    {
        if (LevelLoader.IsNeedOnMap()) LevelLoader.loadMap();
        else LevelLoader.LoadNextLevel();
    }

    /// <summary>The right-hand button of the result screen: the map at a map stop, otherwise the next level.</summary>
    public void goToMenu()
    {
        PayPendingAndLeave();
        LeaveForward();
    }

    public void reloadLevel()
    {
        PayPendingAndLeave();
        if (Interface.instance is { } controller) controller.reloadLevel();
        else LevelLoader.reload(false);
    }

    public void shop() => CreateMessagePopup(NoShopKey, true);

    public void goToMenuCallback(bool flag)
    {
        if (flag) LevelLoader.loadMap();
    }

    /// <summary>The info screen's close button; whatever is pending is paid first.</summary>
    public override void closeMe()
    {
        if (needAddCoins > 0) Pay();
        base.closeMe();
    }
}
