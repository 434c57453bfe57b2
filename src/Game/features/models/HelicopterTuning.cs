using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Models;

/// <summary>
/// How the game's helicopter is set up to fly. The flight model's own defaults make a full input
/// pitch the nose 60° down and roll 90°, which throws the lift sideways and dives the helicopter into
/// the ground; these tilts stay gentle, and damping caps the speeds and stops the spin.
/// </summary>
public static class HelicopterTuning
{
    public const float ForwardTiltForce = 10f;
    public const float TurnTiltForce = 20f;
    public const float ForwardForce = 12f;

    /// <summary>The pedal turn (Q and E): the default barely turns against the yaw damping.</summary>
    public const float TurnForcePercent = 5.5f;

    public const float LinearDamping = 0.6f;
    public const float AngularDamping = 3f;

    public static void ApplyTo(RigidBody body)
    {
        body.Mass = HelicopterRig.Mass;
        body.LinearDamping = LinearDamping;
        body.AngularDamping = AngularDamping;
        body.KeepAwake = true;
    }

    public static void ApplyTo(HelicopterController flight)
    {
        flight.ForwardTiltForce = ForwardTiltForce;
        flight.TurnTiltForce = TurnTiltForce;
        flight.ForwardForce = ForwardForce;
        flight.turnForcePercent = TurnForcePercent;
    }
}
