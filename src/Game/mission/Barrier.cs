using ArmyMissions.Engine;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Mission;

/// <summary>A barrier gate: an object tagged "cube" entering its volume opens it for good.</summary>
public sealed class Barrier : Behaviour
{
    /// <summary>The opened barrier, hidden until then.</summary>
    public SceneObject? barrieranima;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag == Tags.Cube)
            barrieranima?.SetActive(true);
    }
}
