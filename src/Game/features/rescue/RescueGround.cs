using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Vehicles;
using ArmyMissions.PathKit;

namespace ArmyMissions.Game.Features.Rescue;

/// <summary>
/// What a rescue must keep clear of, gathered from the scene when the rescue happens: traffic and
/// the way it is going, other vehicles, red zones and mines, finishes and hand-over pads. It says whether a
/// road spot is a safe place to put the player's vehicle down.
/// </summary>
sealed class RescueGround
{
    /// <summary>Least distance from a spot to any traffic vehicle or other vehicle, m.</summary>
    public const float VehicleClearance = 10f;

    /// <summary>How far ahead of a traffic vehicle its way is kept free, and how wide, m.</summary>
    public const float TrafficPathAhead = 45f, TrafficPathHalfWidth = 4f;

    /// <summary>How far ahead of the spot the road must be open, m.</summary>
    public const float OpenAhead = 14f;

    /// <summary>Red zones are kept this far from a spot, m.</summary>
    public const float ZoneMargin = 6f;

    /// <summary>Finishes and hand-over pads are kept this far from a spot, m.</summary>
    public const float GoalMargin = 3f;

    readonly List<PathMover> traffic = new();
    readonly List<SceneObject> vehicles = new();
    readonly List<BoxCollider> zones = new();
    readonly List<BoxCollider> handOvers = new();
    readonly List<BoxCollider> goals = new();
    readonly PhysicsWorld physics;
    readonly SceneObject vehicle;
    readonly RigidBody? body;

    public RescueGround(GameEngine engine, SceneObject vehicle)
    {
        physics = engine.Physics;
        this.vehicle = vehicle;
        body = vehicle.Get<RigidBody>();
        var all = engine.Behaviours;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (!b.IsLive || b.Owner == vehicle)
                continue;
            switch (b)
            {
                case avoidtrafic { car: { } car } when car.Get<PathMover>() is { } mover:
                    traffic.Add(mover);
                    break;
                case RigidBody other when !other.Owner.IsDestroyed:
                    vehicles.Add(other.Owner);
                    break;
                case BoxCollider box when box.Owner.Tag == Tags.GameOver || box.Owner.Get<GameOver>() != null:
                    zones.Add(box);
                    break;
                case BoxCollider pad when pad.Owner.Tag == Tags.Alter && pad.IsTrigger:
                    handOvers.Add(pad);
                    goals.Add(pad);
                    break;
                case BoxCollider goal when goal.IsTrigger && IsGoal(goal.Owner):
                    goals.Add(goal);
                    break;
            }
        }
    }

    /// <summary>The vehicle stands on a hand-over pad, where a hand-over is under way.</summary>
    public bool OnHandOver()
    {
        for (int i = 0; i < handOvers.Count; i++)
            if (Inside(handOvers[i], vehicle.Position, 1f))
                return true;
        return false;
    }

    /// <summary>Whether the vehicle can be put down at this spot, facing its way, on ground at about <paramref name="roadHeight"/>.</summary>
    public bool IsSafe(Vector3 spot, Vector3 forward, float roadHeight)
    {
        for (int i = 0; i < zones.Count; i++)
            if (Inside(zones[i], spot, ZoneMargin))
                return false;
        // Put down in a finish or on a hand-over pad, the rescue would do the mission's work.
        for (int i = 0; i < goals.Count; i++)
            if (Inside(goals[i], spot, GoalMargin))
                return false;
        for (int i = 0; i < vehicles.Count; i++)
            if (Flat(vehicles[i].Position - spot).Length() < VehicleClearance)
                return false;
        for (int i = 0; i < traffic.Count; i++)
            if (InWayOf(traffic[i], spot))
                return false;
        return OnGround(spot, roadHeight) && Open(spot, forward);
    }

    static bool InWayOf(PathMover mover, Vector3 spot)
    {
        if (Flat(mover.Owner.Position - spot).Length() < VehicleClearance)
            return true;
        if (mover.Path is not { IsUsable: true } path)
            return false;
        for (float ahead = 0f; ahead <= TrafficPathAhead; ahead += 3f)
            if (Flat(path.PointAt(mover.Distance + ahead) - spot).Length() < TrafficPathHalfWidth)
                return true;
        return false;
    }

    bool OnGround(Vector3 spot, float roadHeight)
    {
        const float Above = 4f;
        var from = spot with { Y = roadHeight + Above };
        return physics.RayCast(from, -Vector3.UnitY, Above + 2f, out var hit, body)
            && MathF.Abs(hit.Point.Y - roadHeight) < 1f && hit.Normal.Y > 0.9f;
    }

    /// <summary>Nothing solid stands in the vehicle's room, nor on the road just ahead of it.</summary>
    bool Open(Vector3 spot, Vector3 forward)
    {
        var right = new Vector3(forward.Z, 0f, -forward.X);
        for (int side = -1; side <= 1; side++)
            for (int level = 0; level < 2; level++)
            {
                var from = spot + right * (side * 1.4f) + Vector3.UnitY * (0.7f + level * 1.2f) - forward * 5f;
                if (physics.RayCast(from, forward, 5f + OpenAhead, out _, body))
                    return false;
            }
        return true;
    }

    static bool IsGoal(SceneObject volume) =>
        volume.Get<CompletePanel>() != null || volume.Tag.StartsWith(Tags.LevelComplete, StringComparison.Ordinal);

    static bool Inside(BoxCollider box, Vector3 point, float margin)
    {
        var local = box.Owner.InverseTransformPoint(point) - box.Center;
        var half = box.Size / 2f;
        return MathF.Abs(local.X) < half.X + margin && MathF.Abs(local.Z) < half.Z + margin
            && local.Y < half.Y + margin && local.Y > -half.Y - margin;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
