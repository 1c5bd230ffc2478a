using System.Collections;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Services;

namespace Fizzlet.Core;

/// <summary>
/// The game director: one object for the whole run, surviving every scene load. It counts app starts, runs
/// the one-time profile migrations, owns the analytics facades, the shop's catalogue and the day clock, and
/// performs every scene load in the background on behalf of the level loader, one at a time, with the
/// bookkeeping that follows.
/// </summary>
public sealed class Ubermind : Behaviour
{
    const int PremiumWelcomeProgress = 9;
    const int BodyPartProgress = 6;
    const int PowerPartProgress = 20;
    const float LoadingBarStep = 0.1f;
    const float RatePromptDelaySeconds = 0.1f;
    /// <summary>The message shown when a scene the player asked for could not be loaded.</summary>
    public const string SceneNotLoadedKey = "scene_not_loaded";

    static readonly RunLocal<bool> loading = new();

    public static Ubermind? instance => RunServices.Get<Ubermind>();

    /// <summary>A scene load is in progress.</summary>
    public static bool inAsyncLoad { get => loading.Value; private set => loading.Value = value; }

    public Scheduler? sch;
    public AnalyticManager? analytic;
    public VantroAnalManager? vantroAnal;
    /// <summary>The shop's catalogue of goods, read once for the run.</summary>
    public ProductCatalog? productCatalog;

    /// <summary>Build index of the scene requested last, -1 before any.</summary>
    public int curLvlIndex = -1;
    /// <summary>A wait for the running load is pending.</summary>
    public bool inWait;
    /// <summary>Set by the level result when the rate prompt is due; consumed after the next level load.</summary>
    public bool needRate;

