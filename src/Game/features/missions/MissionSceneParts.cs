using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Models;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// The shared objects of the mission scene, handed to the builders of the mission roots so a mission's
/// content can wire itself to the vehicles, cameras, panels and spawn points.
/// </summary>
public sealed class MissionSceneParts
{
    public required Scene Scene { get; init; }

    public required SceneObject ArmyCar { get; init; }
    public required SceneObject GreenCar { get; init; }
    public required SceneObject Tank { get; init; }
    public required SceneObject Truck { get; init; }
    public required SceneObject TruckTank { get; init; }
    public required SceneObject CarryTruck { get; init; }
    public required HelicopterParts Helicopter { get; init; }

    /// <summary>The helicopter that only stands on the base helipad, and the army car parked in the base.</summary>
    public required SceneObject HeliCopy { get; init; }
    public required SceneObject ArmyCopy { get; init; }

    /// <summary>The car camera: its object carries the follow camera and the camera itself.</summary>
    public required SceneObject MainCam { get; init; }
    public required SceneObject SpareCam { get; init; }

    public required SceneObject Canvas { get; init; }
    public required SceneObject CarsPanel { get; init; }
    public required SceneObject PausePanel { get; init; }
    public required SceneObject CompletePanel { get; init; }
    public required SceneObject FailPanel { get; init; }
    public required MissionScreens Screens { get; init; }
    public required Terrain Terrain { get; init; }

    /// <summary>The vehicles the set-up switches on, the helicopter included.</summary>
    public SceneObject[] SharedVehicles => [ArmyCar, GreenCar, Tank, Truck, TruckTank, CarryTruck, Helicopter.Helicopter];

    /// <summary>Spawn points 1 to 19; index 0 is unused.</summary>
    public required SceneObject[] SpawnPoints { get; init; }

    /// <summary>The missions the scene is built for, one record each.</summary>
    public required IReadOnlyList<Missions.MissionDefinition> Missions { get; init; }

    /// <summary>Mission roots by mission number; index 0 is unused. Filled in after the shared objects exist.</summary>
    public SceneObject?[] Roots { get; set; } = [];
}
