using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// Flies the helicopter toward a route point with its keys: the engine keys hold the height the
/// point asks for, the pedal keys turn toward it, and forward and back keep a speed that lets it
/// stop there. At a landing point it sinks as it closes in and sets down.
/// </summary>
sealed class HeliPilot
{
    const float Gravity = 9.81f;
    const float PassRadius = 8f, CruiseSpeed = 18f, PlannedBraking = 1.8f;

    public void Reset()
    {
    }

    /// <summary>Holds this frame's keys; true once the point is passed, or for a landing once the helicopter stands on the ground there.</summary>
    public bool Fly(RawInput raw, SceneObject heli, HelicopterController flight, RouteStep target, Terrain ground)
    {
        var body = heli.Get<RigidBody>();
        if (body == null)
            return false;
        var position = heli.Position;
        var velocity = body.Velocity;
        var to = target.At - position;
        to.Y = 0f;
        float distance = to.Length();
        bool landing = target.Action == RouteAction.Land;

        float floor = MathF.Max(ground.HeightAt(position.X, position.Z), ground.HeightAt(target.At.X, target.At.Z));
        var flat = velocity;
        flat.Y = 0f;
        float above = target.At.Y;
        if (landing)
            above = distance < 3.5f && flat.Length() < 2f ? -3f : Math.Clamp(distance * 0.5f, 3f, 14f);
        float wantedY = floor + above;
        if (landing && flight.IsOnGround && distance < 5f)
        {
            raw.SetKey(Keys.C, true);
            return true;
        }

        // Engine value for a hover at the wanted height, nudged by the height error and the climb rate.
        float hover = Gravity / MathF.Max(1f - wantedY / flight.EffectiveHeight, 0.15f);
        float engineWanted = Math.Clamp(hover + 0.9f * (wantedY - position.Y) - 1.6f * velocity.Y, 0f, 60f);
        if (flight.EngineForce < engineWanted - 0.05f)
            raw.SetKey(Keys.Space, true);
        else if (flight.EngineForce > engineWanted + 0.07f)
            raw.SetKey(Keys.C, true);

        var forward = heli.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-4f)
            return false;
        forward = Vector3.Normalize(forward);

        // The velocity it should have: toward the point, slow enough to stop there. It turns to
        // face the change of velocity it needs and pushes forward along it, so a sideways drift is
        // flown out instead of circling the point.
        float speedWanted = MathF.Min(target.Speed > 0f ? target.Speed : CruiseSpeed, MathF.Sqrt(2f * PlannedBraking * MathF.Max(distance - 1f, 0f)));
        // Keep the height before flying on from the ground or out of a deep climb.
        if (position.Y < floor + MathF.Min(above, 6f) - 1f && !landing)
            speedWanted = 0f;
        var wantedVelocity = distance > 0.5f ? to / distance * speedWanted : Vector3.Zero;
        var change = wantedVelocity - flat;
        var aim = change.Length() > 1.2f ? change : to;
        float error = aim.LengthSquared() > 0.25f ? SignedAngle(forward, aim) : 0f;
        float turnRate = body.AngularVelocity.Y * Rotations.RadToDeg;
        float turn = error - 0.35f * turnRate;
        if (turn > 4f)
            raw.SetKey(Keys.E, true);
        else if (turn < -4f)
            raw.SetKey(Keys.Q, true);

        float push = Vector3.Dot(change, forward);
        if (MathF.Abs(error) < 30f && push > 0.3f)
            raw.SetKey(Keys.W, true);
        else if (push < -1.5f)
            raw.SetKey(Keys.S, true);

        return !landing && distance < PassRadius && MathF.Abs(position.Y - wantedY) < 5f;
    }

    /// <summary>Degrees to turn from <paramref name="from"/> to <paramref name="to"/> about +Y; positive turns right.</summary>
    static float SignedAngle(Vector3 from, Vector3 to)
    {
        to = Vector3.Normalize(to);
        float cross = from.Z * to.X - from.X * to.Z;
        float dot = Vector3.Dot(from, to);
        return MathF.Atan2(cross, dot) * Rotations.RadToDeg;
    }
}
