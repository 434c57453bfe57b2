using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Features.Ghost;
using ArmyMissions.Game.Features.Models;

namespace ArmyMissions.Game.Tests.Ghost;

/// <summary>
/// A ghost's wheels roll and steer, and its rotors spin, from its path alone: placed along a stretch
/// frame by frame, each drawn wheel has turned by the distance its centre went along the nose over
/// the wheel's radius, the front wheels stand at the angle that bends the path as it bent, and the
/// helicopter's rotors stand until it takes off and then spin at flight speed.
/// </summary>
public sealed class GhostMovingPartsTests
{
    const float Dt = 1f / 60f;
    const int Frames = 120;

    static (SceneObject Vehicle, GhostModel Ghost) CarAndGhost(GroundVehicleKind kind)
    {
        SceneObject? car = null;
        var log = new Log();
        var engine = new GameEngine(new SceneList().Add("road", scene => car = GroundVehicles.Build(scene, kind, "vehicle")), StoredSettings.InMemory(log), log);
        engine.Scenes.LoadNow(0);
        // As in a race: the ghost is made once the run has begun, its car set up.
        return (car!, GhostModel.Build(engine.Scene, engine.Scene.Create("GhostRace"), car!, null, new Dictionary<Material, Material>()));
    }

    /// <summary>
    /// Driven at <paramref name="speed"/> m/s along its nose while turning <paramref name="turnRate"/>
    /// radians a second (positive the way a positive steer turns), for two seconds.
    /// </summary>
    [Theory]
    [InlineData(GroundVehicleKind.ArmyCar, 6f, 0f)]
    [InlineData(GroundVehicleKind.ArmyCar, -3f, 0f)]
    [InlineData(GroundVehicleKind.ArmyCar, 10f, 0.6f)]
    [InlineData(GroundVehicleKind.GreenCar, 8f, -0.5f)]
    [InlineData(GroundVehicleKind.Tank, 0f, 0.8f)]
    public void Each_wheel_rolls_its_own_distance_over_its_radius_and_the_front_wheels_steer_into_the_bend(GroundVehicleKind kind, float speed, float turnRate)
    {
        var (vehicle, ghost) = CarAndGhost(kind);
        var car = vehicle.Get<DrivenCar>()!;
        var wheels = Enumerable.Range(0, car.WheelCount).Select(car.WheelAt).ToArray();
        ghost.Root.SetActive(true);

        ghost.Place(vehicle.Position, vehicle.Rotation, false, Dt);
        // Put on the car it copies, the ghost covers it: body and wheels where the car's are.
        AssertAt(vehicle.FindChild("Model")!.Position, ghost.Root.FindChild("Model")!.Position, "the body");
        foreach (var w in wheels)
            AssertAt(w.Drawn.Position, Copy(ghost, w).Position, w.Drawn.Name);

        for (int frame = 1; frame <= Frames; frame++)
        {
            float t = frame * Dt, heading = turnRate * t;
            var along = turnRate == 0f ? new Vector3(0f, 0f, speed * t)
                : speed / turnRate * new Vector3(1f - MathF.Cos(heading), 0f, MathF.Sin(heading));
            ghost.Place(vehicle.Position + along, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading), false, Dt);
        }

