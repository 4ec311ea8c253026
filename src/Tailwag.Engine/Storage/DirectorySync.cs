using System.Runtime.InteropServices;

namespace Tailwag.Engine.Storage;

/// <summary>
/// Makes a rename in a folder survive a power cut: the new file's bytes are already on disk, but the folder
/// entry that names it lives in the folder itself, which the system writes back in its own time.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;
    private const int DirectoryOnly = 0x10000; // O_DIRECTORY on Linux

    /// <summary>Flushes the folder's entries to disk; false where the system or the file system does not allow it.</summary>
    public static bool Flush(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            var fd = open(directory, ReadOnly | DirectoryOnly);
            if (fd < 0)
            {
                return false;
            }
            var synced = fsync(fd) == 0;
            _ = close(fd);
            return synced;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
