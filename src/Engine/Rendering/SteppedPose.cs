using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

/// <summary>
/// Where an object that moves only in physics steps is drawn: between its poses at its last two
/// steps, by how far the frame is into the next step (<see cref="Timing.Clock.StepFraction"/>).
/// Frames come at their own pace and see no step or two, which would otherwise show as a hitch
/// several times a second. A move that no step could make (a placement by code) is drawn at once.
/// </summary>
/// <param name="placedDistance">A move longer than this (m) within one step was made by code.</param>
/// <param name="placedAngle">A turn sharper than this (degrees) within one step was made by code.</param>
public sealed class SteppedPose(float placedDistance, float placedAngle)
{
    Vector3 previousPosition, latestPosition;
    Quaternion previousRotation = Quaternion.Identity, latestRotation = Quaternion.Identity;
    int stepsSinceUpdate;

    /// <summary>The drawn position, as of the last <see cref="Update"/>.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>The drawn rotation, as of the last <see cref="Update"/>.</summary>
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>Forgets the motion so far: the object is drawn where it stands.</summary>
    public void Snap(Vector3 position, Quaternion rotation)
    {
        previousPosition = latestPosition = position;
        previousRotation = latestRotation = rotation;
        Position = position;
        Rotation = rotation;
        stepsSinceUpdate = 0;
    }

    /// <summary>At the start of a physics step, before anything moves the object.</summary>
    public void BeginStep(Vector3 position, Quaternion rotation)
    {
        previousPosition = position;
        previousRotation = rotation;
        stepsSinceUpdate++;
    }

    /// <summary>Once a frame, after its physics steps: works out the drawn pose.</summary>
    public void Update(Vector3 position, Quaternion rotation, float stepFraction)
    {
        // Moved with no step since the last frame, or within this frame's last step farther or more
        // sharply than a step could (a spawn point, a swap): drawn where it was put, not on the way.
        bool movedByCode = stepsSinceUpdate == 0
            ? position != latestPosition || rotation != latestRotation
            : Vector3.Distance(previousPosition, position) > placedDistance || Rotations.Angle(previousRotation, rotation) > placedAngle;
        if (movedByCode)
        {
            previousPosition = position;
            previousRotation = rotation;
        }
        latestPosition = position;
        latestRotation = rotation;
        stepsSinceUpdate = 0;

        Position = Vector3.Lerp(previousPosition, latestPosition, stepFraction);
        Rotation = Quaternion.Normalize(Quaternion.Slerp(previousRotation, latestRotation, stepFraction));
    }

    /// <summary>Puts a drawn child at the drawn pose, keeping its rest pose in its object's axes.</summary>
    public void Place(SceneObject drawn, Vector3 restPosition, Quaternion restRotation)
    {
        drawn.Rotation = Rotations.Then(restRotation, Rotation);
        drawn.Position = Position + Vector3.Transform(restPosition, Rotation);
    }
}
