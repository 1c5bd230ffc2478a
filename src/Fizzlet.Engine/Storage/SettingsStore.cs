using System.Globalization;
using Fizzlet.Engine.Core;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Fizzlet.Engine.Storage;

/// <summary>
/// The profile on disk: one SQLite file (<see cref="FileName"/>) in the data folder, one row per key, in WAL mode
/// with synchronous=NORMAL: every change is committed before the call returns and survives the process being
/// killed then (a power cut may still drop the last few). A durable batch commits with a full sync and a
/// checkpoint after it, so what the player earned or paid for survives a power cut too and the WAL stays small.
/// Values are also held in memory, so reads never touch the disk.
/// <para>
/// A profile that cannot be written (a read-only file or folder, a full disk) is opened for reading where it
/// can be (in a read-only folder SQLite cannot even read a WAL database normally, so it is opened immutable),
/// and the changes are owed and offered again with each later change (see <see cref="SettingsStoreBase"/>).
/// One game at a time: the file is locked while the store is open (<see cref="ProfileLock"/>).
/// </para>
/// </summary>
public sealed class SettingsStore : SettingsStoreBase, IDisposable
{
    public const string FileName = "profile.db";

    /// <summary>Longest name of one path component most file systems take (bytes).</summary>
    const int MaxNameBytes = 255;
    /// <summary>Longest whole path the system takes (PATH_MAX on Linux, bytes with the terminating zero).</summary>
    const int MaxPathBytes = 4095;

    const string SynchronousFull = "2";

    // A file set aside keeps its journal files under the same suffixes, so SQLite can still open it as it was.
    static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    ProfileLock? fileLock;
    readonly bool forReadingOnly;
    SqliteConnection? connection;
    SqliteCommand? upsert, deleteOne, deleteAll;
    SqliteParameter? upsertKey, upsertKind, upsertValue, deleteKey;
    bool disposed;

    /// <summary>The profile file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged profile found at open was moved to, or null when the file was sound.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>A sentence for the player when a damaged profile was replaced by a fresh one, else null.</summary>
    public string? RecoveryMessage { get; }

    public bool WasRecovered => MovedAsidePath != null;

    /// <summary>The file could not be opened for writing: the profile was read and every change is owed for now.</summary>
    public bool OpenedReadOnly { get; }

    /// <summary>
    /// Raised after each commit with the keys it stored and whether it ran with a full sync (as SQLite reports
    /// its synchronous setting inside the transaction). Tests and benchmarks watch it.
    /// </summary>
    public event Action<SettingsCommit>? Committed;

    SettingsStore(string filePath, ProfileLock? fileLock, bool forReadingOnly, string? movedAsidePath, string? recoveryMessage)
    {
        FilePath = filePath;
        this.fileLock = fileLock;
        this.forReadingOnly = forReadingOnly;
        MovedAsidePath = movedAsidePath;
        RecoveryMessage = recoveryMessage;

        if (!forReadingOnly)
        {
            try
            {
                Connect();
                LoadRows(connection!);
                return;
            }
            catch (SettingsWriteException e)
            {
                // Told now, before the first change: the player learns at the start that progress will not be kept.
                ReportFault(e);
                OpenedReadOnly = true;
            }
        }
        LoadForReading();
    }

