using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Game.Features.Models;

public enum GroundVehicleKind { ArmyCar, GreenCar, Tank, Truck, TruckWithTank, CarryTruck }

/// <summary>
/// The driven ground vehicles and their static copies, +Z their nose. A static copy's origin is the
/// ground point under its middle; a driven vehicle's origin is its centre of mass, above that point
/// (put on the ground, it lifts itself onto its wheels). The drawn parts sit under a child "Model"
/// and the wheels are the "Wheel…" pivots inside it. A driven vehicle also carries the door markers
/// "Door1" (left) and "Door2" (right) on the ground beside its doors.
/// </summary>
public static partial class GroundVehicles
{
    /// <summary>A drivable vehicle of the given kind, at the scene root or under a parent.</summary>
    public static SceneObject Build(Scene scene, GroundVehicleKind kind, string name, SceneObject? parent = null)
    {
        var root = scene.Create(name, parent);
        var tuning = TuningOf(kind);
        var body = root.Add<RigidBody>();
        body.Mass = tuning.Mass;
        body.AngularDamping = 0.05f;
        // The body turns about its object's origin, so the driven vehicle's origin is its centre
        // of mass and everything else hangs below it.
        var centre = tuning.CenterOfMass;
        var (model, shape) = BuildModel(scene, kind, root, tuning.WheelRadius, standing: false);
        model.LocalPosition = -centre;

        var collider = root.Add<BoxCollider>();
        collider.Size = shape.HullSize;
        collider.Center = shape.HullCenter - centre;
        collider.Friction = 0.4f;

        float doorX = shape.HullSize.X / 2f + 0.8f;
        scene.Create("Door1", root, new Vector3(-doorX, 0f, shape.DoorZ) - centre);
        scene.Create("Door2", root, new Vector3(doorX, 0f, shape.DoorZ) - centre);

        // Last, so that a vehicle built while the game runs finds its body and wheels when it is created.
        root.Add<DrivenCar>().Tuning = tuning;
        VehicleSounds.AddToGround(scene, root);
        return root;
    }

    /// <summary>A vehicle that only stands in the scene: same look, nothing drives it.</summary>
    public static SceneObject StaticCopy(Scene scene, GroundVehicleKind kind, string name, SceneObject? parent = null)
    {
        var root = scene.Create(name, parent);
        BuildModel(scene, kind, root, TuningOf(kind).WheelRadius, standing: true);
        return root;
    }

    /// <summary>The driving numbers of each kind of vehicle.</summary>
    public static CarTuning TuningOf(GroundVehicleKind kind) => kind switch
    {
        GroundVehicleKind.ArmyCar => VehiclePresets.ArmyCar,
        GroundVehicleKind.GreenCar => VehiclePresets.GreenCar,
        GroundVehicleKind.Tank => VehiclePresets.Tank,
        GroundVehicleKind.Truck => VehiclePresets.Truck,
        GroundVehicleKind.TruckWithTank => VehiclePresets.TruckWithTank,
        GroundVehicleKind.CarryTruck => VehiclePresets.CarryTruck,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a ground vehicle"),
    };

    static (SceneObject Model, VehicleShape Shape) BuildModel(Scene scene, GroundVehicleKind kind, SceneObject root, float wheelRadius, bool standing)
    {
        var model = scene.Create("Model", root);
        var kit = new PartKit(scene, model, wheelRadius, standing);
        return (model, kind switch
        {
            GroundVehicleKind.ArmyCar => ArmyCar(kit),
            GroundVehicleKind.GreenCar => GreenCar(kit),
            GroundVehicleKind.Tank => Tank(kit),
            GroundVehicleKind.Truck => Truck(kit),
            GroundVehicleKind.TruckWithTank => TruckWithTank(kit),
            GroundVehicleKind.CarryTruck => CarryTruck(kit),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a ground vehicle"),
        });
    }

    /// <summary>The solid box of a vehicle's body and where its doors are along its length.</summary>
    readonly record struct VehicleShape(Vector3 HullSize, Vector3 HullCenter, float DoorZ);
}
