/*
 * Checks DataBase, the player's profile, against an in-memory store. DataBase caches many values,
 * so the tests use three views: Db for the living object, Store for what was really written, and
 * scene.NextScene() for a new DataBase that reads the store afresh. Writing to Store behind Db's
 * back shows whether a value is cached. Keys and text formats are asserted literally because saved
 * profiles depend on them.
 */
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.Core;

public sealed class DataBaseTests : IDisposable
{
    readonly ProfileScene scene = new();
    MemorySettingsStore Store => scene.Store;
    DataBase Db => scene.Profile;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AFreshInstallWritesTheFireDefaultsOnTheFirstRead()
    {
        Assert.Equal(50, Db.FireCount);
        Assert.Equal(50, Store.GetInt("FireCount"));
        // The test has read nothing but FireCount, yet the cap is stored by now as well.
        Assert.Equal(90, Store.GetInt("FireCap"));
        Db.FireCount = 85;
        // 85 + 10 would be 95, so the cap of 90 applies.
        Db.addFire(10);
        Assert.Equal(90, Db.FireCount);
    }

    /// <summary>
    /// For both keys a stored -1 means "not set": the read returns the default and also writes it
    /// back.
    /// </summary>
    [Theory]
    [InlineData("FireCount", 50)]
    [InlineData("FireCap", 90)]
    public void FireStoredAsMinusOneIsRewrittenAsTheDefault(string key, int expected)
    {
        Store.SetInt(key, -1);
        Assert.Equal(expected, key == "FireCount" ? Db.FireCount : Db.FireCap);
        Assert.Equal(expected, Store.GetInt(key));
    }

    // A count never reads below its least value (0, or -1 for the rate prompts), whatever the file holds.
    [Theory]
    [InlineData("CoinCount", -1, 0, true)]
    [InlineData("CoinCount", 5, 5, false)]
    [InlineData("RateSession", -2, -1, true)]
    [InlineData("RateSession", -1, -1, false)]
    public void ACacheHoldingItsSentinelReadsTheStoreAgain(string key, int stored, int reads, bool seesLaterChange)
    {
        // The mark for "not read yet" is -1 for coins and -2 for RateSession, where -1 is a real
        // value. A stored -1 coin count therefore reads as 0 but leaves the cache unread, and the
        // later 7 is seen; a stored 5 is cached and hides it.
        Func<int> read = key == "CoinCount" ? () => Db.CoinCount : () => Db.RateSession;
        Store.SetInt(key, stored);
        Assert.Equal(reads, read());
        Store.SetInt(key, 7);
        Assert.Equal(seesLaterChange ? 7 : reads, read());
        Assert.Equal(7, key == "CoinCount" ? scene.NextScene().CoinCount : scene.NextScene().RateSession);
    }

    [Fact]
    public void AbsentAndUnreadableValuesReadAsTheirDefaults()
    {
        Assert.Equal(-1, Db.RateSession);
        Assert.Equal(0, Db.CoinCount);
        // A string under a key that is read as an int gives the default, even when its text is a
        // number.
        Store.SetString("TutorialStage", "3");
        Assert.Equal(0, Db.TutorialStage);
        Store.SetString("LevelPanelIndex", "page 2");
        Assert.Equal(0, Db.getLevelPanelIndex());
        // A valid double, but far beyond what DateTime can hold, so the read falls back to the
        // epoch.
        Store.SetString("installTime", "1e300");
        Assert.Equal(DateTime.UnixEpoch, Db.InstallTime);
        Store.SetInt("Bombs", 99);
        Assert.Equal(SkinName.None, Db.getSkin(SkinCategory.Bombs));
    }

    /// <summary>
    /// Whether a language counts as set depends on the key being there, not on its text being
    /// valid: "RU" and "3" fall back to English yet count as set. Enum parsing in .NET accepts
    /// numbers and would take "3", so that has to be ruled out.
    /// </summary>
    [Theory]
    [InlineData(null, LangType.en, false)]
    [InlineData("ru", LangType.ru, true)]
    [InlineData("esp", LangType.esp, true)]
    [InlineData("RU", LangType.en, true)]
    [InlineData("3", LangType.en, true)]
    public void LanguageIsReadByExactName(string? stored, LangType expected, bool setted)
    {
        if (stored != null) Store.SetString("language", stored);
        Assert.Equal(expected, Db.language);
        Assert.Equal(setted, Db.isLangSetted);
    }

    [Fact]
    public void PoolFlagsReadOnceAndWriteOneOrZero()
    {
        Store.SetInt("isRated", 1);
        Assert.True(Db.isRated);
        Store.SetInt("isRated", 0);
        // Still true, because the first read was cached and the later store write goes unseen.
        Assert.True(Db.isRated);
        Db.IsUpdated = false;
        Assert.Equal(0, Store.GetInt("IsUpdated"));
        // False is written as 0 and the key stays.
        Assert.True(Store.HasKey("IsUpdated"));
        Db.isSkinsUpdated = false;
        // Unlike the flags above, this one reads true in the next scene although it was just set
        // to false.
        Assert.True(scene.NextScene().isSkinsUpdated);
    }