    /// <summary>
    /// Opens (or creates) the game's profile in <paramref name="folder"/>, creating the folder if needed, and locks
    /// it for this game. A file that SQLite finds damaged (or an empty one) is moved aside with its journal files,
    /// never deleted, and a fresh profile is started: <see cref="WasRecovered"/> and <see cref="RecoveryMessage"/>
    /// then tell the game. What cannot be opened at all is a <see cref="ProfileUnavailableException"/> (another
    /// game holds it: <see cref="ProfileInUseException"/>).
    /// </summary>
    public static SettingsStore Open(string folder)
    {
        var path = ProfilePath(folder, create: true);
        var fileLock = ProfileLock.Acquire(path);
        try
        {
            var damage = fileLock.FoundEmpty ? "it is empty, 0 bytes" : fileLock.Held ? FindDamage(path) : null;
            if (damage == null) return new SettingsStore(path, fileLock, false, null, null);

            var movedTo = MoveAside(path, damage);
            fileLock.Dispose();
            fileLock = ProfileLock.Acquire(path);
            Log.Warning($"settings: {path} is damaged ({damage}); moved it to {movedTo} and started a fresh profile");
            var message = $"Your saved progress could not be read, so the game started a fresh profile. " +
                          $"The old file was kept as {Path.GetFileName(movedTo)} in {Path.GetDirectoryName(path)}.";
            return new SettingsStore(path, fileLock, false, movedTo, message);
        }
        catch
        {
            fileLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the profile in <paramref name="folder"/> without locking it, changing it or moving anything (for
    /// print-profile, while a game may be running): a missing file reads as an empty profile, a damaged one is
    /// a <see cref="ProfileUnavailableException"/>. Changes stay in memory.
    /// </summary>
    public static SettingsStore OpenForReading(string folder)
    {
        var path = ProfilePath(folder, create: false);
        if (!File.Exists(path)) return new SettingsStore(path, null, true, null, null);
        // Asked of the system, not by opening the file: .NET would take a lock to open it, which a running game refuses.
        if (!FileAccessCheck.CanRead(path)) throw new ProfileUnavailableException($"cannot read the profile {path}: permission denied");
        if (FindDamage(path) is { } damage) throw new ProfileUnavailableException($"the profile {path} is damaged ({damage})");
        return new SettingsStore(path, null, true, null, null);
    }

    /// <summary>The profile's path in a folder, after the checks that give one clear line for what cannot be a profile.</summary>
    static string ProfilePath(string folder, bool create)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        folder = Path.GetFullPath(folder);
        var path = Path.Combine(folder, FileName);
        if (TooLong(path)) throw new ProfileUnavailableException($"the profile path is too long ({path.Length} characters): {Shorten(path)}");
        if (File.Exists(folder)) throw new ProfileUnavailableException($"the data folder {folder} is a file, not a folder");
        if (create)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ProfileUnavailableException($"cannot make the data folder {folder}: {Describe(e)}", e);
            }
        }
        if (Directory.Exists(path)) throw new ProfileUnavailableException($"the profile {path} is a folder, not a file");
        var link = new FileInfo(path).LinkTarget;
        if (link != null && !LinkLeadsToAFile(path)) throw new ProfileUnavailableException($"the profile {path} is a link to {link}, which does not exist");
        return path;
    }

    // File.Exists says yes for a link to nothing (it sees the link itself); SQLite would create the target.
    static bool LinkLeadsToAFile(string path)
    {
        try
        {
            return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { Exists: true };
        }
        catch (IOException)
        {
            return false; // a loop of links
        }
    }

    static bool TooLong(string path) =>
        System.Text.Encoding.UTF8.GetByteCount(path) > MaxPathBytes
        || path.Split(Path.DirectorySeparatorChar).Any(part => System.Text.Encoding.UTF8.GetByteCount(part) > MaxNameBytes);

    static string Shorten(string path) => path.Length <= 120 ? path : $"{path[..60]}...{path[^50..]}";

