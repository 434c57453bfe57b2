using System.Numerics;

namespace ArmyMissions.CarKit;

/// <summary>
/// The numbers that make one vehicle drive the way it does. Speeds are in m/s, forces in newtons,
/// angles in degrees, lengths in metres. Air drag is derived so that full throttle on flat ground
/// settles at <see cref="TopSpeed"/>.
/// </summary>
public sealed record CarTuning
{
    /// <summary>The body's mass in kilograms.</summary>
    public float Mass { get; init; } = 1200f;

    /// <summary>Where full throttle on flat ground settles.</summary>
    public float TopSpeed { get; init; } = 25f;

    /// <summary>The fastest the car reverses.</summary>
    public float ReverseTopSpeed { get; init; } = 7f;

    /// <summary>Pushing force of the engine at full throttle, shared by the driven wheels.</summary>
    public float EngineForce { get; init; } = 7000f;

    /// <summary>Braking force of all wheels together.</summary>
    public float BrakeForce { get; init; } = 14000f;

    /// <summary>Steering lock of the front wheels when standing; it narrows toward <see cref="HighSpeedSteerLock"/> at top speed.</summary>
    public float SteerLock { get; init; } = 35f;
    /// <summary>Steering lock of the front wheels at top speed.</summary>
    public float HighSpeedSteerLock { get; init; } = 8f;

    /// <summary>How fast the wheels turn toward the asked-for angle, in degrees per second.</summary>
    public float SteerRate { get; init; } = 160f;

    /// <summary>Rear wheels steer against the front by this fraction of its angle (tracked vehicles turn tight).</summary>
    public float RearSteer { get; init; }

    /// <summary>Whether the drawn wheels turn with the steering (road wheels of tracks do not).</summary>
    public bool WheelsShowSteering { get; init; } = true;

    /// <summary>The radius of the wheels, for their spin and for where they meet the ground.</summary>
    public float WheelRadius { get; init; } = 0.38f;

    /// <summary>Tyre grip: the largest friction force of a wheel as a multiple of its load.</summary>
    public float Grip { get; init; } = 1.1f;

    /// <summary>Grip left on wheels locked by the handbrake along their rolling direction, so they brake and the tail slides.</summary>
    public float LockedGrip { get; init; } = 0.45f;

    /// <summary>
    /// Sideways grip of a locked wheel as a multiple of its load: enough that the tail swings out
    /// and comes back when the handbrake is let go, rather than spinning the car round.
    /// </summary>
    public float LockedSideGrip { get; init; } = 0.65f;

    /// <summary>Rolling resistance as a multiple of a wheel's load.</summary>
    public float RollingResistance { get; init; } = 0.015f;

    /// <summary>How the car sits on its springs.</summary>
    public SuspensionTuning Suspension { get; init; } = SuspensionTuning.Car;

    /// <summary>Centre of mass in the vehicle's own axes, from the ground point under its middle.</summary>
    public Vector3 CenterOfMass { get; init; } = new(0, 0.55f, 0);

    /// <summary>Air drag coefficient (N per (m/s)^2) that balances the engine at top speed.</summary>
    public float AirDrag
    {
        get
        {
            float rolling = RollingResistance * Mass * 9.81f;
            return MathF.Max(EngineForce - rolling, 0f) / MathF.Max(TopSpeed * TopSpeed, 1f);
        }
    }
}
