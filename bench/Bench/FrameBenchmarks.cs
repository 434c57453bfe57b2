using ArmyMissions.Engine;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>One headless frame of a scene of 1,000 objects, each with a behaviour working every frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int Behaviours = 1000;
    GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchScenes.Engine(s => BenchScenes.Busy(s, Behaviours));
        engine.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => engine.Frame(GameEngine.HeadlessFrame);
}
