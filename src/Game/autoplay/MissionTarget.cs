using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Autoplay;

/// <summary>A mission being played in the mission scene: its run and the route of its record.</summary>
public sealed class MissionTarget : IAutoplayTarget
{
    MissionTarget(MissionRun run)
    {
        Run = run;
        Route = run.Route;
    }

    public MissionRun Run { get; }

    /// <summary>The live mission of the engine, keeping <paramref name="current"/> while it is still that run; null when none runs.</summary>
    public static MissionTarget? Live(GameEngine engine, IAutoplayTarget? current)
    {
        var live = MissionRun.Live;
        if (live == null || !live.RunsIn(engine))
            return null;
        return current is MissionTarget same && same.Run == live ? same : new MissionTarget(live);
    }

    /// <summary>How the outcome line names a mission: "Mission 3 (Name)".</summary>
    public static string TitleOf(int mission) => $"Mission {mission} ({MissionTable.Find(mission)?.Name ?? "?"})";

    public RouteStep[] Route { get; }
    public SceneObject? PlayerVehicle => Run.PlayerVehicle;
    public IReadOnlyList<SceneObject> Vehicles => Run.Vehicles;
    public SceneObject? CarriedLoad => Run.CarriedLoad;
    public bool Completed => Run.Completed;
    public bool Failed => Run.Failed;
    public string? FailureReason => Run.FailureReason;
    public float Elapsed => Run.Elapsed;
    public SceneObject? StagePanel => Run.StagePanel;
    public SceneObject? PickButton => Run.PickButton;
    public SceneObject? StandingLoad => Run.StandingLoad;
    public SceneObject? LoadPad => Run.LoadPad;
    public Passengerscript[]? Passengers => Run.Passengers;
    public Terrain? Ground => Run.Ground;
}
