using System.Runtime.InteropServices;

namespace ArmyMissions.Engine.Settings;

/// <summary>A second name for a file already on disk: nothing is copied, and nothing needs flushing but the folder.</summary>
static class HardLink
{
    /// <summary>False where the file system has no links, or the new name is taken.</summary>
    public static bool TryMake(string existing, string newName) =>
        OperatingSystem.IsWindows() ? CreateHardLinkW(newName, existing, IntPtr.Zero) : link(existing, newName) == 0;

    [DllImport("libc", SetLastError = true)]
    static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);

    [DllImport("kernel32", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool CreateHardLinkW(string newName, string existing, IntPtr reserved);
}