    [Fact]
    public void VolumesBufferTheirWritesAndCoupleTheTotal()
    {
        var lines = new List<string>();
        void Listen(LogLevel _, string line) => lines.Add(line);
        var listener = new LogListener(Listen);
        try
        {
            Db.soundVol = -80f;
            // The total follows only when both volumes are at -80: with sound alone muted it stays
            // 0, and muting music too brings it to -80.
            Assert.Equal(0f, Db.totalVol);
            Db.musicVol = -80f;
            Assert.Equal(-80f, Db.totalVol);
            Assert.Contains("VOLUME=-80", lines);
            Db.soundVol = -20f;
            Assert.Equal(0f, Store.GetFloat("totalVol"));
            Store.SetFloat("soundVol", -5f);
            Assert.Equal(-20f, Db.soundVol);
        }
        finally { listener.Dispose(); }
    }

    /// <summary>
    /// 30 percent of 20 is 6, giving 26; 15 percent of 10 is 1.5, which rounds down to 1 and gives
    /// 11.
    /// </summary>
    [Theory]
    [InlineData(30, 20, 26)]
    [InlineData(0, 20, 20)]
    [InlineData(15, 10, 11)]
    public void CoinRewardsAddTheClothesPercentRoundedDown(int percent, int amount, int added)
    {
        Db.CoinPercent = percent;
        Db.CoinCount = 100;
        Db.AddCoinsWithPercent(amount);
        Assert.Equal(100 + added, Db.CoinCount);
    }

    [Fact]
    public void BonusesAreStoredByNameAndNeverGoBelowZero()
    {
        Db.decrementBonusCount(BonusType.SlowMo);
        Assert.Equal(0, Db.getBonusCount(BonusType.SlowMo));
        // Two rockets less the one taken below leave 1 in the store. Coin products go to CoinCount
        // instead of a bonus key.
        Db.addRocket(2);
        Db.AddProduct(ProductType.X2, 3);
        Db.AddProduct(ProductType.Coin, 40);
        Db.AddProduct(ProductType.Skin, 1);
        Db.decrementBonusCount(BonusType.Rocket);
        Assert.Equal(1, Store.GetInt("Rocket"));
        Assert.Equal(3, Store.GetInt("X2"));
        Assert.Equal(40, Db.CoinCount);
        Store.SetInt("Hint", 4);
        Assert.Equal(4, scene.NextScene().getBonusCount(BonusType.Hint));
    }

    [Fact]
    public void SkinsAreStoredByCategoryAndName()
    {
        Db.setSkin(SkinCategory.Clothes, SkinName.Gentleman);
        Db.setSkinAvailable(SkinCategory.Clothes, SkinName.Gentleman);
        Db.setBonusPerDay(BonusType.X2);
        Assert.Equal((int)SkinName.Gentleman, Store.GetInt("Clothes"));
        Assert.Equal(1, Store.GetInt("Clothes_Gentleman"));
        // The same object answers false here and true after the direct store write, so a "not
        // available" answer is not cached.
        Assert.False(Db.getSkinAvailable(SkinCategory.Bombs, ProductGrade.AGrade));
        Store.SetInt("Bombs_AGrade", 1);
        Assert.True(Db.getSkinAvailable(SkinCategory.Bombs, ProductGrade.AGrade));
        Assert.Equal("X2", Db.getBonusPerDay());
        Db.removeBonusPerDay();
        Assert.False(Store.HasKey("BonusTypePerDay"));
    }

    [Fact]
    public void LevelsAchievedAreListedOnceAndBrokenPiecesSkipped()
    {
        Assert.Equal(0, Db.getLastAchievedLevelIndex());
        Assert.True(Db.addLevelAchievedIfNotExist(7));
        Assert.False(Db.addLevelAchievedIfNotExist(7));
        Assert.Equal("7", Store.GetString("LevelsAchieved"));
        Store.SetString("LevelsAchieved", "3,,x,12");
        // 7 was added before, but the list is read from the store each time and the text just
        // replaced no longer holds it. Adding rewrites the list without the empty and unreadable
        // pieces.
        Assert.True(Db.addLevelAchievedIfNotExist(7));
        Assert.Equal("3,12,7", Store.GetString("LevelsAchieved"));
        // The highest index in the list, not the one added last, which was 7.
        Assert.Equal(12, Db.getLastAchievedLevelIndex());
    }

    [Fact]
    public void AHintIsNotedOncePerLevelAndMode()
    {
        // Level and mode are added into one number, so level 12 in mode 0.1 is noted as 12.1; the
        // repeated call adds nothing.
        Db.setNewHintLevel(12, 0.1f);
        Db.setNewHintLevel(12, 0.1f);
        Db.setNewHintLevel(30, 0.2f);
        Assert.Equal("12.1|30.2", Store.GetString("HintLevels"));
        var next = scene.NextScene();
        Assert.True(next.isHasHintLevel(12, 0.1f));
        Assert.False(next.isHasHintLevel(12, 0f));
    }

