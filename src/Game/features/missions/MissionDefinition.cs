using System.Numerics;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.MainMenu;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// One mission as data: what it is called and tells the player, what it places under its root, the
/// route the autopilot drives and the time it should take. Positions are world positions on the
/// ground (the builder puts them on the terrain); a height, where one is given, is above the ground.
/// Everything that differs between missions is here, the set-up of the shared scene included.
/// </summary>
public sealed record MissionDefinition
{
    public required int Number { get; init; }
    public required string Name { get; init; }

    /// <summary>The objective in one or two sentences.</summary>
    public required string Briefing { get; init; }

    /// <summary>What the player drives or flies, as the briefing names it.</summary>
    public required string VehicleName { get; init; }

    public required VehicleIcon Icon { get; init; }

    /// <summary>The shared vehicle the set-up switches on, where it starts and how it is framed; none for a mission that brings its own.</summary>
    public MissionSetup? Setup { get; init; }

    public required FinishSpot Finish { get; init; }
    public FailSpot[] FailZones { get; init; } = [];
    public Vector3[] Mines { get; init; } = [];

    /// <summary>The checkpoint chain in the order it is passed; Y is the height of an air ring.</summary>
    public Vector3[] Checkpoints { get; init; } = [];

    public GateSpot[] Barriers { get; init; } = [];
    public PassengerSpot? Passengers { get; init; }
    public LoadSpot? Load { get; init; }
    public HandOverSpot? HandOver { get; init; }

    /// <summary>A police car that leads the way along these road-centre corners, in their right-hand lane.</summary>
    public Vector2[]? LeadCar { get; init; }

    /// <summary>The mission runs against the 90-second countdown.</summary>
    public bool Countdown { get; init; }

    /// <summary>Visible solids of the mission's own: bridge railings, the dock, walls.</summary>
    public SolidSpot[] Solids { get; init; } = [];

    /// <summary>The autopilot's way through the mission, from the start to the finish.</summary>
    public required RouteStep[] Route { get; init; }

    /// <summary>Game seconds a good run needs, the limit of its gold medal; set from the autopilot's runs, which reach it.</summary>
    public required float ParSeconds { get; init; }

    public bool Flies => Icon == VehicleIcon.Helicopter && HandOver == null;

    /// <summary>The controls the mission needs, in one line, naming the keys bound now.</summary>
    public string Controls(InputBindings keys)
    {
        string line = Flies ? ControlHints.Helicopter(keys)
            : HandOver?.Kind == HandOverKind.Helicopter ? ControlHints.Drive(keys) + " Then " + ControlHints.Helicopter(keys)
            : ControlHints.Drive(keys);
        if (Load != null)
            line += " PICK UP button at the crate.";
        return line + " " + (Flies ? ControlHints.RescueFlying(keys) : ControlHints.Rescue(keys));
    }
}

/// <summary>
/// How the panel controller turns the shared scene into a mission: what it switches on in which
/// order, the spawn point the vehicle is placed at, and the car camera's distance and height where
/// a large vehicle needs them (else the camera keeps its own).
/// </summary>
public sealed record MissionSetup(PanelController.MissionVehicle Vehicle, SpawnSpot Spawn)
{
    public PanelController.ActivationOrder Order { get; init; } = PanelController.ActivationOrder.RootThenVehicle;
    public float? CameraDistance { get; init; }
    public float? CameraHeight { get; init; }

    public bool FollowsWithCarCamera => Vehicle != PanelController.MissionVehicle.Helicopter;
}

/// <summary>Spawn point <see cref="Point"/> (P1, P2 …): a place on the ground and a heading in degrees (0 faces +Z, 90 faces +X).</summary>
public readonly record struct SpawnSpot(int Point, Vector3 At, float Heading);

/// <summary>
/// The finish volume; <see cref="A"/> is the finish's own mission number (10 and 12 record progress by it).
/// A mission with a passenger drop, a delivery or a hand-over shows it only once that is done.
/// </summary>
public sealed record FinishSpot(Vector3 At, float Radius = 5f, int A = 0)
{
    /// <summary>A helicopter pad: the volume is low, so the helicopter has to set down in it.</summary>
    public bool Pad { get; init; }
}

