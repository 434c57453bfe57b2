using ArmyMissions.Engine;
using ArmyMissions.Game.State;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Desktop;

/// <summary>
/// Keeps the window as the player's settings ask: its size, full screen, vsync and frame cap,
/// applied at the start and again whenever one of them changes. A size the player drags the window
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

    /// <summary>F11 or Alt+Enter changed full screen: the option follows, so the next change starts from there.</summary>
    public void FullscreenToggled(PlayerSettings options)
    {
        options.Set(PlayerOption.Fullscreen, window.IsFullscreen ? 1 : 0);
        fullscreen = options[PlayerOption.Fullscreen];
    }
}
