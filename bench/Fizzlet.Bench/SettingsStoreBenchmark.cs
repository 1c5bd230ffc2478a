using System.Diagnostics;
using System.Globalization;
using Fizzlet.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Fizzlet.Bench;

/// <summary>
/// What the settings store costs over SQLite itself: single SetInt calls against the same prepared upsert run
/// by hand on a second file with the same table and pragmas. Writes alternate between the two so disk and
/// checkpoint conditions are shared. Arguments: [writes] (default 20000).
/// </summary>
public sealed class SettingsStoreBenchmark : IBenchmark
{
    const int DefaultWrites = 20_000, WarmUpWrites = 2_000, DistinctKeys = 200;

    public string Name => "settings";
    public string Description => "SettingsStore.SetInt against a raw SQLite upsert, per write";

    public int Run(string[] args)
    {
        var writes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultWrites;
        var root = Path.Combine(Path.GetTempPath(), "fizzlet-bench-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Measure(root, writes);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static int Measure(string root, int writes)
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
        return 0;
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
}
