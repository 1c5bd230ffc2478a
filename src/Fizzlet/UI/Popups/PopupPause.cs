using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The pause: the goal of the running mode, a sound toggle for everything, and the ways out (settings,
/// map, reload, shop). Only one is open at a time.
/// </summary>
public sealed class PopupPause : Popup
{
    public SettingsBtn? soundBtn;
    public GameObject? bombTab;
    public GameObject? challangeTab;
    public GameObject? balloonTab;
    public GameObject? mapBtn;
    public GameObject? shopBtn;

    /// <summary>The open pause popup, or null.</summary>
    public static PopupPause? instance => SceneServices.Get<PopupPause>();

    /// <summary>"totalVol" as read when the popup opened.</summary>
    public float soundVol { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        SceneServices.Register(this);
    }

    protected override void Start()
    {
        var profile = DataBase.instance;
        if (soundBtn != null) soundBtn.callback = changeSound;
        soundVol = profile?.totalVol ?? 0f;
        showGoal(DataBase.getLevelRefer(LevelLoader.getRelativeLevelIndex()));
        if (LevelLoader.isTutorial() && (profile?.TutorialStage ?? 0) <= 3)
        {
            mapBtn?.SetActive(false);
            shopBtn?.SetActive(false);
        }
        soundBtn?.changeActivity(soundVol == PopupSettings.OnDecibels);
    }

    /// <summary>Shows the goal of the running mode from a reference record; none without one.</summary>
    public void showGoal(LevelData? reference)
    {
        bombTab?.SetActive(false);
        challangeTab?.SetActive(false);
        balloonTab?.SetActive(false);
        if (reference == null) return;
        if (LevelLoader.InChallange) ShowObjectives(reference.challange ?? []);
        else if (LevelLoader.InSeccondChallange) ShowTab(balloonTab, reference.balloonCount);
        else ShowTab(bombTab, reference.bombCount);
    }

    static void ShowTab(GameObject? tab, int goal)
    {
        if (tab == null) return;
        tab.SetActive(true);
        tab.GetComponentInChildren<LocalizedTextMeshProUI>(true)?.setCount(goal, false);
    }

    /// <summary>One row per objective, each with its own target, as the level popup shows the goals.</summary>
    void ShowObjectives(ChallangeData[] objectives)
    {
        if (challangeTab == null) return;
        challangeTab.SetActive(true);
        challangeTab.GetComponent<ChallangeTab>()?.setChallenges(objectives, objectives, true);
    }

    public void openSettings() => CreateSettingsPopup();

    public void goToMap() => LevelLoader.loadMap();

    public void reloadLevel() => LevelLoader.reload(false);

    public void openShop() => CreateShopPopup(SopEntyType.PausePopup);

    /// <summary>Everything on (0 dB) or off (-80 dB), applied to the mixer at once.</summary>
    public void changeSound(bool on)
    {
        soundVol = on ? PopupSettings.OnDecibels : PopupSettings.OffDecibels;
        if (DataBase.instance is { } profile) profile.totalVol = soundVol;
        GameObject.FindWithTag(SoundTag)?.GetComponent<IMixerControl>()?.updateVolume();
    }

    public void goToMenuCallback(bool flag)
    {
        if (flag) LevelLoader.loadMap();
    }

    const string SoundTag = "Interface";
}
