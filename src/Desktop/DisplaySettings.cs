using ArmyMissions.Engine;
using ArmyMissions.Game.State;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Desktop;

/// <summary>
/// Keeps the window as the player's settings ask: its size, full screen, vsync and frame cap,
/// applied at the start and again whenever one of them changes; a size larger than the screen is
/// brought down to one that fits. A size the player drags the window
/// to is left alone until the size option itself changes.
/// </summary>
sealed class DisplaySettings
{
    readonly RaylibWindow window;
    readonly Log log;
    readonly bool capFrameRate;
    int size = -1, fullscreen = -1, vsync = -1, cap = -1;

    /// <param name="window">The game's window.</param>
    /// <param name="log">Where changes are reported.</param>
    /// <param name="capFrameRate">False for a run nobody watches, which runs as fast as it can.</param>
    public DisplaySettings(RaylibWindow window, Log log, bool capFrameRate)
    {
        this.window = window;
        this.log = log;
        this.capFrameRate = capFrameRate;
    }

    /// <summary>Before each frame: applies what changed since the last.</summary>
    public void Follow(PlayerSettings options)
    {
        if (options[PlayerOption.WindowSize] != size)
        {
            FitOnScreen(options);
            bool first = size < 0;
            size = options[PlayerOption.WindowSize];
            var (w, h) = options.WindowSize is (0, 0) ? window.MonitorSize : options.WindowSize;
            if (!first || (w, h) != (window.Width, window.Height))
            {
                window.Resize(w, h);
                log.Info($"Window size set to {w}x{h}.");
            }
        }
        if (options[PlayerOption.Fullscreen] != fullscreen)
        {
            fullscreen = options[PlayerOption.Fullscreen];
            if (options.Fullscreen != window.IsFullscreen)
            {
                window.SetFullscreen(options.Fullscreen);
                log.Info(window.IsFullscreen ? $"Fullscreen at {window.Width}x{window.Height}." : $"Windowed at {window.Width}x{window.Height}.");
            }
        }
        if (options[PlayerOption.VSync] != vsync)
        {
            vsync = options[PlayerOption.VSync];
            RaylibWindow.SetVSync(options.VSync && capFrameRate);
        }
        if (options[PlayerOption.FrameCap] != cap)
        {
            cap = options[PlayerOption.FrameCap];
            window.SetFrameCap(capFrameRate ? options.FrameCap : 0);
        }
    }

    /// <summary>A size larger than this screen (saved on a larger one) becomes the largest offered size that fits.</summary>
    void FitOnScreen(PlayerSettings options)
    {
        var (mw, mh) = window.MonitorSize;
        int chosen = options[PlayerOption.WindowSize];
        int fitted = WindowSizeFit.Clamp(chosen, mw, mh);
        if (fitted == chosen)
            return;
        var (w, h) = PlayerSettings.WindowSizes[chosen];
        var (fw, fh) = PlayerSettings.WindowSizes[fitted] is (0, 0) ? (mw, mh) : PlayerSettings.WindowSizes[fitted];
        log.Warning($"The window size {w}x{h} does not fit on this {mw}x{mh} screen; {fw}x{fh} is used instead.");
        options.Set(PlayerOption.WindowSize, fitted);
    }

    /// <summary>F11 or Alt+Enter changed full screen: the option follows, so the next change starts from there.</summary>
    public void FullscreenToggled(PlayerSettings options)
    {
        options.Set(PlayerOption.Fullscreen, window.IsFullscreen ? 1 : 0);
        fullscreen = options[PlayerOption.Fullscreen];
    }
}
