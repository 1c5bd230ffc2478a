using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Services;
using Fizzlet.Tests.UI;

namespace Fizzlet.Tests.Core;

/// <summary>The judging of a won attempt, against the fixture's reference table (relative level 7 asks for 3 bombs).</summary>
public sealed class LevelResultTests : IDisposable
{
    readonly ResultScenes scenes = new();

    public void Dispose() => scenes.Dispose();

    static LevelData Bombs(int relativeIndex, int bombs) => ResultScenes.Bombs(relativeIndex, bombs);

    string StoredRecord(int relativeIndex) => scenes.StoredRecord(relativeIndex);

    [Theory]
    [InlineData("2_0", 1, "1_0")]
    [InlineData("3_0", 1, "3_0")]
    public void TheStoredCountFollowsTheLatestWinUntilTheMedalIsEarned(string stored, int bombs, string expected)
    {
        scenes.Store.SetString(ProfileKeys.LevelRecord(7), stored);
        scenes.Start(9);
        LevelResult.Judge(Bombs(7, bombs), scenes.Profile);
        Assert.Equal(expected, StoredRecord(7));
    }

    [Theory]
    // First win with the medal: passed, finished with a new medal, and the first finish to the offerwall.
    [InlineData("", 3, "Event:level_passed LevelFinished:1 user_level")]
    // A win short of the medal after an earlier one: the record follows it, no medal, not the first finish.
    [InlineData("2_0", 1, "LevelFinished:0")]
    // The medal held already: nothing is stored, so nothing is reported.
    [InlineData("3_0", 3, "")]
    public void TheResultReportsWhatTheWinChanged(string stored, int bombs, string expected)
    {
        if (stored.Length > 0)
        {
            scenes.Store.SetString(ProfileKeys.LevelRecord(7), stored);
            scenes.Store.SetInt(ProfileKeys.LevelFinished(7), 1);
        }
        scenes.Start(9);
        new GameObject("Ubermind").AddComponent<Ubermind>();
        scenes.Run(0.1f);
        var before = LocalAnalyticsLog.Current.Records.Count;
        LevelResult.Judge(Bombs(7, bombs), scenes.Profile);
        var reports = LocalAnalyticsLog.Current.Records.Skip(before)
            .Where(r => r.Name is "Event" or "LevelFinished" or "user_level")
            .Select(r => r.Name switch
            {
                "Event" => "Event:" + r.Parameters["type"],
                "LevelFinished" => "LevelFinished:" + r.Parameters["shield"],
                _ => r.Name,
            });
        Assert.Equal(expected, string.Join(" ", reports));
    }

    [Theory]
    [InlineData(1, 20, false, false)]
    [InlineData(1, 35, false, true)]
    [InlineData(-1, 9, false, false)]
    [InlineData(-1, 10, false, true)]
    [InlineData(-1, 40, true, false)]
    public void TheRatePromptIsDueAtLevelTenAndEveryTwentyFiveLevelsAfterEachShown(int rateSession, int relativeIndex, bool rated, bool due)
    {
        scenes.Start(9);
        var director = new GameObject("Ubermind").AddComponent<Ubermind>();
        scenes.Profile.RateSession = rateSession;
        scenes.Profile.isRated = rated;
        LevelResult.rateCheck(relativeIndex, scenes.Profile);
        Assert.Equal(due, director.needRate);
    }

    [Theory]
    // The double reward pays one more share, once, with the clothes bonus.
    [InlineData(3, 0, "double double", "20 0", 40)]
    [InlineData(3, 10, "double", "22", 44)]
    // Short of the medal: no double reward; the extra bomb brings the medal, once.
    [InlineData(2, 0, "double bomb bomb", "0 20 0", 20)]
    // With the medal won the extra bomb has nothing to add.
    [InlineData(3, 0, "bomb", "0", 20)]
    public void TheDoubleRewardAndTheExtraBombAmendTheResultOnce(int bombs, int coinPercent, string amendments, string paid, int coins)
    {
        scenes.Start(9);
        scenes.Profile.CoinPercent = coinPercent;
        var result = LevelResult.Judge(Bombs(7, bombs), scenes.Profile);
        var payments = amendments.Split(' ').Select(a => a == "double" ? result.DoubleReward() : result.AddBomb());
        Assert.Equal(paid, string.Join(" ", payments));
        Assert.Equal(coins, scenes.Store.GetInt(ProfileKeys.CoinCount));
        Assert.Equal(coins, result.Coins);
        Assert.Equal("3_0", StoredRecord(7));
        Assert.Equal(1, scenes.Store.GetInt(ProfileKeys.ShieldCount));
    }

