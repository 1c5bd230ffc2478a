using System.Collections;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.Tutorials;

namespace Fizzlet.Core;

/// <summary>
/// The per-scene controller and HUD on the object tagged "Interface". In a level it keeps the attempt's
/// state (what must still be dealt with, burning fuses, counted explosions, failed or finished) and turns a
/// finish or a failure into its screen after fixed delays of game time; bombs, fuses, the rope and the hero
/// report to it. It also owns the mixer levels, the time-boost toggle and the actions the HUD buttons call.
/// </summary>
public sealed class Interface : Behaviour, IMixerControl, IPauseScreen
{
    public const int MaxBoomCount = 3;
    public const float ScreenDelaySeconds = 2f;
    const float SilentDecibels = -80f;
    const float BonusCheckDelaySeconds = 0.2f;
    const float PrizeDelaySeconds = 0.3f;
    const float TapToLoadSeconds = 0.2f;
    const string BoomAnimationTrigger = "Go";

    /// <summary>The shop's entry numbers for the HUD's shop buttons.</summary>
    public const int ShopFromMapLevel = 3, ShopFromMenuLevel = 4, ShopFromBonusPanel = 6;

    static readonly RunLocal<int> reloads = new();
    static readonly RunLocal<bool> megaTutor = new(), bonusTutor = new(), rocketBonusTutor = new();

    /// <summary>Attempts at this level since it was entered from another scene; a hint reload does not count.</summary>
    public static int reloadCount { get => reloads.Value; private set => reloads.Value = value; }
    public static bool inMegaTutor { get => megaTutor.Value; set => megaTutor.Value = value; }
    public static bool inBonusTutor { get => bonusTutor.Value; set => bonusTutor.Value = value; }
    public static bool inRocketBonusTutor { get => rocketBonusTutor.Value; set => rocketBonusTutor.Value = value; }

    /// <summary>The rope's burn-out fail delay, read by the rope.</summary>
    public float failDelayTime = 3f;
    /// <summary>From the last needed object going away to the failure.</summary>
    public float waitForFaildTime = 2f;
    /// <summary>The three HUD icons, one per counted explosion; each plays "Go" when its explosion counts.</summary>
    public Animator?[] dynamits = [];
    /// <summary>A HUD overlay; while it shows, the time-boost controls do nothing.</summary>
    public GameObject? bg;

    [NotSerialized] public int boomCount;
    [NotSerialized] public int birdsCount;
    [NotSerialized] public int fuseOnFire;
    [NotSerialized] public bool isStarted;
    [NotSerialized] public float startTime;
    [NotSerialized] public bool inBoostTime;
    /// <summary>The main bomb went off (or the hero ate the rocket).</summary>
    [NotSerialized] public bool mainBombExploded;
    /// <summary>The finish has been accepted.</summary>
    [NotSerialized] public bool isLevelFinished;
    /// <summary>A main fuse burns: a pending failure waits for it.</summary>
    [NotSerialized] public bool faildHold;
    /// <summary>A failure has been started.</summary>
    [NotSerialized] public bool inFaild;
    /// <summary>The failure cannot be turned into a finish any more.</summary>
    [NotSerialized] public bool permaFail;

    List<GameObject>? needForFinish;
    ILevelSound? soundManager;
    AudioSource? mainTheme;

    /// <summary>The registered controller, or the one on the object tagged "Interface".</summary>
    public static Interface? instance => SceneServices.GetOrFind<Interface>("Interface");

    public static Interface? getInterface() => instance;

    public AudioMixer mixer => AudioSystem.Current.Mixer;

    /// <summary>The objects the level still needs for its finish.</summary>
    public IReadOnlyList<GameObject> NeedForFinish => needForFinish ??= new();

    public bool canFail => fuseOnFire == 0;
    public bool IsStarted => isStarted;

