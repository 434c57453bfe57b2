using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The best time of a mission on its card in the mission list, under the medal it earned ("GOLD",
/// "SILVER", "BRONZE" in the medal's colour, or "BEST" when it earned none), read from the stored
/// settings each time the list shows; both lines are empty before a first completion.
/// </summary>
public sealed class MissionBestLabel : Behaviour
{
    public TextElement line = null!;
    public TextElement medal = null!;
    public int mission;
    public float par;

    protected override void OnEnable()
    {
        if (!BestTimes.TryGet(Settings, mission, out float best, Log))
        {
            line.Text = medal.Text = "";
            return;
        }
        var won = Medals.Of(best, par);
        line.Text = MissionClock.Format(best);
        medal.Text = won == Medal.None ? "BEST" : Medals.Name(won).ToUpperInvariant();
        medal.Color = MedalColors.Of(won);
    }
}
