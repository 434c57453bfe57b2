using System.Runtime.InteropServices;

namespace ArmyMissions.Desktop;

/// <summary>
/// Checks, before any window is made, that there is a display to make it on. The window library
/// crashes the process instead of failing cleanly when the X server named in DISPLAY is not there.
/// The check's own connection to the X server stays open until the window is: a server left with
/// no client at all resets itself, and the window's connection would wait for that.
/// </summary>
sealed unsafe class DisplayProbe : IDisposable
{
    IntPtr display;
    readonly delegate* unmanaged[Cdecl]<IntPtr, int> close;

    DisplayProbe(IntPtr display, delegate* unmanaged[Cdecl]<IntPtr, int> close)
    {
        this.display = display;
        this.close = close;
    }

    /// <summary>A probe holding its connection when there is a display to open a window on; null when there is none.</summary>
    public static DisplayProbe? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new DisplayProbe(IntPtr.Zero, null);
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11)
            return wayland ? new DisplayProbe(IntPtr.Zero, null) : null;
        // The library stays loaded: the window library loads it again at once.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)
            || !NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return new DisplayProbe(IntPtr.Zero, null); // cannot ask; let the window library try
        var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero)
            return wayland ? new DisplayProbe(IntPtr.Zero, null) : null;
        return new DisplayProbe(display, (delegate* unmanaged[Cdecl]<IntPtr, int>)close);
    }

    /// <summary>Closes the probe's connection; call it once the window is open.</summary>
    public void Dispose()
    {
        if (display == IntPtr.Zero)
            return;
        close(display);
        display = IntPtr.Zero;
    }
}
