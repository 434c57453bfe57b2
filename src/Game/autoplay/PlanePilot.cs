using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// Flies the classic plane toward a point (a ring's centre, in world coordinates) with its own
/// controls: the throttle key opens the slider fully, FORWARD is held, and the up and right moves
/// close the gap to the point. The plane has no left or down move, so the stick keeps the wings
/// level and lowers the nose only for a point below; a route that climbs and bears right, as the
/// ring flight does, is flown on the moves alone.
/// </summary>
sealed class PlanePilot
{
    /// <summary>The gap (m) the up and right moves leave alone, so they do not overshoot a ring's centre.</summary>
    const float Slack = 0.5f;

    /// <summary>A point this far below the nose's line (m) is dived for; the steepest dive (degrees).</summary>
    const float DiveBelow = 2f, SteepestDive = 20f;

    /// <summary>Degrees of attitude error that move the stick fully.</summary>
    const float FullStickAt = 10f;

    /// <summary>Holds this frame's keys and stick; true once the point is passed (it lies behind the plane).</summary>
    public bool Fly(RawInput raw, SceneObject plane, PlaneStarter flight, RouteStep target)
    {
        if (flight.speed < PlaneRig.ThrottleMax * 10f)
            raw.SetKey(Keys.LeftShift, true);
        var to = target.At - plane.Position;
        float ahead = Vector3.Dot(to, plane.Forward);
        if (ahead <= 0f)
            return true;
        raw.SetKey(Keys.Space, true);
        float up = Vector3.Dot(to, plane.Up);
        float right = Vector3.Dot(to, plane.Right);
        if (up > Slack)
            raw.SetKey(Keys.Q, true);
        if (right > Slack)
            raw.SetKey(Keys.E, true);

        float pitch = Degrees(MathF.Asin(Math.Clamp(plane.Forward.Y, -1f, 1f)));
        float wanted = up < -DiveBelow ? MathF.Max(Degrees(MathF.Atan2(to.Y, Flat(to))), -SteepestDive) : 0f;
        float rightWingUp = Degrees(MathF.Asin(Math.Clamp(plane.Right.Y, -1f, 1f)));
        // "Vertical" lowers the nose when positive and "Horizontal" rolls right.
        raw.Stick = new Vector2(Stick(rightWingUp), Stick(pitch - wanted));
        return false;
    }

    static float Stick(float degrees) => Math.Clamp(degrees / FullStickAt, -1f, 1f);

    static float Degrees(float radians) => radians * Rotations.RadToDeg;

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
