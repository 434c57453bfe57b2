using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.State;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Desktop;

/// <summary>
/// A kept run the menu's WATCH asked for, played in the same window as --replay plays one: its
/// own engine at the replay's start, with the settings it holds, in memory. The menu's engine is
/// held meanwhile: it runs no frame and its sound is put aside, so nothing of it or of the
/// player's stored progress changes. Closing the replay (its end card, or leaving early) goes back
/// to the menu as it was, its sound resumed; the replay's engine is let go, and the renderer frees
/// its meshes and textures after the next scene change.
/// </summary>
sealed class ReplayOverMenu(MenuReplays replays, IInputSource windowInput, IAudioBackend audio, Log log)
{
    /// <summary>After a menu frame: plays the replay it asked for, if any, until it is closed.</summary>
    public void PlayAsked(GameEngine menu, RaylibWindow window, RaylibBackend backend, DisplaySettings display)
    {
        if (replays.Take() is not { } replay)
            return;
        var player = PlayerSettings.Current;
        var device = audio as RaylibAudio;
        device?.PutAside();
        try
        {
            if (ReplayRun.Start(replay, headless: false, log) is { } run)
                Play(run, window, backend, display, player);
            else
                log.Error($"The replay of {replay.Title} could not be started.");
        }
        finally
        {
            menu.MakeCurrent();
            device?.TakeBack();
            audio.SetListener(menu.Audio.ListenerVolume * menu.Audio.MasterVolume, menu.Audio.ListenerPaused);
            log.Info("The replay is closed; back on the menu.");
        }
    }

    void Play(ReplayRun run, RaylibWindow window, RaylibBackend backend, DisplaySettings display, PlayerSettings player)
    {
        run.Engine.Audio.Backend = audio;
        var playback = new ReplayWindow(run, windowInput, log, ReplayOverlay.BackToMissions);
        var report = new WindowReport(run.Engine, log);
        float closing = -1f;
        while (!window.CloseRequested)
        {
            float dt = MathF.Min(window.FrameTime, WindowHost.LongestFrame);
            // The player's own window: its size and full screen stay theirs, whatever the replay was recorded in.
            if (closing < 0f)
            {
                if (WindowHost.PlaybackFrame(playback, window, dt))
                    closing = 0f;
            }
            else
            {
                // The key that closed the replay is let go before the menu reads the keys again,
                // so that it does not press anything there (Escape going back from the list).
                playback.Overlay.Engine.Frame(dt);
                closing += dt;
            }
            bool closed = closing >= 0f && (!AnyHeld(playback.Input) || closing > LongestRelease);
            if (WindowHost.FullscreenKeyPressed(playback.Input))
                WindowHost.ToggleFullscreen(window, display, player, log);
            window.BeginFrame();
            WindowHost.DrawPlayback(backend, playback);
            window.EndFrame();
            report.FrameShown(run.Engine, window.Width, window.Height, playback.Overlay.Engine);
            if (closed)
                return;
        }
    }

    /// <summary>The longest the menu waits, in real seconds, for the closing key to be let go.</summary>
    const float LongestRelease = 3f;

    static bool AnyHeld(InputState input)
    {
        if (input.PointerHeld)
            return true;
        for (int key = 0; key < Keys.Count; key++)
            if (input.IsHeld(key))
                return true;
        return false;
    }
}
