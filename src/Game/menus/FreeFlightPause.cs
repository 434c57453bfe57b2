using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// Free flight's pause: the pause button, Escape or the gamepad's Start (and losing the window's
/// focus) stop the world and show the panel; resume goes on, home returns to the main menu.
/// </summary>
public sealed class FreeFlightPause : Behaviour
{
    public SceneObject panel = null!;
    public SettingsMenu? settings;

    public bool Paused => panel.ActiveSelf;

    public void Pause()
    {
        Time.Scale = Freeze.Stop;
        panel.SetActive(true);
    }

    public void Resume()
    {
        panel.SetActive(false);
        Time.Scale = 1f;
    }

    public void Home()
    {
        Time.Scale = 1f;
        Scenes.Load(SceneCatalog.Menu);
    }

    protected override void OnFrame()
    {
        if (settings is { IsOpen: true })
        {
            if (Input.BackPressed)
                settings.Back();
            return;
        }
        if (Input.FocusLost && !Paused)
        {
            Log.Info("The window lost the focus; free flight pauses.");
            Pause();
        }
        else if (Input.WasPressed(Keys.Escape) || Input.WasPressed(Keys.PadStart) || (Paused && Input.WasPressed(Keys.PadB)))
        {
            if (Paused)
                Resume();
            else
                Pause();
        }
    }
}
