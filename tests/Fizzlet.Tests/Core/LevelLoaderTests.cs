/*
 * Checks which scene LevelLoader really ends up in and what state it carries there. A test starts
 * a scene on a SceneFlow, which serves small text files as scenes from a temporary folder, calls
 * the static LevelLoader, and lets Settle run frames until loads and curtain are done before it
 * reads the active scene, the store or the popups. Levels are loaded by build index, two higher
 * than the relative number used by buttons and reports, so scene 5 is level 3. Start has to come
 * first, because it builds the profile and curtain that the tests reach through static instances.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;
using Fizzlet.Services;

namespace Fizzlet.Tests.Core;

public sealed class LevelLoaderTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the curtain tests swap in another flow. xUnit builds a new instance of
    /// the class for each test case, so no row sees scene files deleted by an earlier one.
    /// </summary>
    SceneFlow flow = new();

    public void Dispose() => flow.Dispose();

    /// <summary>
    /// Attribute arguments cannot be delegates, so the rows name an operation and it is looked up
    /// here.
    /// </summary>
    static readonly Dictionary<string, Action> Operations = new()
    {
        ["loadFirstLevel"] = LevelLoader.loadFirstLevel,
        ["loadFirstLevel, intro seen"] = () =>
        {
            // Needs a started scene, since the profile instance comes with its HUD object. With
            // the intro marked as watched, the same call from scene 1 gives 2 instead of 127.
            DataBase.instance!.saveComicsWatched(1);
            LevelLoader.loadFirstLevel();
        },
        ["loadMap"] = LevelLoader.loadMap,
        ["reload"] = () => LevelLoader.reload(false),
        ["LoadNextLevel"] = LevelLoader.LoadNextLevel,
        ["nextLevel"] = LevelLoader.nextLevel,
        ["loadTutorial"] = LevelLoader.loadTutorial,
        ["loadComics(4)"] = () => LevelLoader.loadComics(4),
    };

    /// <summary>
    /// The columns are the starting scene, the operation, a scene whose file is deleted and the
    /// scene expected at the end. In the row from 40 with 41 deleted, the step to 41 finds nothing
    /// to load and falls back to the map, scene 1.
    /// </summary>
    [Theory]
    [InlineData(1, "loadFirstLevel", -1, 127)] // the intro comics come before the first level
    [InlineData(127, "loadFirstLevel", -1, 2)] // and lead on to it
    [InlineData(1, "loadFirstLevel", 127, 2)] // without the intro comics the level itself
    [InlineData(1, "loadFirstLevel, intro seen", -1, 2)] // and once watched or skipped, never again
    [InlineData(2, "reload", -1, 2)]
    [InlineData(5, "loadMap", -1, 1)]
    [InlineData(126, "loadMap", -1, 129)] // the ending comics after the last level
    [InlineData(126, "loadMap", 129, 1)]
    [InlineData(126, "LoadNextLevel", -1, 129)] // not on into the intro comics and level 1 again
    [InlineData(126, "nextLevel", -1, 129)]
    [InlineData(40, "LoadNextLevel", -1, 41)]
    [InlineData(40, "LoadNextLevel", 41, 1)] // a level not shipped yet: the map, not a dead end
    [InlineData(130, "nextLevel", -1, 131)]
    [InlineData(133, "nextLevel", -1, 1)] // the last scene of the build
    [InlineData(0, "loadTutorial", -1, 130)]
    [InlineData(0, "loadComics(4)", -1, 1)]
    public void TheLoaderPicksTheSceneActuallyLoaded(int from, string operation, int notShipped, int expected)
    {
        // Zero is a real build index, so only a negative value means that no scene is taken out.
        if (notShipped >= 0) flow.Unship(notShipped);
        flow.Start(from);
        Operations[operation]();
        flow.Settle();
        Assert.Equal(expected, flow.Active);
    }

    /// <summary>
    /// Leaving scene 32, which is level 30, moves a stored 30 to 31. Scene 126 is level 124, the
    /// last button, so 124 stays, and a stored -7 is brought up to 0.
    /// </summary>
    [Theory]
    [InlineData(32, 30, 31)]
    [InlineData(126, 124, 124)] // the map hero stays on the last button
    [InlineData(10, -7, 0)] // a damaged value comes back onto the buttons
    public void TheMapHeroMovesOnOneButtonWithinTheButtons(int from, int storedButton, int expectedButton)
    {
        // Stored before Start, so the profile built with the scene finds the value already there.
        flow.Store.SetInt("LastLevelIndex", storedButton);
        flow.Start(from);
        LevelLoader.LoadNextLevel();
        flow.Settle();
        Assert.Equal(expectedButton, flow.Store.GetInt("LastLevelIndex"));
    }

    /// <summary>
    /// The step from 40 wants 41 and then the map as fallback. With both files gone the loader must
    /// give up without leaving scene 40, and lastLevelIndex must still read -1.
    /// </summary>
    [Fact]
    public void WithNoMapShippedTheCurrentSceneKeepsRunning()
    {
        flow.Unship(1);
        flow.Unship(41);
        flow.Start(40);
        LevelLoader.LoadNextLevel();
        flow.Settle();
        Assert.Equal(40, flow.Active);
        Assert.Equal(-1, LevelLoader.lastLevelIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASceneThatFailsToLoadLeavesThePlayerWhereTheyWereUncovered(bool withDirector)
    {
        // The flow made by the field initializer has no curtain in its scenes. It is disposed
        // before the replacement is made, so its host and folder are not left behind.
        flow.Dispose();
        flow = new SceneFlow("gate");
        flow.Ship(5, "gate broken");
        flow.Start(1);
        if (withDirector) flow.CreateDirector();
        LevelLoader.loadLevel(5);
        flow.Settle();
        // Staying in scene 1 is not enough: a curtain closed for the failed load must be open
        // again, or the player would face a covered screen.
        Assert.Equal((1, true, 0f), (flow.Active, LevelGate.instance!.IsOpened, LevelGate.instance.coverAlpha));
    }

    /// <summary>
    /// There is no Settle after the reload, so the state must be reset within the call itself and
    /// not when the new scene arrives.
    /// </summary>
    [Fact]
    public void EveryLoadPutsThePerLevelStateBack()
    {
        flow.Start(5);
        Physics2D.Gravity = new Vector2(0f, 9.8f);
        BonusEffects.inBoost = BonusEffects.inSlowMo = true;
        LevelLoader.reload(false);
        Assert.Equal(Physics2D.DefaultGravity, Physics2D.Gravity);
        Assert.False(BonusEffects.inBoost || BonusEffects.inSlowMo);
    }

    [Fact]
    public void AReloadKeepsTheModeAndIsNotANewScene()
    {
        flow.Start(1);
        flow.CreateDirector();
        LevelLoader.loadChallengeLevel(5);
        flow.Settle();
        Assert.Equal((5, true, false, true), (flow.Active, LevelLoader.InChallange, LevelLoader.InHint, LevelLoader.isNewScene()));

        LevelLoader.reload(false);
        flow.Settle();
        Assert.Equal((5, true, false, false), (flow.Active, LevelLoader.InChallange, LevelLoader.InHint, LevelLoader.isNewScene()));
        var reports = LocalAnalyticsLog.Current.Records;
        // Scene 5 is reported here as relative level 3, and in the other report as the one-based
        // 4. Equals on boxed values also compares the type, so an int 4 would not match 4f.
        Assert.Contains(reports, r => r.Channel == AnalyticManager.Channel && Equals(r.Parameters["type"], "level_reloaded")
            && Equals(r.Parameters["level"], 3) && Equals(r.Parameters["challenge"], 1));
        Assert.Contains(reports, r => r.Name == "level-reloaded" && Equals(r.Parameters["level"], 4f) && Equals(r.Parameters["challenge"], 1));

        // The hint is added on top of the challenge mode, whereas loading the map afterwards
        // clears both.
        LevelLoader.reloadWithHint();
        flow.Settle();
        Assert.Equal((true, true), (LevelLoader.InChallange, LevelLoader.InHint));

        LevelLoader.loadMap();
        flow.Settle();
        Assert.Equal((1, false, false, true), (flow.Active, LevelLoader.InChallange, LevelLoader.InHint, LevelLoader.isNewScene()));
    }

    /// <summary>
    /// Valid indexes run from 0 to 49. Just outside, 50 and -1 must answer -1 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(6, 0)]
    [InlineData(35, 2)]
    [InlineData(49, 0)]
    [InlineData(50, -1)]
    [InlineData(-1, -1)]
    public void TheSecondChallengeTableCoversTheFirstFiftyLevels(int relativeIndex, int expected) =>
        Assert.Equal(expected, LevelLoader.GetChall(relativeIndex));

    /// <summary>
    /// Only the first row pays: the popup can be shown and no skin tutorial is owed. The other two
    /// must leave the prize unpaid, each for its own reason.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AChestOnALevelButtonIsPaidOnceWhenItsLevelStartsUnlessItOwesTheSkinTutorial(bool prizePopupExists, bool skinTutorialOwed)
    {
        flow.Popups.Available = prizePopupExists;
        flow.Start(1);
        DataBase.instance!.isSkinTutorDone = !skinTutorialOwed;
        LevelLoader.AddChestIfNotExist(12, 7, new ProductInfo { type = ProductType.Coin, count = 50 });
        LevelLoader.AddChestIfNotExist(12, RocketPartType.Top); // the button already has its prize
        // This button's level is never entered here, so its rocket part must not turn up among the
        // opened popups.
        LevelLoader.AddChestIfNotExist(20, RocketPartType.Top);

        // The second entry shows that a paid chest is not paid again, and that a chest held back
        // on the first entry is still held back.
        for (var entry = 0; entry < 2; entry++)
        {
            LevelLoader.loadLevel(LevelLoader.getInverceRelativeLevelIndex(12));
            flow.Settle();
            LevelLoader.FirePriseIfNeed();
        }

        var paid = prizePopupExists && !skinTutorialOwed;
        // The whole list is compared, so a second popup fails the test as surely as a missing one.
        Assert.Equal(paid ? new[] { "Prize Coin 50 inBox=True" } : [], flow.Popups.Opened);
        // A prize that could not be shown stays to be paid; one owing the skin tutorial waits for the map's chest.
        Assert.Equal(paid, flow.Store.HasKey("chest_7"));
    }

    [Fact]
    public void ARocketPartOnALevelButtonGoesToTheRocketPopupUntilCollected()
    {
        flow.Start(1);
        LevelLoader.AddChestIfNotExist(20, RocketPartType.Top);
        LevelLoader.loadLevel(22);
        flow.Settle();
        LevelLoader.FirePriseIfNeed();
        // RocketParts is a bit mask with one bit for each part. Setting the bit for Top marks it
        // as collected, so the next entry to the level must open nothing and the list keeps its
        // single item.
        flow.Store.SetInt("RocketParts", 1 << (int)RocketPartType.Top);
        LevelLoader.reload(false);
        flow.Settle();
        LevelLoader.FirePriseIfNeed();
        Assert.Equal(new[] { "Rocket Top" }, flow.Popups.Opened);
    }

    [Fact]
    public void TheCurtainCoversTheScreenInRealTimeBeforeTheLoadAndTheNextSceneStartsUncovered()
    {
        flow.Dispose();
        flow = new SceneFlow("gate");
        flow.Start(1);
        var gate = LevelGate.instance!;
        Assert.Equal((true, 0f), (gate.IsOpened, gate.coverAlpha));
        Time.TimeScale = 0f; // a popup is open: the curtain still runs

        LevelLoader.loadLevel(5);
        var alphas = new List<float>();
        // Samples the curtain after each frame until the scene changes. The limit of 100 ends the
        // loop if the load never happens, and the range check below then judges the count.
        while (flow.Active == 1 && alphas.Count < 100)
        {
            flow.Host.Frame();
            alphas.Add(gate.coverAlpha);
        }

        // The fade length in frames, so a fade of 0.5 seconds at 0.02 seconds a frame would give
        // 25. Up to two more frames are allowed before the scene changes.
        var frames = (int)MathF.Round(LevelGate.DefaultFadeSeconds / flow.Host.FrameSeconds);
        Assert.InRange(alphas.Count, frames, frames + 2);
        // Equal to its own sorted copy, so the cover never gets lighter on the way.
        Assert.Equal(alphas.OrderBy(a => a), alphas);
        Assert.Equal(1f, alphas[^1]);
        Assert.Equal(0.7f, gate.subObjectsAlpha, 4);
        // The local gate still points to the curtain of scene 1, so the instance is read again to
        // reach the one built with scene 5.
        Assert.Equal((5, true, 0f), (flow.Active, LevelGate.instance!.IsOpened, LevelGate.instance.coverAlpha));
    }
}