    protected override void Awake()
    {
        inBonusTutor = false;
        SceneServices.Register(this);
        TimeGod.forceToNormalTime();
        LevelScreens.Current.clearPool();
        if (LevelLoader.isNewScene()) reloadCount = 0;
        else if (!LevelLoader.InHint) reloadCount++;
    }

    protected override void Start() => StartCoroutine(StartSequence());

    protected override void OnEnable() => EngineContext.Current.Scenes.SceneUnloading += SettleOnUnload;

    protected override void OnDisable() => EngineContext.Current.Scenes.SceneUnloading -= SettleOnUnload;

    // The game leaves a level through the level loader, which settles first; this catches every other way out.
    void SettleOnUnload(Scene scene)
    {
        if (scene == GameObject.Scene) settleResult();
    }

    protected override void OnApplicationQuit() => settleResult();

    IEnumerator StartSequence()
    {
        yield return null;
        // Taken now: a bonus that runs out in this very attempt is offered at the next start, not in this one.
        var ranOut = TakeRunOutBonus();
        var profile = DataBase.instance;
        if (profile != null)
        {
            if (LevelLoader.InSeccondChallange && !profile.isChallengeVisited) profile.isChallengeVisited = true;
            if (LevelLoader.InChallange && !profile.isFirstChallengeVisited) profile.isFirstChallengeVisited = true;
        }
        updateVolume();
        soundManager = GetComponent<ILevelSound>();
        startTime = EngineContext.Current.Time.Time;
        yield return new WaitForSeconds(BonusCheckDelaySeconds);
        if (ranOut is { } bonus && (profile?.getBonusCount(bonus) ?? 0) <= 0) LevelScreens.Current.CreateOutOfPopup(bonus);
        yield return new WaitForSeconds(PrizeDelaySeconds);
        LevelLoader.FirePriseIfNeed();
    }

    /// <summary>
    /// The bonus whose last unit went in the previous attempt (forgotten once read), outside the menu and hint mode;
    /// it is offered again unless more of it has come since.
    /// </summary>
    static BonusType? TakeRunOutBonus()
    {
        if (LevelLoader.isMenu() || LevelLoader.InHint) return null;
        var ranOut = Gameplay.Bonuses.Bonus.needPopup;
        Gameplay.Bonuses.Bonus.needPopup = null;
        return ranOut;
    }

    // ----- attempt bookkeeping -----

    public void addNeedForFinish(GameObject obj)
    {
        needForFinish ??= new();
        if (!needForFinish.Contains(obj)) needForFinish.Add(obj);
    }

    /// <summary>Takes an object off the needed list; true when needed objects remain.</summary>
    public bool removeNeedForFinish(GameObject obj)
    {
        needForFinish ??= new();
        needForFinish.Remove(obj);
        return needForFinish.Count > 0;
    }

    /// <summary>A needed object went away (burnt out, blown up, fizzled, destroyed): when it was the last, the failure wait starts.</summary>
    public void neededGone(GameObject obj)
    {
        if (!removeNeedForFinish(obj)) waitForFaild();
    }

    public void addFuseOnFire() => fuseOnFire++;

    public void removeFuseOnFire() => fuseOnFire = Math.Max(0, fuseOnFire - 1);

    public void started() => isStarted = true;

    public int getBoomCount() => boomCount;

    public void incrementBirds() => birdsCount++;

    /// <summary>One more counted explosion, up to three; each fills its HUD icon.</summary>
    public void incrementBoom()
    {
        if (boomCount >= MaxBoomCount) return;
        Economy.PlayerEmoji.instance?.littleHappy();
        if (boomCount < dynamits.Length) dynamits[boomCount]?.SetTrigger(BoomAnimationTrigger);
        boomCount++;
    }

    /// <summary>The last needed object went away: the level fails after <see cref="waitForFaildTime"/>.</summary>
    public void waitForFaild() => StartCoroutine(WaitForFaild());

