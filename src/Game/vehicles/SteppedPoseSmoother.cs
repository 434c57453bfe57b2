using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Draws a child of an object that moves only in physics steps (the helicopter, its camera rig)
/// between the object's poses at its last two steps, by how far the frame is into the next step.
/// Frames come at their own pace and see no step or two, which would otherwise show as a hitch
/// several times a second. Only the drawn child moves; the object, its body and its colliders keep
/// their stepped pose for everything that reads them.
/// </summary>
/// <remarks>
/// Add it to its object before the behaviours that move the object in their physics step, so that
/// each step's starting pose is taken before they change it.
/// </remarks>
public sealed class SteppedPoseSmoother : Behaviour
{
    /// <summary>A jump this long within one step is a placement by code, drawn at once rather than glided.</summary>
    public const float PlacedDistance = 5f;

    /// <summary>The child that is drawn between steps; it carries the look, never a collider.</summary>
    public SceneObject Drawn = null!;

    Vector3 restPosition;
    Quaternion restRotation = Quaternion.Identity;
    Vector3 previousPosition, latestPosition;
    Quaternion previousRotation = Quaternion.Identity, latestRotation = Quaternion.Identity;
    int stepsSinceFrame;

    protected override void OnFirstFrame()
    {
        restPosition = Drawn.LocalPosition;
        restRotation = Drawn.LocalRotation;
        previousPosition = latestPosition = Owner.Position;
        previousRotation = latestRotation = Owner.Rotation;
        stepsSinceFrame = 0;
    }

    protected override void OnEnable()
    {
        // Coming back after a pause of its own: start from where the object stands now.
        stepsSinceFrame = 0;
        previousPosition = latestPosition = Owner.Position;
        previousRotation = latestRotation = Owner.Rotation;
    }

    protected override void OnPhysicsStep()
    {
        previousPosition = Owner.Position;
        previousRotation = Owner.Rotation;
        stepsSinceFrame++;
    }

    protected override void OnAfterFrame()
    {
        var position = Owner.Position;
        var rotation = Owner.Rotation;
        bool movedByCode = stepsSinceFrame == 0 && (position != latestPosition || rotation != latestRotation);
        if (movedByCode || Vector3.Distance(previousPosition, position) > PlacedDistance)
        {
            previousPosition = position;
            previousRotation = rotation;
        }
        latestPosition = position;
        latestRotation = rotation;
        stepsSinceFrame = 0;

        float t = Time.StepFraction;
        var drawnPosition = Vector3.Lerp(previousPosition, latestPosition, t);
        var drawnRotation = Quaternion.Normalize(Quaternion.Slerp(previousRotation, latestRotation, t));
        Drawn.Rotation = Rotations.Then(restRotation, drawnRotation);
        Drawn.Position = drawnPosition + Vector3.Transform(restPosition, drawnRotation);
    }
}
