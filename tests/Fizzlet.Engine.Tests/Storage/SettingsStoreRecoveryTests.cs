using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Engine.Tests.Storage;

/// <summary>A profile SQLite cannot read is moved aside with its journal files, never deleted, and a fresh one starts.</summary>
public sealed class SettingsStoreRecoveryTests
{
    public enum Damage { GarbageHeader, GarbagePage, TruncatedToHalf, TruncatedInsideHeader, Emptied }

    [Theory]
    [InlineData(Damage.GarbageHeader)]
    [InlineData(Damage.GarbagePage)]
    [InlineData(Damage.TruncatedToHalf)]
    [InlineData(Damage.TruncatedInsideHeader)]
    [InlineData(Damage.Emptied)] // SQLite would take an empty file for a new profile and say nothing
    public void ADamagedProfileIsMovedAsideWithItsJournalFilesAndAFreshStoreWorks(Damage damage)
    {
        using var temp = new TempFolder();
        var path = temp.File(SettingsStore.FileName);
        using (var store = SettingsStore.Open(temp.Path))
            for (int i = 0; i < 2000; i++) store.SetString($"key-{i}", $"a value long enough to fill several pages {i}");
        Spoil(path, damage);
        // Stand-ins for the files a crash leaves behind. The -shm is SQLite's shared index of the WAL: it holds no
        // data and any reader rebuilds it, so only its move is checked; the file and its WAL must stay byte for byte.
        File.WriteAllText(path + "-wal", "wal bytes");
        File.WriteAllText(path + "-shm", "");
        var damagedBytes = File.ReadAllBytes(path);

        using (var warnings = new CapturedWarnings())
        using (var recovered = SettingsStore.Open(temp.Path))
        {
            Assert.True(recovered.WasRecovered);
            var moved = recovered.MovedAsidePath!;
            Assert.Matches(@"profile\.db\.damaged-\d{8}-\d{6}$", moved);
            Assert.Equal(damagedBytes, File.ReadAllBytes(moved));
            Assert.Equal("wal bytes", File.ReadAllText(moved + "-wal"));
            Assert.True(File.Exists(moved + "-shm"));
            Assert.Contains(Path.GetFileName(moved), recovered.RecoveryMessage);
            Assert.Contains(warnings.Lines, w => w.Contains(moved));

            Assert.Empty(recovered.ReadAll());
            recovered.SetInt("coins", 3);
        }
        using var reopened = SettingsStore.Open(temp.Path);
        Assert.False(reopened.WasRecovered);
        Assert.Equal(3, reopened.GetInt("coins"));
    }

    [Fact]
    public void ARepeatedDamageNeverOverwritesAnEarlierDamagedFile()
    {
        using var temp = new TempFolder();
        var path = temp.File(SettingsStore.FileName);
        var moved = new List<string>();
        for (int round = 0; round < 2; round++)
        {
            File.WriteAllText(path, $"not a database, round {round}");
            using var store = SettingsStore.Open(temp.Path);
            moved.Add(store.MovedAsidePath!);
        }
        Assert.NotEqual(moved[0], moved[1]);
        Assert.Equal(["not a database, round 0", "not a database, round 1"], moved.Select(File.ReadAllText));
    }

    [Fact]
    public void ARowTheStoreCannotReadIsSkippedWithAWarningAndTheRestLoads()
    {
        using var temp = new TempFolder();
        using (var store = SettingsStore.Open(temp.Path)) store.SetInt("coins", 5);
        using (var raw = SettingsStoreDurabilityTests.OpenRaw(temp.File(SettingsStore.FileName)))
            SettingsStoreDurabilityTests.Scalar(raw,
                "INSERT INTO settings VALUES ('text-as-int', 1, 'five'), ('too-big', 2, 1 << 40), ('kind-9', 9, 1)");

        using var warnings = new CapturedWarnings();
        using var reopened = SettingsStore.Open(temp.Path);
        Assert.False(reopened.WasRecovered);
        Assert.Equal([("coins", SettingKind.Int, (object)5)], reopened.ReadAll());
        Assert.Equal(-1, reopened.GetInt("text-as-int", -1));
        Assert.Equal(3, warnings.Lines.Count);
    }

    static void Spoil(string path, Damage damage)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        var random = new GameRandom(7);
        var garbage = new byte[100];
        for (var i = 0; i < garbage.Length; i++) garbage[i] = (byte)random.Range(0, 256);
        switch (damage)
        {
            case Damage.GarbageHeader:
                file.Write(garbage);
                break;
            case Damage.GarbagePage: // the header of a b-tree page in the middle: the file opens, the check fails
                file.Position = 4096 * (file.Length / 4096 / 2);
                file.Write(garbage);
                break;
            case Damage.TruncatedToHalf:
                file.SetLength(file.Length / 2);
                break;
            case Damage.TruncatedInsideHeader:
                file.SetLength(50);
                break;
            case Damage.Emptied:
                file.SetLength(0);
                break;
        }
    }
}
