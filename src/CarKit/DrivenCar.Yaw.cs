using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.CarKit;

public sealed partial class DrivenCar
{
    /// <summary>Share per second of a spin beyond what the steering asks for that is taken out, and the fastest spin (degrees per second) a handbrake turn reaches.</summary>
    const float YawAssistRate = 4f, HandbrakeYawLimit = 110f;

    /// <summary>
    /// Takes out spin about the car's up axis beyond what its steering asks for (and the tyres can
    /// give), as a driving aid does; it never adds spin: a tail that slid out comes back once the handbrake is let go instead of spinning the car
    /// round, and a handbrake turn swings the tail without throwing the car off the road.
    /// </summary>
    void AssistYaw(DriveInput input, float dt)
    {
        int grounded = 0;
        float front = float.MinValue, rear = float.MaxValue;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (w.Grounded)
                grounded++;
            front = MathF.Max(front, w.RestCentre.Z);
            rear = MathF.Min(rear, w.RestCentre.Z);
        }
        if (grounded * 2 < wheels.Count)
            return;
        var rb = body!;
        var up = Owner.Up;
        var spin = rb.AngularVelocity;
        float yaw = Vector3.Dot(spin, up);
        float wheelbase = MathF.Max(front - rear, 0.5f);
        float speed = ForwardSpeed;
        float asked = speed * MathF.Tan(steerDegrees * Rotations.DegToRad) / wheelbase;
        // No more than the tyres can turn the car at this speed.
        float gripLimit = tuning.Grip * Physics.Gravity.Length() / MathF.Max(MathF.Abs(speed), 1f);
        asked = Math.Clamp(asked, -gripLimit, gripLimit);
        float wanted;
        if (input.Handbrake)
        {
            float limit = HandbrakeYawLimit * Rotations.DegToRad;
            wanted = Math.Clamp(yaw, -limit, limit);
        }
        else if (MathF.Sign(yaw) == MathF.Sign(asked) && MathF.Abs(yaw) <= MathF.Abs(asked))
            return; // turning no faster than asked: the aid only takes out spin
        else
            wanted = yaw + (asked - yaw) * MathF.Min(1f, YawAssistRate * dt);
        if (wanted != yaw)
            rb.AngularVelocity = spin + up * (wanted - yaw);
    }
}
