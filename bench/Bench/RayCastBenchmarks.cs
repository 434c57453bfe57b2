/*
 * Casts four downward rays from points fixed to a car, once through the engine's physics and once
 * straight through Jitter2's tree, so the two costs can be compared. Setup calls Create for the
 * engine, the car and the filter that only the bare route takes. Both cast methods derive their
 * rays from the car's current pose and return the number of hits, which also keeps the work from
 * being optimised away.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision;

namespace ArmyMissions.Bench;

/// <summary>
/// A car's four ground rays over the driving benchmark's terrain, through the engine and straight
/// through Jitter2's tree with a filter that accepts everything. Goal: no overhead beyond Jitter2's.
/// </summary>
[MemoryDiagnoser]
public class RayCastBenchmarks
{
    GameEngine engine = null!;
    RigidBody car = null!;
    DynamicTree.RayCastFilterPre acceptAll = null!;

    [GlobalSetup]
    public void Setup() => engine = Create(out car, out acceptAll);

    [Benchmark]
    public int EngineRays() => EngineCast(engine, car);

    [Benchmark(Baseline = true)]
    public int BareRays() => BareCast(engine, car, acceptAll);

    /// <summary>
    /// Ray starts in the car's own space, 0.4 above its origin; at unit scale a reach of 1.2
    /// therefore ends 0.8 below the origin.
    /// </summary>
    static readonly Vector3[] Wheels = { new(-0.8f, 0.4f, 1.3f), new(0.8f, 0.4f, 1.3f), new(-0.8f, 0.4f, -1.3f), new(0.8f, 0.4f, -1.3f) };
    const float Reach = 1.2f;

    public static GameEngine Create(out RigidBody car, out DynamicTree.RayCastFilterPre acceptAll)
    {
        var engine = DrivingBenchmarks.CreateEngine();
        car = engine.FindByName("car")!.Get<RigidBody>()!;
        // The car's Link must exist by now. The filter holds on to this one Jitter body and turns
        // down only its shapes, so no bare ray counts the car itself as ground.
        var ignore = car.Link!.Jitter;
        acceptAll = proxy => proxy is not Jitter2.Collision.Shapes.RigidBodyShape shape || shape.RigidBody != ignore;
        return engine;
    }

    public static int EngineCast(GameEngine engine, RigidBody car)
    {
        var owner = car.Owner;
        var down = -owner.Up;
        int hits = 0;
        for (int i = 0; i < Wheels.Length; i++)
            if (engine.Physics.RayCast(owner.TransformPoint(Wheels[i]), down, Reach, out _, car))
                hits++;
        return hits;
    }

    public static int BareCast(GameEngine engine, RigidBody car, DynamicTree.RayCastFilterPre filter)
    {
        var owner = car.Owner;
        var down = (-owner.Up).ToJ();
        var tree = engine.Physics.JitterWorld.DynamicTree;
        int hits = 0;
        for (int i = 0; i < Wheels.Length; i++)
            if (tree.RayCast(owner.TransformPoint(Wheels[i]).ToJ(), down, Reach, filter, null, out _, out _, out _))
                hits++;
        return hits;
    }
}
