using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// What a classic level's outcome panels say, as the missions' do: the complete panel the time the
/// level took and the best time (a new best is kept under "Best.LevelN"), the failed panel what
/// failed it.
/// </summary>
public sealed class LevelResult : Behaviour
{
    public int level;
    public Timer1 timer = null!;
    public Play_Game controller = null!;
    public SceneObject complete = null!;
    public SceneObject failed = null!;
    public TextElement completeLine = null!;
    public TextElement failedLine = null!;

    bool written, failureWritten;

    /// <summary>Set once the complete panel showed: the run beat the stored best, or set the first one.</summary>
    public bool IsNewBest { get; private set; }

    protected override void OnFrame()
    {
        if (!written && complete.ActiveSelf)
        {
            written = true;
            float taken = timer.Elapsed;
            string key = BestTimes.LevelKeyOf(level);
            IsNewBest = BestTimes.Record(Settings, key, taken, Log);
            string best = IsNewBest ? "New best!" : BestTimes.TryGet(Settings, key, out float stored) ? "Best " + MissionClock.Format(stored) : "";
            completeLine.Text = best.Length == 0 ? "Time " + MissionClock.Format(taken) : $"Time {MissionClock.Format(taken)}   -   {best}";
        }
        if (!failureWritten && failed.ActiveSelf && controller.failure.Length > 0)
        {
            failureWritten = true;
            failedLine.Text = controller.failure;
        }
    }
}
