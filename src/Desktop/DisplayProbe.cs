using System.Runtime.InteropServices;

namespace ArmyMissions.Desktop;

/// <summary>
/// Checks, before any window is made, that there is a display to make it on. The window library
/// crashes the process instead of failing cleanly when the X server named in DISPLAY is not there.
/// </summary>
static class DisplayProbe
{
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11)
            return wayland;
        // The library stays loaded: the window library loads it again at once.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)
            || !NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return true; // cannot ask; let the window library try
        unsafe
        {
            var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return wayland;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
        }
        return true;
    }
}
