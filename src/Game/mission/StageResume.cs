using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// The panel a mission shows when its objective is done (the soldiers are aboard, the crate is
/// delivered): its button carries on with the mission and brings out the finish.
/// </summary>
public sealed class StageResume : Behaviour
{
    public SceneObject finish = null!;

    public void Continue()
    {
        Owner.SetActive(false);
        finish.SetActive(true);
        Time.Scale = 1f;
    }
}
