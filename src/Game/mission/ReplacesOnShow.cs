using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

/// <summary>Hides other objects when its own object is shown: an opened barrier arm replaces the closed one.</summary>
public sealed class ReplacesOnShow : Behaviour
{
    public SceneObject[] replaced = Array.Empty<SceneObject>();

    protected override void OnEnable()
    {
        for (int i = 0; i < replaced.Length; i++)
            replaced[i].SetActive(false);
    }
}
