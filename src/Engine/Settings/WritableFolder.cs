using System.Runtime.InteropServices;

namespace ArmyMissions.Engine.Settings;

/// <summary>Whether files can be made in a folder: its permissions, and a file system mounted read-only.</summary>
static class WritableFolder
{
    const int WriteAccess = 2;

    public static bool CanWrite(string folder, out string problem)
    {
        problem = "";
        // Windows refuses when the lock file is made, which the caller reports the same way.
        if (OperatingSystem.IsWindows() || access(folder, WriteAccess) == 0)
            return true;
        problem = ShownText.Of(Marshal.GetLastPInvokeErrorMessage());
        return false;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
