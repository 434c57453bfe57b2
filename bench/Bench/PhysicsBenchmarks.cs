using ArmyMissions.Engine;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>
/// One physics step of 60 awake boxes resting on a ground: a frame exactly one step long, with no
/// other behaviours in the scene.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    public const int Bodies = 60;
    public const float StepFrame = 0.02f;
    GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchScenes.Engine(s => BenchScenes.Boxes(s, Bodies));
        // Past Jitter2's slower first few hundred steps, with the boxes settled.
        engine.RunFrames(400, StepFrame);
    }

    [Benchmark]
    public void Step() => engine.Frame(StepFrame);
}
