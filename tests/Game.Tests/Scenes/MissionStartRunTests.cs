/*
 * Holds the throttle for eight seconds from the start of each listed mission and expects the car
 * to be moving well by then, which fails if something blocks its way.
 */
using ArmyMissions.CarKit;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Scenes;

public class MissionStartRunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    public void Full_throttle_from_the_spawn_point_meets_open_road(int mission)
    {
        var h = new GameHarness();
        AllPanels.level = mission;
        h.Open(SceneCatalog.MissionIndex);
        var cam = h.Find("MainCam").Get<CarFollowCamera>()!;
        // The car is reached through the camera's target, so each mission listed above must start
        // in a DrivenCar.
        var car = cam.Target!.Get<DrivenCar>()!;
        h.Input.Hold(Keys.W);
        h.Seconds(8f);
        // A car that hit something straight away would be crawling, not near cruising speed.
        Assert.True(car.Speed > 0.4f * car.Tuning.TopSpeed, $"mission {mission}: {car.Speed:0.0} m/s at {car.Owner.Position}");
    }
}
