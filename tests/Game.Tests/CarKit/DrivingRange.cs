using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.CarKit;

/// <summary>
/// A test ground for vehicles: a terrain of a chosen shape, vehicles built by the game's own
/// builder, a follow camera on the first one, and scripted keys.
/// </summary>
sealed class DrivingRange
{
    /// <summary>Wide enough for a run at top speed from the middle.</summary>
    const float FlatSize = 1800f;

    readonly float size;
    readonly int resolution;

    DrivingRange(Func<float, float, float> height, (GroundVehicleKind Kind, Vector3 Position, float Heading)[] vehicles, float size = FlatSize, int resolution = 32)
    {
        this.size = size;
        this.resolution = resolution;
        Height = height;
        var log = new Log();
        log.AddSink((_, line) => Lines.Add(line));
        var scenes = new SceneList().Add("range", scene => Build(scene, vehicles));
        Engine = new GameEngine(scenes, StoredSettings.InMemory(log), log) { InputSource = Input };
        Engine.Input.Bindings = GameActions.DefaultBindings();
        Engine.Scenes.LoadNow(0);
        Camera = Engine.FindByName("MainCam")!.Get<CarFollowCamera>()!;
    }

    public GameEngine Engine { get; }
    public ScriptedInput Input { get; } = new();
    public List<string> Lines { get; } = new();
    public Func<float, float, float> Height { get; }
    public List<SceneObject> Vehicles { get; } = new();
    public CarFollowCamera Camera { get; }

    public SceneObject Car => Vehicles[0];
    public DrivenCar Driven => Car.Get<DrivenCar>()!;
    public RigidBody Body => Car.Get<RigidBody>()!;

    public static DrivingRange Flat(GroundVehicleKind kind = GroundVehicleKind.ArmyCar) =>
        new(static (_, _) => 0f, new[] { (kind, Vector3.Zero, 0f) });

    public static DrivingRange Flat(params (GroundVehicleKind Kind, Vector3 Position, float Heading)[] vehicles) =>
        new(static (_, _) => 0f, vehicles);

    /// <summary>Ground rising along +Z at <paramref name="degrees"/>, the car facing <paramref name="heading"/>.</summary>
    public static DrivingRange Slope(float degrees, float heading, GroundVehicleKind kind = GroundVehicleKind.ArmyCar)
    {
        float rise = MathF.Tan(degrees * Rotations.DegToRad);
        return new((_, z) => (z + FlatSize / 2) * rise, new[] { (kind, Vector3.Zero, heading) });
    }

    /// <summary>Bumps <paramref name="amplitude"/> metres high about every 12 m in both directions, on a fine grid.</summary>
    public static DrivingRange Bumpy(GroundVehicleKind kind, float amplitude = 0.4f) =>
        new((x, z) => amplitude * (1f + MathF.Sin(x * 0.5f) * MathF.Sin(z * 0.55f)), new[] { (kind, new Vector3(0, 0, -400), 0f) }, 900f, Terrain.MaxResolution);

    void Build(Scene scene, (GroundVehicleKind Kind, Vector3 Position, float Heading)[] vehicles)
    {
        var ground = scene.Create("Ground");
        var terrain = ground.Add<Terrain>();
        terrain.Size = size;
        terrain.Resolution = resolution;
        terrain.HeightFunction = Height;

        for (int i = 0; i < vehicles.Length; i++)
        {
            var (kind, position, heading) = vehicles[i];
            var car = GroundVehicles.Build(scene, kind, $"car{i}");
            car.Position = position with { Y = GroundAt(position) + 0.05f };
            car.EulerAngles = new Vector3(0, heading, 0);
            Vehicles.Add(car);
        }

        var cam = scene.Create("MainCam");
        cam.Add<Camera>();
        cam.Add<CarFollowCamera>().Target = Vehicles.Count > 0 ? Vehicles[0] : null;
    }

    float GroundAt(Vector3 p) => Height(p.X, p.Z);

    public void Seconds(float s) => Engine.RunSeconds(s);

    /// <summary>Holds keys for a while, then lets them go.</summary>
    public void Hold(float seconds, params int[] keys)
    {
        foreach (var k in keys)
            Input.Hold(k);
        Engine.RunSeconds(seconds);
        foreach (var k in keys)
            Input.Release(k);
    }

    /// <summary>Compass heading of the car's nose in degrees, in (-180, 180]; positive is to the right of +Z.</summary>
    public static float HeadingOf(SceneObject obj)
    {
        var f = obj.Forward;
        return MathF.Atan2(f.X, f.Z) * Rotations.RadToDeg;
    }
}
