using ArmyMissions.Engine;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>
/// Steady-state frames of a mixed scene (drawn props, bodies, triggers a body shuttles through, busy
/// behaviours). The goal is no managed allocation at all; the memory column shows it.
/// </summary>
[MemoryDiagnoser]
public class AllocationBenchmarks
{
    GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchScenes.Engine(BenchScenes.Mixed);
        engine.RunFrames(600);
    }

    [Benchmark]
    public void MixedFrame() => engine.Frame(GameEngine.HeadlessFrame);

    /// <summary>Managed bytes allocated per frame over <paramref name="frames"/> frames on this thread.</summary>
    public static double BytesPerFrame(GameEngine engine, int frames, Action? afterFrame = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(GameEngine.HeadlessFrame);
            afterFrame?.Invoke();
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
