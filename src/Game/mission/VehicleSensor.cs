using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// A sensor volume riding at the front of a vehicle: a body of its own, so that the volumes it
/// enters see it and its tag rather than the vehicle's (the tank's "cube" sensor that opens barriers).
/// It is put at the vehicle's pose every physics step and moves with it through the step.
/// </summary>
public sealed class VehicleSensor : Behaviour
{
    public SceneObject vehicle = null!;
    public System.Numerics.Vector3 offset;

    RigidBody? body;
    RigidBody? vehicleBody;

    protected override void OnCreate()
    {
        body = Owner.Get<RigidBody>();
        vehicleBody = vehicle.Get<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        if (body == null || !vehicle.ActiveInHierarchy)
            return;
        Owner.Position = vehicle.Position + System.Numerics.Vector3.Transform(offset, vehicle.Rotation);
        Owner.Rotation = vehicle.Rotation;
        body.Velocity = vehicleBody?.Velocity ?? default;
    }
}
