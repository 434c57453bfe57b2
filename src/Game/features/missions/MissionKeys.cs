/*
 * Answers the base class's pause and outcome questions from which panels are active, and forwards
 * its actions to the panel controller, keeping no state itself.
 */
using ArmyMissions.Engine;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>The in-scene keys (<see cref="PauseKeys"/>) of a mission, through the panel controller's own buttons.</summary>
public sealed class MissionKeys : PauseKeys
{
    /// <summary>
    /// These four start null and must be assigned before the members below run.
    /// </summary>
    public PanelController controller = null!;
    public SceneObject pausepanel = null!;
    public SceneObject complete = null!;
    public SceneObject failed = null!;

    public override bool Paused => pausepanel.ActiveSelf;

    protected override string Called => "the mission";

    protected override bool InOutcome => complete.ActiveSelf || failed.ActiveSelf;

    protected override void PauseScene() => controller.Pause();

    protected override void ResumeScene() => controller.Resume();

    protected override void RestartScene() => controller.Restart();

    protected override void GoOn()
    {
        // The complete panel wins if both are active; otherwise going on means a restart.
        if (complete.ActiveSelf)
            controller.Next();
        else
            controller.Restart();
    }
}
