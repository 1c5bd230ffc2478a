using System.Runtime.InteropServices;

namespace Fizzlet.Engine.Storage;

/// <summary>Asks the system whether a path could be read or written, without opening it, to say why access is refused.</summary>
internal static partial class FileAccessCheck
{
    const int ReadAccess = 4, WriteAccess = 2;
    const int ReadOnlyFileSystem = 30; // EROFS
    const int PermissionDenied = 13; // EACCES

    /// <summary>Why <paramref name="path"/> cannot be written ("read-only", "on a read-only file system"), or null when it can (or the system cannot say).</summary>
    public static string? WhyNotWritable(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        if (access(path, WriteAccess) == 0) return null;
        return Marshal.GetLastPInvokeError() switch
        {
            ReadOnlyFileSystem => "on a read-only file system",
            PermissionDenied => "read-only",
            _ => null,
        };
    }

    /// <summary>Whether this process may read <paramref name="path"/> (true where the system cannot say).</summary>
    public static bool CanRead(string path) => OperatingSystem.IsWindows() || access(path, ReadAccess) == 0;

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int access(string path, int mode);
}
