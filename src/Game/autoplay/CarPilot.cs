using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Missions;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// Drives a car toward a route point with the gamepad stick: steers at the point, slows for the
/// corner after it and for stops, and backs out when it has been stuck for a while.
/// </summary>
sealed class CarPilot
{
    /// <summary>A point counts as reached within this distance (m); a stop within the shorter one.</summary>
    const float PassRadius = 6f, StopRadius = 2.5f;

    /// <summary>Braking the pilot plans with (m/s²), and the lowest speed it takes a right-angle corner at.</summary>
    const float PlannedBraking = 3.5f, CornerSpeed = 7f;

    float stuckFor;
    float backingFor;

    public void Reset()
    {
        stuckFor = 0f;
        backingFor = 0f;
    }

    /// <summary>Sets this frame's stick; true once the point is reached (for a stop: reached and standing).</summary>
    public bool Drive(RawInput raw, SceneObject vehicle, Vector3 legFrom, RouteStep target, RouteStep? next, float dt)
    {
        var car = vehicle.Get<DrivenCar>();
        if (car == null)
            return false;
        var to = target.At - vehicle.Position;
        to.Y = 0f;
        float distance = to.Length();
        float speed = car.ForwardSpeed;
        var local = Vector3.Transform(to, Quaternion.Inverse(vehicle.Rotation));
        // Steers at a point a little ahead on the leg from the last route point, so the car keeps
        // to its lane instead of cutting across toward a far point.
        var aim = Lookahead(vehicle.Position, legFrom, target.At, MathF.Max(9f, MathF.Abs(speed) * 1.1f)) - vehicle.Position;
        aim.Y = 0f;
        var localAim = Vector3.Transform(aim, Quaternion.Inverse(vehicle.Rotation));
        float angle = MathF.Atan2(localAim.X, localAim.Z) * Rotations.RadToDeg;

        if (target.Action == RouteAction.Reverse)
        {
            // Backs straight away until the point, which lies behind, is reached or passed.
            if (distance < 2f || local.Z > 0f)
                return true;
            raw.Stick = new Vector2(0f, -0.7f);
            return false;
        }

        bool stop = target.Action == RouteAction.Stop;
        if (stop && distance < StopRadius)
        {
            raw.Stick = new Vector2(0f, speed > 0.6f ? -0.8f : 0f);
            return MathF.Abs(speed) < 0.6f;
        }
        if (!stop && (distance < PassRadius || (local.Z < 0f && distance < 12f)))
            return true;

        if (backingFor > 0f)
        {
            backingFor -= dt;
            raw.Stick = new Vector2(-Math.Sign(angle), -0.8f);
            return false;
        }

        float steer = Math.Clamp(angle / 28f, -1f, 1f);
        float top = car.Tuning.TopSpeed;
        float wanted = target.Speed > 0f ? target.Speed : top * 0.85f;
        if (stop)
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * PlannedBraking * MathF.Max(distance - 1.5f, 0f)) + 0.5f);
        else if (next is { } after)
        {
            var leg = after.At - target.At;
            leg.Y = 0f;
            float turn = leg.LengthSquared() > 0.01f ? AngleBetween(to, leg) : 0f;
            float corner = after.Action == RouteAction.Reverse ? 2f : float.Lerp(top * 0.85f, CornerSpeed, MathF.Min(turn / 90f, 1f));
            if (target.Action == RouteAction.HandOver)
                corner = MathF.Min(corner, target.Speed);
            wanted = MathF.Min(wanted, MathF.Sqrt(corner * corner + 2f * PlannedBraking * distance));
        }
        if (MathF.Abs(angle) > 35f)
            wanted = MathF.Min(wanted, 6f);

        float pedal = Math.Clamp((wanted - speed) * 0.35f, -1f, 1f);
        // Braking below walking pace would turn into reverse.
        if (speed < 1.5f && pedal < 0f)
            pedal = 0f;

        stuckFor = MathF.Abs(speed) < 0.4f && pedal > 0.3f ? stuckFor + dt : 0f;
        if (stuckFor > 2f)
        {
            stuckFor = 0f;
            backingFor = 1.5f;
        }
        raw.Stick = new Vector2(steer, pedal);
        return false;
    }

    static Vector3 Lookahead(Vector3 position, Vector3 from, Vector3 to, float ahead)
    {
        var leg = to - from;
        leg.Y = 0f;
        float length = leg.Length();
        if (length < 1f)
            return to;
        var along = leg / length;
        var rel = position - from;
        rel.Y = 0f;
        float s = Math.Clamp(Vector3.Dot(rel, along) + ahead, 0f, length);
        return s >= length ? to : from + along * s;
    }

    static float AngleBetween(Vector3 a, Vector3 b)
    {
        float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Rotations.RadToDeg;
    }
}
