using ArmyMissions.Engine;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// Walks an ordered chain of checkpoints: only the current one is shown and listened to, and the
/// guidance arrow points at it. Passing the last hides it and the arrow.
/// </summary>
public sealed class CheckpointController : Behaviour
{
    public Checkpoint[] CheckpointsList = Array.Empty<Checkpoint>();
    public LookAtTargetController? Arrow;

    /// <summary>The checkpoint shown and listened to; empty until the first frame.</summary>
    [SetByCode] public Checkpoint? CurrentCheckpoint;

    public int CheckpointId;

    Action handler;

    public CheckpointController() => handler = CheckpointActivated;

    protected override Behaviour CloneForCopy()
    {
        var copy = (CheckpointController)base.CloneForCopy();
        copy.handler = copy.CheckpointActivated;
        copy.CurrentCheckpoint = null;
        return copy;
    }

    protected override void OnFirstFrame()
    {
        if (CheckpointsList.Length == 0)
            return;
        for (int i = 0; i < CheckpointsList.Length; i++)
            CheckpointsList[i]?.Owner.SetActive(false);
        CheckpointId = 0;
        SetCurrentCheckpoint(CheckpointsList[0]);
    }

    public void SetCurrentCheckpoint(Checkpoint checkpoint)
    {
        if (CurrentCheckpoint != null && !CurrentCheckpoint.IsDestroyed)
        {
            CurrentCheckpoint.Owner.SetActive(false);
            CurrentCheckpoint.CheckpointActivated.Remove(handler);
        }
        CurrentCheckpoint = checkpoint;
        checkpoint.CheckpointActivated.Add(handler);
        if (Arrow != null)
            Arrow.Target = checkpoint.Owner;
        checkpoint.Owner.SetActive(true);
    }

    public void CheckpointActivated()
    {
        CheckpointId++;
        if (CheckpointId < CheckpointsList.Length)
        {
            SetCurrentCheckpoint(CheckpointsList[CheckpointId]);
            return;
        }
        if (CurrentCheckpoint != null)
        {
            CurrentCheckpoint.Owner.SetActive(false);
            CurrentCheckpoint.CheckpointActivated.Remove(handler);
        }
        Arrow?.Owner.SetActive(false);
    }
}
