using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.CarKit;

public sealed partial class DrivenCar
{
    /// <summary>One physics step of the wheels: suspension, anti-roll, tyre forces, drag.</summary>
    void Simulate(DriveInput input, float dt)
    {
        var rb = body!;
        float forwardSpeed = ForwardSpeed;
        var mode = ChooseMode(input, forwardSpeed, out float amount);

        int n = wheels.Count;
        float share = tuning.Mass / n;
        var gravity = Physics.Gravity;
        float g = gravity.Length();
        var sus = tuning.Suspension;
        float omega = 2f * MathF.PI * sus.Frequency;
        float stiffness = share * omega * omega;
        float damping = 2f * sus.DampingRatio * MathF.Sqrt(stiffness * share);
        float sag = share * g / stiffness;
        float natural = sus.Travel + sag;
        float radius = tuning.WheelRadius;

        var up = Owner.Up;
        var forward = Owner.Forward;

        for (int i = 0; i < n; i++)
            CastWheel(wheels[i], up, natural, radius);

        int driven = 0;
        for (int i = 0; i < n; i++)
            if (!(input.Handbrake && wheels[i].IsRear))
                driven++;

        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            if (!w.Grounded)
            {
                w.Load = 0f;
                w.Anchor = null;
                continue;
            }
            var attach = AttachPoint(w);
            var pointVelocity = VelocityAt(attach);

            float roll = w.Partner is { } p ? (w.Compression - p.Compression) * stiffness * sus.AntiRoll : 0f;
            float load = stiffness * w.Compression - damping * Vector3.Dot(pointVelocity, up) + roll;
            load = Math.Clamp(load, 0f, 4f * share * g);
            w.Load = load;
            PushAt(up * load, attach);

            // The tyre's axes on the ground it stands on.
            var normal = w.ContactNormal;
            var heading = w.SteerDegrees == 0f ? forward
                : Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, w.SteerDegrees * Rotations.DegToRad));
            var along = heading - normal * Vector3.Dot(heading, normal);
            if (along.LengthSquared() < 1e-6f)
                continue;
            along = Vector3.Normalize(along);
            var side = Vector3.Cross(normal, along);
            float vAlong = Vector3.Dot(pointVelocity, along);
            float vSide = Vector3.Dot(pointVelocity, side);
            float gAlong = Vector3.Dot(gravity, along);
            float gSide = Vector3.Dot(gravity, side);

            if (mode == DriveMode.Hold)
            {
                HoldWheel(w, attach, pointVelocity, normal, share, load, dt);
                continue;
            }
            w.Anchor = null;

            bool locked = input.Handbrake && w.IsRear;
            float fAlong, fSide, limit;
            if (locked)
            {
                // A locked wheel slides: its friction opposes the slip, weakly along the wheel and
                // more strongly across it.
                fAlong = -share * (SlipRemovedPerStep * vAlong / dt + gAlong);
                fSide = -share * (SlipRemovedPerStep * vSide / dt + gSide);
                fAlong = Math.Clamp(fAlong, -tuning.LockedGrip * load, tuning.LockedGrip * load);
                limit = tuning.LockedSideGrip * load;
                w.RimSpeed = 0f;
            }
            else
            {
                fAlong = AlongForce(mode, amount, driven, share, load, vAlong, gAlong, dt);
                fSide = -share * (SlipRemovedPerStep * vSide / dt + gSide);
                limit = tuning.Grip * load;
                w.RimSpeed = vAlong;
            }
            float total = MathF.Sqrt(fAlong * fAlong + fSide * fSide);
            if (total > limit && total > 0f)
            {
                float scale = limit / total;
                fAlong *= scale;
                fSide *= scale;
            }
            // At the hub: the car leans a little out of a turn, far from tipping over.
            PushAt(along * fAlong + side * fSide, Owner.TransformPoint(w.RestCentre));
        }

        var v = rb.Velocity;
        float speed = v.Length();
        if (speed > 0.01f)
            rb.AddForce(-v * (speed * tuning.AirDrag));
        if (mode == DriveMode.Drive)
            Crawl(amount, forward, speed);
        if (mode != DriveMode.Hold)
            AssistYaw(input, dt);
    }

    /// <summary>
    /// A car resting on something it touches, a wheel or more off the ground (its belly on a low
    /// wall, a corner on a ledge), would go nowhere on the wheels it has left: the pedal pushes it
    /// as those wheels would, so it crawls off the way it is asked to go instead of being held there.
    /// </summary>
    void Crawl(float amount, Vector3 forward, float speed)
    {
        if (touching == 0 || speed > CrawlSpeed || Owner.Up.Y < 0.5f)
            return;
        int off = 0;
        for (int i = 0; i < wheels.Count; i++)
            if (!wheels[i].Grounded)
                off++;
        var flat = forward with { Y = 0f };
        if (off == 0 || flat.LengthSquared() < 1e-4f)
            return;
        body!.AddForce(Vector3.Normalize(flat) * (amount * tuning.EngineForce * off / wheels.Count));
    }

    DriveMode ChooseMode(DriveInput input, float forwardSpeed, out float amount)
    {
        // amount: the pedal's strength; for driving it carries the direction (negative: reverse).
        float pedal = input.Pedal;
        amount = MathF.Abs(pedal);
        if (!IsPlayerControlled)
            return DriveMode.Hold;
        if (pedal > 0.05f)
            return forwardSpeed < -ReverseSpeed ? DriveMode.Brake : DriveMode.Drive;
        if (pedal < -0.05f)
        {
            if (forwardSpeed > ReverseSpeed)
                return DriveMode.Brake;
            amount = pedal;
            return DriveMode.Drive;
        }
        return MathF.Abs(forwardSpeed) < HoldSpeed ? DriveMode.Hold : DriveMode.Coast;
    }

    /// <summary>The force of one free-rolling wheel along its rolling direction.</summary>
    float AlongForce(DriveMode mode, float amount, int driven, float share, float load, float vAlong, float gAlong, float dt)
    {
        // Rolling resistance never pushes a standing wheel backward.
        float rolling = -MathF.Sign(vAlong) * MathF.Min(tuning.RollingResistance * load, share * MathF.Abs(vAlong) / dt);
        float perWheelBrake = tuning.BrakeForce / wheels.Count;
        switch (mode)
        {
            case DriveMode.Drive:
                {
                    float push = amount * tuning.EngineForce / MathF.Max(driven, 1);
                    if (amount < 0f)
                    {
                        // Reverse gear: a gentler push that fades out at the reverse top speed.
                        float room = Math.Clamp((tuning.ReverseTopSpeed + ForwardSpeed) / 1.5f, 0f, 1f);
                        push *= ReversePush * room;
                    }
                    return push + rolling;
                }
            case DriveMode.Brake:
                {
                    float stopping = share * MathF.Abs(vAlong) / dt;
                    return -MathF.Sign(vAlong) * MathF.Min(amount * perWheelBrake, stopping);
                }
            case DriveMode.Hold:
                {
                    float hold = -share * (SlipRemovedPerStep * vAlong / dt + gAlong);
                    return Math.Clamp(hold, -perWheelBrake, perWheelBrake);
                }
            default:
                return rolling;
        }
    }

    /// <summary>
    /// A braked standing wheel grips the ground where it stands, like static friction: it is held
    /// to its spot by a stiff spring and damper and the pull of gravity along the slope is taken
    /// up, so a parked car neither creeps nor turns. Pushed harder than its grip, it slides and
    /// grips again where it gets to.
    /// </summary>
    void HoldWheel(CarWheel w, Vector3 attach, Vector3 pointVelocity, Vector3 normal, float share, float load, float dt)
    {
        w.RimSpeed = 0f;
        w.Anchor ??= attach;
        var offset = attach - w.Anchor.Value;
        offset -= normal * Vector3.Dot(offset, normal);
        var velocity = pointVelocity - normal * Vector3.Dot(pointVelocity, normal);
        var gravity = Physics.Gravity;
        gravity -= normal * Vector3.Dot(gravity, normal);
        var force = -share * (HoldStiffness * offset + SlipRemovedPerStep / dt * velocity + gravity);
        float limit = tuning.Grip * load;
        float size = force.Length();
        if (size > limit && size > 0f)
        {
            force *= limit / size;
            w.Anchor = attach;
        }
        PushAt(force, attach);
    }

    // The body turns about its object's origin. Lever arms are taken from the object rather than
    // from the physics body, which only catches up with a pose set by code when the step begins.
    Vector3 VelocityAt(Vector3 point) => body!.Velocity + Vector3.Cross(body.AngularVelocity, point - Owner.Position);

    void PushAt(Vector3 force, Vector3 point)
    {
        body!.AddForce(force);
        body.AddTorque(Vector3.Cross(point - Owner.Position, force));
    }

    Vector3 AttachPoint(CarWheel w) => Owner.TransformPoint(w.RestCentre + Vector3.UnitY * tuning.Suspension.Travel);

    void CastWheel(CarWheel w, Vector3 up, float natural, float radius)
    {
        var origin = AttachPoint(w);
        if (Physics.RayCast(origin, -up, natural + radius, out var hit, body) && hit.Distance > 0f)
        {
            w.Grounded = true;
            w.Extension = MathF.Max(hit.Distance - radius, 0f);
            w.Compression = natural - w.Extension;
            w.ContactNormal = hit.Normal.LengthSquared() > 0.5f ? Vector3.Normalize(hit.Normal) : up;
        }
        else
        {
            w.ResetContact();
            w.Extension = natural;
        }
    }
}
