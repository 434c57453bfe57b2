using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.State;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Desktop;

/// <summary>Runs the game in a resizable window: frame loop, drawing, fullscreen toggle, screenshot.</summary>
static class WindowHost
{
    const int Width = 1280, Height = 720;

    /// <summary>The smallest window every screen is laid out to be read and used in.</summary>
    const int MinWidth = 800, MinHeight = 600;

    /// <summary>Frames longer than this (a stall, a dragged window) count as this long.</summary>
    internal const float LongestFrame = 0.1f;

    public static int Run(LaunchOptions launch, Log log)
    {
        Replay? replay = null;
        if (launch.Replay is { } file && (replay = ReplayRun.Load(file, out var error)) == null)
        {
            Console.Error.WriteLine("error: " + error);
            return ReplayRun.BadReplay;
        }
        // This thread checks the display and reads the player's settings (anti-aliasing is chosen
        // as the window opens; a thread to read them would take longer to start than the read),
        // then the engine, its first scene and the font files are built on another thread while
        // this one opens the window. None of that touches window state, and from the first frame
        // on everything runs on this thread alone.
        using var probe = DisplayProbe.Open();
        if (probe == null)
            return NoDisplay(log);
        var read = ReadSettings(launch.Game, log, replay);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var starting = new StartupThread<Started>(() => Start(launch, log, replay, assets, read));
        var player = read.Player;
        // A screenshot run has no one watching and is left to finish as soon as it can.
        var compose = ComposeTable.SkipWhileWindowOpens();
        var window = RaylibWindow.Open(Width, Height, MinWidth, MinHeight, GameVersion.WindowTitle, capFrameRate: launch.Screenshot == null, player.AntiAliasing);
        compose?.Dispose();
        probe.Dispose();
        var (engine, files, replayRun) = starting.Result();
        if (window == null)
            return NoDisplay(log);
        if (engine == null)
        {
            window.Dispose();
            return 2;
        }
        // The engine was made on the start-up thread; from here on this thread runs it.
        engine.MakeCurrent();

        var audio = RaylibAudio.Open(log, assets);
        engine.Audio.Backend = audio;
        var windowInput = new RaylibInput(log.Info);
        var playback = replayRun != null ? new ReplayWindow(replayRun!, windowInput, log) : null;
        if (playback == null)
            engine.InputSource = windowInput;
        var autoplay = launch.Autoplay ? AutoplayRun.Attach(engine, launch) : null;
        // The player's own runs: the best of each mission and level is kept as a replay.
        var keeper = autoplay == null && playback == null ? PlayerRunKeeper.Attach(engine, launch.Game.DataFolder) : null;
        // The menu's WATCH plays a kept run in this window.
        ReplayOverMenu? watching = null;
        if (autoplay == null && playback == null)
        {
            var replays = new MenuReplays(log);
            HostServices.For(engine).Replays = replays;
            watching = new ReplayOverMenu(replays, windowInput, audio, log);
        }
        var backend = new RaylibBackend(log, assets, files);
        int code = 0;
        try
        {
            code = Loop(engine, window, backend, launch, log, autoplay, playback, keeper, watching);
        }
        finally
        {
            backend.Dispose();
            engine.Audio.Backend = new SilentAudio();
            (audio as IDisposable)?.Dispose();
            window.Dispose();
        }
        return code;
    }

    /// <summary>Builds the engine and its first scene with the settings read, and reads the fonts.</summary>
    static Started Start(LaunchOptions launch, Log log, Replay? replay, string assets, SettingsRead read)
    {
        var (settings, player) = read;
        return replay != null
            ? Started.Of(ReplayRun.Start(replay, headless: false, log, settings), RaylibBackend.ReadFiles(log, assets))
            : new Started(Program.StartGame(launch, log, settings, player), RaylibBackend.ReadFiles(log, assets));
    }

    static SettingsRead ReadSettings(GameOptions game, Log log, Replay? replay)
    {
        // A replay runs with the settings it was recorded with, and touches none of the player's.
        var settings = replay != null ? ReplayRun.SettingsOf(replay, log) : GameStartup.OpenSettings(game, log);
        return new SettingsRead(settings, PlayerSettings.Load(settings, log));
    }

    // The start-up thread hands back classes, not tuples: the runtime's ahead-compiled code covers
    // generics of any class, while one of a tuple is compiled on the spot, on this thread.
    sealed record SettingsRead(StoredSettings Settings, PlayerSettings Player);

    sealed record Started(GameEngine? Engine, BackendFiles Files, ReplayRun? Replay = null)
    {
        public static Started Of(ReplayRun? replay, BackendFiles files) => new(replay?.Engine, files, replay);
    }

