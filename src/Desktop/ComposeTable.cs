using System.Runtime.InteropServices;

namespace ArmyMissions.Desktop;

/// <summary>
/// Spares the window's opening the read of the X compose table. The window library opens Xlib's
/// input method as it starts, and its local form parses the locale's whole table of compose
/// sequences first: about 20 ms, a fifth of the time to the first frame. The game reads keys and
/// never typed text, so the sequences are of no use to it. While the window opens, XCOMPOSEFILE
/// names an empty table, unless the player has chosen a table of their own; once the window is
/// open the variable is gone again.
/// </summary>
sealed unsafe class ComposeTable : IDisposable
{
    const string Variable = "XCOMPOSEFILE";

    static ReadOnlySpan<byte> NativeName => "XCOMPOSEFILE\0"u8;

    readonly delegate* unmanaged[Cdecl]<byte*, int> unset;

    ComposeTable(delegate* unmanaged[Cdecl]<byte*, int> unset) => this.unset = unset;

    /// <summary>Points Xlib at an empty compose table; null where there is nothing to spare (no X, or the player's own table).</summary>
    public static ComposeTable? SkipWhileWindowOpens()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Environment.GetEnvironmentVariable(Variable) != null)
            return null;
        // Xlib reads the process's own environment, which Environment.SetEnvironmentVariable leaves alone.
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "setenv", out var set)
            || !NativeLibrary.TryGetExport(libc, "unsetenv", out var unset))
            return null;
        fixed (byte* name = NativeName)
        fixed (byte* value = "/dev/null\0"u8)
        {
            if (((delegate* unmanaged[Cdecl]<byte*, byte*, int, int>)set)(name, value, 0) != 0)
                return null;
        }
        return new ComposeTable((delegate* unmanaged[Cdecl]<byte*, int>)unset);
    }

    /// <summary>Takes the variable away again; call it once the window is open.</summary>
    public void Dispose()
    {
        fixed (byte* name = NativeName)
            unset(name);
    }
}
