using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Guidance;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// Turns a <see cref="MissionDefinition"/> into the objects under its mission root: the finish, red
/// zones and mines, checkpoints with their arrow, barriers, the passenger stop, the load, the
/// hand-over and its vehicles, the countdown, and the <see cref="MissionRun"/> that wires them to the
/// shared vehicles and screens when the root goes live. The root sits at the world origin, so
/// local positions are world positions.
/// </summary>
public sealed partial class MissionBuilder
{
    /// <summary>Side of a checkpoint cube in the air.</summary>
    const float AirCheckpointSize = 14f;

    readonly MissionSceneParts parts;
    readonly MissionDefinition def;
    readonly SceneObject root;
    readonly Scene scene;
    readonly MissionRun run;

    MissionBuilder(MissionSceneParts parts, MissionDefinition def, SceneObject root)
    {
        this.parts = parts;
        this.def = def;
        this.root = root;
        scene = parts.Scene;
        run = root.Add<MissionRun>();
    }

    /// <summary>Builds every mission of the scene's table under its root L1, L2 …, each saved switched off.</summary>
    public static void BuildAll(MissionSceneParts parts)
    {
        parts.Roots = new SceneObject?[MissionTable.LastOf(parts.Missions) + 1];
        foreach (var def in parts.Missions)
        {
            var root = parts.Scene.Create($"L{def.Number}");
            new MissionBuilder(parts, def, root).Build();
            root.SetActive(false);
            parts.Roots[def.Number] = root;
        }
    }

    void Build()
    {
        var screens = parts.Screens;
        run.Number = def.Number;
        run.Name = def.Name;
        run.Briefing = def.Briefing;
        run.ParSeconds = def.ParSeconds;
        run.Route = def.Route;
        run.CompleteScreen = parts.CompletePanel;
        run.FailScreen = parts.FailPanel;
        run.CarPanel = parts.CarsPanel;
        run.HeliPanel = parts.Helicopter.HeliPanel;
        run.CompleteText = screens.CompleteText;
        run.FailText = screens.FailText;
        run.PauseText = screens.PauseText;
        run.Canvas = screens.CanvasScripts;
        run.Ground = parts.Terrain;
        run.WorldHalf = MissionLayout.PlayableHalf;
        run.FinishObjective = def.Finish.Pad ? "Land on the pad"
            : def.Barriers.Length > 0 ? "Through the barrier gates to the finish"
            : def.FailZones.Length > 0 || def.Mines.Length > 0 ? "Reach the finish; keep out of the red zones"
            : "Reach the finish";
        run.CompleteTarget = parts.CompletePanel;

        run.Vehicles = Vehicles();
        var finish = Finish();
        run.Finish = finish;
        foreach (var zone in def.FailZones)
            FailZone(zone);
        foreach (var mine in def.Mines)
            Mine(mine);
        foreach (var solid in def.Solids)
            Solid(solid);
        if (def.Checkpoints.Length > 0)
            Checkpoints();
        else
            GuideArrow();
        foreach (var gate in def.Barriers)
            Gate(gate);
        if (def.Passengers != null)
            PassengerStop(def.Passengers);
        if (def.Load != null)
            Load(def.Load);
        if (def.HandOver != null)
            HandOver(def.HandOver, finish);
        if (def.Passengers != null || def.Load != null)
            StagePanel(finish);
        if (def.Countdown)
            Countdown();
        if (def.LeadCar != null)
            LeadCar(def.LeadCar);
        if (def.Finish.Pad)
            PadView();
    }

    /// <summary>The police car the player follows: it drives the corners' lane and waits when the player falls behind.</summary>
    void LeadCar(Vector2[] corners)
    {
        var path = new PathKit.WaypointPath(MissionTraffic.Lane(corners, closed: false), closed: false);
        var car = MissionTraffic.PoliceCar(scene, root, path, speed: LeadCarSpeed, name: "LeadCar");
        run.LeadCar = car;
        var pace = car.Add<LeadCarPace>();
        pace.run = run;
        pace.mover = car.Get<PathKit.PathMover>()!;
        pace.mover.Acceleration = 12f;
        run.FinishObjective = "Follow the police car to the finish";
    }

    /// <summary>The lead car's pace through town, m/s.</summary>
    const float LeadCarSpeed = 11f;

    /// <summary>The player's vehicles: the shared one the set-up switches on, or the mission's own (built by the hand-over).</summary>
    SceneObject[] Vehicles()
    {
        var shared = def.Setup is { } setup ? SharedVehicle(setup.Vehicle) : null;
        if (shared != null)
            return [shared];
        var h = def.HandOver ?? throw new InvalidOperationException($"Mission {def.Number} ({def.Name}) has neither a vehicle of the set-up nor one of its own.");
        var first = OwnVehicle(h.First, "FirstVehicle", h.FirstStart, active: true);
        if (h.Kind == HandOverKind.Helicopter)
            return [first, parts.Helicopter.Helicopter];
        var second = OwnVehicle(h.Second ?? throw new InvalidOperationException($"Mission {def.Number} hands over to no vehicle."), "SecondVehicle", h.SecondStart, active: false);
        return [first, second];
    }