    /// <summary>A request not yet taken up by a load sequence.</summary>
    bool requestPending;
    bool duplicate;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            duplicate = true;
            GameObject.Destroy();
            return;
        }
        RunServices.Register(this);
        GameObject.DontDestroyOnLoad(GameObject);
        if (GetComponent<UI.DesktopKeys>() == null) GameObject.AddComponent<UI.DesktopKeys>();

        // The clock first: the analytics facades report its focus changes.
        sch = GetComponent<Scheduler>() ?? GameObject.AddComponent<Scheduler>();
        analytic = new AnalyticManager(this);
        vantroAnal = new VantroAnalManager(this);
        productCatalog = new ProductCatalog();
        sch.OnDailyDue += OpenDailyBonus;
        // The video back end starts loading now, so the first offer of the run finds a video ready.
        _ = AdController.instance;

        var profile = DataBase.instance;
        if (profile == null)
        {
            Log.Warning("Ubermind: no profile (DataBase on the \"Interface\" object) in this scene; the start is not counted and no migration runs.");
            return;
        }
        profile.CurSession += 1;
        Log.Info("LEVEL_PROG: " + profile.LevelProgress);
        if (profile.LevelProgress > BodyPartProgress) profile.CollectRocketPart(RocketPartType.Body);
        if (profile.LevelProgress > PowerPartProgress) profile.CollectRocketPart(RocketPartType.Power);
        MigrateSkins(profile);
    }

    protected override void Start()
    {
        if (duplicate) return;
        if (DataBase.instance?.LevelProgress > PremiumWelcomeProgress) StartCoroutine(PremiumWelcome());
    }

    protected override void OnDestroy()
    {
        if (sch != null) sch.OnDailyDue -= OpenDailyBonus;
    }

    /// <summary>The day clock found the daily bonus due (the map asks it at its start): report it and open the bonus.</summary>
    void OpenDailyBonus()
    {
        analytic?.dailyEnter();
        vantroAnal?.DailyEnter();
        ScenePopups.Current.CreateDailyBonusPopup();
    }

    /// <summary>
    /// Skins used to be owned by pack grade; each owned grade becomes its skin, once. Both worn skins come off,
    /// and with them the coin percent and the daily bonus they gave.
    /// </summary>
    static void MigrateSkins(DataBase profile)
    {
        if (profile.isSkinsUpdated) return;
        (ProductGrade Grade, SkinName Bomb, SkinName Clothes)[] byGrade =
        [
            (ProductGrade.AGrade, SkinName.Paint, SkinName.BaseballHat),
            (ProductGrade.BGrade, SkinName.Pirate, SkinName.Gentleman),
            (ProductGrade.CGrade, SkinName.Disco, SkinName.Army),
            (ProductGrade.DGrade, SkinName.Oranje, SkinName.Meloman),
        ];
        foreach (var (grade, bomb, clothes) in byGrade)
        {
            if (profile.getSkinAvailable(SkinCategory.Bombs, grade)) profile.setSkinAvailable(SkinCategory.Bombs, bomb);
            if (profile.getSkinAvailable(SkinCategory.Clothes, grade)) profile.setSkinAvailable(SkinCategory.Clothes, clothes);
        }
        profile.setSkin(SkinCategory.Bombs, SkinName.None);
        profile.setSkin(SkinCategory.Clothes, SkinName.None);
        profile.isSkinsUpdated = true;
    }

    IEnumerator PremiumWelcome()
    {
        yield return null;
        yield return null;
        while (ScenePopups.Current.isHasPopup) yield return null;
        var profile = DataBase.instance;
        if (profile != null && !profile.isPremiumBonusGetted) ScenePopups.Current.CreatePremiumBonusPopup();
    }

    /// <summary>
    /// Loads a scene in the background (the level loader's only way in). While a load runs, the latest
    /// request waits for it and is loaded next; requests made before a load has started replace one another.
    /// </summary>
    public void loadScene(int index)
    {
        curLvlIndex = index;
        requestPending = true;
        if (!inAsyncLoad) StartCoroutine(LoadSequence());
        else if (!inWait) StartCoroutine(WaitForRunningLoad());
    }

    IEnumerator WaitForRunningLoad()
    {
        inWait = true;
        while (inAsyncLoad) yield return null;
        inWait = false;
        if (requestPending) StartCoroutine(LoadSequence());
    }

    IEnumerator LoadSequence()
    {
        inAsyncLoad = true;
        // Cleared on every way out, a throw included: a flag left set would refuse every later load of the run.
        try
        {
            yield return null;
            // Taken only now, so that every request of the frame before lands in this one load.
            var index = curLvlIndex;
            requestPending = false;
            var load = EngineContext.Current.Scenes.LoadSceneAsync(index);
            while (!load.IsDone)
            {
                var gate = LevelGate.instance;
                if (gate != null) gate.progress += LoadingBarStep;
                yield return null;
            }
            if (load.Succeeded) yield return AfterLoad();
            else SceneNotLoaded(index);
        }
        finally
        {
            inAsyncLoad = false;
        }
    }

    /// <summary>The player stays where they were, told that the scene could not be loaded.</summary>
    static void SceneNotLoaded(int index)
    {
        Log.Warning($"Ubermind: scene {index} could not be loaded; the player stays in {EngineContext.Current.Scenes.ActiveScene.Name}.");
        LevelGate.instance?.openMe();
        ScenePopups.Current.CreateMessagePopup(SceneNotLoadedKey);
    }

    IEnumerator AfterLoad()
    {
        if (needRate && !LevelLoader.isMap() && !LevelLoader.isComics())
        {
            needRate = false;
            // Real time: a scene without a level controller may still be frozen by the last scene's popup.
            yield return new WaitForSecondsRealtime(RatePromptDelaySeconds);
            ScenePopups.Current.CreateRatePopup();
        }
        if (!LevelLoader.isLevel()) yield break;
        var profile = DataBase.instance;
        if (profile == null || !profile.addLevelAchievedIfNotExist(LevelLoader.getBuildIndex())) yield break;
        analytic?.levelAchieved(false);
        vantroAnal?.LevelAchieved();
        if (LevelLoader.getBuildIndex() == AnalyticManager.MilestoneBuildIndex) analytic?.LogLevelAchieved19Mark();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || LevelLoader.isMap() || LevelLoader.isMenu() || ScenePopups.Current.isHasPopup) return;
        GameObject.FindWithTag("Interface")?.GetComponent<IPauseScreen>()?.pauseScreen();
    }
}
