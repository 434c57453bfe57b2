/*
 * Builds a vehicle both as a driven car and as a static copy, then inspects the two object trees.
 * BuildBoth loads a one-scene engine and hands back both roots, and Count tallies components of
 * one type in a tree. No frame is run, so the tests see the vehicles as the builder leaves them.
 */
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Features.Models;

namespace ArmyMissions.Game.Tests.CarKit;

public class GroundVehiclesTests
{
    static (SceneObject Driven, SceneObject Copy) BuildBoth(GroundVehicleKind kind)
    {
        // Assigned inside the scene's build callback, which has to run during LoadNow for the
        // non-null returns to hold.
        SceneObject? driven = null, copy = null;
        var log = new Log();
        var scenes = new SceneList().Add("garage", scene =>
        {
            driven = GroundVehicles.Build(scene, kind, "vehicle");
            copy = GroundVehicles.StaticCopy(scene, kind, "copy");
        });
        var engine = new GameEngine(scenes, StoredSettings.InMemory(log), log);
        engine.Scenes.LoadNow(0);
        return (driven!, copy!);
    }

    static int Count<T>(SceneObject root) where T : class
    {
        var list = new List<T>();
        // Inactive objects are included, so a hidden part or a switched-off collider is counted
        // too.
        root.GetAllInChildren(list, includeInactive: true);
        return list.Count;
    }

    [Theory]
    [InlineData(GroundVehicleKind.ArmyCar, 4)]
    [InlineData(GroundVehicleKind.GreenCar, 4)]
    [InlineData(GroundVehicleKind.Tank, 6)]
    [InlineData(GroundVehicleKind.Truck, 6)]
    [InlineData(GroundVehicleKind.TruckWithTank, 6)]
    [InlineData(GroundVehicleKind.CarryTruck, 6)]
    public void A_driven_vehicle_has_body_wheels_doors_and_its_kind_of_tuning(GroundVehicleKind kind, int wheels)
    {
        var (vehicle, _) = BuildBoth(kind);
        var car = vehicle.Get<DrivenCar>()!;

        // Demands the same instance, not equal values, so TuningOf has to return a shared object
        // for each kind.
        Assert.Same(GroundVehicles.TuningOf(kind), car.Tuning);
        Assert.Equal(car.Tuning.Mass, vehicle.Get<RigidBody>()!.Mass);
        Assert.NotNull(vehicle.Get<BoxCollider>());
        Assert.Equal(wheels, car.WheelCount);
        // Local +X is the car's right, so the sign tells the sides apart.
        Assert.True(vehicle.FindChild("Door1")!.LocalPosition.X < -1f, "Door1 is on the left");
        Assert.True(vehicle.FindChild("Door2")!.LocalPosition.X > 1f, "Door2 is on the right");
        Assert.Equal(SceneObject.Untagged, vehicle.Tag);
        Assert.InRange(Count<MeshRenderer>(vehicle), 12, 60);
    }

    [Theory]
    [InlineData(GroundVehicleKind.ArmyCar)]
    [InlineData(GroundVehicleKind.Tank)]
    [InlineData(GroundVehicleKind.TruckWithTank)]
    public void A_static_copy_looks_the_same_and_has_no_physics_or_behaviour(GroundVehicleKind kind)
    {
        var (vehicle, copy) = BuildBoth(kind);

        // Looks are compared by number of renderers; the counts must match although the copy has
        // no Door1 object.
        Assert.Equal(Count<MeshRenderer>(vehicle), Count<MeshRenderer>(copy));
        Assert.Equal(0, Count<RigidBody>(copy));
        Assert.Equal(0, Count<Collider>(copy));
        Assert.Equal(0, Count<DrivenCar>(copy));
        Assert.Null(copy.FindChild("Door1"));
    }
}