    [Fact]
    public void LevelRecordsAreStoredUnderTheirIndex()
    {
        Db.saveLevelDataObj(new LevelData(5) { bombCount = 2, challange = [new(IconType.Time, 34), new(IconType.Valve, 2)] });
        Assert.Equal("2_0_Time,34|Valve,2", Store.GetString("Level_5_data"));
        var read = Db.getLevelDataObj(5);
        Assert.Equal((5, 2, 2), (read.Index, read.bombCount, read.challange!.Length));
        // A level without a record reads as a bomb count of -1, which sets it apart from a record
        // of 0.
        Assert.Equal(-1, Db.getLevelDataObj(6).bombCount);
    }

    [Fact]
    public void ClearingProgressKeepsCoinsFlagsAndIdsFromFortyOn()
    {
        // One id on each side of 40: clearing forgets chests and walls below 40 and keeps them
        // from 40 on, while level records go and finished levels stay for both ids.
        foreach (var id in new[] { 5, 45 })
        {
            Db.saveChestID(id);
            Db.saveWallID(id);
            Db.saveLevelFinishedID(id);
            Store.SetString($"Level_{id}_data", "2_0");
        }
        Db.RocketParts = 3;
        Db.ShieldCount = 9;
        Db.LastLevelIndex = 6;
        Db.CoinCount = 120;
        Db.LevelProgress = 46;
        var messages = new List<string>();
        // The event is static, so the handler is removed in the finally block or it would go on
        // listening during later tests.
        DataBase.MessageRequested += messages.Add;
        try { Db.clearProgress(); }
        finally { DataBase.MessageRequested -= messages.Add; }

        Assert.Equal(["progress_cleared"], messages);
        Assert.False(Db.isChestOpened(5) || Db.isWallOpened(5));
        Assert.True(Db.isChestOpened(45) && Db.isWallOpened(45));
        Assert.False(Store.HasKey("Level_5_data") || Store.HasKey("Level_45_data"));
        Assert.True(Db.isLevelFinishedID(5) && Db.isLevelFinishedID(45));
        Assert.False(Store.HasKey("RocketParts") || Store.HasKey("ShieldCount") || Store.HasKey("LastLevelIndex"));
        // Clearing deletes the stored key but not the cached value, so this object still says 9
        // and the next scene's says 0.
        Assert.Equal(9, Db.ShieldCount);
        var next = scene.NextScene();
        Assert.Equal((0, 0, 0, 120, 46), (next.ShieldCount, next.RocketParts, next.LastLevelIndex, next.CoinCount, next.LevelProgress));
    }

    sealed class Target(FlyingIconType type, int priority) : IFlyingIconTarget
    {
        public FlyingIconType type { get; } = type;
        public int priority { get; } = priority;
    }

    [Fact]
    public void FlyingIconsGoToTheHighestPriorityTargetTheLastAmongEquals()
    {
        var low = new Target(FlyingIconType.Gold, 0);
        var high = new Target(FlyingIconType.Gold, 5);
        var alsoHigh = new Target(FlyingIconType.Gold, 5);
        // The second "high" must be ignored as a duplicate: were it added again, it would be last
        // among equals and win over alsoHigh. Removing high once then leaves low.
        foreach (var t in new[] { low, high, alsoHigh, high }) Db.addFlyingIconBase(t);
        Assert.Same(alsoHigh, Db.getBaseByType(FlyingIconType.Gold));
        Db.removeFlyingIconBase(alsoHigh);
        Assert.Same(high, Db.getBaseByType(FlyingIconType.Gold));
        Db.removeFlyingIconBase(high);
        Assert.Same(low, Db.getBaseByType(FlyingIconType.Gold));
        Assert.Null(Db.getBaseByType(FlyingIconType.Star));
    }

    [Fact]
    public void TheInstanceFallsBackToTheInterfaceObjectAndResetsWithANewEngine()
    {
        var hudProfile = Db;
        var stray = new GameObject("Stray").AddComponent<DataBase>();
        Assert.Same(stray, DataBase.instance);
        Component.Destroy(stray);
        // The frame lets the destruction of the stray take effect before the instance is looked up
        // again.
        scene.Host.Frame();
        Assert.Same(hudProfile, DataBase.instance);

        // Done last, because making a new engine clears the instance for the whole process.
        using var fresh = new HeadlessHost();
        Assert.Null(DataBase.instance);
    }

    [Fact]
    public void InstallTimeKeepsTheFractionOfASecond()
    {
        var moment = new DateTime(2026, 12, 22, 10, 30, 15, 250, DateTimeKind.Utc);
        Db.InstallTime = moment;
        // Read through a new DataBase, so the 250 milliseconds must survive the stored text and
        // not just the cache.
        Assert.Equal(moment, scene.NextScene().InstallTime);
        Assert.Equal(DataBase.ConvertToUnixTimestamp(moment), double.Parse(Store.GetString("installTime"), System.Globalization.CultureInfo.InvariantCulture));
    }
}