    SceneObject? SharedVehicle(PanelController.MissionVehicle vehicle) => vehicle switch
    {
        PanelController.MissionVehicle.ArmyCar => parts.ArmyCar,
        PanelController.MissionVehicle.GreenCar => parts.GreenCar,
        PanelController.MissionVehicle.Tank => parts.Tank,
        PanelController.MissionVehicle.Truck => parts.Truck,
        PanelController.MissionVehicle.TruckTank => parts.TruckTank,
        PanelController.MissionVehicle.CarryTruck => parts.CarryTruck,
        PanelController.MissionVehicle.Helicopter => parts.Helicopter.Helicopter,
        _ => null,
    };

    SceneObject OwnVehicle(GroundVehicleKind kind, string name, Pose start, bool active)
    {
        var vehicle = GroundVehicles.Build(scene, kind, name, root);
        vehicle.Tag = Tags.Player;
        vehicle.Position = OnGround(start.At) + new Vector3(0, MissionLayout.SpawnLift, 0);
        vehicle.Rotation = Rotations.FromEuler(0, start.Heading, 0);
        MissionVehicles.AddTriggerController(vehicle, parts.CompletePanel, parts.FailPanel);
        vehicle.SetActive(active);
        return vehicle;
    }

    /// <summary>A point on the terrain, raised by its own Y.</summary>
    static Vector3 OnGround(Vector3 p) => new(p.X, MissionLayout.GroundHeight(p.X, p.Z) + p.Y, p.Z);

    SceneObject Finish()
    {
        var f = def.Finish;
        var finish = MissionPieces.Finish(scene, root, OnGround(f.At), parts.CompletePanel, f.A, f.Radius);
        finish.missions = parts.Missions;
        return finish.Owner;
    }

    void FailZone(FailSpot zone)
    {
        var fail = MissionPieces.FailZone(scene, root, OnGround(zone.At), zone.Size, parts.FailPanel, parts.CarsPanel, parts.Helicopter.HeliPanel);
        Note(fail.Owner, zone.Reason);
    }

    void Mine(Vector3 at) => Note(MissionPieces.Mine(scene, root, OnGround(at)), "You hit a mine.");

    FailureNote Note(SceneObject on, string reason)
    {
        var note = on.Add<FailureNote>();
        note.run = run;
        note.reason = reason;
        return note;
    }

    void Solid(SolidSpot s)
    {
        var centre = OnGround(s.At) + new Vector3(0, s.Size.Y / 2, 0);
        var obj = s.Look switch
        {
            SolidLook.Water => Props.Box(scene, "Water", root, centre, s.Size, Palette.Water),
            SolidLook.Railing => Props.SolidBox(scene, "Railing", root, centre, s.Size, Palette.Metal),
            _ => Props.SolidBox(scene, "Wall", root, centre, s.Size, Palette.Concrete),
        };
        obj.LocalEulerAngles = new Vector3(0, s.Heading, 0);
        if (obj.Get<BoxCollider>() is { } box)
            box.Friction = Town.WallFriction;
    }

    void Checkpoints()
    {
        var points = new Vector3[def.Checkpoints.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = OnGround(def.Checkpoints[i]);
        var chain = MissionPieces.Checkpoints(scene, root, def.Flies ? AirCheckpointSize : 0f, points, OverVehicle);
        run.Checkpoints = chain;
        run.GuideArrow = chain.Arrow!;
        Readable(run.GuideArrow.Owner);
    }

    /// <summary>The arrow's shape turns its face to the camera, after the arrow has turned toward its aim.</summary>
    static void Readable(SceneObject arrow) => arrow.FindChild("Tilt")!.Add<FacesViewer>();

    /// <summary>The arrow that shows the way in a mission without checkpoints (to the stop, the pad, the finish).</summary>
    void GuideArrow()
    {
        var arrow = Markers.GuideArrow(scene, "GuideArrow", root, Vector3.Zero);
        OverVehicle(arrow);
        run.GuideArrow = arrow.Add<ArmyMissions.Game.Vehicles.LookAtTargetController>();
        Readable(arrow);
        arrow.SetActive(false);
    }

    void OverVehicle(SceneObject arrow)
    {
        var follow = arrow.Add<FollowsPlayerVehicle>();
        follow.run = run;
        follow.offset = new Vector3(0, def.Flies ? 6f : 4.8f, 0);
        if (def.LeadCar != null)
            arrow.Add<ClearsSightLine>().run = run;
        if (!def.Flies)
            arrow.Add<StaysUnderRoof>().run = run;
    }

    void Gate(GateSpot gate)
    {
        if (root.FindChild("CubeSensor") == null)
            CubeSensor(run.Vehicles[^1]);
        var barrier = MissionPieces.BarrierGate(scene, root, OnGround(gate.At), gate.Width);
        barrier.Owner.Parent!.LocalEulerAngles = new Vector3(0, gate.Heading, 0);
    }

    /// <summary>The "cube" sensor at the nose of the vehicle that the mission's barriers open for.</summary>
    void CubeSensor(SceneObject vehicle)
    {
        var offset = new Vector3(0, 0.6f, 4.2f);
        var sensor = scene.Create("CubeSensor", root, vehicle.Position + Vector3.Transform(offset, vehicle.Rotation));
        sensor.Tag = Tags.Cube;
        var box = sensor.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 2f, 2f);
        var body = sensor.Add<RigidBody>();
        body.Mass = 1f;
        body.UseGravity = false;
        body.KeepAwake = true;
        var ride = sensor.Add<VehicleSensor>();
        ride.vehicle = vehicle;
        ride.offset = offset;
    }
}
