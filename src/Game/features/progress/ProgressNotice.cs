using ArmyMissions.Engine;

namespace ArmyMissions.Game.Features.Progress;

/// <summary>The start notice about the stored progress (restored, started afresh, not saved): it stays until the player closes it.</summary>
public sealed class ProgressNotice : Behaviour
{
    public SceneObject layer = null!;

    public void Close() => layer.SetActive(false);
}
