using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The keys on a classic level, as in a mission: Escape (or the gamepad's Start) pauses and resumes,
/// the gamepad's B resumes, R (or the gamepad's Back) restarts at once; Enter goes on from an
/// outcome panel (next after a completion, restart after a failure). Losing the window's focus
/// pauses, with the sound, until the player resumes; while the settings screen is open, its keys
/// come first.
/// </summary>
public sealed class ClassicLevelKeys : Behaviour
{
    public CanvesScripts canvas = null!;
    public SceneObject complete = null!;
    public SceneObject failed = null!;
    public SceneObject timeUp = null!;
    public SettingsMenu? settings;

    bool soundPaused;

    protected override void OnFrame()
    {
        if (soundPaused && canvas.pause_panel is { ActiveSelf: false })
        {
            soundPaused = false;
            Audio.ListenerPaused = false;
        }
        if (settings is { IsOpen: true })
        {
            if (Input.BackPressed)
                settings.Back();
            return;
        }
        bool outcome = complete.ActiveSelf || failed.ActiveSelf || timeUp.ActiveSelf;
        if (MissionKeys.RestartPressed(Input))
        {
            Log.Info("Restarting the level.");
            canvas.Restart();
            return;
        }
        if (Input.FocusLost && !outcome && canvas.pause_panel is { ActiveSelf: false })
        {
            Log.Info("The window lost the focus; the level pauses.");
            canvas.pause();
            soundPaused = true;
            Audio.ListenerPaused = true;
            return;
        }
        // With the focus shown, Enter presses the focused button instead.
        if (Input.WasPressed(Keys.Enter) && outcome && !Engine.Ui.Focus.Visible)
        {
            if (complete.ActiveSelf)
                canvas.next();
            else
                canvas.Restart();
            return;
        }
        bool paused = canvas.pause_panel is { ActiveSelf: true };
        if (outcome || !MissionKeys.PauseTogglePressed(Input, paused))
            return;
        if (paused)
            canvas.resume();
        else
            canvas.pause();
    }
}
