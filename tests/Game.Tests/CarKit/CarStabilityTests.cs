using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Scenes.Models;

namespace ArmyMissions.Game.Tests.CarKit;

public class CarStabilityTests
{
    [Theory]
    [InlineData(GroundVehicleKind.ArmyCar)]
    [InlineData(GroundVehicleKind.GreenCar)]
    [InlineData(GroundVehicleKind.Tank)]
    [InlineData(GroundVehicleKind.Truck)]
    [InlineData(GroundVehicleKind.TruckWithTank)]
    [InlineData(GroundVehicleKind.CarryTruck)]
    public void Stays_upright_in_a_full_speed_slalom_over_bumps(GroundVehicleKind kind)
    {
        var range = DrivingRange.Bumpy(kind);
        range.Input.Hold(Keys.W);
        range.Seconds(8f);
        float lowestUp = 1f;
        for (int gate = 0; gate < 12; gate++)
        {
            int key = gate % 2 == 0 ? Keys.D : Keys.A;
            range.Input.Hold(key);
            for (int f = 0; f < 90; f++)
            {
                range.Engine.Frame(GameEngine.HeadlessFrame);
                lowestUp = MathF.Min(lowestUp, range.Car.Up.Y);
            }
            range.Input.Release(key);
        }

        Assert.True(lowestUp > 0.7f, $"tipped to {MathF.Acos(lowestUp) * Rotations.RadToDeg}°");
        Assert.True(range.Driven.Speed > 4f, "still driving");
        Assert.True(range.Driven.IsGrounded);
    }
}