    [Theory]
    // Relative level 6 asks for 2_8_Time,18|TargetBomb,1; each medal is won against it, then the reference changes.
    [InlineData(0, "2_0", "3_8_Time,18|TargetBomb,1")]
    [InlineData(1, "2_0_Time,12|TargetBomb,1", "2_8_Time,9|TargetBomb,1")]
    [InlineData(1, "2_0_Time,12|TargetBomb,1", "2_8_Fireworks,1")]
    [InlineData(2, "0_8", "2_10_Time,18|TargetBomb,1")]
    public void AMedalWonStaysWonWhenItsReferenceChanges(int mode, string attempt, string changedReference)
    {
        scenes.Start(8, challenge: mode == 1, challenge2: mode == 2);
        Assert.Equal(mode, LevelResult.Judge(LevelData.FromText(attempt, 6), scenes.Profile).NewMedal);

        scenes.ChangeReference(6, changedReference);
        var reference = DataBase.getLevelRefer(6);
        var stored = scenes.Profile.getLevelDataObj(6);
        Assert.Equal(0, stored.checkReward(reference)[mode]);
        Assert.Equal(1, scenes.Profile.earnedMedals(stored, reference)[mode]);
        // The same win again, now short of the changed reference, neither counts the medal twice nor takes it away.
        var again = LevelResult.Judge(LevelData.FromText(attempt, 6), scenes.Profile);
        Assert.Equal(LevelResult.NoMedal, again.NewMedal);
        Assert.Equal(1, again.StoredMedals[mode]);
        Assert.Equal(1, scenes.Store.GetInt(ProfileKeys.ShieldCount));
        Assert.Equal(LevelResult.MedalCoins, scenes.Store.GetInt(ProfileKeys.CoinCount));
    }

    [Theory]
    [InlineData("quit", false, "3_0", 1, 20)]
    [InlineData("map", false, "3_0", 1, 20)]
    [InlineData("reload", false, "3_0", 1, 20)]
    [InlineData("scene", false, "3_0", 1, 20)]
    // A first challenge left for the map is judged as the challenge it was, not in the map's mode.
    [InlineData("map", true, "0_0", 0, 0)]
    // The fail popup came first: the level stays lost.
    [InlineData("fail, map", false, "", 0, 0)]
    public void AQuitOrALeaveDuringTheFinishDelayKeepsTheLevel(string way, bool challenge, string record, int medals, int coins)
    {
        scenes.Start(9, challenge);
        var controller = Interface.instance!;
        for (var i = 0; i < 3; i++) controller.incrementBoom();
        controller.finishScreen();
        scenes.Run(1f);
        Assert.Equal("", StoredRecord(7));

        switch (way)
        {
            case "quit": scenes.Host.Context.RaiseQuit(); break;
            case "map": LevelLoader.loadMap(); break;
            case "reload": LevelLoader.reload(false); break;
            case "scene": scenes.Host.Context.Scenes.LoadScene(LevelLoader.MapIndex); break;
            case "fail, map":
                controller.failedScreen();
                LevelLoader.loadMap();
                break;
        }
        // One frame: far short of the delay, enough for a scene to change.
        scenes.Host.RunFrames(1);
        Assert.Equal(record, StoredRecord(7));
        Assert.Equal(record.Length > 0 ? 8 : 0, scenes.Store.GetInt(ProfileKeys.LevelProgress));
        Assert.Equal(medals, scenes.Store.GetInt(ProfileKeys.ShieldCount));
        Assert.Equal(coins, scenes.Store.GetInt(ProfileKeys.CoinCount));

        // Whatever still runs afterwards pays nothing again.
        scenes.Run(3f);
        Assert.Equal(coins, scenes.Store.GetInt(ProfileKeys.CoinCount));
        Assert.Equal(medals, scenes.Store.GetInt(ProfileKeys.ShieldCount));
    }
}
