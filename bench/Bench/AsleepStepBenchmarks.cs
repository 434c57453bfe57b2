using ArmyMissions.Engine;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ArmyMissions.Bench;

/// <summary>
/// A physics step with every body asleep, in the engine (its step alone, without the rest of the
/// frame) and in a bare Jitter2 world holding the same ground and boxes. Goal: the engine's step within 1.05× of the bare world's.
/// </summary>
[MemoryDiagnoser]
public class AsleepStepBenchmarks
{
    public const int Bodies = 60;
    GameEngine engine = null!;
    World bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = Engine();
        bare = BareWorld();
    }

    [Benchmark]
    public void EngineStep() => engine.Physics.Step(PhysicsBenchmarks.StepFrame);

    [Benchmark(Baseline = true)]
    public void BareStep() => bare.Step(PhysicsBenchmarks.StepFrame, false);

    /// <summary>The boxes of <see cref="BenchScenes.Boxes"/> left to fall asleep.</summary>
    public static GameEngine Engine()
    {
        var engine = BenchScenes.Engine(s => BenchScenes.Boxes(s, Bodies, keepAwake: false));
        engine.RunFrames(400, PhysicsBenchmarks.StepFrame);
        return engine;
    }

    public static World BareWorld()
    {
        var world = new World();
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(200, 1, 200));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        for (int i = 0; i < Bodies; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            box.Position = new JVector((i % 8) * 2f, 0.5f, (i / 8) * 2f);
            box.SetMassInertia(5f);
            box.DeactivationTime = TimeSpan.FromSeconds(1);
        }
        for (int i = 0; i < 400; i++)
            world.Step(PhysicsBenchmarks.StepFrame, false);
        return world;
    }
}
