using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Hud;

/// <summary>
/// A line on the mission-complete panel, under the time: keeps the run's time as the mission's best
/// when it beats the stored one and says "New best!", or shows the best to beat. It reads the
/// mission that runs in the scene when the panel comes on, once per scene.
/// </summary>
public sealed class BestTimeNote : Behaviour
{
    public TextElement line = null!;

    /// <summary>Shown when the run beat the stored best, or set the first one.</summary>
    public bool IsNewBest { get; private set; }

    bool recorded;

    protected override void OnEnable()
    {
        var run = MissionRun.Live;
        if (recorded || run == null || !run.RunsIn(Engine) || !run.Completed)
            return;
        recorded = true;
        IsNewBest = BestTimes.Record(Settings, run.Number, run.Elapsed, Log);
        if (IsNewBest)
            line.Text = "New best!";
        else if (BestTimes.TryGet(Settings, run.Number, out float best))
            line.Text = "Best " + MissionClock.Format(best);
    }
}
