using System.Numerics;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// A rigid body moved by the physics world. Forces and torques added between steps act
/// continuously over the next step and are then cleared.
/// </summary>
public sealed class RigidBody : Behaviour
{
    public float Mass { get; set; } = 1f;
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public float LinearDamping { get; set; }
    public float AngularDamping { get; set; }
    public RotationLock FreezeRotation { get; set; }

    public void AddForce(Vector3 force, ForceSpace space = ForceSpace.World) { }
    public void AddTorque(Vector3 torque, ForceSpace space = ForceSpace.World) { }
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) { }
    public Vector3 VelocityAtPoint(Vector3 worldPoint) => Velocity;
}
