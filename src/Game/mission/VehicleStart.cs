using ArmyMissions.CarKit;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

/// <summary>Puts a vehicle on a start point and points the follow camera at it.</summary>
static class VehicleStart
{
    public static void Place(SceneObject? vehicle, SceneObject? start, SceneObject? mainCam)
    {
        if (vehicle == null || start == null)
            return;
        vehicle.Position = start.Position;
        vehicle.Rotation = start.Rotation;
        var follow = mainCam?.Get<CarFollowCamera>();
        if (follow != null)
            follow.Target = vehicle;
    }
}
