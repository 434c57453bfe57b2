using ArmyMissions.Engine;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>A steady-state frame of the game's mission scene (mission 7), with nobody at the controls and all the traffic moving.</summary>
[MemoryDiagnoser]
public class MissionFrameBenchmarks
{
    GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = SceneLoadBenchmarks.CreateEngine();
        SceneLoadBenchmarks.Load(engine);
        engine.RunFrames(600);
    }

    [Benchmark]
    public void MissionFrame() => engine.Frame(GameEngine.HeadlessFrame);
}
