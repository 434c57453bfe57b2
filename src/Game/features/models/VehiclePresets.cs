/*
 * Holds one fixed tuning per ground vehicle as plain data, with no logic of its own. Each
 * initializer sets the figures chosen for that vehicle and leaves the other properties at
 * CarTuning's own defaults. In all six, HighSpeedSteerLock is below SteerLock and BrakeForce is
 * roughly 11.7 to 12.5 times Mass, so changing Mass alone also shifts how hard a vehicle brakes
 * and pulls away.
 */
using ArmyMissions.CarKit;

namespace ArmyMissions.Game.Features.Models;

/// <summary>How each of this game's ground vehicles drives.</summary>
public static class VehiclePresets
{
    /// <summary>
    /// EngineForce over Mass is 9000 / 1500 = 6 here, against about 7.9 for GreenCar and 5 for
    /// Tank. ReverseTopSpeed, SteerRate and Suspension are not set, so the defaults apply.
    /// </summary>
    public static readonly CarTuning ArmyCar = new()
    {
        Mass = 1500f,
        TopSpeed = 26f,
        EngineForce = 9000f,
        BrakeForce = 18000f,
        SteerLock = 36f,
        HighSpeedSteerLock = 9f,
        WheelRadius = 0.42f,
        CenterOfMass = new(0, 0.6f, 0),
    };

    /// <summary>The quickest of the ground vehicles.</summary>
    public static readonly CarTuning GreenCar = new()
    {
        Mass = 1200f,
        TopSpeed = 34f,
        EngineForce = 9500f,
        BrakeForce = 15000f,
        SteerLock = 34f,
        HighSpeedSteerLock = 6f,
        WheelRadius = 0.36f,
        CenterOfMass = new(0, 0.5f, 0),
    };

    /// <summary>Slow and heavy; all its wheels steer, so it turns tightly at low speed.</summary>
    public static readonly CarTuning Tank = new()
    {
        Mass = 12000f,
        TopSpeed = 11f,
        ReverseTopSpeed = 5f,
        EngineForce = 60000f,
        BrakeForce = 150000f,
        SteerLock = 32f,
        HighSpeedSteerLock = 14f,
        SteerRate = 120f,
        RearSteer = 1f,
        WheelsShowSteering = false,
        WheelRadius = 0.45f,
        Grip = 1.2f,
        RollingResistance = 0.03f,
        Suspension = SuspensionTuning.Heavy,
        CenterOfMass = new(0, 0.8f, 0),
    };

    /// <summary>
    /// Pulls with the same force for its mass as Tank (30000 / 6000 = 5), but leaves RearSteer and
    /// Grip at their defaults.
    /// </summary>
    public static readonly CarTuning Truck = new()
    {
        Mass = 6000f,
        TopSpeed = 22f,
        ReverseTopSpeed = 6f,
        EngineForce = 30000f,
        BrakeForce = 70000f,
        SteerLock = 34f,
        HighSpeedSteerLock = 8f,
        SteerRate = 120f,
        WheelRadius = 0.52f,
        Suspension = SuspensionTuning.Heavy,
        CenterOfMass = new(0, 0.9f, 0),
    };

    /// <summary>The heaviest vehicle and the slowest of the trucks.</summary>
    public static readonly CarTuning TruckWithTank = new()
    {
        Mass = 16000f,
        TopSpeed = 16f,
        ReverseTopSpeed = 5f,
        EngineForce = 65000f,
        BrakeForce = 190000f,
        SteerLock = 32f,
        HighSpeedSteerLock = 8f,
        SteerRate = 100f,
        WheelRadius = 0.55f,
        Suspension = SuspensionTuning.Heavy,
        CenterOfMass = new(0, 1.0f, 0),
    };

    /// <summary>
    /// Keeps Truck's steering figures, reverse speed and force-to-mass ratio (25000 / 5000 = 5)
    /// with less mass, so a change to Truck's handling may need repeating here.
    /// </summary>
    public static readonly CarTuning CarryTruck = new()
    {
        Mass = 5000f,
        TopSpeed = 20f,
        ReverseTopSpeed = 6f,
        EngineForce = 25000f,
        BrakeForce = 60000f,
        SteerLock = 34f,
        HighSpeedSteerLock = 8f,
        SteerRate = 120f,
        WheelRadius = 0.5f,
        Suspension = SuspensionTuning.Heavy,
        CenterOfMass = new(0, 0.8f, 0),
    };
}