/// <summary>A red zone that fails the mission, and what the failed panel says of it.</summary>
public readonly record struct FailSpot(Vector3 At, Vector2 Size, string Reason);

/// <summary>A barrier gate across a road running along <see cref="Heading"/> (degrees, 0 = +Z); it opens for "cube".</summary>
public readonly record struct GateSpot(Vector3 At, float Heading, float Width);

/// <summary>A solid box: centre on the ground and size; <see cref="Heading"/> turns it about +Y.</summary>
public readonly record struct SolidSpot(Vector3 At, Vector3 Size, float Heading = 0f, SolidLook Look = SolidLook.Concrete);

public enum SolidLook { Concrete, Railing, Water }

/// <summary>The passenger stop: the drop pad, where the eight soldiers wait beside it, and the panel shown once they are aboard.</summary>
public sealed record PassengerSpot(Vector3 Pad, Vector3 CrowdOffset, float PadHeading = 0f);

/// <summary>
/// The load: the pad with the crate, where the vehicle carries it, the delivery post and, for a
/// ground vehicle, the hill road to the height at which the load shows as carried.
/// </summary>
public sealed record LoadSpot(Vector3 Pad, Vector3 CarriedAt, Vector3 Delivery)
{
    /// <summary>A ramp climbing along +Z from its foot, and the plateau at its top; none for the helicopter.</summary>
    public RampSpot? Ramp { get; init; }

    /// <summary>The delivery is a landing deck rather than a post (the helicopter sets the crate down on it).</summary>
    public bool DeliveryDeck { get; init; }
}

public readonly record struct RampSpot(Vector3 Foot, float Width, float Length, float Height, Vector2 Plateau);

public enum HandOverKind
{
    /// <summary>The second vehicle takes over and a copy of the first is left parked (<c>carchangelvl10</c>).</summary>
    SwapLeavesCopy,

    /// <summary>The second vehicle takes the place of a copy standing there (<c>cahngingcarpos</c>).</summary>
    SwapReplacesCopy,

    /// <summary>The car hands over to the helicopter (<c>heliposition</c>).</summary>
    Helicopter,

    /// <summary>The first vehicle parks in a bay and the second drives on, watched from a side camera (<c>ParkCar</c>).</summary>
    Parking,
}

/// <summary>
/// A mission that brings its own vehicles: the first one's start, the hand-over pad, the second
/// vehicle's start (for the helicopter: where it stands), and the static copy the hand-over shows or hides.
/// </summary>
public sealed record HandOverSpot(HandOverKind Kind, GroundVehicleKind First, Pose FirstStart, Vector3 Pad, Pose SecondStart)
{
    /// <summary>The second ground vehicle; none for the helicopter.</summary>
    public GroundVehicleKind? Second { get; init; }

    /// <summary>The pad's footprint (X, Z).</summary>
    public Vector2 PadSize { get; init; } = new(7f, 8f);

    /// <summary>Parking only: the pads that switch the side camera on and off, and where the camera stands and looks.</summary>
    public Vector3 SideCameraOn { get; init; }
    public Vector3 SideCameraOff { get; init; }
    public Vector3 SideCamera { get; init; }
}

/// <summary>A place on the ground and a heading in degrees (0 faces +Z, 90 faces +X).</summary>
public readonly record struct Pose(Vector3 At, float Heading);

public enum RouteAction
{
    /// <summary>Drive or fly through the point.</summary>
    Pass,

    /// <summary>Stop at the point and wait until what the mission does there is done (a pick-up, passengers).</summary>
    Stop,

    /// <summary>Back away from where the vehicle stands for a moment (after a delivery at a dead end).</summary>
    Reverse,

    /// <summary>The helicopter sets down at the point.</summary>
    Land,

    /// <summary>Drive onto the hand-over pad at the point; the route goes on in the vehicle that takes over.</summary>
    HandOver,
}

/// <summary>
/// A point of the autopilot's route: where (Y is the flying height above the ground for the
/// helicopter), what to do there, and the speed to hold on the way (0: the vehicle's own pace).
/// </summary>
public readonly record struct RouteStep(Vector3 At, RouteAction Action = RouteAction.Pass, float Speed = 0f);
