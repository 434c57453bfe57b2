using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace ArmyMissions.Desktop;

/// <summary>
/// On Windows the game is a windowed program, which gets no console of its own: a double-click
/// opens only the game. Started from a console, it attaches to that one, so its help, its version,
/// the autoplay's line and the log are printed where the player typed the command. Output already
/// sent to a file or a pipe stays there.
/// </summary>
[SupportedOSPlatform("windows")]
static partial class ParentConsole
{
    const uint AttachParentProcess = unchecked((uint)-1);
    const int StdOutput = -11, StdError = -12;
    const uint FileTypeUnknown = 0;
    const uint GenericRead = 0x80000000, GenericWrite = 0x40000000;
    const uint FileShareRead = 1, FileShareWrite = 2, OpenExisting = 3;

    /// <summary>Call before anything is printed: the console's writers pick up the handles on first use.</summary>
    public static void Attach()
    {
        bool outputSet = Usable(StdOutput), errorSet = Usable(StdError);
        if (outputSet && errorSet)
            return;
        if (!AttachConsole(AttachParentProcess))
            return; // started from the desktop: there is no console to write to
        if (!outputSet)
            PointAtConsole(StdOutput);
        if (!errorSet)
            PointAtConsole(StdError);
    }

    static bool Usable(int which)
    {
        nint handle = GetStdHandle(which);
        return handle != 0 && handle != -1 && GetFileType(handle) != FileTypeUnknown;
    }

    static void PointAtConsole(int which)
    {
        nint console = CreateFileW("CONOUT$", GenericRead | GenericWrite, FileShareRead | FileShareWrite, 0, OpenExisting, 0, 0);
        if (console != -1)
            SetStdHandle(which, console);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
