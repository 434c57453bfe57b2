using ArmyMissions.Engine;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Vehicles;

/// <summary>The vehicle the player has now: the running mission's, or a scene's own one vehicle.</summary>
public static class PlayerVehicle
{
    /// <summary>In the mission scene the mission's live vehicle; elsewhere <paramref name="own"/> when it is switched on.</summary>
    public static SceneObject? In(GameEngine engine, SceneObject? own)
    {
        var run = MissionRun.Live;
        if (run != null && run.RunsIn(engine))
            return run.PlayerVehicle;
        return own is { IsDestroyed: false, ActiveInHierarchy: true } ? own : null;
    }
}
