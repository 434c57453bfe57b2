using ArmyMissions.Engine;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>The in-scene keys (<see cref="PauseKeys"/>) of a classic level, through the mission canvas's own buttons; the time-up panel is a failure.</summary>
public sealed class LevelKeys : PauseKeys
{
    public CanvesScripts canvas = null!;
    public SceneObject complete = null!;
    public SceneObject failed = null!;
    public SceneObject timeUp = null!;

    public override bool Paused => canvas.pause_panel is { ActiveSelf: true };

    protected override string Called => "the level";

    protected override bool InOutcome => complete.ActiveSelf || failed.ActiveSelf || timeUp.ActiveSelf;

    protected override void PauseScene() => canvas.pause();

    protected override void ResumeScene() => canvas.resume();

    protected override void RestartScene() => canvas.Restart();

    protected override void GoOn()
    {
        if (complete.ActiveSelf)
            canvas.next();
        else
            canvas.Restart();
    }
}
