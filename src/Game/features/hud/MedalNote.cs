using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Hud;

/// <summary>
/// A line on the mission-complete panel, beside the best-time note: the medal the run earned and how
/// far it was from the next one ("Silver: 4.2 s to gold"), in the medal's colour.
/// </summary>
public sealed class MedalNote : Behaviour
{
    public TextElement line = null!;

    protected override void OnEnable()
    {
        var run = MissionRun.Live;
        if (run == null || !run.RunsIn(Engine) || !run.Completed)
            return;
        line.Text = Medals.Note(run.Elapsed, run.ParSeconds);
        line.Color = MedalColors.Of(Medals.Of(run.Elapsed, run.ParSeconds));
    }
}
