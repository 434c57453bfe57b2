using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Replays;

namespace ArmyMissions.Desktop;

/// <summary>
/// A replay played in the window: one recorded frame per window frame (the recording's own frame
/// lengths, so it plays at the pace it was recorded), the game's own cameras, and a pause that is
/// the window's: Escape, Space, P or the gamepad's Start hold the replay on its frame and go on.
/// The window's input never reaches the game, so the replay cannot be steered off its run.
/// </summary>
sealed class ReplayWindow
{
    readonly ReplayRun run;
    readonly IInputSource window;
    readonly RawInput keys = new();
    readonly Log log;
    bool paused;
    bool ended;

    public ReplayWindow(ReplayRun run, IInputSource window, Log log)
    {
        this.run = run;
        this.window = window;
        this.log = log;
    }

    /// <summary>Runs the window's frame: the next recorded frame unless paused; true once the recording is over.</summary>
    public bool Frame()
    {
        keys.ClearEvents();
        window.Read(keys);
        if (!ended && (keys.WasPressed(Keys.Escape) || keys.WasPressed(Keys.Space) || keys.WasPressed('p') || keys.WasPressed(Keys.PadStart)))
        {
            paused = !paused;
            log.Info(paused ? "Replay paused." : "Replay goes on.");
        }
        if (paused || ended)
            return ended;
        try
        {
            ended = !run.Step();
        }
        catch (InputFramesException e)
        {
            log.Error($"The replay's frames are damaged ({e.Message}); it stops here.");
            ended = true;
        }
        if (ended)
            log.Info("The replay has ended.\n" + run.Report());
        return ended;
    }
}
