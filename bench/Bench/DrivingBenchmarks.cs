using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Models;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>
/// Frames of a car driven in a slalom over bumpy ground with the follow camera and the on-screen
/// controls live, plus parked vehicles standing braked. Goals: well under a millisecond a frame and
/// no managed allocation.
/// </summary>
[MemoryDiagnoser]
public class DrivingBenchmarks
{
    GameEngine engine = null!;

    [GlobalSetup]
    public void Setup() => engine = CreateEngine();

    /// <summary>The driving scene, 10 s into the slalom.</summary>
    public static GameEngine CreateEngine()
    {
        var engine = BenchScenes.Engine(Build);
        engine.RunFrames(600);
        return engine;
    }

    [Benchmark]
    public void DrivingFrame() => engine.Frame(GameEngine.HeadlessFrame);

    static void Build(Scene s)
    {
        var ground = s.Create("ground");
        var terrain = ground.Add<Terrain>();
        terrain.Size = 1500f;
        terrain.Resolution = Terrain.MaxResolution;
        terrain.HeightFunction = static (x, z) => 0.3f * (1f + MathF.Sin(x * 0.5f) * MathF.Sin(z * 0.55f));

        var car = GroundVehicles.Build(s, GroundVehicleKind.GreenCar, "car");
        car.Position = new Vector3(0, 1, -600);
        for (int i = 0; i < 4; i++)
            GroundVehicles.Build(s, GroundVehicleKind.Truck, "parked").Position = new Vector3(20 + i * 6, 1, -600);

        var cam = s.Create("cam");
        cam.Add<Camera>();
        cam.Add<CarFollowCamera>().Target = car;
        var canvas = s.Create("canvas");
        canvas.Add<ScreenRect>();
        canvas.Add<Canvas>();
        CarControlsPanel.Build(s, canvas);
        s.Create("driver").Add<SlalomDriver>();
    }

    /// <summary>Holds the accelerator and swings the steering from side to side every 1.5 s.</summary>
    sealed class SlalomDriver : Behaviour
    {
        readonly ScriptedInput input = new();
        int frame;

        protected internal override void OnCreate()
        {
            Engine.InputSource = input;
            input.Hold(Keys.W);
        }

        protected internal override void OnFrame()
        {
            bool right = frame++ / 90 % 2 == 0;
            input.Release(right ? Keys.A : Keys.D);
            input.Hold(right ? Keys.D : Keys.A);
        }
    }
}
