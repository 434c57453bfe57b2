using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Menus;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// The desktop's keys in a mission, through the panel controller's own buttons: Escape (or the
/// gamepad's Start) pauses and resumes, R (or the gamepad's Back) restarts at once, and losing the
/// window's focus pauses; nothing resumes by itself. While the settings screen is open its own keys
/// come first, and nothing pauses over an outcome panel.
/// </summary>
public sealed class MissionKeys : Behaviour
{
    public PanelController controller = null!;
    public SceneObject pausepanel = null!;
    public SceneObject complete = null!;
    public SceneObject failed = null!;
    public SettingsMenu? settings;

    public const int RestartKey = Keys.R;

    /// <summary>R or the gamepad's Back: restart at once. Missions and classic levels share the keys.</summary>
    public static bool RestartPressed(InputState input) => input.WasPressed(RestartKey) || input.WasPressed(Keys.PadBack);

    /// <summary>Escape or the gamepad's Start pauses and resumes; the gamepad's B also resumes.</summary>
    public static bool PauseTogglePressed(InputState input, bool paused) =>
        input.WasPressed(Keys.Escape) || input.WasPressed(Keys.PadStart) || (paused && input.WasPressed(Keys.PadB));

    protected override void OnFrame()
    {
        if (settings is { IsOpen: true })
        {
            if (Input.BackPressed)
                settings.Back();
            return;
        }
        bool outcome = complete.ActiveSelf || failed.ActiveSelf;
        if (RestartPressed(Input))
        {
            Log.Info("Restarting the mission.");
            controller.Restart();
            return;
        }
        if (outcome)
            return;
        bool paused = pausepanel.ActiveSelf;
        if (Input.FocusLost && !paused)
        {
            Log.Info("The window lost the focus; the mission pauses.");
            controller.Pause();
            return;
        }
        if (PauseTogglePressed(Input, paused))
        {
            Log.Info(paused ? "The mission resumes." : "The mission pauses.");
            if (paused)
                controller.Resume();
            else
                controller.Pause();
        }
    }
}
