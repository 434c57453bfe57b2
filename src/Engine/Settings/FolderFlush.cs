using System.Runtime.InteropServices;

namespace ArmyMissions.Engine.Settings;

/// <summary>
/// Flushes a folder's own entries to disk, so that a file just renamed into it is still there after
/// a power cut. Windows journals renames itself; elsewhere the folder is opened and synced.
/// </summary>
static class FolderFlush
{
    const int ReadOnly = 0;

    /// <summary>False when the folder could not be synced (the rename itself has happened).</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return true;
        int fd = open(folder, ReadOnly);
        if (fd < 0)
            return false;
        bool synced = fsync(fd) == 0;
        _ = close(fd);
        return synced;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
