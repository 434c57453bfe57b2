using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// What the autopilot plays: the route to follow, the vehicle the player has, the outcome, and the
/// pieces it answers on the way (a stage panel, the pick button, a load, passengers). A mission of
/// the mission scene (<see cref="MissionTarget"/>) or a classic level (<see cref="ClassicLevelTarget"/>).
/// </summary>
public interface IAutoplayTarget
{
    /// <summary>The route, from the first point after the start to the goal; empty when there is nothing to play.</summary>
    RouteStep[] Route { get; }

    /// <summary>The vehicle the player has now, or null (none yet, or it is gone).</summary>
    SceneObject? PlayerVehicle { get; }

    /// <summary>Every vehicle the player drives or flies here, in the order they take over.</summary>
    IReadOnlyList<SceneObject> Vehicles { get; }

    /// <summary>The load as it shows carried on the vehicle (switched on once picked up), or null without one.</summary>
    SceneObject? CarriedLoad { get; }

    bool Completed { get; }
    bool Failed { get; }

    /// <summary>What failed it, when something said so.</summary>
    string? FailureReason { get; }

    /// <summary>Game seconds since it started, stopped by its outcome.</summary>
    float Elapsed { get; }

    /// <summary>A panel between the objective and the finish that waits for its button, or null.</summary>
    SceneObject? StagePanel { get; }

    SceneObject? PickButton { get; }

    /// <summary>The load waiting to be picked up, and the pad it waits on; null without a load pick-up.</summary>
    SceneObject? StandingLoad { get; }
    SceneObject? LoadPad { get; }

    /// <summary>Passengers who walk to the vehicle at a stop, or null.</summary>
    Passengerscript[]? Passengers { get; }

    /// <summary>The ground a helicopter flies over, or null where there is none to fly.</summary>
    Terrain? Ground { get; }
}
