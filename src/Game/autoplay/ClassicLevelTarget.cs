using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// A classic level being played: its route from <see cref="ClassicLevels"/>, the "Player" vehicle
/// with its trigger controller, and the complete, failed and time-up panels of its canvas. The
/// route stops on a load pad or a passenger drop and runs on past the goal, so the vehicle drives
/// into it rather than stopping short.
/// </summary>
public sealed class ClassicLevelTarget : IAutoplayTarget
{
    /// <summary>How far past the last route point the vehicle drives on.</summary>
    const float DriveOnPast = 20f;

    /// <summary>The pace for the last metres to a stop (m/s).</summary>
    const float StopSpeed = 4f;

    readonly GameEngine engine;
    readonly Scene scene;
    readonly SceneObject player;
    readonly LevelKeys panels;
    readonly double startedAt;

    ClassicLevelTarget(GameEngine engine, ClassicLevel level, SceneObject player, Play_Game controller, LevelKeys panels)
    {
        this.engine = engine;
        scene = engine.Scene;
        this.player = player;
        this.panels = panels;
        // Made in the level's first frame, whose time has already been counted.
        startedAt = engine.Time.SinceStart - engine.Time.FrameTime;
        Level = level;
        PickButton = controller.pick;
        LoadPad = engine.FindByName("LoadPad");
        StandingLoad = LoadPad != null ? controller.tank_1 : null;
        CarriedLoad = LoadPad != null ? controller.tank_2 : null;
        Vehicles = [player];
        var drop = engine.FindByName("PassengerDrop");
        if (drop != null)
            Passengers = [controller.army1!, controller.army2!, controller.army3!, controller.army4!, controller.army5!, controller.army6!, controller.army7!, controller.army8!];
        Route = RouteOf(level, LoadPad, drop);
    }

    public ClassicLevel Level { get; }

    /// <summary>The classic level of the engine's scene, keeping <paramref name="current"/> while it is still that scene; null when the scene is no classic level.</summary>
    public static ClassicLevelTarget? Live(GameEngine engine, IAutoplayTarget? current)
    {
        int index = engine.Scenes.CurrentIndex;
        if (index < 0)
            return null;
        if (current is ClassicLevelTarget same && same.scene == engine.Scene)
            return same;
        if (ClassicLevels.Find(index) is not { } level || engine.Scenes.CurrentName != LevelScene.NameOf(index))
            return null;
        var player = engine.FindByTag("Player");
        var controller = player?.Get<Play_Game>();
        var panels = engine.FindByName("Canvas")?.Get<LevelKeys>();
        return player != null && controller != null && panels != null ? new ClassicLevelTarget(engine, level, player, controller, panels) : null;
    }

    /// <summary>How the outcome line names a classic level: "Level 3 (Name)".</summary>
    public static string TitleOf(int level) => $"Level {level} ({ClassicLevels.Find(level)?.Name ?? "?"})";

    public RouteStep[] Route { get; }
    public SceneObject? PlayerVehicle => player.IsDestroyed ? null : player;
    public IReadOnlyList<SceneObject> Vehicles { get; }
    public SceneObject? CarriedLoad { get; }
    public bool Completed => panels.complete.ActiveSelf;
    public bool Failed => panels.failed.ActiveSelf || panels.timeUp.ActiveSelf;

    public string? FailureReason =>
        panels.timeUp.ActiveSelf ? "Time is up."
        : player.IsDestroyed ? "The plane was lost."
        : null;

    public float Elapsed => (float)(engine.Time.SinceStart - startedAt);
    public SceneObject? StagePanel => null;
    public SceneObject? PickButton { get; }
    public SceneObject? StandingLoad { get; }
    public SceneObject? LoadPad { get; }
    public Passengerscript[]? Passengers { get; }
    public Terrain? Ground => null;

    static RouteStep[] RouteOf(ClassicLevel level, SceneObject? loadPad, SceneObject? drop)
    {
        var points = level.Route;
        var route = new List<RouteStep>(points.Length + 1);
        for (int i = 1; i < points.Length; i++)
        {
            var at = points[i];
            if (loadPad != null && Flat(at - loadPad.Position).Length() < 3f)
                route.Add(new RouteStep(loadPad.Position, RouteAction.Stop, StopSpeed));
            else
                route.Add(new RouteStep(at));
        }
        if (level.Flies)
            return [.. route]; // the last ring is the goal
        if (drop != null)
            route.Add(new RouteStep(drop.Position, RouteAction.Stop, StopSpeed));
        else
            route.Add(new RouteStep(points[^1] + Vector3.Normalize(Flat(points[^1] - points[^2])) * DriveOnPast));
        return [.. route];
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
