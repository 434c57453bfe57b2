using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;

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

    /// <summary>How far the camera keeps from the target's own drawn body, in metres.</summary>
    public float OwnClearance = 1.2f;

    readonly CameraBoom boom = new();
    RigidBody? body;
    SceneObject? bodyOf;
    bool hasHull;
    Vector3 hullMin, hullMax;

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
            hasHull = DrawnBounds.Of(target, out hullMin, out hullMax);
        }
        var focus = target.Position + Vector3.UnitY * FocusHeight;
        var place = boom.Place(Physics, focus, eye.Position, body, Time.FrameTime);
        // Pulled in by a wall behind, it rises over the aircraft rather than into its boom.
        if (hasHull)
            place = boom.OutOfVehicle(Physics, focus, place, target.Position, target.Rotation, hullMin, hullMax, OwnClearance, body);
        eye.Position = place;
    }
}
