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
/// The level popup. Opened in a level it is the result screen: it shows the judged <see cref="LevelResult"/>
/// (the new medal pops in and its coins fly to the counter, which already holds them), offers the double
/// reward and the extra bomb, which amend the result, and leads on. Opened on the map it is the level's info
/// screen: the stored medals and the goals, and Play.
/// </summary>
public sealed class LevelPopup : Popup
{
    public const float ChallengeMedalDelaySeconds = 2f;
    public const float ResultPanelY = -190f, InfoPanelY = -40f;
    /// <summary>A medal's coin sets off once the medal has popped in, so the coin flies at its full size.</summary>
    const float CoinFlightDelaySeconds = 0.5f;
    /// <summary>Levels up to this relative index carry only the bomb medal.</summary>
    const int LastSingleMedalIndex = LevelData.LastSingleMedalIndex;
    const int TutorialDoneStage = LevelResult.TutorialDoneStage;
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
    /// <summary>A tutorial level's win, shown in place of the medal slots and the goal: it has no medals to earn.</summary>
    public GameObject? tutorialWin;
    public float btnXPosDelta = 125f;
    public LevelPopupX2Btn? x2RewardBtn;

    [NotSerialized] public int index = -1;
    /// <summary>The level lies within the second-challenge table.</summary>
    [NotSerialized] public bool ABtemp;
    [NotSerialized] public LevelData? data;
    [NotSerialized] public LevelData? referData;
    [NotSerialized] public LevelData? savedData;
    /// <summary>Coins the result paid that have not flown to the counter yet (they fly with the new medal).</summary>
    [NotSerialized] public int needAddCoins;
    /// <summary>The judged attempt on the result screen; null on the info screen.</summary>
    [NotSerialized] public LevelResult? result;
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
        LayOutFirstButtons(Profile?.TutorialStage ?? 0);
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

    /// <summary>Play alone in a tutorial level not yet done (by the stage before the win), else the screen's pair.</summary>
    void LayOutFirstButtons(int tutorialStage)
    {
        tutorialButtons = LevelLoader.isTutorial() && tutorialStage < TutorialDoneStage;
        if (tutorialButtons) LayOutButtons((playBtn, 0f));
        else if (isComplete) LayOutButtons((reloadBtn, -btnXPosDelta), (homeBtn, btnXPosDelta));
        else LayOutButtons((playBtn, 0f));
    }

