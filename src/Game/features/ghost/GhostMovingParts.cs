using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Ghost;

/// <summary>
/// The parts of a ghost that turn as it goes, worked out from its path alone: each wheel rolls by the
/// distance its centre covers along the vehicle's nose over the wheel's radius (so wheels on the
/// outside of a bend roll further, and a tank turning on the spot rolls its sides against each
/// other), steered wheels turn by how the path bends, and the rotors spin up once it takes off.
/// </summary>
public sealed class GhostMovingParts
{
    /// <summary>The rotors' speed in flight, degrees per second: the live rotor's at an engine value of 12, a steady climb.</summary>
    public const float RotorSpeed = 600f;

    /// <summary>How fast the rotors spin up, degrees per second each second.</summary>
    const float RotorSpinUp = 400f;

    /// <summary>The ghost has taken off once it is this far (m) from where it was first shown.</summary>
    const float TakeOff = 0.3f;

    /// <summary>A move this long (m) within a frame is a new start (a restart, a hand-over), not driven.</summary>
    const float PlacedDistance = 5f;

    /// <summary>Below this move along the nose (m) in a frame the steering is held as it is.</summary>
    const float SteerMove = 0.001f;

    sealed class Wheel(SceneObject drawn, WheelAtRest rest)
    {
        public readonly SceneObject Drawn = drawn;
        public readonly WheelAtRest Rest = rest;
        public float SpinDegrees;
    }

    readonly record struct Rotor(SceneObject Drawn, Vector3 Axis, Quaternion Rest);

    readonly List<Wheel> wheels;
    readonly List<Rotor> rotors;
    readonly float radius, wheelbase, steerLock, steerRate;

    bool placed, flying;
    Vector3 lastPosition, firstPosition;
    Quaternion lastRotation = Quaternion.Identity;
    float steerDegrees, rotorDegrees, rotorSpeed;

    GhostMovingParts(CarTuning? tuning, List<Wheel> wheels, List<Rotor> rotors)
    {
        this.wheels = wheels;
        this.rotors = rotors;
        radius = MathF.Max(tuning?.WheelRadius ?? 0.4f, 0.05f);
        steerLock = tuning?.SteerLock ?? 0f;
        steerRate = tuning?.SteerRate ?? 0f;
        float front = 0f, rear = 0f;
        for (int i = 0; i < wheels.Count; i++)
            (front, rear) = (MathF.Max(front, wheels[i].Rest.Centre.Z), MathF.Min(rear, wheels[i].Rest.Centre.Z));
        wheelbase = MathF.Max(front - rear, 0.5f);
    }

    /// <summary>Collects the turning parts of a copy as it is made: each copied part is offered with the part it copies.</summary>
    public sealed class Builder(SceneObject vehicle)
    {
        readonly DrivenCar? car = vehicle.Get<DrivenCar>();
        readonly List<Wheel> wheels = new();
        readonly List<Rotor> rotors = new();

        public void Offer(SceneObject original, SceneObject copy)
        {
            if (car != null)
                for (int i = 0; i < car.WheelCount; i++)
                    if (car.WheelAt(i) is var rest && rest.Drawn == original)
                    {
                        // Copied as it hung at rest, not rolled, steered or sprung as it stands now.
                        copy.LocalPosition = rest.Position;
                        copy.LocalRotation = rest.Rotation;
                        wheels.Add(new Wheel(copy, rest));
                    }
            if (original.Get<HeliRotorController>() is { } rotor)
                rotors.Add(new Rotor(copy, AxisOf(rotor.RotateAxis), copy.LocalRotation));
        }

        public GhostMovingParts Build() => new(car?.Tuning, wheels, rotors);

        static Vector3 AxisOf(HeliRotorController.Axis axis) => axis switch
        {
            HeliRotorController.Axis.Y => Vector3.UnitY,
            HeliRotorController.Axis.Z => Vector3.UnitZ,
            _ => Vector3.UnitX,
        };
    }

