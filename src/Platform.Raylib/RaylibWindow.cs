using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>The game's resizable window: opening and closing it, its frames and size, and full screen.</summary>
public sealed class RaylibWindow : IDisposable
{
    (int Width, int Height) restore;

    // The frame cap starts once the first frame is shown, which goes up as soon as it is drawn.
    bool firstFrameShown;
    int capAfterFirstFrame;

    RaylibWindow(int width, int height) => restore = (width, height);

    /// <summary>Opens the window; null when there is no display to open it on.</summary>
    /// <param name="width">The window's width at first, in pixels.</param>
    /// <param name="height">The window's height at first, in pixels.</param>
    /// <param name="minWidth">The narrowest the player can make it.</param>
    /// <param name="minHeight">The lowest the player can make it.</param>
    /// <param name="title">The window's title.</param>
    /// <param name="capFrameRate">Caps the frame rate at the screen's rate; a run nobody watches leaves it free.</param>
    /// <param name="antiAliasing">Asks for 4x multisampling, which can only be chosen before the window opens.</param>
    public static RaylibWindow? Open(int width, int height, int minWidth, int minHeight, string title, bool capFrameRate, bool antiAliasing = false)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (antiAliasing)
            flags |= ConfigFlags.Msaa4xHint;
        // A Retina screen gets a framebuffer of its full pixel resolution, not a scaled-up half.
        if (OperatingSystem.IsMacOS())
            flags |= ConfigFlags.HighDpiWindow;
        SetConfigFlags(flags);
        InitWindow(width, height, title);
        if (!IsWindowReady())
            return null;
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        SetWindowMinSize(minWidth, minHeight);
        var window = new RaylibWindow(width, height);
        if (capFrameRate)
            window.LimitFrameRate();
        return window;
    }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => WindowShouldClose();

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();
    public bool IsFullscreen => IsWindowFullscreen();

    /// <summary>Real seconds the last frame took.</summary>
    public float FrameTime => GetFrameTime();

    /// <summary>Goes full screen at the monitor's size, or back to the window's size before it.</summary>
    public void ToggleFullscreen()
    {
        if (IsWindowFullscreen())
        {
            Raylib_cs.Raylib.ToggleFullscreen();
            SetWindowSize(restore.Width, restore.Height);
            return;
        }
        restore = (GetScreenWidth(), GetScreenHeight());
        int monitor = GetCurrentMonitor();
        SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        Raylib_cs.Raylib.ToggleFullscreen();
    }

    /// <summary>The window has the keyboard focus.</summary>
    public bool IsFocused => IsWindowFocused();

    /// <summary>The monitor's size, for a window as large as the desktop.</summary>
    public (int Width, int Height) MonitorSize
    {
        get
        {
            int monitor = GetCurrentMonitor();
            return (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        }
    }

    /// <summary>Resizes the window (out of full screen, where it is the size to come back to).</summary>
    public void Resize(int width, int height)
    {
        if (IsWindowFullscreen())
        {
            restore = (width, height);
            return;
        }
        SetWindowSize(width, height);
    }

    /// <summary>Goes to full screen or back, whichever is asked, if not there already.</summary>
    public void SetFullscreen(bool on)
    {
        if (on != IsWindowFullscreen())
            ToggleFullscreen();
    }

    /// <summary>Waits for the screen's refresh before showing a frame, or not.</summary>
    public static void SetVSync(bool on)
    {
        if (on)
            SetWindowState(ConfigFlags.VSyncHint);
        else
            ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Caps the frame rate; 0 leaves it free.</summary>
    public void SetFrameCap(int framesPerSecond)
    {
        if (firstFrameShown)
            SetTargetFPS(Math.Max(0, framesPerSecond));
        else
            capAfterFirstFrame = Math.Max(0, framesPerSecond);
    }

    public void BeginFrame() => BeginDrawing();

    public void EndFrame()
    {
        EndDrawing();
        if (firstFrameShown)
            return;
        firstFrameShown = true;
        SetTargetFPS(capAfterFirstFrame);
    }

    public void Dispose() => CloseWindow();

    /// <summary>
    /// Where the vsync hint is not honoured (virtual displays, drivers set to ignore it) the loop
    /// would spin as fast as it can on every core; the cap keeps it to the screen's rate.
    /// </summary>
    void LimitFrameRate()
    {
        int rate = GetMonitorRefreshRate(GetCurrentMonitor());
        SetFrameCap(rate is >= 30 and <= 500 ? rate : 60);
    }
}
