using ArmyMissions.Engine;

namespace ArmyMissions.Platform.Raylib;

/// <summary>Passes the window's size to the game; a minimised window reports 0×0, which would shrink the interface to nothing.</summary>
public static class WindowSize
{
    /// <summary>Takes the window's size unless it has none, in which case the last size stays, and the monitor's size where known.</summary>
    public static void Apply(Screen screen, int width, int height, (int Width, int Height) monitor = default)
    {
        if (monitor.Width > 0 && monitor.Height > 0)
            (screen.MonitorWidth, screen.MonitorHeight) = monitor;
        if (width <= 0 || height <= 0)
            return;
        screen.Width = width;
        screen.Height = height;
    }
}