    IEnumerator WaitForFaild()
    {
        yield return new WaitForSeconds(waitForFaildTime);
        if (Economy.PlayerEmoji.instance?.RocketEated != true) failedScreenDelay(false);
    }

    /// <summary>
    /// The level is lost; the fail popup follows after two seconds. A permanent failure stays permanent: a
    /// later ordinary failure must not make a forbidden bomb's loss winnable again. Failures reported while
    /// one is already on its way share its popup; an ordinary one after the finish is none.
    /// </summary>
    public void failedScreenDelay(bool permaFail)
    {
        // A won attempt is past failing: only a permanent failure (a forbidden bomb) still counts against it.
        if (isLevelFinished && !permaFail) return;
        this.permaFail |= permaFail;
        inFaild = true;
        Economy.PlayerEmoji.instance?.sad();
        soundManager?.playFaild();
        if (pendingFailScreen is not { IsDone: false }) pendingFailScreen = StartCoroutine(FailedScreenLater());
    }

    Coroutine? pendingFailScreen;
    bool failScreenShown;

    IEnumerator FailedScreenLater()
    {
        // A failure waits while a main fuse burns, trying again every two seconds.
        do yield return new WaitForSeconds(ScreenDelaySeconds);
        while (faildHold && !permaFail);
        failedScreen();
    }

    /// <summary>Opens the fail popup, unless a main fuse still burns: then it tries again two seconds later.</summary>
    public void failedScreen()
    {
        if (!faildHold || permaFail) failScreenShown |= LevelScreens.Current.CreateFailPopup();
        else if (pendingFailScreen is not { IsDone: false }) pendingFailScreen = StartCoroutine(FailedScreenLater());
    }

    /// <summary>
    /// The level is won, unless it failed for good or failed with no main fuse left burning; a failure that a
    /// burning main fuse held is dropped.
    /// </summary>
    public void finishScreen(bool ignoreTutor = false)
    {
        if ((inFaild && !faildHold) || permaFail) return;
        // A failure a burning main fuse held is turned into this finish. Left waiting, it would open its popup
        // as soon as the fuse went with its bomb, always before the result screen.
        StopCoroutine(pendingFailScreen);
        pendingFailScreen = null;
        inFaild = false;
        isLevelFinished = true;
        if (LevelLoader.InSeccondChallange) Economy.PlayerEmoji.instance?.happy();
        TimeGod.unFreezeTime();
        pendingResultScreen ??= StartCoroutine(ResultScreenLater());
    }

    Coroutine? pendingResultScreen;

    /// <summary>The attempt's result, once judged: two seconds after the finish, or when the level is left before that.</summary>
    public LevelResult? result { get; private set; }

    /// <summary>Told once, with the result, when the attempt has been judged and written.</summary>
    public event Action<LevelResult>? ResultJudged;

    IEnumerator ResultScreenLater()
    {
        // The delay lets the main bomb's chain go on counting.
        yield return new WaitForSeconds(ScreenDelaySeconds);
        LevelScreens.Current.CreateLevelPopup(JudgeResult());
        soundManager?.stopMainTheme();
    }

    LevelResult JudgeResult()
    {
        if (result != null) return result;
        result = LevelResult.Judge(AttemptRecord(), DataBase.instance);
        ResultJudged?.Invoke(result);
        return result;
    }

    /// <summary>
    /// A won level left (or the game quit) while its result waits out the delay: the result is judged and
    /// written now, so the win is never lost. A level whose fail popup came first stays lost.
    /// </summary>
    public void settleResult()
    {
        if (!isLevelFinished || result != null || failScreenShown) return;
        StopCoroutine(pendingResultScreen);
        JudgeResult();
    }

    LevelData AttemptRecord() =>
        Economy.Challenge.instance?.GetLevelInfo() ?? new LevelData(LevelLoader.getRelativeLevelIndex()) { bombCount = boomCount };

    // ----- HUD actions -----

