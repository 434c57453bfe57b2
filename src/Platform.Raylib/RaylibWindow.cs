using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>The game's resizable window: opening and closing it, its frames and size, and full screen.</summary>
public sealed class RaylibWindow : IDisposable
{
    (int Width, int Height) restore;

    RaylibWindow(int width, int height) => restore = (width, height);

    /// <summary>Opens the window; null when there is no display to open it on.</summary>
    /// <param name="width">The window's width at first, in pixels.</param>
    /// <param name="height">The window's height at first, in pixels.</param>
    /// <param name="minWidth">The narrowest the player can make it.</param>
    /// <param name="minHeight">The lowest the player can make it.</param>
    /// <param name="title">The window's title.</param>
    /// <param name="capFrameRate">Caps the frame rate at the screen's rate; a run nobody watches leaves it free.</param>
    public static RaylibWindow? Open(int width, int height, int minWidth, int minHeight, string title, bool capFrameRate)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(width, height, title);
        if (!IsWindowReady())
            return null;
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        if (capFrameRate)
            LimitFrameRate();
        SetWindowMinSize(minWidth, minHeight);
        return new RaylibWindow(width, height);
    }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => WindowShouldClose();

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();
    public bool IsFullscreen => IsWindowFullscreen();

    /// <summary>Real seconds the last frame took.</summary>
    public float FrameTime => GetFrameTime();

    /// <summary>F11, or Alt+Enter, was pressed this frame.</summary>
    public bool FullscreenKeyPressed =>
        IsKeyPressed(KeyboardKey.F11) || (IsKeyPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)));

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

    public void BeginFrame() => BeginDrawing();
    public void EndFrame() => EndDrawing();

    public void Dispose() => CloseWindow();

    /// <summary>
    /// Where the vsync hint is not honoured (virtual displays, drivers set to ignore it) the loop
    /// would spin as fast as it can on every core; the cap keeps it to the screen's rate.
    /// </summary>
    static void LimitFrameRate()
    {
        int rate = GetMonitorRefreshRate(GetCurrentMonitor());
        SetTargetFPS(rate is >= 30 and <= 500 ? rate : 60);
    }
}
