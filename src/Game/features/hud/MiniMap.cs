using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Guidance;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Hud;

/// <summary>
/// Keeps the mini-map on the player: centred on the vehicle and turned with it, so ahead is up,
/// with the place to go now and the finish. In the mission scene it reads the running mission; in a classic level, its own
/// vehicle, finish and checkpoint chain. Nothing is allocated per frame.
/// </summary>
[ShownOnly]
public sealed class MiniMap : Behaviour
{
    public const int FinishMark = 0, TargetMark = 1, GhostMark = 2, PlayerMark = 3;

    public MapElement map = null!;

    /// <summary>Outside the mission scene: the player's vehicle, the finish and the checkpoint chain, where the scene has them.</summary>
    public SceneObject? Player { get; set; }
    public SceneObject? Finish { get; set; }
    public CheckpointController? Checkpoints { get; set; }

    /// <summary>The best run's ghost, marked on the map while it is near the player's vehicle.</summary>
    public Ghost.GhostRace? Ghost { get; set; }

    SceneObject? drawnOf;
    DrivenCar? drawn;

    protected override void OnAfterFrame()
    {
        var vehicle = PlayerVehicle.In(Engine, Player);
        SceneObject? target = null, goal = Finish;
        var run = MissionRun.Live;
        if (run != null && run.RunsIn(Engine))
        {
            run.Objective(out target);
            goal = run.Finish;
        }
        else if (Checkpoints is { CurrentCheckpoint: { } current } chain && chain.CheckpointId < chain.CheckpointsList.Length)
            target = current.Owner;

        ShowRoute(target);
        var marks = map.Marks;
        bool goalShown = goal is { IsDestroyed: false, ActiveInHierarchy: true };
        Place(ref marks[FinishMark], goalShown ? goal : null);
        Place(ref marks[TargetMark], target != goal || !goalShown ? target : null);
        if (vehicle == null)
        {
            marks[PlayerMark].Shown = marks[GhostMark].Shown = false;
            return;
        }
        if (vehicle != drawnOf)
        {
            drawnOf = vehicle;
            drawn = vehicle.Get<DrivenCar>();
        }
        var position = drawn != null ? drawn.DrawnPosition : vehicle.Position;
        var forward = drawn != null ? Vector3.Transform(Vector3.UnitZ, drawn.DrawnRotation) : vehicle.Forward;
        ref var mark = ref marks[PlayerMark];
        mark.At = new Vector2(position.X, position.Z);
        if (forward.X * forward.X + forward.Z * forward.Z > 1e-4f)
            mark.Heading = MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg;
        mark.Shown = true;
        map.Centre = mark.At;
        map.Rotation = mark.Heading;
        PlaceGhost(ref marks[GhostMark], position);
    }

    void PlaceGhost(ref MapMark mark, Vector3 player)
    {
        var ghost = Ghost;
        var at = ghost?.Position ?? default;
        var off = new Vector2(at.X - player.X, at.Z - player.Z);
        mark.Shown = ghost is { IsLive: true, Shown: true } && off.LengthSquared() <= Features.Ghost.GhostRace.MapReach * Features.Ghost.GhostRace.MapReach;
        if (!mark.Shown)
            return;
        var forward = Vector3.Transform(Vector3.UnitZ, ghost!.Rotation);
        mark.At = new Vector2(at.X, at.Z);
        if (forward.X * forward.X + forward.Z * forward.Z > 1e-4f)
            mark.Heading = MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg;
    }

    /// <summary>The guide's way to the place to go now, copied into the map's own points.</summary>
    void ShowRoute(SceneObject? target)
    {
        var guide = RouteGuide.In(Engine);
        if (guide == null || target == null || guide.Target != target)
        {
            map.RouteCount = 0;
            return;
        }
        var way = guide.Points;
        if (map.Route.Length < way.Length)
            map.Route = new Vector2[Math.Max(way.Length, 32)];
        way.CopyTo(map.Route);
        map.RouteCount = way.Length;
    }

    static void Place(ref MapMark mark, SceneObject? of)
    {
        mark.Shown = of is { IsDestroyed: false, ActiveInHierarchy: true };
        if (mark.Shown)
            mark.At = new Vector2(of!.Position.X, of.Position.Z);
    }
}