    /// <summary>Degrees the front wheels are steered to now; positive turns right.</summary>
    public float SteerDegrees => steerDegrees;

    /// <summary>The rotors' speed now, degrees per second.</summary>
    public float RotorDegreesPerSecond => rotorSpeed;

    /// <summary>The next pose starts afresh: the ghost is shown again, or starts over.</summary>
    public void Restart()
    {
        placed = flying = false;
        rotorSpeed = 0f;
    }

    /// <summary>Turns the parts for the ghost's move to this pose, <paramref name="dt"/> seconds after the last.</summary>
    public void Follow(Vector3 position, Quaternion rotation, float dt)
    {
        if (!placed || Vector3.DistanceSquared(position, lastPosition) > PlacedDistance * PlacedDistance)
        {
            placed = true;
            flying = false;
            firstPosition = lastPosition = position;
            lastRotation = rotation;
            Pose();
            return;
        }
        // Along the nose halfway through the move, so a turn's sideways swing of a wheel ahead of or
        // behind the middle does not count as rolling.
        var forward = Vector3.Transform(Vector3.UnitZ, rotation) + Vector3.Transform(Vector3.UnitZ, lastRotation);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.Transform(Vector3.UnitZ, rotation);
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            var moved = position + Vector3.Transform(w.Rest.Centre, rotation) - (lastPosition + Vector3.Transform(w.Rest.Centre, lastRotation));
            w.SpinDegrees = Rotations.Wrap360(w.SpinDegrees + Vector3.Dot(moved, forward) / radius * Rotations.RadToDeg);
        }
        Steer(Vector3.Dot(position - lastPosition, forward), Heading(rotation) - Heading(lastRotation), dt);

        flying |= Vector3.DistanceSquared(position, firstPosition) > TakeOff * TakeOff;
        float speedUp = RotorSpinUp * dt;
        float wanted = flying ? RotorSpeed : 0f;
        rotorSpeed = MathF.Abs(wanted - rotorSpeed) <= speedUp ? wanted : rotorSpeed + MathF.Sign(wanted - rotorSpeed) * speedUp;
        rotorDegrees = Rotations.Wrap360(rotorDegrees + rotorSpeed * dt);

        lastPosition = position;
        lastRotation = rotation;
        Pose();
    }

    /// <summary>
    /// The steering a car needs to bend its path as it did: it turns <paramref name="turn"/> radians
    /// over <paramref name="along"/> metres, so its front wheels stand at atan(wheelbase × turn / along),
    /// reached at the car's own steering rate and within its lock.
    /// </summary>
    void Steer(float along, float turn, float dt)
    {
        if (steerLock <= 0f || MathF.Abs(along) < SteerMove)
            return;
        if (turn > MathF.PI)
            turn -= 2f * MathF.PI;
        else if (turn < -MathF.PI)
            turn += 2f * MathF.PI;
        float wanted = Math.Clamp(MathF.Atan(wheelbase * turn / along) * Rotations.RadToDeg, -steerLock, steerLock);
        float step = steerRate * dt;
        steerDegrees = MathF.Abs(wanted - steerDegrees) <= step ? wanted : steerDegrees + MathF.Sign(wanted - steerDegrees) * step;
    }

    /// <summary>Which way the nose points about the up axis, radians, growing the way a positive steer turns it.</summary>
    static float Heading(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z);
    }

    void Pose()
    {
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            w.Drawn.LocalRotation = DrivenCar.WheelRotation(w.SpinDegrees, steerDegrees * w.Rest.SteerShare, w.Rest.Rotation);
        }
        for (int i = 0; i < rotors.Count; i++)
        {
            var r = rotors[i];
            r.Drawn.LocalRotation = Rotations.Then(Quaternion.CreateFromAxisAngle(r.Axis, rotorDegrees * Rotations.DegToRad), r.Rest);
        }
    }
}
