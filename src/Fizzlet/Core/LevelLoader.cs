using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Services;

namespace Fizzlet.Core;

/// <summary>
/// Every change of scene goes through here. The scene catalogue by build index: 0 menu, 1 map, 2 to 126
/// levels (relative index = build index - 2), 127 to 129 comics, 130 to 133 tutorial levels. The loader picks
/// the scene actually loaded (the intro comics before the first level until they were seen, the ending comics
/// after the last), remembers the mode a level is played in, and hands the load to the curtain, the director or
/// the engine.
/// A scene that is not shipped is never requested: the player goes to the map instead.
/// </summary>
public static class LevelLoader
{
    public const int MenuIndex = 0;
    public const int MapIndex = 1;
    /// <summary>Build index of the first level; relative level indexes count from it.</summary>
    public const int FirstLevelIndex = 2;
    public const int LastLevelBuildIndex = 126;
    /// <summary>Levels on the map (relative indexes 0 to 124).</summary>
    public const int LevelCount = LastLevelBuildIndex - FirstLevelIndex + 1;
    public const int IntroComicsIndex = 127;
    /// <summary>The intro's number among the comics, as the profile notes it watched.</summary>
    const int IntroComicsNumber = 1;
    public const int RocketComicsIndex = 128;
    public const int EndingComicsIndex = 129;
    public const int FirstTutorialIndex = 130;
    public const int LastTutorialIndex = 133;

    /// <summary>The tutorial levels' relative index + 1, which analytics renumbers 0.1 to 0.4.</summary>
    const int FirstTutorialNumber = FirstTutorialIndex - FirstLevelIndex + 1;
    const int LastTutorialNumber = LastTutorialIndex - FirstLevelIndex + 1;
    const float TutorialNumberStep = 0.1f;

    const int SecondChallengeMark = 2;

    /// <summary>Build indexes of the levels after which the game returns to the map.</summary>
    public static readonly IReadOnlyList<int> onMapLevelIndex = [6, 8, 11, 101];

    /// <summary>By relative level index: 2 where the level popup opens on the second-challenge tab.</summary>
    static readonly int[] newChall = BuildSecondChallengeTable();

    static int[] BuildSecondChallengeTable()
    {
        var table = new int[50];
        foreach (var relativeIndex in (int[])[4, 5, 14, 15, 23, 29, 35]) table[relativeIndex] = SecondChallengeMark;
        return table;
    }

    static readonly RunLocal<List<ChestInfo>> prizes = new(() => new List<ChestInfo>());
    static readonly RunLocal<bool> inHint = new(), inChallenge = new(), inSecondChallenge = new();
    static readonly RunLocal<int> lastIndex = new(-1);

    /// <summary>The level runs with its hint shown.</summary>
    public static bool InHint { get => inHint.Value; private set => inHint.Value = value; }

    /// <summary>Sets the hint mode of the scene about to be loaded by name (play scripts and fixtures; the game's loads set it themselves).</summary>
    public static void setHintMode(bool on) => InHint = on;
    /// <summary>The level runs as its first challenge.</summary>
    public static bool InChallange { get => inChallenge.Value; private set => inChallenge.Value = value; }
    /// <summary>The level runs as its second challenge.</summary>
    public static bool InSeccondChallange { get => inSecondChallenge.Value; private set => inSecondChallenge.Value = value; }
    /// <summary>Build index of the scene that was active when the last load was requested; -1 before any.</summary>
    public static int lastLevelIndex { get => lastIndex.Value; private set => lastIndex.Value = value; }

    /// <summary>
    /// Raised by every load before the mode is stored, for the per-level state of other parts (the bonuses'
    /// boost and slow motion go off). The sound pitch and the world's gravity are put back here.
    /// </summary>
    public static event Action? LevelStateResetting;

    /// <summary>The prizes registered by the map's level buttons so far this run.</summary>
    public static IReadOnlyList<ChestInfo> chests => prizes.Value;

    // ----- scene queries -----

    /// <summary>The number of scenes in the build.</summary>
    public static int TotalLevelCount => EngineContext.Current.Scenes.SceneCount;

