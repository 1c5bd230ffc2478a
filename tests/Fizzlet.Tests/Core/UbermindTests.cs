/*
 * Tests the Ubermind director from start-up to level loading, through a SceneFlow that owns a
 * host, a store and recorded popups. Some tests let the start-up object create the director, which
 * needs stored consent; others call CreateDirector after starting a scene. Loads are requested
 * through LevelLoader and take effect over later frames, so tests call Settle before looking at
 * the active scene. Restart replaces the flow but keeps its store, which is how one test plays
 * several runs of the game.
 */
using System.Text.Json;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;
using Fizzlet.Services;

namespace Fizzlet.Tests.Core;

public sealed class UbermindTests : IDisposable
{
    static readonly DateTime Now = new(2026, 12, 23, 9, 15, 0, DateTimeKind.Utc);
    SceneFlow flow = new();

    public void Dispose() => flow.Dispose();

    /// <summary>
    /// Must come before flow.Start, or the start-up object asks for consent and no director
    /// appears. It may come before Restart, since the store is carried over.
    /// </summary>
    void ConsentGiven() => flow.Store.SetString("gdprVer", UbermindCreator.CurrentConsentVersion);

    /// <summary>A new run of the game over the same profile, with the start-up object in every scene.</summary>
    void Restart(string contents = "creator")
    {
        // The store is taken out before the old flow is disposed and handed to the new one, so
        // saved values outlive the run.
        var store = flow.Store;
        flow.Dispose();
        flow = new SceneFlow(contents, store);
        // The new host gets a clock that stands at Now, so stored times can be compared exactly.
        flow.Host.Context.Clock = new DeviceClock(() => Now);
    }

