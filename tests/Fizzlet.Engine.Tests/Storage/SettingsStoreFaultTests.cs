/*
 * Drives the store through batches, a full file, a second opener and unusable paths, and checks
 * both what it reports and what a later open finds on disk. Commits are observed through the
 * Committed event and warnings through CapturedWarnings. A full disk is imitated by capping the
 * page count on the store's own connection, so no real disk has to fill up. A profile has one
 * owner at a time, so a test must dispose one store before it opens the next.
 */
using Fizzlet.Engine.Storage;

namespace Fizzlet.Engine.Tests.Storage;

/// <summary>
/// The SQLite store when it cannot save, when another game holds it, and for paths that cannot be a profile;
/// and its batches, which commit as one and, when durable, with a full sync.
/// </summary>
public sealed class SettingsStoreFaultTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABatchIsOneCommitAndADurableOneRunsWithAFullSyncAndEmptiesTheWal(bool durable)
    {
        using var temp = new TempFolder();
        using var store = SettingsStore.Open(temp.Path);
        var commits = new List<SettingsCommit>();
        store.Committed += commits.Add;
        // Set outside a batch, this is a commit of its own: commits[0]. The batch becomes
        // commits[1] and the set of "after" commits[2].
        store.SetInt("old", 1);

        using (store.Batch(durable))
        {
            store.SetInt("coins", 20);
            store.SetString("Level_0_data", "1_0");
            store.DeleteKey("old");
            Assert.Single(commits); // nothing is stored before the batch ends
        }
        // Measured before the next set, which would write to the WAL again and hide whether the
        // batch had emptied it.
        var walAfterBatch = new FileInfo(store.FilePath + "-wal").Length;
        store.SetInt("after", 1);

        Assert.Equal(3, commits.Count);
        // Sorting makes the check independent of the order of keys in the commit; in ordinal order
        // the capital L comes before the small letters. The deleted key is listed as well.
        Assert.Equal(["Level_0_data", "coins", "old"], commits[1].Keys.Order(StringComparer.Ordinal));
        Assert.Equal((durable, false, false), (commits[1].FullSync, commits[0].FullSync, commits[2].FullSync));
        Assert.Equal(durable, walAfterBatch == 0); // the checkpoint after a durable batch empties the WAL
        using var reopened = Reopen(store, temp);
        Assert.Equal((20, "1_0", false), (reopened.GetInt("coins"), reopened.GetString("Level_0_data"), reopened.HasKey("old")));
    }

    /// <summary>
    /// Disposes the store first because it holds the profile, and opening it a second time would
    /// throw. The caller's using disposes the same store again at the end of the test, so Dispose
    /// has to accept a repeated call.
    /// </summary>
    static SettingsStore Reopen(SettingsStore store, TempFolder temp)
    {
        store.Dispose();
        return SettingsStore.Open(temp.Path);
    }

    [Fact]
    public void AFullFileOwesItsChangesSaysSoOnceAndStoresThemWhenItCanAgain()
    {
        using var temp = new TempFolder();
        using var warnings = new CapturedWarnings();
        var store = SettingsStore.Open(temp.Path);
        store.SetString("filler", new string('x', 3000));
        var pages = store.RunOnConnection("PRAGMA page_count");
        // With the limit set to the present size the file cannot grow, so SQLite reports it as
        // full as soon as a write needs another page.
        store.RunOnConnection($"PRAGMA max_page_count = {pages}");

        using (store.Batch(durable: true))
        {
            // 5000 characters need new pages, so the whole batch fails to commit and both of its
            // values stay owed.
            store.SetString("Level_0_data", new string('7', 5000));
            store.SetInt("coins", 20);
        }
        store.SetInt("coins", 40);
        // Reads answer from memory, so the newest value is seen although it has not reached the
        // file.
        Assert.Equal(40, store.GetInt("coins"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(new StoreFault(store.FilePath, "the disk is full"), store.Fault);
        // Two saves were tried, the batch and the single set, yet one warning is expected: it is
        // given when the trouble starts, not at each failure.
        Assert.Equal([$"settings: cannot save to {store.FilePath}: the disk is full; the game goes on and keeps what is unsaved in memory"], warnings.Lines);

        store.RunOnConnection("PRAGMA max_page_count = 100000");
        // The next set after the limit is lifted also carries the owed changes to the file, which
        // clears the fault.
        store.SetInt("sessions", 2);
        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.Fault);
        store.Dispose();
        using var reopened = SettingsStore.Open(temp.Path);
        // Coins is 40, not the 20 from the failed batch: the later value replaced the earlier one
        // while both were unsaved.
        Assert.Equal((40, 5000, 2), (reopened.GetInt("coins"), reopened.GetString("Level_0_data").Length, reopened.GetInt("sessions")));
    }

    [Fact]
    public void OneGameAtATimeHoldsTheProfileAndAReaderMayLookMeanwhile()
    {
        using var temp = new TempFolder();
        var first = SettingsStore.Open(temp.Path);
        first.SetInt("coins", 5);

        var refused = Assert.Throws<ProfileInUseException>(() => SettingsStore.Open(temp.Path));
        Assert.Equal($"another game is already using the profile {first.FilePath}; close it first, or give this one another --data-dir", refused.Message);
        using (var reader = SettingsStore.OpenForReading(temp.Path)) Assert.Equal(5, reader.GetInt("coins"));
        first.SetInt("coins", 6); // the reader came and went without dropping the game's own locks

        // Disposing gives up the hold on the profile; until then the second Open would be refused.
        first.Dispose();
        using var second = SettingsStore.Open(temp.Path);
        Assert.Equal(6, second.GetInt("coins"));
    }

    /// <summary>
    /// The first text selects the case in the test's switch. The second is the start of the
    /// expected message, with placeholders because the temp folder has a new name in each run.
    /// </summary>
    public static TheoryData<string, string> NotAProfile => new()
    {
        { "the profile is a folder", "the profile {profile} is a folder, not a file" },
        { "the profile is a link to nothing", "the profile {profile} is a link to {folder}/gone.db, which does not exist" },
        { "the data folder is a file", "the data folder {folder} is a file, not a folder" },
        { "the path is too long", "the profile path is too long" },
    };

    [Theory, MemberData(nameof(NotAProfile))]
    public void WhatCannotBeAProfileIsRefusedInOneLineNamingThePath(string what, string message)
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var profile = Path.Combine(folder, SettingsStore.FileName);
        switch (what)
        {
            case "the profile is a folder": Directory.CreateDirectory(profile); break;
            case "the profile is a link to nothing": File.CreateSymbolicLink(profile, Path.Combine(folder, "gone.db")); break;
            // From here folder names a plain file, and {folder} in the expected message stands for
            // that path.
            case "the data folder is a file": folder = temp.File("data"); File.WriteAllText(folder, "not a folder"); break;
            // 300 characters exceed the 255 that common file systems allow for one name.
            default: folder = Path.Combine(folder, new string('d', 300)); break;
        }
        var refused = Assert.Throws<ProfileUnavailableException>(() => SettingsStore.Open(folder));
        Assert.StartsWith(message.Replace("{profile}", profile).Replace("{folder}", folder), refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        // Opening through the dangling link must not create the file it points to.
        Assert.False(File.Exists(Path.Combine(temp.Path, "gone.db")));
    }
}
