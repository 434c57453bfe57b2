using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>The best time of a mission on its card in the mission list, read from the stored settings each time the list shows; empty before a first completion.</summary>
public sealed class MissionBestLabel : Behaviour
{
    public TextElement line = null!;
    public int mission;

    protected override void OnEnable() =>
        line.Text = BestTimes.TryGet(Settings, mission, out float best, Log) ? "BEST " + MissionClock.Format(best) : "";
}
