/*
 * Exercises the store against a real file from two sides: a second raw connection reads while the
 * store is still open, and a child process is killed while it writes. The child prints the number
 * of a step once its set has returned. RunWriterAndKill collects those numbers, and AssertWritten
 * works out from each number the key and value the reopened store must hold. OpenRaw and Scalar
 * bypass the store, so they see only what SQLite has committed.
 */
using Fizzlet.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Fizzlet.Engine.Tests.Storage;

/// <summary>The SQLite store on disk: each set is committed when it returns, even if the process is killed right after.</summary>
public sealed class SettingsStoreDurabilityTests
{
    static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void OpenCreatesTheFolderAndEverySetIsVisibleToAnotherConnectionAtOnce()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "nested", "data");
        using var store = SettingsStore.Open(folder);
        Assert.Equal(Path.Combine(folder, SettingsStore.FileName), store.FilePath);
        Assert.False(store.WasRecovered);

        store.SetInt("coins", 12);
        store.SetString("name", "Ann");
        store.DeleteKey("name");
        using var other = OpenRaw(store.FilePath);
        Assert.Equal("wal", Scalar(other, "PRAGMA journal_mode"));
        Assert.Equal(12L, Scalar(other, "SELECT value FROM settings WHERE key = 'coins'"));
        Assert.Equal(0L, Scalar(other, "SELECT count(*) FROM settings WHERE key = 'name'"));
    }

    [Fact]
    public void AWriterKilledMidLoopLosesNoSetItReportedAndLeavesASoundFile()
    {
        using var temp = new TempFolder();
        // Kill at a few points: each round the next writer opens the file the last kill left behind.
        foreach (var killAfter in new[] { 1, 150, 700 })
        {
            var committed = RunWriterAndKill(temp.Path, killAfter);
            // The count can exceed killAfter, because lines left in the pipe after the kill are
            // counted too.
            Assert.True(committed.Count >= killAfter);

            using (var store = SettingsStore.Open(temp.Path))
            {
                Assert.False(store.WasRecovered);
                foreach (var i in committed) AssertWritten(store, i);
            }
            using var raw = OpenRaw(Path.Combine(temp.Path, SettingsStore.FileName));
            Assert.Equal("ok", Scalar(raw, "PRAGMA integrity_check"));
        }
        Assert.Empty(Directory.GetFiles(temp.Path, "*damaged*"));
    }

    static List<long> RunWriterAndKill(string folder, int killAfter)
    {
        using var child = TestChildProcess.Start("store-writer", folder);
        // Standard error is drained in the background: a full pipe would block the child, and the
        // text is needed for the message if the child ends early.
        var errors = child.StandardError.ReadToEndAsync();
        var committed = new List<long>();
        try
        {
            while (committed.Count < killAfter)
            {
                // The timeout applies to each line, not to the whole run; a null line means the
                // child closed its output.
                var line = child.StandardOutput.ReadLineAsync().WaitAsync(ChildTimeout).GetAwaiter().GetResult()
                           ?? throw new Xunit.Sdk.XunitException($"the writer stopped early: {errors.Result}");
                committed.Add(long.Parse(line));
            }
        }
        finally
        {
            child.Kill(); // SIGKILL on Unix: no cleanup runs in the child
            child.WaitForExit();
        }
        // Lines still in the pipe were printed before the kill, after their sets returned.
        while (child.StandardOutput.ReadLine() is { } line) committed.Add(long.Parse(line));
        return committed;
    }

    // Mirrors what the TestChild's store-writer writes at each step.
    static void AssertWritten(ISettingsStore store, long i)
    {
        var key = $"step-{i}";
        // The remainder picks the type, so neighbouring steps cover all three: step 3 is the int
        // 3, step 4 the float 4.5, step 5 the string "value 5". The fallbacks -1 and "missing"
        // differ from the expected values, so a lost key fails the assertion.
        switch (i % 3)
        {
            case 0: Assert.Equal((int)i, store.GetInt(key, -1)); break;
            case 1: Assert.Equal(i + 0.5f, store.GetFloat(key, -1f)); break;
            default: Assert.Equal($"value {i}", store.GetString(key, "missing")); break;
        }
    }

    internal static SqliteConnection OpenRaw(string path)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // keep a handle open while the next round reopens the file or the folder is deleted.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Returns the first column of the first row. SQLite integers arrive as long, which is why
    /// callers compare with 12L and 0L.
    /// </summary>
    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
