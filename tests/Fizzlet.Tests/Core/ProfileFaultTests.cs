/*
 * Exercises the profile with extreme stored values, with a store that refuses to write, and with a
 * real SQLite store whose commits are recorded. The first two use a MemorySettingsStore, whose
 * Refusal text switches failure on and null switches it off. The transaction tests open a
 * CommitLog on a temporary folder and hand its store to the scenes, then look at which keys were
 * committed together and whether that commit was fully synced. NextScene gives a profile with
 * empty caches, which tells a stored value from a remembered one.
 */
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;
using Fizzlet.Gameplay;
using Fizzlet.Tests.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.Core;

/// <summary>
/// The profile when the store refuses to save, and what it does to keep the player's progress: counts that
/// stop at the cap, earnings written as one synced transaction.
/// </summary>
public sealed class ProfileFaultTests : IDisposable
{
    const int Cap = DataBase.CounterCap;

    readonly string folder = Directory.CreateTempSubdirectory("fizzlet-profile-faults-").FullName;

    /// <summary>
    /// Runs after the test method, whose using declarations have closed the SQLite store by then,
    /// so its files can be deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Plain int addition would wrap 2147483640 + 20 to a negative number; here it has to stop at
    /// the cap. A stored -3 counts as 0 before the medal is added, giving 1 and not -2. Fire has a
    /// lower limit of its own, 90 in this case.
    /// </summary>
    public static TheoryData<string, string, int> Saturations => new()
    {
        // what the file held, what the game did, and what it reads after
        { "CoinCount=2147483640", "win 20 coins", Cap },
        { "CoinCount=999999990", "prize int.MaxValue coins", Cap },
        { "CoinCount=-40", "read coins", 0 },
        { "CurSession=2147483647", "start the game", Cap },
        { "Hint=999999999", "prize 5 hints", Cap },
        { "ShieldCount=-3", "earn a medal", 1 },
        { "FireCount=80", "prize int.MaxValue fire", 90 },
    };

    [Theory, MemberData(nameof(Saturations))]
    public void CountsStopAtTheCapAndNeverReadNegative(string stored, string action, int expected)
    {
        using var scene = new ProfileScene();
        var (key, value) = (stored.Split('=')[0], int.Parse(stored.Split('=')[1]));
        scene.Store.SetInt(key, value);
        if (key == "FireCount") scene.Store.SetInt("FireCap", 90);

        // Takes the profile as an argument so that the same read can be run on the current profile
        // and on a fresh one.
        Func<DataBase, int> read = key switch
        {
            "CoinCount" => db => db.CoinCount,
            "CurSession" => db => db.CurSession,
            "Hint" => db => db.getBonusCount(BonusType.Hint),
            "ShieldCount" => db => db.ShieldCount,
            _ => db => db.FireCount,
        };
        var db = scene.Profile;
        // "read coins" has no case on purpose: that row only checks that a negative stored value
        // reads as 0.
        switch (action)
        {
            case "win 20 coins": db.AddCoinsWithPercent(20); break;
            case "prize int.MaxValue coins": db.AddProduct(ProductType.Coin, int.MaxValue); break;
            case "start the game": db.CurSession += 1; break;
            case "prize 5 hints": db.addHint(5); break;
            case "earn a medal": db.ShieldCount += 1; break;
            case "prize int.MaxValue fire": db.addFire(int.MaxValue); break;
        }
        Assert.Equal(expected, read(db));
        Assert.Equal(expected, read(scene.NextScene()));
    }

    [Fact]
    public void WhatCannotBeSavedLivesOnInMemoryAndIsStoredWithTheNextChangeThatCan()
    {
        using var scene = new ProfileScene();
        var store = scene.Store;
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        var listener = new LogListener(Listen);
        try
        {
            store.Refusal = "the disk is full";
            scene.Profile.CoinCount = 120;
            scene.Profile.saveLevelDataObj(new LevelData(0) { bombCount = 1 });
            scene.Profile.ShieldCount += 1;
            // Tuple items are evaluated from left to right and NextScene replaces scene.Profile,
            // so the medal count and the level record are read through the fresh profile too.
            Assert.Equal((120, 1, "1_0"), (scene.NextScene().CoinCount, scene.Profile.ShieldCount, scene.Profile.getLevelData(0)));
            Assert.Equal(new StoreFault(MemorySettingsStore.Name, "the disk is full"), store.Fault);
            Assert.True(store.HasUnsavedChanges);

            store.Refusal = null;
            // An unrelated change is enough: the first write that succeeds must carry the coins,
            // record and medal held back earlier.
            scene.Profile.LastLevelIndex = 1;
            Assert.False(store.HasUnsavedChanges);
            Assert.Null(store.Fault);
            Assert.Equal(120, scene.NextScene().CoinCount);
        }
        finally
        {
            listener.Dispose();
        }
        // Several changes were refused above, yet the player's log gets one warning and not one
        // for each write.
        var warning = Assert.Single(warnings);
        Assert.Equal($"settings: cannot save to {MemorySettingsStore.Name}: the disk is full; the game goes on and keeps what is unsaved in memory", warning);
    }

