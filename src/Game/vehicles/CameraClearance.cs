using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Keeps the camera inside a follow rig out of buildings, trees and the ground: after the rig has
/// been drawn for the frame, the camera is moved in along the line from its target to where the rig
/// put it, short of the first solid thing, and eases back out when the way is clear. The rig itself
/// and its following are left as they are. Add it after the rig's pose smoother.
/// </summary>
public sealed class CameraClearance : Behaviour
{
    /// <summary>The camera object inside the rig.</summary>
    public SceneObject eye = null!;

    /// <summary>What the camera looks after; its own body is seen through.</summary>
    public SceneObject target = null!;

    /// <summary>How far above the target's origin the sight line starts, in metres.</summary>
    public float FocusHeight = 2f;

    readonly CameraBoom boom = new();
    RigidBody? body;
    SceneObject? bodyOf;

    /// <summary>True while something solid stands between the target and the camera's usual place.</summary>
    public bool PulledIn => boom.Blocked;

    protected override void OnEnable() => boom.Reset();

    protected override void OnAfterFrame()
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        if (bodyOf != target)
        {
            bodyOf = target;
            body = target.Get<RigidBody>();
        }
        var focus = target.Position + Vector3.UnitY * FocusHeight;
        eye.Position = boom.Place(Physics, focus, eye.Position, body, Time.FrameTime);
    }
}
