using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.CarKit;

/// <summary>
/// A car driven on ray-cast wheels: each wheel is a spring and damper pushing the rigid body up,
/// and a tyre whose grip pushes it along and holds it from sliding. Only the vehicle that the live
/// <see cref="CarFollowCamera"/> follows takes the player's keyboard and on-screen controls; every
/// other one stands braked.
/// <para>
/// Wheels are the descendants whose names start with "Wheel" (or those given to
/// <see cref="SetWheels"/>); a wheel in front of the middle steers. A child named "Model" holding
/// the drawn body is drawn between physics steps so that the car moves smoothly at any frame rate.
/// </para>
/// <para>
/// A car that code puts somewhere (a spawn point, a hand-over) starts there at rest, lifted onto its
/// wheels if it was put into the ground. The body turns about its object's origin, so that origin
/// is the car's centre of mass.
/// </para>
/// </summary>
public sealed partial class DrivenCar : Behaviour
{
    /// <summary>Share of a wheel's sideways or holding slip removed in one step.</summary>
    const float SlipRemovedPerStep = 0.5f;

    /// <summary>Stiffness per kilogram of the spot a standing, braked wheel grips (1/s²).</summary>
    const float HoldStiffness = 60f;

    /// <summary>Below this speed (m/s) with no pedal the brakes hold the car.</summary>
    const float HoldSpeed = 0.5f;

    /// <summary>Below this speed (m/s) the brake pedal turns into reverse, and the other way round.</summary>
    const float ReverseSpeed = 1f;

    /// <summary>Share of the engine's force that reverse gear gives.</summary>
    const float ReversePush = 0.6f;

    /// <summary>A move between steps longer than this (m) or turn (degrees) was made by code, not by driving.</summary>
    const float PlacedDistance = 1.5f;
    const float PlacedAngle = 40f;

    /// <summary>A car lying on its side or roof, all but still, for this long (s) is put back on its wheels.</summary>
    const float RightingDelay = 2f;

    /// <summary>Below this speed (m/s) a car touching something with wheels off the ground crawls off it.</summary>
    const float CrawlSpeed = 2f;

    List<CarWheel> wheels = new();
    int touching;
    CarTuning tuning = new();
    RigidBody? body;
    SceneObject[]? givenWheels;
    float steerDegrees;
    Vector3 lastStepPosition;
    Quaternion lastStepRotation = Quaternion.Identity;
    Vector3 lastStepVelocity;
    bool hasLastStep;
    bool setUp;
    float overturnedFor;

    /// <summary>The vehicle's numbers; setting them also sets the rigid body's mass.</summary>
    public CarTuning Tuning
    {
        get => tuning;
        set
        {
            tuning = value ?? throw new ArgumentNullException(nameof(value));
            if (body != null)
                body.Mass = tuning.Mass;
        }
    }

    /// <summary>How fast the car moves, m/s.</summary>
    public float Speed => body?.Velocity.Length() ?? 0f;

    /// <summary>Speed along the car's nose, m/s; negative when reversing.</summary>
    public float ForwardSpeed => body == null ? 0f : Vector3.Dot(body.Velocity, Owner.Forward);

    /// <summary>Whether the player drives this car: the live follow camera is following it.</summary>
    public bool IsPlayerControlled => CarFollowCamera.TargetIn(Engine) == Owner;

    /// <summary>Whether any wheel touched the ground in the last step.</summary>
    public bool IsGrounded
    {
        get
        {
            for (int i = 0; i < wheels.Count; i++)
                if (wheels[i].Grounded)
                    return true;
            return false;
        }
    }

    /// <summary>How many wheels carry the car (four or six).</summary>
    public int WheelCount => wheels.Count;

    /// <summary>Angle of the front wheels in degrees; positive turns right.</summary>
    public float SteerAngle => steerDegrees;

    /// <summary>What the car was asked to do in the last step.</summary>
    public DriveInput LastInput { get; private set; }

    internal IReadOnlyList<CarWheel> Wheels => wheels;

    /// <summary>Uses these objects as the wheels instead of looking for them by name.</summary>
    public void SetWheels(params SceneObject[] wheelObjects)
    {
        givenWheels = wheelObjects;
        if (setUp)
            SetUpWheels();
    }

    /// <summary>Stops the car dead: no speed, no spin; braked, it holds the spot where it is now.</summary>
    public void Stop()
    {
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        for (int i = 0; i < wheels.Count; i++)
        {
            wheels[i].RimSpeed = 0f;
            // A braked wheel grips afresh where the car now stands, not where it once stood.
            wheels[i].Anchor = null;
        }
        lastStepVelocity = Vector3.Zero;
    }

    protected override void OnCreate()
    {
        body = Owner.Get<RigidBody>();
        if (body == null)
            Log.Warning($"The car '{Owner.Name}' has no rigid body, so it cannot drive.");
        else
        {
            body.Mass = tuning.Mass;
            // The wheel forces are worked out about the origin, so the body must turn about it too,
            // not about the middle of its collider (which sits far higher on a tall vehicle).
            body.CenterOfMass = Vector3.Zero;
        }
        SetModel(Owner.FindChild("Model"));
        SetUpWheels();
        setUp = true;
    }

    protected override void OnCollisionBegin(SceneObject other) => touching++;

    protected override void OnCollisionEnd(SceneObject other) => touching = Math.Max(touching - 1, 0);

    protected override void OnEnable()
    {
        touching = 0;
        hasLastStep = false;
        SnapDrawnPose();
    }