    public static int getBuildIndex() => EngineContext.Current.Scenes.ActiveBuildIndex;
    public static bool isMenu() => getBuildIndex() == MenuIndex;
    public static bool isMap() => getBuildIndex() == MapIndex;
    public static bool isComics() => getBuildIndex() is >= IntroComicsIndex and <= EndingComicsIndex;
    public static bool isTutorial() => getBuildIndex() is >= FirstTutorialIndex and <= LastTutorialIndex;
    /// <summary>A level or a tutorial level: neither the menu, the map nor a comics scene.</summary>
    public static bool isLevel() => !isMenu() && !isMap() && !isComics();
    /// <summary>The scene was entered from another scene, not by a reload.</summary>
    public static bool isNewScene() => lastLevelIndex != getBuildIndex();
    public static int getRelativeLevelIndex() => getRelativeLevelIndex(getBuildIndex());
    public static int getRelativeLevelIndex(int buildIndex) => buildIndex - FirstLevelIndex;
    public static int getInverceRelativeLevelIndex(int relativeIndex) => relativeIndex + FirstLevelIndex;
    /// <summary>The active scene is a level after which the game returns to the map.</summary>
    public static bool IsNeedOnMap() => onMapLevelIndex.Contains(getBuildIndex());

    /// <summary>The second-challenge table's entry, or -1 outside it.</summary>
    public static int GetChall(int relativeIndex) =>
        relativeIndex >= 0 && relativeIndex < newChall.Length ? newChall[relativeIndex] : -1;

    /// <summary>1 in the first challenge, 2 in the second, else 0.</summary>
    public static int getChallengeIndex() => InChallange ? 1 : InSeccondChallange ? 2 : 0;

    public static void setChallenges(bool first, bool second)
    {
        InChallange = first;
        InSeccondChallange = second;
    }

    /// <summary>Analytics numbering: the tutorial levels' numbers 129 to 132 become 0.1 to 0.4; any other stays.</summary>
    public static float RemapTutorialLevelIndexes(int levelNumber)
    {
        var remapped = TutorialNumberStep;
        for (var n = FirstTutorialNumber; n <= LastTutorialNumber; n++, remapped += TutorialNumberStep)
            if (levelNumber == n) return remapped;
        return levelNumber;
    }

    // ----- loads -----

    public static void loadMenu() => loadLevel(MenuIndex);
    public static void loadMap() => loadLevel(MapIndex);
    public static void loadFirstLevel() => loadLevel(FirstLevelIndex);
    public static void loadChallengeLevel(int index) => loadLevel(index, false, true, false);

    /// <summary>The tutorial level of the stored stage; past the last one (stage 4) that is the map.</summary>
    public static void loadTutorial() => loadLevel(FirstTutorialIndex + (DataBase.instance?.TutorialStage ?? 0));

    /// <summary>
    /// The next level after a win, moving the map hero one button on. The hero stays on the map's buttons,
    /// and the last level leads to the ending comics rather than on into the intro comics.
    /// </summary>
    public static void LoadNextLevel()
    {
        var profile = DataBase.instance;
        if (profile != null) profile.LastLevelIndex = Math.Clamp(profile.LastLevelIndex + 1, 0, LevelCount - 1);
        loadLevel(SceneAfter(getBuildIndex()));
    }

    /// <summary>The next scene of the build, or the map past the last one.</summary>
    public static void nextLevel()
    {
        var next = SceneAfter(getBuildIndex());
        if (next < TotalLevelCount) loadLevel(next);
        else loadMap();
    }

    static int SceneAfter(int buildIndex) => buildIndex == LastLevelBuildIndex ? EndingComicsIndex : buildIndex + 1;

    /// <summary>The same scene again in the same mode; only the hint may change.</summary>
    public static void reload(bool inhint)
    {
        InHint = inhint;
        AnalyticManager.instance?.logReloadLevelEvent();
        VantroAnalManager.instance?.LevelReloaded();
        loadLevel(getBuildIndex(), InHint, InChallange, InSeccondChallange);
    }

    public static void reloadWithHint() => reload(true);

    /// <summary>Comics 1 to 3 are scenes 127 to 129; any other number is noted as watched and leads to the map.</summary>
    public static void loadComics(int n)
    {
        if (n is >= 1 and <= 3)
        {
            loadLevel(IntroComicsIndex + n - 1);
            return;
        }
        DataBase.instance?.saveComicsWatched(n);
        loadMap();
    }

