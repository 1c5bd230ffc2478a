namespace Fizzlet.Engine.Storage;

/// <summary>
/// One game per profile: an exclusive lock on the profile file itself (so it holds in a read-only folder too),
/// taken before SQLite opens the file and held, with its handle, until the store is closed. The handle must stay
/// open that long: closing any handle on a SQLite file would drop SQLite's own locks on it. A second game finds
/// the lock taken and stops with <see cref="ProfileInUseException"/>. The lock is the system's advisory lock
/// (flock), so SQLite and readers that do not ask for it (print-profile, cp, sqlite3) are not held up; but .NET's
/// FileStream asks for it on every open, so while a game runs no .NET code may open the file as a stream.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    // Windows has no advisory whole-file lock that SQLite ignores: lock one byte far past the ranges SQLite uses.
    const long WindowsLockOffset = 0x7FFF_FFFF_0000_0000;

    readonly FileStream? handle;

    ProfileLock(FileStream? handle, bool foundEmpty)
    {
        this.handle = handle;
        FoundEmpty = foundEmpty;
    }

    /// <summary>The file was there before and held no byte: a profile that never got its first page.</summary>
    public bool FoundEmpty { get; }

    /// <summary>There is a file and it is locked; false when it is missing and could not be created (a read-only folder).</summary>
    public bool Held => handle != null;

    public static ProfileLock Acquire(string path)
    {
        var existed = File.Exists(path);
        var handle = TryOpen(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, existed);
        if (handle == null && existed) handle = TryOpen(path, FileMode.Open, FileAccess.Read, existed);
        if (handle == null && existed) throw new ProfileUnavailableException($"cannot read the profile {path}: permission denied");
        return new ProfileLock(handle, existed && handle is { Length: 0 });
    }

    static FileStream? TryOpen(string path, FileMode mode, FileAccess access, bool existed)
    {
        try
        {
            var share = OperatingSystem.IsWindows() ? FileShare.ReadWrite | FileShare.Delete : FileShare.None;
            var stream = new FileStream(path, mode, access, share);
            if (OperatingSystem.IsWindows()) stream.Lock(WindowsLockOffset, 1);
            return stream;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException e) when (IsLockedByAnother(e))
        {
            throw new ProfileInUseException(path);
        }
        catch (IOException) when (!existed || access == FileAccess.ReadWrite)
        {
            // A read-only file system refuses the writable open (and the creation of a missing file).
            return null;
        }
    }

    // The system's answer when another process holds the lock: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    static bool IsLockedByAnother(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => handle?.Dispose();
}