        float seconds = Frames * Dt, radius = car.Tuning.WheelRadius;
        float wheelbase = wheels.Max(w => w.Centre.Z) - wheels.Min(w => w.Centre.Z);
        float steer = wheels[0].SteerShare == 0f && wheels.All(w => w.SteerShare == 0f) ? 0f
            : MathF.Atan(wheelbase * turnRate / speed) * Rotations.RadToDeg;
        foreach (var w in wheels)
        {
            var (spun, steered) = Turned(Copy(ghost, w), w.Rotation);
            // A point at x beside the middle goes at speed - turnRate * x along the nose.
            float rolled = (speed - turnRate * w.Centre.X) * seconds / radius * Rotations.RadToDeg;
            Assert.True(Apart(spun, rolled) < 0.5f, $"{w.Drawn.Name} at x {w.Centre.X:0.00}: rolled {spun:0.0}°, its distance over its radius is {Rotations.Wrap360(rolled):0.0}°");
            Assert.True(MathF.Abs(steered - steer * w.SteerShare) < 0.5f, $"{w.Drawn.Name}: steered {steered:0.0}°, the bend asks {steer * w.SteerShare:0.0}°");
        }
    }

    [Fact]
    public void The_helicopters_rotors_stand_until_it_takes_off_then_spin_at_flight_speed()
    {
        GhostModel? ghost = null;
        var game = GameHarness.WithHelicopter((scene, parts) =>
            ghost = GhostModel.Build(scene, scene.Create("GhostRace"), parts.Helicopter, null, new Dictionary<Material, Material>()));
        var start = game.Parts.Helicopter.Position;
        var rotors = new[] { ghost!.Root.FindChild("Model")!.FindChild("MainRotor")!, ghost.Root.FindChild("Model")!.FindChild("TailRotor")! };
        ghost.Root.SetActive(true);

        float[] Turns(Func<int, Vector3> at, int frames)
        {
            var turns = new float[rotors.Length];
            for (int frame = 0; frame < frames; frame++)
            {
                var before = rotors.Select(r => r.LocalRotation).ToArray();
                ghost.Place(at(frame), Quaternion.Identity, false, Dt);
                for (int i = 0; i < rotors.Length; i++)
                    turns[i] = AngleBetween(before[i], rotors[i].LocalRotation);
            }
            return turns;
        }

        Assert.Equal([0f, 0f], Turns(_ => start, 60));
        // Up two metres a second and forward one: flying within a second, spun up in two more.
        var flying = Turns(frame => start + new Vector3(0f, 2f, 1f) * (frame * Dt), 180);
        foreach (float turn in flying)
            Assert.Equal(GhostMovingParts.RotorSpeed * Dt, turn, 0.05f);
    }

    [Fact]
    public void A_guidance_arrow_riding_on_the_vehicle_is_left_off_its_ghost()
    {
        SceneObject? car = null;
        var log = new Log();
        var engine = new GameEngine(new SceneList().Add("road", scene =>
        {
            car = GroundVehicles.Build(scene, GroundVehicleKind.Truck, "Player");
            Markers.GuideArrow(scene, "GuideArrow", car, new Vector3(0f, 3.6f, 0f)).Add<Game.Vehicles.LookAtTargetController>();
        }), StoredSettings.InMemory(log), log);
        engine.Scenes.LoadNow(0);

        var ghost = GhostModel.Build(engine.Scene, engine.Scene.Create("GhostRace"), car!, null, new Dictionary<Material, Material>());

        Assert.Null(Find(ghost.Root, "GuideArrow"));
        Assert.NotNull(Find(ghost.Root, "Wheel0"));
    }

    static SceneObject Copy(GhostModel ghost, WheelAtRest wheel) =>
        Find(ghost.Root, wheel.Drawn.Name) ?? throw new InvalidOperationException($"no copy of {wheel.Drawn.Name}");

    static SceneObject? Find(SceneObject under, string name)
    {
        foreach (var child in under.Children)
            if ((child.Name == name ? child : Find(child, name)) is { } found)
                return found;
        return null;
    }

    /// <summary>How far a drawn wheel has rolled about its axle and been steered, in degrees, from its rest rotation.</summary>
    static (float Spun, float Steered) Turned(SceneObject drawn, Quaternion rest)
    {
        var turned = Quaternion.Inverse(rest) * drawn.LocalRotation;
        var axle = Vector3.Transform(Vector3.UnitX, turned);
        float steered = MathF.Atan2(-axle.Z, axle.X);
        var spin = Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitY, steered)) * turned;
        return (2f * MathF.Atan2(spin.X, spin.W) * Rotations.RadToDeg, steered * Rotations.RadToDeg);
    }

    static float Apart(float a, float b)
    {
        float d = Rotations.Wrap360(a - b);
        return MathF.Min(d, 360f - d);
    }

    static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f)) * Rotations.RadToDeg;

    static void AssertAt(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{what} of the ghost stands at {actual}, the car's at {expected}");
}