    protected override void OnPhysicsStep()
    {
        if (body == null || body.IsKinematic || wheels.Count == 0)
            return;
        float dt = Time.StepTime;
        bool placed = !hasLastStep || WasPlaced();
        if (placed)
        {
            // Put here by code: it starts from rest on its wheels, and the forces wait a step.
            Stop();
            SettleOnGround();
            SnapDrawnPose();
        }
        else if (RightIfOverturned(dt))
            return;
        BeginDrawnStep();

        var input = IsPlayerControlled ? DriveInput.FromPlayer(Engine) : DriveInput.None;
        LastInput = input;
        UpdateSteering(input.Steer, dt);
        if (!placed)
            Simulate(input, dt);

        lastStepPosition = Owner.Position;
        lastStepRotation = Owner.Rotation;
        lastStepVelocity = body.Velocity;
        hasLastStep = true;
    }

    protected override void OnAfterFrame()
    {
        UpdateDrawnPose();
        UpdateDrawnWheels();
    }

    protected override Behaviour CloneForCopy()
    {
        var copy = (DrivenCar)base.CloneForCopy();
        copy.ResetCopiedState();
        return copy;
    }

    void ResetCopiedState()
    {
        // A copy finds its own body, model and wheels when it is created.
        body = null;
        givenWheels = null;
        setUp = false;
        wheels = new List<CarWheel>();
        steerDegrees = 0f;
        hasLastStep = false;
        touching = 0;
        ResetDrawnState();
    }

    bool WasPlaced()
    {
        if (!hasLastStep)
            return false;
        var expected = lastStepPosition + lastStepVelocity * Time.StepTime;
        return Vector3.Distance(Owner.Position, expected) > PlacedDistance
            || Rotations.Angle(Owner.Rotation, lastStepRotation) > PlacedAngle;
    }

    /// <summary>Puts a car that has lain overturned for a while back on its wheels, facing the same way.</summary>
    bool RightIfOverturned(float dt)
    {
        bool overturned = Owner.Up.Y < 0.3f && Speed < 1f;
        overturnedFor = overturned ? overturnedFor + dt : 0f;
        if (overturnedFor < RightingDelay)
            return false;
        overturnedFor = 0f;
        var nose = Owner.Forward with { Y = 0f };
        if (nose.LengthSquared() < 1e-4f)
            nose = Owner.Up with { Y = 0f };
        float heading = nose.LengthSquared() < 1e-4f ? 0f : MathF.Atan2(nose.X, nose.Z) * Rotations.RadToDeg;
        Owner.Rotation = Rotations.FromEuler(0f, heading, 0f);
        Owner.Position += Vector3.UnitY * 0.3f;
        Stop();
        hasLastStep = false;
        return true;
    }

    /// <summary>A car put down into the ground is lifted so that it stands on its wheels.</summary>
    void SettleOnGround()
    {
        var up = Owner.Up;
        float radius = tuning.WheelRadius;
        float lift = 0f;
        for (int i = 0; i < wheels.Count; i++)
        {
            var bottom = Owner.TransformPoint(wheels[i].RestCentre) - up * radius;
            const float Above = 1.5f;
            if (Physics.RayCast(bottom + up * Above, -up, Above + 0.5f, out var hit, body))
                lift = MathF.Max(lift, Above - hit.Distance);
        }
        if (lift > 0.01f)
            Owner.Position += up * lift;
    }

    void UpdateSteering(float steer, float dt)
    {
        float speedShare = Math.Clamp(MathF.Abs(ForwardSpeed) / MathF.Max(tuning.TopSpeed, 1f), 0f, 1f);
        float lockNow = tuning.SteerLock + (tuning.HighSpeedSteerLock - tuning.SteerLock) * speedShare;
        float target = Math.Clamp(steer, -1f, 1f) * lockNow;
        float step = tuning.SteerRate * dt;
        steerDegrees = MathF.Abs(target - steerDegrees) <= step ? target : steerDegrees + MathF.Sign(target - steerDegrees) * step;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            w.SteerDegrees = w.IsFront ? steerDegrees : w.IsRear ? -tuning.RearSteer * steerDegrees : 0f;
        }
    }

    void SetUpWheels()
    {
        wheels.Clear();
        if (givenWheels != null)
        {
            foreach (var w in givenWheels)
                AddWheel(w);
        }
        else
            CollectWheels(Owner);
        for (int i = 0; i < wheels.Count; i++)
            wheels[i].Partner = FindPartner(wheels[i]);
    }

    void CollectWheels(SceneObject obj)
    {
        var kids = obj.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i].Name.StartsWith("Wheel", StringComparison.Ordinal))
                AddWheel(kids[i]);
            else
                CollectWheels(kids[i]);
        }
    }

    void AddWheel(SceneObject drawn) =>
        wheels.Add(new CarWheel(drawn, Owner.InverseTransformPoint(drawn.Position)) { Extension = tuning.Suspension.Travel });

    CarWheel? FindPartner(CarWheel wheel)
    {
        CarWheel? best = null;
        float bestGap = float.MaxValue;
        for (int i = 0; i < wheels.Count; i++)
        {
            var other = wheels[i];
            if (other == wheel || other.IsLeft == wheel.IsLeft)
                continue;
            float gap = MathF.Abs(other.RestCentre.Z - wheel.RestCentre.Z);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = other;
            }
        }
        return bestGap < 0.5f ? best : null;
    }
}
