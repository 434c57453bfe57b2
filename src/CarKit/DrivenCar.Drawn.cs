using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.CarKit;

public sealed partial class DrivenCar
{
    // The body moves in 0.02 s physics steps while frames come at their own pace, so a frame may
    // see no step or two. Drawing the model between the poses of the last two steps, by how far the
    // frame is into the next step, keeps its motion even; the follow camera tracks the same pose.
    SceneObject? model;
    Vector3 modelRestPosition;
    Quaternion modelRestRotation = Quaternion.Identity;
    SteppedPose drawnPose = new(PlacedDistance, PlacedAngle);
    long drawnFrame = -1;

    /// <summary>Where the car is drawn this frame (between its last two physics poses).</summary>
    public Vector3 DrawnPosition
    {
        get
        {
            UpdateDrawnPose();
            return drawnPose.Position;
        }
    }

    /// <summary>How the car is turned as drawn this frame.</summary>
    public Quaternion DrawnRotation
    {
        get
        {
            UpdateDrawnPose();
            return drawnPose.Rotation;
        }
    }

    /// <summary>Where the drawn model sits on the car at rest, in the car's axes.</summary>
    public Vector3 ModelRestPosition => modelRestPosition;

    /// <summary>How the drawn model is turned on the car at rest.</summary>
    public Quaternion ModelRestRotation => modelRestRotation;

    /// <summary>The drawn wheel <paramref name="index"/> (of <see cref="WheelCount"/>) as it hangs on the car at rest.</summary>
    public WheelAtRest WheelAt(int index)
    {
        var w = wheels[index];
        float steers = !tuning.WheelsShowSteering ? 0f : w.IsFront ? 1f : w.IsRear ? -tuning.RearSteer : 0f;
        return new WheelAtRest(w.Drawn, w.DrawnRestPosition, w.DrawnRestRotation, w.RestCentre, steers);
    }

    /// <summary>How a drawn wheel stands, rolled about its axle and then steered, from its rest rotation.</summary>
    public static Quaternion WheelRotation(float spinDegrees, float steerDegrees, Quaternion rest)
    {
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinDegrees * Rotations.DegToRad);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerDegrees * Rotations.DegToRad);
        return Rotations.Then(Rotations.Then(spin, turn), rest);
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
        drawnPose = new SteppedPose(PlacedDistance, PlacedAngle);
        drawnFrame = -1;
    }

    /// <summary>Forgets the motion so far: the car is drawn where it stands.</summary>
    void SnapDrawnPose()
    {
        if (Owner == null)
            return;
        drawnPose.Snap(Owner.Position, Owner.Rotation);
        drawnFrame = -1;
    }

    void BeginDrawnStep() => drawnPose.BeginStep(Owner.Position, Owner.Rotation);

    void UpdateDrawnPose()
    {
        long frame = Time.FrameCount;
        if (frame == drawnFrame)
            return;
        drawnFrame = frame;
        drawnPose.Update(Owner.Position, Owner.Rotation, Time.StepFraction);
        if (model != null && model.Parent == Owner)
            drawnPose.Place(model, modelRestPosition, modelRestRotation);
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
            float steer = tuning.WheelsShowSteering ? w.SteerDegrees : 0f;
            w.Drawn.LocalRotation = WheelRotation(w.SpinDegrees, steer, w.DrawnRestRotation);
        }
    }
}