    /// <summary>
    /// Shows exactly these buttons, each at its x. On the result screen, which has no close button, Escape
    /// presses the map (or onward) button, or the lone Next of a tutorial.
    /// </summary>
    void LayOutButtons(params (GameObject? Button, float X)[] shown)
    {
        foreach (var button in new[] { playBtn, reloadBtn, homeBtn }) button?.SetActive(false);
        foreach (var (button, x) in shown)
        {
            if (button == null) continue;
            button.SetActive(true);
            if (button.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
        if (isComplete) cancelButton = (homeBtn is { ActiveSelf: true } ? homeBtn : playBtn)?.GetComponentInChildren<Button>();
    }

    static void Caption(GameObject? button, string key)
    {
        if (button?.GetComponentInChildren<LocalizedTextMeshProUI>(true) is { } caption) caption.setTxt(key, true);
    }

    // ----- filling -----

    /// <summary>The info screen: fills the popup from the level's stored record.</summary>
    public void setData(LevelData record)
    {
        SetLevel(record.Index);
        referData = DataBase.getLevelRefer(index);
        savedData = Profile?.getLevelDataObj(index) ?? new LevelData(index);
        data = record;
        Fill(Profile?.earnedMedals(savedData, referData) ?? savedData.checkReward(referData), data.checkReward(referData));
    }

    /// <summary>The result screen: shows what the level controller judged.</summary>
    public void showResult(LevelResult judged)
    {
        result = judged;
        LayOutFirstButtons(judged.TutorialStageBefore);
        SetLevel(judged.Index);
        referData = judged.Reference;
        savedData = judged.Saved;
        data = judged.Attempt;
        Fill(judged.StoredMedals, judged.AttemptMedals);
    }

    void SetLevel(int level)
    {
        index = level;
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
    }

    bool ShowsAllMedals => index > LastSingleMedalIndex && !LevelLoader.isTutorial();

    void Fill(int[] stored, int[] attempt)
    {
        for (var i = 0; i < rewards.Length; i++)
        {
            var slotShown = i == 0 || ShowsAllMedals;
            if (rewards[i]?.Transform.Parent is { } slot) slot.GameObject.SetActive(slotShown);
            if (slotShown && stored[i] == 1) ShowStoredMedal(i);
        }
        if (LevelLoader.isTutorial()) ShowTutorialWin();
        if (bombTab is { } bombs) bombs.hasMedal = stored[0] == 1 || attempt[0] == 1;
        if (isComplete && result != null) FillResult(result);
        else FillInfo();
        isFilled = true;
    }

    void ShowTutorialWin()
    {
        if (tutorialWin == null) return;
        foreach (var medal in rewards)
            if (medal?.Transform.Parent is { } slot) slot.GameObject.SetActive(false);
        if (tabs.FirstOrDefault(t => t != null)?.Transform.Parent is { } goals) goals.GameObject.SetActive(false);
        tutorialWin.SetActive(true);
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

    void FillResult(LevelResult judged)
    {
        SoundManager.instance?.playeAudio(WinClip, false, 1);
        playedTab = judged.Mode;
        var medal = judged.NewMedal;
        needAddCoins = judged.Coins;
        var attemptData = judged.Attempt;
        if (playedTab == LevelResult.ChallengeMedal)
        {
            if (medal == playedTab) StartCoroutine(MedalLater(medal));
            else if (judged.AttemptMedals[playedTab] == 1) StarCount(3);
            changeTab(1);
            challangeTab?.setChallenges(attemptData.challange ?? [], referData?.challange ?? [], false);
        }
        else if (playedTab == LevelResult.BalloonMedal)
        {
            if (medal == playedTab) StartCoroutine(MedalLater(medal));
            else if (judged.AttemptMedals[playedTab] == 1) StarCount(3);
            changeTab(2);
            if (ABtemp) balloonTab?.abBGActivate();
            balloonTab?.setBaloonCount(attemptData.balloonCount, referData?.balloonCount ?? 0, false);
        }
        else
        {
            var bombs = bombTab;
            if (medal == LevelResult.BombMedal)
            {
                if (judged.OffersDoubleReward) x2RewardBtn?.show(judged.Coins);
                if (bombs != null) bombs.needShowMedal = true;
                else activateMedal(0);
            }
            changeTab(0);
            bombs?.setBombCount(attemptData.bombCount, false, charImg);
        }
    }

    IEnumerator MedalLater(int medal)
    {
        yield return new WaitForSecondsRealtime(ChallengeMedalDelaySeconds);
        activateMedal(medal);
    }

    void StarCount(int stars) => charImg?.SetInteger(StarCountParameter, stars);

    // ----- medals and coins -----

    /// <summary>Shows a medal with its sound and sends the coins it brought to the counter.</summary>
    public void activateMedal(int medal)
    {
        if (medal < 0 || medal >= rewards.Length) return;
        rewards[medal]?.SetActive(true);
        SoundManager.instance?.playAudio(MedalClip);
        Indicators.instance?.UpdateStars();
        if (needAddCoins <= 0) return;
        ShowPaid(medal, needAddCoins);
        needAddCoins = 0;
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

    /// <summary>A coin flies from the tab's medal to the counter; the counter rolls when it lands.</summary>
    void Fly(int tab)
    {
        if (tab >= tabFlyIcons.Length || tabFlyIcons[tab] is not { } icon) return;
        icon.GameObject.SetActive(true);
        icon.type = FlyingIconType.Gold;
        if (icon.GameObject.ActiveInHierarchy) icon.fly(CoinFlightDelaySeconds, null);
    }

    /// <summary>On the way out: the coins were paid when the result was judged; only the flights stop.</summary>
    void Leave()
    {
        foreach (var icon in tabFlyIcons) icon?.GameObject.SetActive(false);
        BG?.SetActive(false);
    }

    /// <summary>The advertisement for double coins was watched: the result pays another share, which flies with the medal or now.</summary>
    public void DoubleReward()
    {
        var paid = result?.DoubleReward() ?? 0;
        if (paid == 0) return;
        if (needAddCoins > 0)
        {
            needAddCoins += paid;
            return;
        }
        // The counter waits for this coin as it waited for the medal's.
        FlyingIcon.canUpdate = false;
        ShowPaid(playedTab, paid);
        Fly(playedTab);
    }

    /// <summary>The third bomb was earned by the bomb tab's advertisement: the result gains the bomb medal, whose coins fly when it shows.</summary>
    public void AddBombAndSave()
    {
        var paid = result?.AddBomb() ?? 0;
        if (result?.NewMedal != LevelResult.BombMedal) return;
        needAddCoins += paid;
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
        Leave();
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
        Leave();
        LeaveForward();
    }

    public void reloadLevel()
    {
        Leave();
        if (Interface.instance is { } controller) controller.reloadLevel();
        else LevelLoader.reload(false);
    }

    public void shop() => CreateMessagePopup(NoShopKey, true);

    public void goToMenuCallback(bool flag)
    {
        if (flag) LevelLoader.loadMap();
    }
}