    [Fact]
    public void TheFirstRunAsksForConsentAndStartsTheDirectorOnlyOnceAccepted()
    {
        Restart();
        flow.Start(0);
        Assert.Equal(new[] { "GDPR" }, flow.Popups.Opened);
        // Until consent is accepted there is no director and the session is not counted.
        Assert.Null(Ubermind.instance);
        Assert.Equal(0, flow.Store.GetInt("CurSession"));

        flow.Popups.ConsentConfirm!();
        Assert.NotNull(Ubermind.instance);
        Assert.Equal("all", flow.Store.GetString("gdprVer"));
        // The install time is stored as Unix seconds in text and is parsed with the invariant
        // culture, so the machine's decimal separator does not matter.
        var installSeconds = double.Parse(flow.Store.GetString("installTime"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Now, DataBase.ConvertFromUnixTimestamp(installSeconds));
        Assert.Equal(1, flow.Store.GetInt("CurSession"));

        // The second run finds the consent in the shared store, so the director starts without a
        // popup.
        Restart();
        flow.Start(0);
        Assert.NotNull(Ubermind.instance);
        Assert.Empty(flow.Popups.Opened);
    }

    [Fact]
    public void OneDirectorSurvivesSceneLoadsAndLaterCreators()
    {
        Restart();
        ConsentGiven();
        flow.Start(0);
        var director = Ubermind.instance;
        Assert.NotNull(director);

        LevelLoader.loadMap();
        flow.Settle();
        // A rival director is added by hand; after one frame it must be gone, with the first still
        // in place and the session still counted once.
        new GameObject("Second director").AddComponent<Ubermind>();
        flow.Host.Frame();

        Assert.Equal(1, flow.Active);
        Assert.Same(director, Ubermind.instance);
        Assert.Single(GameObject.FindObjectsOfType<Ubermind>());
        Assert.Single(GameObject.FindObjectsOfType<Scheduler>());
        Assert.Equal(1, flow.Store.GetInt("CurSession"));
    }

    [Fact]
    public void EveryStartOfTheGameIsCounted()
    {
        // Stored once in the first flow's store, which each Restart passes on, so no run stops at
        // the consent popup.
        ConsentGiven();
        var sessions = new List<int>();
        for (var run = 0; run < 3; run++)
        {
            Restart();
            flow.Start(0);
            sessions.Add(flow.Store.GetInt("CurSession"));
        }
        Assert.Equal(new[] { 1, 2, 3 }, sessions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoLoadsInOneFrameLoadOnlyTheSecondOnce(bool withCurtain)
    {
        Restart(withCurtain ? "gate" : "");
        flow.Start(1);
        flow.CreateDirector();
        // Forgets the starting scene, so the list holds just the loads requested below.
        flow.Loaded.Clear();

        // Both requests arrive before a frame has run, so 6 replaces 5 and scene 5 is not loaded
        // at all.
        LevelLoader.loadLevel(5);
        LevelLoader.loadLevel(6);
        flow.Settle();

        Assert.Equal(new[] { 6 }, flow.Loaded);
    }

    [Fact]
    public void ALoadRequestedDuringAnotherWaitsForItAndTheLatestWins()
    {
        flow.Start(1);
        flow.CreateDirector();
        flow.Loaded.Clear();

        LevelLoader.loadLevel(5);
        // Two frames are enough for the load of 5 to be under way. It can no longer be replaced,
        // so it finishes first; of the two requests that wait for it, 7 overwrites 6.
        flow.Host.RunFrames(2);
        Assert.True(Ubermind.inAsyncLoad);
        LevelLoader.loadLevel(6);
        LevelLoader.loadLevel(7);
        flow.Settle();

        Assert.Equal(new[] { 5, 7 }, flow.Loaded);
    }

    // However a load's bookkeeping fails, the next load still goes: the loading flag is cleared on every path.
    [Theory]
    [InlineData("a full disk")]
    [InlineData("a clock 100 million hours ahead")]
    [InlineData("a clock 100 million hours back")]
    public void NoFaultLeavesTheDirectorUnableToLoad(string fault)
    {
        Restart("gate");
        flow.Start(1);
        flow.CreateDirector();
        switch (fault)
        {
            case "a full disk": flow.Store.Refusal = "the disk is full"; break;
            // A hundred million hours is over 11,000 years, so from any present date the clock
            // passes the end of what DateTime can hold, or its beginning in the case below.
            case "a clock 100 million hours ahead": flow.Host.Context.Clock.Advance(TimeSpan.FromHours(100_000_000)); break;
            default: flow.Host.Context.Clock.Advance(TimeSpan.FromHours(-100_000_000)); break;
        }
        // A level, the map and another level in turn: a loading flag left set by one load would
        // stop the next, and the active scene would not change.
        foreach (var (load, expected) in new (Action, int)[] { (() => LevelLoader.loadLevel(5), 5), (LevelLoader.loadMap, 1), (() => LevelLoader.loadLevel(20), 20) })
        {
            load();
            flow.Settle();
            Assert.Equal(expected, flow.Active);
        }
        // Called directly, because both work with the clock and the store; an exception from
        // either fails the test.
        Ubermind.instance!.sch!.saveLastActivityTime();
        Ubermind.instance.sch.CheckDaily();
        // The levels are still readable when the store refuses to save, and the map is not among
        // them.
        Assert.Equal("5,20", flow.Store.GetString("LevelsAchieved"));
        // Several saves fail on the full disk, yet the player is told once. The clock faults show
        // no message.
        Assert.Equal(fault == "a full disk" ? ["Message profile_unsaved (memory)"] : [], flow.Popups.Opened);
    }

    [Fact]
    public void ALevelThatFailsToLoadFromTheMapTellsThePlayer()
    {
        Restart("gate");
        // Makes scene 5 fail to load. The player stays on the map, scene 1, and gets one message,
        // and the later load of 6 must still work.
        flow.Ship(5, "gate broken");
        flow.Start(1);
        flow.CreateDirector();
        LevelLoader.loadLevel(5);
        flow.Settle();
        Assert.Equal(1, flow.Active);
        Assert.Equal(["Message scene_not_loaded"], flow.Popups.Opened);
        LevelLoader.loadLevel(6);
        flow.Settle();
        Assert.Equal(6, flow.Active);
    }

    [Fact]
    public void TheCurtainsBarFillsWhileTheDirectorLoads()
    {
        Restart("gate");
        flow.Start(1);
        flow.CreateDirector();
        var gate = LevelGate.instance!;
        // A stale value from an earlier load: the first frame of the new load must put the bar
        // back to 0.
        gate.progress = 0.5f;
        LevelLoader.loadLevel(5);
        var fills = new List<float>();
        // The limit of 100 frames ends the loop if the load never finishes.
        while (flow.Active == 1 && fills.Count < 100)
        {
            flow.Host.Frame();
            fills.Add(gate.progress);
        }
        Assert.Equal(0f, fills[0]);
        // Equal to its own sorted copy, so the bar does not move backwards.
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.True(fills[^1] >= 0.2f, $"the bar reached only {fills[^1]}");
    }

    [Fact]
    public void EnteringALevelIsNotedOnceAndReportedOnceWithTheMilestoneAtBuildIndexTwenty()
    {
        var dataFolder = Directory.CreateTempSubdirectory("fizzlet-data-").FullName;
        try
        {
            flow.Start(1);
            flow.CreateDirector();
            LocalAnalyticsLog.Current.UseDataFolder(dataFolder);
            // The log is shared through a static, so records made before this point are skipped
            // later.
            var before = LocalAnalyticsLog.Current.Records.Count;
            foreach (var enter in new Action[]
                     {
                         () => LevelLoader.loadLevel(20), LevelLoader.loadMap, () => LevelLoader.loadLevel(20),
                         () => LevelLoader.loadLevel(130), () => LevelLoader.loadComics(2),
                     })
            {
                enter();
                flow.Settle();
            }

            // Level 20 is entered twice but listed once; the map and the comic are not listed.
            Assert.Equal("20,130", flow.Store.GetString("LevelsAchieved"));
            var records = LocalAnalyticsLog.Current.Records.Skip(before).ToList();
            // The reported level is not the build index: 20 is reported as 19, and 130 as 0.1. The
            // repeated visit to 20 adds no third record.
            Assert.Equal(new object[] { 19f, 0.1f },
                records.Where(r => r.Name == "level-achieved" && r.Channel == UsageAnalytics.Channel).Select(r => r.Parameters["level"]));
            Assert.Single(records, r => r.Name == "fb_mobile_complete_registration");
            Assert.Single(records, r => r.Name == "tj_marker_Level_Achieved_19_test");
            Assert.Equal(1, flow.Store.GetInt("isAnalLevel19AchievedMark"));

            // The file was chosen after the director started, so it should hold one line for each
            // record counted above.
            var lines = File.ReadAllLines(Path.Combine(dataFolder, LocalAnalyticsLog.FileName));
            Assert.Equal(records.Count, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("level-achieved", first.RootElement.GetProperty("event").GetString());
            Assert.Equal(19, first.RootElement.GetProperty("params").GetProperty("level").GetSingle());
        }
        finally
        {
            Directory.Delete(dataFolder, true);
        }
    }

    [Fact]
    public void TheRatePromptWaitsForALoadThatIsNeitherTheMapNorAComic()
    {
        flow.Start(1);
        var director = flow.CreateDirector();
        // Set by hand. The map and the comic must leave it set, and the first ordinary level opens
        // the prompt and clears it.
        director.needRate = true;

        LevelLoader.loadMap();
        flow.Settle();
        LevelLoader.loadComics(2);
        flow.Settle();
        Assert.Empty(flow.Popups.Opened);
        Assert.True(director.needRate);

        LevelLoader.loadLevel(14);
        flow.Settle();
        Assert.Equal(new[] { "Rate" }, flow.Popups.Opened);
        Assert.False(director.needRate);
    }

    [Theory]
    [InlineData(10, false, true)]
    [InlineData(9, false, false)]
    [InlineData(10, true, false)]
    public void ThePremiumWelcomeOpensOnceNoPopupIsOpen(int progress, bool alreadyGot, bool expected)
    {
        Restart();
        ConsentGiven();
        flow.Store.SetInt("LevelProgress", progress);
        flow.Store.SetInt("isPremiumBonusGetted", alreadyGot ? 1 : 0);
        // Pretends that a popup is open, which holds the welcome back for ten frames even when the
        // profile qualifies.
        flow.Popups.OpenCount = 1;
        flow.Start(0);
        flow.Host.RunFrames(10);
        Assert.Empty(flow.Popups.Opened);

        // With no popup open, two frames are enough. The welcome needs a progress of at least 10
        // and a pack not yet received.
        flow.Popups.OpenCount = 0;
        flow.Host.RunFrames(2);
        Assert.Equal(expected ? new[] { "PremiumBonus" } : [], flow.Popups.Opened);
    }

    /// <summary>
    /// Takes the place of the real pause screen and counts the requests to open it.
    /// </summary>
    sealed class PauseCounter : Behaviour, IPauseScreen
    {
        public int Count;
        public void pauseScreen() => Count++;
    }

    [Theory]
    [InlineData(5, false, 1)]
    [InlineData(131, false, 1)]
    [InlineData(1, false, 0)]
    [InlineData(0, false, 0)]
    [InlineData(5, true, 0)]
    public void GoingToTheBackgroundPausesALevelWithoutAPopup(int scene, bool popupOpen, int expectedPauses)
    {
        flow.Start(scene);
        flow.CreateDirector();
        // Attached to the scene's object tagged Interface, where the director's request to pause
        // arrives.
        var pause = GameObject.FindWithTag("Interface")!.AddComponent<PauseCounter>();
        flow.Popups.OpenCount = popupOpen ? 1 : 0;
        flow.Host.Context.RaisePause(true);
        // Coming back must not pause again, so the expected count stays at 1 at most. Scenes 0 and
        // 1 are not paused, and neither is a level with a popup open.
        flow.Host.Context.RaisePause(false);
        Assert.Equal(expectedPauses, pause.Count);
    }

    /// <summary>
    /// RocketParts is a set of bits: Body is 1, Top is 2 and Power is 32, so 33 is Body with Power.
    /// Body comes at progress 7, not at 6.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 1)] // Body
    [InlineData(21, 0, 33)] // Body and Power
    [InlineData(6, 0, 0)]
    [InlineData(3, 2, 3)] // an older version's Top brings Body
    [InlineData(0, 2, 2)] // no progress: not an older version
    public void TheRocketPartsFollowProgressAndOlderVersions(int progress, int storedParts, int expectedParts)
    {
        Restart();
        ConsentGiven();
        flow.Store.SetInt("LevelProgress", progress);
        flow.Store.SetInt("RocketParts", storedParts);
        flow.Start(0);
        Assert.Equal(expectedParts, flow.Store.GetInt("RocketParts"));
    }

    [Fact]
    public void SkinsOwnedByPackGradeBecomeSkinsOnce()
    {
        Restart();
        ConsentGiven();
        var store = flow.Store;
        // Old keys name skins by grade: the start turns Bombs_BGrade into Bombs_Pirate and
        // Clothes_DGrade into Clothes_Meloman. Bombs holds the skin being worn and goes back to 0.
        store.SetInt("Bombs_BGrade", 1);
        store.SetInt("Clothes_DGrade", 1);
        store.SetInt("Bombs", 6);
        store.SetInt("CoinPercent", 30);
        store.SetString("BonusTypePerDay", "X2");
        flow.Start(0);
        Assert.Equal((1, 1, 0, 0), (store.GetInt("Bombs_Pirate"), store.GetInt("Clothes_Meloman"), store.GetInt("Bombs_Paint"), store.GetInt("Bombs")));
        // The skins come off with what they gave.
        Assert.Equal((0, false), (store.GetInt("CoinPercent"), store.HasKey("BonusTypePerDay")));

        // A grade key that appears after the conversion is left alone on the next start, so no
        // skin comes from it.
        store.SetInt("Bombs_AGrade", 1);
        Restart();
        flow.Start(0);
        Assert.False(store.HasKey("Bombs_Paint"));
    }
}