    public void pauseScreen()
    {
        if (!Tutor.CanPause || LevelLoader.isMap() || LevelLoader.isMenu()) return;
        LevelScreens.Current.CreatePausePopup();
    }

    public void reloadLevel()
    {
        if (Tutor.CanReload) LevelLoader.reload(false);
    }

    public void reloadLevelWithHint() => LevelLoader.reloadWithHint();
    public void toggleHint() => LevelLoader.reloadWithHint();
    public void nextLevel() => LevelLoader.nextLevel();
    public void loadMenu()
    {
        if (Tutor.CanLoadMenuFromMap) LevelLoader.loadMenu();
    }

    public void runLevelImmediat(int index) => LevelLoader.loadLevel(index);

    public void runLevel(int index) => StartCoroutine(TapThenLoad(() => LevelLoader.loadLevel(index)));

    public void runChallengeLevel(int index) => StartCoroutine(TapThenLoad(() => LevelLoader.loadChallengeLevel(index)));

    IEnumerator TapThenLoad(Action load)
    {
        soundManager?.playTap();
        yield return new WaitForSecondsRealtime(TapToLoadSeconds);
        load();
    }

    public void createSettingsPopup() => LevelScreens.Current.CreateSettingsPopup();
    public void createRollWheel() => LevelScreens.Current.CreateRollWheelPopup();
    public void createDailyBonusPopup() => LevelScreens.Current.CreateDailyBonusPopup();
    public void shopFromMenu() => LevelScreens.Current.CreateShopPopup(ShopFromMenuLevel);
    public void shopFromMap() => LevelScreens.Current.CreateShopPopup(ShopFromMapLevel);
    public void shopFromBonusPanel()
    {
        if (Tutor.CanOpenShopFromBonus) LevelScreens.Current.CreateShopPopup(ShopFromBonusPanel);
    }

    bool BoostBlocked => TimeGod.isFreezed || (bg != null && bg.ActiveInHierarchy);

    /// <summary>The boost toggle: on speeds time up (or slows it under the slow-motion bonus), off returns it to normal.</summary>
    public void toggleBoostTime()
    {
        if (BoostBlocked) return;
        inBoostTime = !inBoostTime;
        if (!inBoostTime) TimeGod.unFreezeTime();
        else if (BonusEffects.inSlowMo) TimeGod.slowTime();
        else TimeGod.speddUpTime();
    }

    /// <summary>The boost button held down.</summary>
    public void boostTime()
    {
        if (!BoostBlocked) TimeGod.speddUpTime();
    }

    /// <summary>The boost button released.</summary>
    public void unboostTime()
    {
        if (!BoostBlocked) TimeGod.unFreezeTime();
    }

    public void playAudio(string name, bool loop) => soundManager?.playeAudio(name, loop, 0);
    public void stopAudio() => soundManager?.stopAudioPlayer(0);

    AudioSource? MainTheme => mainTheme ??= GameObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<AudioSource>();

    public void playeMainTheme() => MainTheme?.Play();
    public void stopMainTheme() => MainTheme?.Stop();

    // ----- mixer -----

    public void setMixerFloat(string parameter, float value) => mixer.SetFloat(parameter, value);

    /// <summary>Applies the stored music and sound levels; the master switch silences both.</summary>
    public void updateVolume()
    {
        var profile = DataBase.instance;
        if (profile == null) return;
        var silent = profile.totalVol == SilentDecibels;
        mixer.SetFloat(AudioMixer.MusicVolume, silent ? SilentDecibels : profile.musicVol);
        mixer.SetFloat(AudioMixer.SoundVolume, silent ? SilentDecibels : profile.soundVol);
    }

    public void setOpacity(Engine.UI.Graphic image, float opacity) => image.Color = image.Color.WithAlpha(opacity);

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused || LevelLoader.isMap() || LevelLoader.isMenu() || ScenePopups.Current.isHasPopup) return;
        pauseScreen();
    }
}
