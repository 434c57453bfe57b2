using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.CarKit;

public sealed partial class DrivenCar
{
    // The body moves in 0.02 s physics steps while frames come at their own pace, so a frame may
    // see no step or two. Drawing the model between the poses of the last two steps, by how far the
    // frame is into the next step, keeps its motion even; the follow camera tracks the same pose.
    SceneObject? model;
    Vector3 modelRestPosition;
    Quaternion modelRestRotation = Quaternion.Identity;
    Vector3 previousPosition, latestPosition, drawnPosition;
    Quaternion previousRotation = Quaternion.Identity, latestRotation = Quaternion.Identity, drawnRotation = Quaternion.Identity;
    long drawnFrame = -1;
    int stepsSinceDrawn;

    /// <summary>Where the car is drawn this frame (between its last two physics poses).</summary>
    public Vector3 DrawnPosition
    {
        get
        {
            UpdateDrawnPose();
            return drawnPosition;
        }
    }

    /// <summary>How the car is turned as drawn this frame.</summary>
    public Quaternion DrawnRotation
    {
        get
        {
            UpdateDrawnPose();
            return drawnRotation;
        }
    }

    void SetModel(SceneObject? drawnModel)
    {
        model = drawnModel;
        if (model != null)
        {
            modelRestPosition = model.LocalPosition;
            modelRestRotation = model.LocalRotation;
        }
    }

    void ResetDrawnState()
    {
        model = null;
        drawnFrame = -1;
        stepsSinceDrawn = 0;
    }

    /// <summary>Forgets the motion so far: the car is drawn where it stands.</summary>
    void SnapDrawnPose()
    {
        if (Owner == null)
            return;
        previousPosition = latestPosition = drawnPosition = Owner.Position;
        previousRotation = latestRotation = drawnRotation = Owner.Rotation;
        stepsSinceDrawn = 0;
        drawnFrame = -1;
    }

    void BeginDrawnStep()
    {
        previousPosition = Owner.Position;
        previousRotation = Owner.Rotation;
        stepsSinceDrawn++;
    }

    void UpdateDrawnPose()
    {
        long frame = Time.FrameCount;
        if (frame == drawnFrame)
            return;
        drawnFrame = frame;
        var position = Owner.Position;
        var rotation = Owner.Rotation;
        // Moved with no step since the last frame, or after this frame's steps farther or more
        // sharply than a step could (a spawn point, a swap): drawn where it was put, not on the way.
        bool movedByCode = stepsSinceDrawn == 0
            ? position != latestPosition || rotation != latestRotation
            : Vector3.Distance(previousPosition, position) > PlacedDistance || Rotations.Angle(previousRotation, rotation) > PlacedAngle;
        if (movedByCode)
        {
            previousPosition = position;
            previousRotation = rotation;
        }
        latestPosition = position;
        latestRotation = rotation;
        stepsSinceDrawn = 0;

        float t = Time.StepFraction;
        drawnPosition = Vector3.Lerp(previousPosition, latestPosition, t);
        drawnRotation = Quaternion.Slerp(previousRotation, latestRotation, t);
        if (model != null && model.Parent == Owner)
        {
            model.Rotation = Rotations.Then(modelRestRotation, drawnRotation);
            model.Position = drawnPosition + Vector3.Transform(modelRestPosition, drawnRotation);
        }
    }

    void UpdateDrawnWheels()
    {
        float dt = Time.FrameTime;
        float radius = MathF.Max(tuning.WheelRadius, 0.05f);
        float travel = tuning.Suspension.Travel;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            w.SpinDegrees = Rotations.Wrap360(w.SpinDegrees + w.RimSpeed / radius * dt * Rotations.RadToDeg);
            float drop = Math.Clamp(w.Extension - travel, -travel * 0.9f, travel);
            w.Drawn.LocalPosition = w.DrawnRestPosition - Vector3.UnitY * drop;
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinDegrees * Rotations.DegToRad);
            float steer = tuning.WheelsShowSteering ? w.SteerDegrees : 0f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer * Rotations.DegToRad);
            w.Drawn.LocalRotation = Rotations.Then(Rotations.Then(spin, turn), w.DrawnRestRotation);
        }
    }
}
