using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Scenes.Kit;

namespace ArmyMissions.Game.Scenes.Models;

public enum GroundVehicleKind { ArmyCar, GreenCar, Tank, Truck, TruckWithTank, CarryTruck }

/// <summary>The driven ground vehicles and their static copies. (Placeholder boxes until the models land.)</summary>
public static class GroundVehicles
{
    /// <summary>A drivable vehicle of the given kind, at the scene root or under a parent.</summary>
    public static SceneObject Build(Scene scene, GroundVehicleKind kind, string name, SceneObject? parent = null)
    {
        var root = scene.Create(name, parent);
        Props.Box(scene, "Body", root, new Vector3(0, 1, 0), new Vector3(2, 1.4f, 4.4f), Palette.ArmyGreen);
        return root;
    }

    /// <summary>A vehicle that only stands in the scene: same look, nothing drives it.</summary>
    public static SceneObject StaticCopy(Scene scene, GroundVehicleKind kind, string name, SceneObject? parent = null)
    {
        var root = scene.Create(name, parent);
        Props.Box(scene, "Body", root, new Vector3(0, 1, 0), new Vector3(2, 1.4f, 4.4f), Palette.ArmyGreen);
        return root;
    }
}
