/*
 * Runs vehicles headlessly on a DrivingRange and checks that they stay upright, or come back
 * upright, by watching the Y part of the car's up vector. The slalom test swings each kind left
 * and right over bumps and keeps its lowest value; the other test rolls a car over and gives it
 * time to recover. Every case builds its own range, so nothing carries over.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Models;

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
                // Sampled after every frame, because a tip that recovers before the last gate
                // would not show at the end.
                range.Engine.Frame(GameEngine.HeadlessFrame);
                lowestUp = MathF.Min(lowestUp, range.Car.Up.Y);
            }
            range.Input.Release(key);
        }

        // Up.Y is the cosine of the tilt, so 0.7 allows about 45°.
        Assert.True(lowestUp > 0.7f, $"tipped to {MathF.Acos(lowestUp) * Rotations.RadToDeg}°");
        Assert.True(range.Driven.Speed > 4f, "still driving");
        Assert.True(range.Driven.IsGrounded);
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void An_overturned_car_is_put_back_on_its_wheels_facing_the_same_way(float roll)
    {
        var range = DrivingRange.Flat();
        range.Seconds(1f);
        range.Car.Position += new Vector3(0, 1.5f, 0);
        range.Car.EulerAngles = new Vector3(0, 30f, roll);
        range.Seconds(1f);
        // Rolls of 90°, 180° and -135° give about 0, -1 and -0.7, all under 0.3.
        Assert.True(range.Car.Up.Y < 0.3f, "it lies overturned for a while first");

        range.Seconds(6f);
        Assert.True(range.Car.Up.Y > 0.99f, $"up {range.Car.Up.Y}");
        Assert.Equal(30f, DrivingRange.HeadingOf(range.Car), 2f);
        Assert.True(range.Driven.Speed < 0.1f);
    }
}
