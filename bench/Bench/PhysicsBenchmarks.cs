using ArmyMissions.Engine;
using BenchmarkDotNet.Attributes;
using Jitter2;

namespace ArmyMissions.Bench;

/// <summary>
/// One physics step of 60 awake boxes resting on a ground: a frame exactly one step long, with no
/// other behaviours in the scene; with the game's deterministic solve and with Jitter2's regular one.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    public const int Bodies = 60;
    public const float StepFrame = 0.02f;
    GameEngine engine = null!;

    [Params(SolveMode.Deterministic, SolveMode.Regular)]
    public SolveMode Solve { get; set; }

    [GlobalSetup]
    public void Setup() => engine = Boxes(Solve);

    /// <summary>The boxes' scene solved this way, its boxes settled.</summary>
    public static GameEngine Boxes(SolveMode solve)
    {
        var engine = BenchScenes.Engine(s => BenchScenes.Boxes(s, Bodies));
        engine.Physics.JitterWorld.SolveMode = solve;
        // Past Jitter2's slower first few hundred steps, with the boxes settled.
        engine.RunFrames(400, StepFrame);
        return engine;
    }

    [Benchmark]
    public void Step() => engine.Frame(StepFrame);
}