    /// <summary>One window frame of a replay: the window's input to its overlay, then the next recorded frame; true once it is to close.</summary>
    internal static bool PlaybackFrame(ReplayWindow playback, RaylibWindow window, float dt)
    {
        WindowSize.Apply(playback.Overlay.Engine.Screen, window.Width, window.Height, window.MonitorSize);
        if (playback.Frame(dt))
            return true;
        // The frame ran at its recorded screen size; it is drawn at the window's.
        WindowSize.Apply(playback.Run.Engine.Screen, window.Width, window.Height, window.MonitorSize);
        return false;
    }

    /// <summary>Draws the replayed run with the overlay over it, then puts back the run's recorded screen size.</summary>
    internal static void DrawPlayback(RaylibBackend backend, ReplayWindow playback)
    {
        backend.Draw(playback.Run.Engine);
        backend.DrawInterface(playback.Overlay.Engine);
        playback.Run.BackToRecordedScreen();
    }

    internal static void ToggleFullscreen(RaylibWindow window, DisplaySettings display, PlayerSettings player, Log log)
    {
        window.ToggleFullscreen();
        display.FullscreenToggled(player);
        log.Info(window.IsFullscreen ? $"Fullscreen at {window.Width}x{window.Height}." : $"Windowed at {window.Width}x{window.Height}.");
    }

    static int NoDisplay(Log log)
    {
        log.Error("No display to open a window on. Run with --headless, or under a virtual display: xvfb-run -a dotnet ArmyMissions.dll ...");
        return 1;
    }

    /// <summary>F11, or Alt+Enter, was pressed this frame.</summary>
    internal static bool FullscreenKeyPressed(Engine.Input.InputState input) =>
        input.WasPressed(Engine.Input.Keys.F11)
        || (input.WasPressed(Engine.Input.Keys.Enter) && (input.IsHeld(Engine.Input.Keys.LeftAlt) || input.IsHeld(Engine.Input.Keys.RightAlt)));

    static int Loop(GameEngine engine, RaylibWindow window, RaylibBackend backend, LaunchOptions launch, Log log, AutoplayRun? autoplay, ReplayWindow? playback, PlayerRunKeeper? keeper, ReplayOverMenu? watching)
    {
        int framesAfterEnd = 0;
        // A screenshot run steps fixed frames, so frame N shows the same moment on any machine.
        bool fixedSteps = launch.Screenshot != null;
        int frame = 0;
        var report = new WindowReport(engine, log);
        var display = new DisplaySettings(window, log, capFrameRate: launch.Screenshot == null);
        while (!window.CloseRequested && !engine.Scenes.QuitRequested)
        {
            display.Follow(PlayerSettings.Current);
            backend.Shadows = PlayerSettings.Current.Shadows;
            WindowSize.Apply(engine.Screen, window.Width, window.Height, window.MonitorSize);
            float dt = fixedSteps || frame == 0 ? GameEngine.HeadlessFrame : MathF.Min(window.FrameTime, LongestFrame);
            if (playback != null)
            {
                if (PlaybackFrame(playback, window, dt))
                    return 0;
            }
            else
            {
                engine.Frame(dt);
                keeper?.FrameRun();
            }
            autoplay?.FrameRun(engine);
            if (engine.Scenes.QuitRequested)
                break;
            // Read from the game's input, which keeps a press quicker than a frame (a replay's
            // game reads the recorded keys, so the window's own are read beside it).
            if (FullscreenKeyPressed(playback?.Input ?? engine.Input))
                ToggleFullscreen(window, display, PlayerSettings.Current, log);

            window.BeginFrame();
            if (playback != null)
                DrawPlayback(backend, playback);
            else
                backend.Draw(engine);
            frame++;
            bool last = launch.Frames is int n && frame >= n;
            if (last && launch.Screenshot is { } file)
            {
                bool saved = RaylibBackend.SaveScreen(file, log);
                window.EndFrame();
                if (saved)
                    log.Info($"Saved frame {frame} to '{ShownText.Of(file)}'.");
                return saved ? 0 : 1;
            }
            window.EndFrame();
            report.FrameShown(engine, window.Width, window.Height, playback?.Overlay.Engine);
            // Once the frame that pressed WATCH is shown, its replay plays until it is closed.
            watching?.PlayAsked(engine, window, backend, display);
            if (last)
                break;
            // The outcome panel stays up for a moment before an autoplayed run ends.
            if (autoplay != null && autoplay.Ended(engine) && ++framesAfterEnd > AutoplayRun.ShownFrames)
                return autoplay.Report(engine);
        }
        return 0;
    }
}