    /// <summary>
    /// Loads a scene through the curtain and the director, setting the play mode. <paramref name="direct"/> loads that very
    /// scene, skipping the intro comics before the first level (checking tools and starting straight in a level).
    /// </summary>
    public static void loadLevel(int index, bool hint = false, bool challange = false, bool challenge2 = false, bool direct = false)
    {
        var active = getBuildIndex();
        var target = direct ? (IsShipped(index) ? index : -1) : ShippedTarget(index, active);
        if (target < 0)
        {
            Log.Warning($"Scene {index} is not shipped yet; going to the map.");
            target = index == MapIndex ? -1 : ShippedTarget(MapIndex, active);
            if (target < 0)
            {
                Log.Warning($"The map scene is not shipped either; staying in scene {active}.");
                return;
            }
            hint = challange = challenge2 = false;
        }

        // A won level left during its result's delay is judged now, in the mode it was played in.
        Interface.instance?.settleResult();
        LevelStateResetting?.Invoke();
        TimeGod.resetPitch();
        Physics2D.ResetGravity();

        InHint = hint;
        InChallange = challange;
        InSeccondChallange = challenge2;
        lastLevelIndex = active;

        var gate = LevelGate.instance;
        if (gate != null) gate.closeMe(target);
        else loadNow(target);
    }

    /// <summary>The scene to load for a request: the remapped one when shipped, else the requested one, else -1.</summary>
    static int ShippedTarget(int index, int active)
    {
        var remapped = Remap(index, active);
        if (IsShipped(remapped)) return remapped;
        return IsShipped(index) ? index : -1;
    }

    /// <summary>
    /// The intro comics precede the first level until the player has seen (or skipped) them once; the map after
    /// the last level is the ending comics.
    /// </summary>
    static int Remap(int index, int active)
    {
        if (index == FirstLevelIndex)
            return active is IntroComicsIndex or FirstLevelIndex || IntroSeen ? FirstLevelIndex : IntroComicsIndex;
        if (index == MapIndex && active == LastLevelBuildIndex) return EndingComicsIndex;
        return index;
    }

    static bool IntroSeen => DataBase.instance?.isComicsWatched(IntroComicsNumber) ?? false;

    static bool IsShipped(int buildIndex) => EngineContext.Current.Scenes.Exists(buildIndex);

    /// <summary>
    /// Hands the load to the director, or loads at once without one. A scene that fails to load leaves the
    /// player where they were, so the curtain opens again rather than covering the screen for good.
    /// </summary>
    public static void loadNow(int index)
    {
        var director = Ubermind.instance;
        if (director != null) director.loadScene(index);
        else if (!EngineContext.Current.Scenes.LoadScene(index)) LevelGate.instance?.openMe();
    }

    // ----- prizes on level buttons -----

    /// <summary>A chest on the button at <paramref name="levelIndex"/>, unless that button already has a prize.</summary>
    public static void AddChestIfNotExist(int levelIndex, int chestId, ProductInfo product)
    {
        if (HasPrizeAt(levelIndex)) return;
        prizes.Value.Add(new ChestInfo { LevelIndex = levelIndex, ProductInfo = product.Copy(), ChestID = chestId });
    }

    /// <summary>A rocket part shown at the button at <paramref name="levelIndex"/>, unless that button already has a prize.</summary>
    public static void AddChestIfNotExist(int levelIndex, RocketPartType part)
    {
        if (HasPrizeAt(levelIndex)) return;
        prizes.Value.Add(new ChestInfo { LevelIndex = levelIndex, RocketPartType = part });
    }

    static bool HasPrizeAt(int levelIndex) => prizes.Value.Exists(c => c.LevelIndex == levelIndex);

    /// <summary>
    /// Pays the prize of the active level's button: an unopened chest through the prize popup, an uncollected
    /// rocket part through the rocket popup. A chest is noted as opened only when its prize was shown, so a
    /// prize whose popup cannot open is not lost.
    /// </summary>
    public static void FirePriseIfNeed()
    {
        var profile = DataBase.instance;
        if (profile == null) return;
        var relativeIndex = getRelativeLevelIndex();
        var popups = ScenePopups.Current;
        foreach (var prize in prizes.Value.ToArray())
        {
            if (prize.LevelIndex != relativeIndex) continue;
            if (prize.ProductInfo != null)
            {
                // While the skin tutorial is owed, a chest gives the star glasses and leads into it, which the map
                // runs: the chest waits there, where it opens by itself once this level is won.
                if (prize.ChestID > 0 && !profile.isSkinTutorDone) continue;
                if (!profile.isChestOpened(prize.ChestID) && popups.CreatePrizePopup(prize.ProductInfo, true))
                    profile.saveChestID(prize.ChestID);
            }
            else if (!profile.IsRocketPartCollected(prize.RocketPartType))
                popups.CreateRocketPopup(prize.RocketPartType);
        }
    }
}
