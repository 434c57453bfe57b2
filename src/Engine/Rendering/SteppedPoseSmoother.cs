using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

/// <summary>
/// Draws a child of an object that moves only in physics steps (a flying body, a camera rig that
/// follows it) at the object's <see cref="SteppedPose"/>. Only the drawn child moves; the object,
/// its body and its colliders keep their stepped pose for everything that reads them.
/// </summary>
/// <remarks>
/// Add it to its object before the behaviours that move the object in their physics step, so that
/// each step's starting pose is taken before they change it.
/// </remarks>
public sealed class SteppedPoseSmoother : Behaviour
{
    /// <summary>A jump this long within one step is a placement by code, drawn at once rather than glided.</summary>
    public const float PlacedDistance = 5f;

    /// <summary>A turn this sharp within one step is a placement by code too.</summary>
    public const float PlacedAngle = 40f;

    /// <summary>The child that is drawn between steps; it carries the look, never a collider.</summary>
    public SceneObject Drawn = null!;

    SteppedPose pose = new(PlacedDistance, PlacedAngle);
    Vector3 restPosition;
    Quaternion restRotation = Quaternion.Identity;

    protected internal override void OnFirstFrame()
    {
        restPosition = Drawn.LocalPosition;
        restRotation = Drawn.LocalRotation;
        pose.Snap(Owner.Position, Owner.Rotation);
    }

    // Coming back after a pause of its own: start from where the object stands now.
    protected internal override void OnEnable() => pose.Snap(Owner.Position, Owner.Rotation);

    protected internal override void OnPhysicsStep() => pose.BeginStep(Owner.Position, Owner.Rotation);

    protected internal override void OnAfterFrame()
    {
        pose.Update(Owner.Position, Owner.Rotation, Time.StepFraction);
        pose.Place(Drawn, restPosition, restRotation);
    }

    protected internal override Behaviour CloneForCopy()
    {
        var copy = (SteppedPoseSmoother)base.CloneForCopy();
        copy.pose = new SteppedPose(PlacedDistance, PlacedAngle); // a copy is drawn on its own
        return copy;
    }
}
