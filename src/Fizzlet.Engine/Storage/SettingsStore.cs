using System.Globalization;
using Fizzlet.Engine.Core;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Fizzlet.Engine.Storage;

/// <summary>
/// The profile on disk: one SQLite file (<see cref="FileName"/>) in the data folder, one row per key. Every set
/// is its own autocommit transaction in WAL mode with synchronous=NORMAL, so it survives the process being
/// killed the moment the call returns (a power cut may still drop the last few). Values are also held in memory,
/// so reads never touch the disk. One store owns its file while open.
/// </summary>
public sealed class SettingsStore : SettingsStoreBase, IDisposable
{
    public const string FileName = "profile.db";

    // A file set aside keeps its journal files under the same suffixes, so SQLite can still open it as it was.
    static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert, deleteOne, deleteAll;
    readonly SqliteParameter upsertKey, upsertKind, upsertValue, deleteKey;
    bool disposed;

    /// <summary>The profile file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged profile found at open was moved to, or null when the file was sound.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>A sentence for the player when a damaged profile was replaced by a fresh one, else null.</summary>
    public string? RecoveryMessage { get; }

    public bool WasRecovered => MovedAsidePath != null;

    SettingsStore(string filePath, string? movedAsidePath, string? recoveryMessage)
    {
        FilePath = filePath;
        MovedAsidePath = movedAsidePath;
        RecoveryMessage = recoveryMessage;

        connection = new SqliteConnection(ConnectionString(filePath, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            var journalMode = Scalar("PRAGMA journal_mode = WAL");
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"settings: {filePath} cannot use WAL here (journal mode is '{journalMode}'); writes will be slower");
            Scalar("PRAGMA synchronous = NORMAL");
            Scalar("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            LoadRows();

            upsert = NewCommand("INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                             "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
            upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            deleteOne = NewCommand("DELETE FROM settings WHERE key = $key");
            deleteKey = deleteOne.Parameters.Add("$key", SqliteType.Text);
            deleteAll = NewCommand("DELETE FROM settings");
            upsert.Prepare();
            deleteOne.Prepare();
            deleteAll.Prepare();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens (or creates) the profile in <paramref name="folder"/>, creating the folder if needed. A file that
    /// SQLite finds damaged is moved aside with its journal files, never deleted, and a fresh profile is
    /// started: <see cref="WasRecovered"/> and <see cref="RecoveryMessage"/> then tell the game.
    /// </summary>
    public static SettingsStore Open(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);

        var damage = File.Exists(path) ? FindDamage(path) : null;
        if (damage == null) return new SettingsStore(path, null, null);

        var movedTo = MoveAside(path);
        Log.Warning($"settings: {path} is damaged ({damage}); moved it to {movedTo} and started a fresh profile");
        var message = $"Your saved progress could not be read, so the game started a fresh profile. " +
                      $"The old file was kept as {Path.GetFileName(movedTo)} in {folder}.";
        return new SettingsStore(path, movedTo, message);
    }

    // Checked on a read-only connection: closing a writer would checkpoint the WAL into the damaged file and
    // delete the WAL, changing what we mean to keep untouched.
    static string? FindDamage(string path)
    {
        try
        {
            using var check = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
            check.Open();
            using var command = check.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            var verdict = command.ExecuteScalar() as string;
            return verdict == "ok" ? null : $"quick_check: {verdict?.ReplaceLineEndings("; ") ?? "no answer"}";
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB)
        {
            return e.Message;
        }
    }

    static string MoveAside(string path)
    {
#pragma warning disable RS0030 // the damaged file is named for when it was really moved aside, not the game's (movable) day
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var target = $"{path}.damaged-{stamp}";
        for (int n = 2; Taken(target); n++) target = $"{path}.damaged-{stamp}-{n}";

        File.Move(path, target);
        foreach (var suffix in CompanionSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;

        static bool Taken(string candidate) =>
            File.Exists(candidate) || CompanionSuffixes.Any(s => File.Exists(candidate + s));
    }

    static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose, so it could not be moved or reopened clean.
        Pooling = false,
    }.ToString();

    void LoadRows()
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var stored = reader.GetValue(2);
            SettingValue? value = (kind, stored) switch
            {
                ((long)SettingKind.Int, long n) when n is >= int.MinValue and <= int.MaxValue => SettingValue.OfInt((int)n),
                ((long)SettingKind.Float, long n) when n is >= int.MinValue and <= int.MaxValue =>
                    new SettingValue(SettingKind.Float, (int)n, null),
                ((long)SettingKind.String, string s) => SettingValue.OfString(s),
                _ => null,
            };
            if (value is { } v) Restore(key, v);
            else Log.Warning($"settings: ignored the unreadable setting '{key}' in {FilePath} (kind {kind}, value {stored})");
        }
    }

    private protected override void Persist(string key, SettingValue value)
    {
        upsertKey.Value = key;
        upsertKind.Value = (int)value.Kind;
        upsertValue.Value = value.Kind == SettingKind.String ? value.Text : value.Bits;
        Execute(upsert, $"save setting '{key}'");
    }

    private protected override void PersistDelete(string key)
    {
        deleteKey.Value = key;
        Execute(deleteOne, $"delete setting '{key}'");
    }

    private protected override void PersistDeleteAll() => Execute(deleteAll, "delete all settings");

    void Execute(SqliteCommand command, string what)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new IOException($"Could not {what} in {FilePath}: {e.Message}", e);
        }
    }

    SqliteCommand NewCommand(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    string? Scalar(string sql)
    {
        using var command = NewCommand(sql);
        return command.ExecuteScalar()?.ToString();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        upsert.Dispose();
        deleteOne.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }
}
