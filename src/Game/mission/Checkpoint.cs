using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

/// <summary>One checkpoint volume: anything entering it raises <see cref="CheckpointActivated"/>.</summary>
public sealed class Checkpoint : Behaviour
{
    /// <summary>Called, in order, each time something enters the volume.</summary>
    public List<Action> CheckpointActivated = new();

    Action[] snapshot = Array.Empty<Action>();

    /// <summary>A copied checkpoint starts with no listeners of its own; it must not share the template's.</summary>
    protected override Behaviour CloneForCopy()
    {
        var copy = (Checkpoint)base.CloneForCopy();
        copy.CheckpointActivated = new List<Action>();
        copy.snapshot = Array.Empty<Action>();
        return copy;
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        Log.Info("Activate");
        int count = CheckpointActivated.Count;
        if (count == 0)
            return;
        // Handlers move themselves to the next checkpoint while being called, so call the list as it was.
        if (snapshot.Length < count)
            snapshot = new Action[count];
        CheckpointActivated.CopyTo(snapshot);
        for (int i = 0; i < count; i++)
        {
            var handler = snapshot[i];
            snapshot[i] = null!;
            handler();
        }
    }
}