    [Fact]
    public void AResultScreenWhoseWriteFailsStillShowsTheMedalAndPaysItsCoins()
    {
        var store = new MemorySettingsStore();
        using var scenes = new ResultScenes(store);
        scenes.Start(9);
        // Refused only after Start, so the scene is set up normally and just the writes that
        // follow fail.
        store.Refusal = "the file is read-only";
        // The reference for level 7 asks for 3 bombs, so this win earns the medal and its 20
        // coins.
        var popup = scenes.Win(new LevelData(7) { bombCount = 3 });
        scenes.Run(3f);

        Assert.True(popup.rewards[0]!.ActiveSelf);
        Assert.Equal((20, 1, "3_0"), (scenes.Profile.CoinCount, scenes.Profile.ShieldCount, scenes.Profile.getLevelData(7)));
        Assert.True(store.HasUnsavedChanges);
    }

    /// <summary>Every commit of a real store, as SQLite ran it.</summary>
    sealed class CommitLog : IDisposable
    {
        readonly SettingsStore store;
        public readonly List<SettingsCommit> Commits = new();

        public CommitLog(string folder)
        {
            store = SettingsStore.Open(folder);
            // Subscribed right after opening, so the list holds the commits made from then on, in
            // order.
            store.Committed += Commits.Add;
        }

        public SettingsStore Store => store;

        /// <summary>
        /// Fails when no commit or more than one holds the key, so a returned commit also proves
        /// that the key was written just once.
        /// </summary>
        public SettingsCommit With(string key) => Assert.Single(Commits, c => c.Keys.Contains(key));

        public void Dispose() => store.Dispose();
    }

    [Fact]
    public void ALevelsResultWithItsCoinsIsOneTransactionSyncedToTheDisk()
    {
        using var log = new CommitLog(folder);
        using var scenes = new ResultScenes(log.Store);
        scenes.Start(9);
        // An ordinary setting for contrast: it must land in a commit that is not fully synced.
        scenes.Profile.musicVol = -10f;
        scenes.Win(new LevelData(7) { bombCount = 3 });
        scenes.Run(3f);

        var result = log.With(ProfileKeys.LevelRecord(7));
        Assert.True(result.FullSync);
        // The complete key list is compared in ordinal order, so a part of the result saved in
        // another transaction, or an extra key in this one, fails the test.
        Assert.Equal(["CoinCount", "LevelProgress", ProfileKeys.LevelRecord(7), ProfileKeys.LevelMedals(7), "ShieldCount", ProfileKeys.LevelFinished(7)], result.Keys.Order(StringComparer.Ordinal));
        Assert.False(log.With("musicVol").FullSync);
        // An empty write-ahead log while the store is still open means that its content has been
        // moved into the main database file.
        Assert.Equal(0, new FileInfo(log.Store.FilePath + "-wal").Length);
    }

    [Fact]
    public void APurchaseAndAPrizeAreEachOneSyncedTransaction()
    {
        using var log = new CommitLog(folder);
        using var scene = new PopupScene(log.Store);
        var db = scene.Profile;
        db.CoinCount = 50;
        // Drops the commit made by setting up the 50 coins, so the checks below see only what the
        // purchases write.
        log.Commits.Clear();

        // 60 coins cannot be paid from 50, so the rocket must not be handed over and nothing may
        // be committed.
        Assert.False(db.Buy(60, () => db.addRocket(1)));
        Assert.Empty(log.Commits);
        // 50 - 30 leaves 20. Price and goods share one commit, so a crash cannot keep one without
        // the other.
        Assert.True(db.Buy(30, () => db.setSkinAvailable(SkinCategory.Clothes, SkinName.Gentleman)));
        var purchase = Assert.Single(log.Commits);
        Assert.Equal((true, 20), (purchase.FullSync, db.CoinCount));
        Assert.Equal(["Clothes_Gentleman", "CoinCount"], purchase.Keys.Order(StringComparer.Ordinal));

        log.Commits.Clear();
        Popup.CreatePrizePopup(new ProductInfo { type = ProductType.Hint, count = 2 }, false);
        scene.Run(0.5f);
        // Looks for the commit holding the hints instead of the only commit, so other writes
        // during the half second do not matter.
        var prize = log.With("Hint");
        Assert.True(prize.FullSync);
        Assert.Equal(2, db.getBonusCount(BonusType.Hint));
    }
}
