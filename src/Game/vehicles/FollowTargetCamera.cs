using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// A camera rig that glides onto its target's position each physics step and turns to the
/// target's horizontal heading, ignoring its pitch and roll. The viewing offset comes from the
/// camera placed inside the rig.
/// </summary>
public sealed class FollowTargetCamera : Behaviour
{
    public SceneObject? Target;
    public float PositionFolowForce = 5f;
    public float RotationFolowForce = 5f;

    protected override void OnPhysicsStep()
    {
        var target = Target;
        if (target == null || target.IsDestroyed)
            return;
        float dt = Time.StepTime;
        var heading = target.Forward;
        heading.Y = 0f;
        float length = heading.Length();
        heading = length > 0f ? heading / length : Vector3.UnitZ;
        Owner.Position = Interp.Lerp(Owner.Position, target.Position, PositionFolowForce * dt);
        Owner.Rotation = Interp.Slerp(Owner.Rotation, Rotations.LookRotation(heading, Vector3.UnitY), RotationFolowForce * dt);
    }
}
