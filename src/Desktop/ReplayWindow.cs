using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Game.Menus;
using Keys = ArmyMissions.Engine.Input.Keys;

namespace ArmyMissions.Desktop;

/// <summary>
/// A replay played in the window: one recorded frame per window frame (the recording's own frame
/// lengths, so it plays at the pace it was recorded), the game's own cameras, and a pause that is
/// the window's: Escape, Space, P or the gamepad's Start hold the replay on its frame, with its
/// sound, and go on (the gamepad's B too); Escape on the pause card, or the gamepad's Back at any
/// time, leaves the replay. When the recording is over the last frame stays, silent, with both
/// finishes on screen, until Escape or Enter (or the gamepad's Start, A, B or Back) closes it.
/// The window's input never reaches the game, so the replay cannot be steered off its run.
/// </summary>
sealed class ReplayWindow
{
    readonly ReplayRun run;
    readonly Log log;
    bool paused;
    bool ended;
    bool soundHeld;

    /// <summary>Plays <paramref name="run"/> with <paramref name="window"/>'s input to its overlay; <paramref name="leaving"/> is what leaving it does, as its cards say ("closes the window").</summary>
    public ReplayWindow(ReplayRun run, IInputSource window, Log log, string leaving = ReplayOverlay.ClosesWindow)
    {
        this.run = run;
        this.log = log;
        Overlay = new ReplayOverlay(run.Replay.Title, run.Replay.Finish.GameSeconds, log, leaving);
        Overlay.Engine.InputSource = window;
        Overlay.Playing(0f, paused: false);
        log.Info($"Replaying {run.Replay.Title}: Escape, Space or P pauses.");
    }

    /// <summary>The replayed run.</summary>
    public ReplayRun Run => run;

    /// <summary>What the window draws over the replay.</summary>
    public ReplayOverlay Overlay { get; }

    /// <summary>The window's own input this frame, which the replay never reads.</summary>
    public InputState Input => Overlay.Engine.Input;

    public bool Paused => paused;
    public bool Ended => ended;

    /// <summary>Runs the window's frame: the next recorded frame unless paused or over; true once the window is to close.</summary>
    public bool Frame(float realSeconds)
    {
        Overlay.Engine.Frame(realSeconds);
        run.Engine.MakeCurrent();
        if (ended)
            return ClosePressed(Input);
        if (LeavePressed(Input, paused))
        {
            log.Info("Left the replay before its end.");
            HoldSound(true);
            return true;
        }
        if (TogglePressed(Input, paused))
        {
            paused = !paused;
            log.Info(paused ? "Replay paused." : "Replay goes on.");
        }
        if (!paused)
            Step();
        HoldSound(paused || ended);
        if (!ended)
            Overlay.Playing(run.Elapsed, paused);
        return false;
    }

    void Step()
    {
        try
        {
            ended = !run.Step();
        }
        catch (InputFramesException e)
        {
            log.Error($"The replay's frames are damaged ({e.Message}); it stops here.");
            ended = true;
        }
        if (!ended)
            return;
        log.Info("The replay has ended.\n" + run.Report());
        Overlay.Finished(run.Replay.Finish, run.Finish, run.Same);
    }

    /// <summary>The game's own pause keys (Escape, the gamepad's Start, and its B to resume), and Space or P.</summary>
    static bool TogglePressed(InputState input, bool paused) =>
        PauseKeys.PauseTogglePressed(input, paused) || input.WasPressed(Keys.Space) || input.WasPressed(Keys.P);

    /// <summary>Escape on the pause card, or the gamepad's Back at any time.</summary>
    static bool LeavePressed(InputState input, bool paused) =>
        input.WasPressed(Keys.PadBack) || (paused && input.WasPressed(Keys.Escape));

    /// <summary>Escape, Enter (not Alt+Enter, which is full screen), or the gamepad's Start, A, B or Back.</summary>
    static bool ClosePressed(InputState input) =>
        input.BackPressed || input.WasPressed(Keys.PadStart) || input.WasPressed(Keys.PadA) || input.WasPressed(Keys.PadBack)
        || (input.WasPressed(Keys.Enter) && !input.IsHeld(Keys.LeftAlt) && !input.IsHeld(Keys.RightAlt));

    /// <summary>
    /// The replay's sound holds while it does and goes on with it. It is said to the sound device
    /// alone: the replayed run's own sound state stays as the recording left it.
    /// </summary>
    void HoldSound(bool hold)
    {
        if (hold == soundHeld)
            return;
        soundHeld = hold;
        var audio = run.Engine.Audio;
        audio.Backend.SetListener(audio.ListenerVolume * audio.MasterVolume, hold || audio.ListenerPaused);
    }
}
