using System.Diagnostics;
using System.Globalization;
using Fizzlet.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Fizzlet.Bench;

/// <summary>
/// What the settings store costs over SQLite itself: single SetInt calls against the same prepared upsert run
/// by hand on a second file with the same table and pragmas. Writes alternate between the two so disk and
/// checkpoint conditions are shared. Then what keeping a level's result through a power cut costs: the five
/// values a won level writes, as one durable batch (full sync and a checkpoint) against the same batch written
/// plainly, on one store. Arguments: [writes] [results] (default 20000 and 1000).
/// </summary>
public sealed class SettingsStoreBenchmark : IBenchmark
{
    const int DefaultWrites = 20_000, WarmUpWrites = 2_000, DistinctKeys = 200;
    const int DefaultResults = 1_000, WarmUpResults = 50;

    public string Name => "settings";
    public string Description => "SettingsStore.SetInt against a raw SQLite upsert, per write; a synced level result against a plain one";

    public int Run(string[] args)
    {
        var writes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultWrites;
        var results = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultResults;
        var root = Path.Combine(Path.GetTempPath(), "fizzlet-bench-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(root, writes);
            MeasureResults(Path.Combine(root, "results"), results);
            return 0;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static void Measure(string root, int writes)
    {
        var keys = Enumerable.Range(0, DistinctKeys).Select(i => $"key-{i}").ToArray();
        using var store = SettingsStore.Open(Path.Combine(root, "store"));
        using var raw = OpenRaw(Path.Combine(root, "raw"));
        using var upsert = raw.CreateCommand();
        upsert.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                             "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.AddWithValue("$kind", (int)SettingKind.Int);
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();

        var storeTicks = new long[writes];
        var rawTicks = new long[writes];
        for (int i = -WarmUpWrites; i < writes; i++)
        {
            var k = keys[(i + WarmUpWrites) % DistinctKeys];
            // Which side goes first alternates, so neither always meets the page cache the other just warmed.
            long storeTime, rawTime;
            if ((i & 1) == 0) { storeTime = TimeStore(k, i); rawTime = TimeRaw(k, i); }
            else { rawTime = TimeRaw(k, i); storeTime = TimeStore(k, i); }
            if (i < 0) continue;
            storeTicks[i] = storeTime;
            rawTicks[i] = rawTime;
        }

        long TimeStore(string k, int v)
        {
            var start = Stopwatch.GetTimestamp();
            store.SetInt(k, v);
            return Stopwatch.GetTimestamp() - start;
        }

        long TimeRaw(string k, int v)
        {
            var start = Stopwatch.GetTimestamp();
            key.Value = k;
            value.Value = v;
            upsert.ExecuteNonQuery();
            return Stopwatch.GetTimestamp() - start;
        }

        double storeUs = MedianMicroseconds(storeTicks), rawUs = MedianMicroseconds(rawTicks);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"settings store: store/raw = {storeUs / rawUs:0.00} (raw {rawUs:0.0} us/write, store {storeUs:0.0} us/write)"));
    }

    /// <summary>A won level's writes (its record, the finish flag, medals, progress, coins) as one batch, durable or not.</summary>
    static void MeasureResults(string folder, int results)
    {
        using var store = SettingsStore.Open(folder);
        for (var k = 0; k < DistinctKeys; k++) store.SetString($"key-{k}", "a profile of the usual size");
        // One run of each, not alternated: a synced result ends with a checkpoint that empties the WAL, which
        // would hand every plain write after it a fresh WAL file to grow.
        var plainTicks = TimeResults(store, results, durable: false);
        var syncedTicks = TimeResults(store, results, durable: true);
        double syncedUs = MedianMicroseconds(syncedTicks), plainUs = MedianMicroseconds(plainTicks);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level result: synced/plain = {syncedUs / plainUs:0.0} (plain {plainUs:0.0} us, synced with full sync and checkpoint {syncedUs:0.0} us; p90 {Percentile(plainTicks, 0.9):0.0} and {Percentile(syncedTicks, 0.9):0.0} us)"));
    }

    static long[] TimeResults(SettingsStore store, int results, bool durable)
    {
        var ticks = new long[results];
        for (int i = -WarmUpResults; i < results; i++)
        {
            var time = TimeResult(store, i, durable);
            if (i >= 0) ticks[i] = time;
        }
        return ticks;
    }

    static long TimeResult(SettingsStore store, int i, bool durable)
    {
        var level = (i & 0x7FFF) % 125;
        var start = Stopwatch.GetTimestamp();
        using (store.Batch(durable))
        {
            store.SetString($"Level_{level}_data", "3_0");
            store.SetInt($"level_finished_{level}", 1);
            store.SetInt("ShieldCount", i & 0xFFFF);
            store.SetInt("LevelProgress", level + 1);
            store.SetInt("CoinCount", i & 0xFFFF);
        }
        return Stopwatch.GetTimestamp() - start;
    }

    static SqliteConnection OpenRaw(string folder)
    {
        Directory.CreateDirectory(folder);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, SettingsStore.FileName),
            Pooling = false,
        }.ToString());
        connection.Open();
        using var setup = connection.CreateCommand();
        setup.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; " +
                            "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";
        setup.ExecuteNonQuery();
        return connection;
    }

    static double MedianMicroseconds(long[] ticks)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        var mid = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
        return median * 1e6 / Stopwatch.Frequency;
    }

    static double Percentile(long[] ticks, double share)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))] * 1e6 / Stopwatch.Frequency;
    }
}