    /// <summary>An exception's cause in a few words, without the path it names.</summary>
    static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        PathTooLongException => "the path is too long",
        _ => e.Message,
    };

    // Checked on a connection that only reads: closing a writer would checkpoint the WAL into the damaged file and
    // delete the WAL, changing what we mean to keep untouched.
    static string? FindDamage(string path)
    {
        try
        {
            using var check = OpenReader(path);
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

    /// <summary>
    /// A connection that only reads. In a folder SQLite cannot write it cannot open a WAL database even to read it
    /// (it needs the -shm file): there the file is opened immutable, which reads the database file alone.
    /// </summary>
    static SqliteConnection OpenReader(string path)
    {
        var reader = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            reader.Open();
            using var probe = reader.CreateCommand();
            probe.CommandText = "SELECT count(*) FROM sqlite_master";
            probe.ExecuteScalar();
            return reader;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == raw.SQLITE_CANTOPEN)
        {
            reader.Dispose();
        }
        var immutable = new SqliteConnection(ConnectionString(ImmutableUri(path), SqliteOpenMode.ReadOnly));
        try
        {
            immutable.Open();
            return immutable;
        }
        catch
        {
            immutable.Dispose();
            throw;
        }
    }

    static string ImmutableUri(string path) => "file:" + Uri.EscapeDataString(path).Replace("%2F", "/") + "?immutable=1";

    static string MoveAside(string path, string damage)
    {
#pragma warning disable RS0030 // the damaged file is named for when it was really moved aside, not the game's (movable) day
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var target = $"{path}.damaged-{stamp}";
        for (int n = 2; Taken(target); n++) target = $"{path}.damaged-{stamp}-{n}";

        try
        {
            File.Move(path, target);
            foreach (var suffix in CompanionSuffixes)
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileUnavailableException($"the profile {path} is damaged ({damage}) and cannot be moved aside: {Describe(e)}", e);
        }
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

    /// <summary>Opens the file for writing, or throws <see cref="SettingsWriteException"/> saying why it cannot be.</summary>
    void Connect()
    {
        if (fileLock is { Held: false })
        {
            // The file was missing and could not be made: it can be locked only once it can be made.
            ProfileLock retry;
            try
            {
                retry = ProfileLock.Acquire(FilePath);
            }
            catch (ProfileUnavailableException e)
            {
                throw new SettingsWriteException(FilePath, e is ProfileInUseException ? "another game is using it" : e.Message, e);
            }
            if (!retry.Held)
            {
                retry.Dispose();
                throw new SettingsWriteException(FilePath, WhyReadOnly());
            }
            fileLock.Dispose();
            fileLock = retry;
        }
        var opened = new SqliteConnection(ConnectionString(FilePath, SqliteOpenMode.ReadWriteCreate));
        try
        {
            opened.Open();
            // SQLite falls back to reading silently when the file cannot be written.
            if (raw.sqlite3_db_readonly(opened.Handle, "main") == 1) throw new SettingsWriteException(FilePath, WhyReadOnly());
            var journalMode = Scalar(opened, "PRAGMA journal_mode = WAL");
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"settings: {FilePath} cannot use WAL here (journal mode is '{journalMode}'); writes will be slower");
            Scalar(opened, "PRAGMA synchronous = NORMAL");
            Scalar(opened, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        }
        catch (SqliteException e)
        {
            opened.Dispose();
            throw new SettingsWriteException(FilePath, Cause(e), e);
        }
        catch
        {
            opened.Dispose();
            throw;
        }
        connection = opened;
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

    /// <summary>Reads the rows through a connection that only reads and closes it: memory holds them from now on.</summary>
    void LoadForReading()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var reader = OpenReader(FilePath);
            if (Scalar(reader, "SELECT count(*) FROM sqlite_master WHERE name = 'settings'") == "1") LoadRows(reader);
        }
        catch (SqliteException e)
        {
            throw new ProfileUnavailableException($"cannot read the profile {FilePath}: {Cause(e)}", e);
        }
    }

    void LoadRows(SqliteConnection from)
    {
        using var select = from.CreateCommand();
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

    private protected override void Persist(bool deleteAllFirst, Dictionary<string, SettingValue?> changes, bool durable)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (forReadingOnly) throw new SettingsWriteException(FilePath, "the profile was opened for reading only");
        if (connection == null) Reconnect();
        var db = connection!;
        var single = !deleteAllFirst && !durable && changes.Count == 1;
        var inTransaction = false;
        try
        {
            if (durable) Scalar(db, "PRAGMA synchronous = FULL");
            if (!single)
            {
                Scalar(db, "BEGIN IMMEDIATE");
                inTransaction = true;
            }
            if (deleteAllFirst) deleteAll!.ExecuteNonQuery();
            foreach (var (key, value) in changes) Apply(key, value);
            var fullSync = Committed != null && Scalar(db, "PRAGMA synchronous") == SynchronousFull;
            if (inTransaction) Scalar(db, "COMMIT");
            inTransaction = false;
            Committed?.Invoke(new SettingsCommit([.. changes.Keys], deleteAllFirst, fullSync));
        }
        catch (SqliteException e)
        {
            if (inTransaction) TryRun(db, "ROLLBACK");
            throw new SettingsWriteException(FilePath, Cause(e), e);
        }
        finally
        {
            if (durable)
            {
                // Committed already: a checkpoint that fails (a full disk) leaves the WAL to the next one.
                TryRun(db, "PRAGMA wal_checkpoint(TRUNCATE)");
                TryRun(db, "PRAGMA synchronous = NORMAL");
            }
        }
    }

    void Apply(string key, SettingValue? value)
    {
        if (value is { } v)
        {
            upsertKey!.Value = key;
            upsertKind!.Value = (int)v.Kind;
            upsertValue!.Value = v.Kind == SettingKind.String ? v.Text : v.Bits;
            upsert!.ExecuteNonQuery();
        }
        else
        {
            deleteKey!.Value = key;
            deleteOne!.ExecuteNonQuery();
        }
    }

    /// <summary>The profile was opened for reading: try once more to open it for writing (the fault may be gone).</summary>
    void Reconnect()
    {
        // SQLite creates the journal files with the database file's mode: a file that was read-only leaves them
        // read-only too, and they would keep refusing writes after the file itself was made writable again.
        foreach (var suffix in CompanionSuffixes) MakeWritableIfOwn(FilePath + suffix);
        Connect();
    }

    static void MakeWritableIfOwn(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if (!mode.HasFlag(UnixFileMode.UserWrite)) File.SetUnixFileMode(path, mode | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not ours to change: the write that follows says why it fails.
        }
    }

    /// <summary>Why SQLite opened the file for reading only, in words.</summary>
    string WhyReadOnly()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        if (FileAccessCheck.WhyNotWritable(folder) is { } folderWhy) return $"the folder is {folderWhy}";
        if (FileAccessCheck.WhyNotWritable(FilePath) is { } fileWhy) return $"the file is {fileWhy}";
        return "SQLite opened it for reading only";
    }

    string Cause(SqliteException e) => e.SqliteErrorCode switch
    {
        raw.SQLITE_FULL => "the disk is full",
        raw.SQLITE_READONLY => WhyReadOnly(),
        raw.SQLITE_CANTOPEN => FileAccessCheck.WhyNotWritable(Path.GetDirectoryName(FilePath)!) is { } why
            ? $"the folder is {why}"
            : "SQLite cannot open the file or its journal",
        raw.SQLITE_PERM => "permission denied",
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "another program holds the file",
        raw.SQLITE_IOERR => $"a disk error ({e.Message})",
        _ => e.Message,
    };

    /// <summary>Runs a statement on the store's own connection: tests limit the file's size with it to stand in for a full disk.</summary>
    internal string? RunOnConnection(string sql) => Scalar(connection ?? throw new InvalidOperationException("the store has no writable connection"), sql);

    SqliteCommand NewCommand(string sql)
    {
        var command = connection!.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    static string? Scalar(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    static void TryRun(SqliteConnection on, string sql)
    {
        try
        {
            Scalar(on, sql);
        }
        catch (SqliteException)
        {
            // Best effort: the caller has already decided what this write means.
        }
    }

    /// <summary>Offers what is owed once more, then closes the file and lets go of the lock.</summary>
    public void Dispose()
    {
        if (disposed) return;
        if (!forReadingOnly && HasUnsavedChanges)
        {
            TryStoreOwed();
            if (HasUnsavedChanges) Log.Info($"settings: changes of this run could not be saved to {FilePath} ({Fault?.Cause})");
        }
        disposed = true;
        upsert?.Dispose();
        deleteOne?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
        // Last: the lock's handle outlives SQLite's, so SQLite's own locks are never dropped under it.
        fileLock?.Dispose();
    }
}
