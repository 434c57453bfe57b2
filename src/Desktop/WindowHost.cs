using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Platform.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Desktop;

/// <summary>Runs the game in a resizable window: frame loop, drawing, fullscreen toggle, screenshot.</summary>
static class WindowHost
{
    const int Width = 1280, Height = 720;

    /// <summary>Frames longer than this (a stall, a dragged window) count as this long.</summary>
    const float LongestFrame = 0.1f;

    public static int Run(LaunchOptions launch, Log log)
    {
        if (!DisplayProbe.HasDisplay())
            return NoDisplay(log);

        var engine = Program.StartGame(launch, log);
        if (engine == null)
            return 2;

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(Width, Height, "Army Missions");
        if (!IsWindowReady())
            return NoDisplay(log);
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        if (launch.Screenshot == null)
            LimitFrameRate();
        SetWindowMinSize(640, 360);

        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var audio = RaylibAudio.Open(log, assets);
        engine.Audio.Backend = audio;
        engine.InputSource = new RaylibInput();
        var autoplay = launch.Autoplay ? AutoplayRun.Attach(engine, launch.Game.Mission!.Value) : null;
        var backend = new RaylibBackend(log, assets);
        int code = 0;
        try
        {
            code = Loop(engine, backend, launch, log, autoplay);
        }
        finally
        {
            backend.Dispose();
            engine.Audio.Backend = new SilentAudio();
            (audio as IDisposable)?.Dispose();
            CloseWindow();
        }
        return code;
    }

    /// <summary>
    /// Where the vsync hint is not honoured (virtual displays, drivers set to ignore it) the loop
    /// would spin as fast as it can on every core; the cap keeps it to the screen's rate. A
    /// screenshot run has no one watching and is left to finish as soon as it can.
    /// </summary>
    static void LimitFrameRate()
    {
        int rate = GetMonitorRefreshRate(GetCurrentMonitor());
        SetTargetFPS(rate is >= 30 and <= 500 ? rate : 60);
    }

    static int NoDisplay(Log log)
    {
        log.Error("No display to open a window on. Run with --headless, or under a virtual display: xvfb-run -a dotnet ArmyMissions.dll ...");
        return 1;
    }

    static int Loop(GameEngine engine, RaylibBackend backend, LaunchOptions launch, Log log, AutoplayRun? autoplay)
    {
        // A screenshot run steps fixed frames, so frame N shows the same moment on any machine.
        bool fixedSteps = launch.Screenshot != null;
        int frame = 0;
        var restore = (Width, Height);
        while (!WindowShouldClose() && !engine.Scenes.QuitRequested)
        {
            if (IsKeyPressed(KeyboardKey.F11) || (IsKeyPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))))
            {
                restore = ToggleFullscreenWindow(restore);
                log.Info(IsWindowFullscreen() ? $"Fullscreen at {GetScreenWidth()}x{GetScreenHeight()}." : $"Windowed at {GetScreenWidth()}x{GetScreenHeight()}.");
            }
            WindowSize.Apply(engine.Screen, GetScreenWidth(), GetScreenHeight());
            float dt = fixedSteps || frame == 0 ? GameEngine.HeadlessFrame : MathF.Min(GetFrameTime(), LongestFrame);
            engine.Frame(dt);
            if (engine.Scenes.QuitRequested)
                break;

            BeginDrawing();
            backend.Draw(engine);
            frame++;
            if (frame == 1)
                log.Info($"Showing scene '{engine.Scenes.CurrentName}' in a {GetScreenWidth()}x{GetScreenHeight()} window.");
            bool last = launch.Frames is int n && frame >= n;
            if (last && launch.Screenshot is { } file)
            {
                bool saved = RaylibBackend.SaveScreen(file, log);
                EndDrawing();
                if (saved)
                    log.Info($"Saved frame {frame} to '{file}'.");
                return saved ? 0 : 1;
            }
            EndDrawing();
            if (last)
                break;
            if (autoplay != null && autoplay.Ended(engine))
                return autoplay.Report(engine);
        }
        return 0;
    }

    static (int, int) ToggleFullscreenWindow((int W, int H) restore)
    {
        if (IsWindowFullscreen())
        {
            ToggleFullscreen();
            SetWindowSize(restore.W, restore.H);
            return restore;
        }
        var windowed = (GetScreenWidth(), GetScreenHeight());
        int monitor = GetCurrentMonitor();
        SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        ToggleFullscreen();
        return windowed;
    }
}
