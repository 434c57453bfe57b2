using ArmyMissions.Engine;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.FreeFlight;

/// <summary>
/// Free flight's pause, with the in-scene keys (<see cref="PauseKeys"/>): the pause button stops the
/// world and shows the panel; resume goes on, home returns to the main menu, and a restart puts the
/// helicopter back on its pad. There is no outcome to go on from.
/// </summary>
public sealed class FreeFlightPause : PauseKeys
{
    public SceneObject panel = null!;

    public override bool Paused => panel.ActiveSelf;

    protected override string Called => "free flight";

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

    public void Restart()
    {
        Time.Scale = 1f;
        Scenes.Load(Scenes.CurrentIndex);
    }

    protected override void PauseScene() => Pause();

    protected override void ResumeScene() => Resume();

    protected override void RestartScene() => Restart();
}
