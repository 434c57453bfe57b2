using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Ends the level when the plane is gone (crashed or down on the ground): once the plane has left
/// the scene, the failed panel shows after <see cref="Delay"/> seconds and the game stops.
/// </summary>
public sealed class PlaneLost : Behaviour
{
    public const float Delay = 1.5f;

    public SceneObject plane = null!;
    public SceneObject failed = null!;

    bool reported;

    protected override void OnFrame()
    {
        if (reported || !plane.IsDestroyed)
            return;
        reported = true;
        CallLater(nameof(Fail), Fail, Delay);
    }

    void Fail()
    {
        failed.SetActive(true);
        Time.Scale = 0f;
    }
}
