using System.Diagnostics;
using ArmyMissions.Engine;

namespace ArmyMissions.Bench;

/// <summary>A short in-process measurement of every benchmark case, for a quick look at the figures.</summary>
static class QuickRun
{
    const int Batches = 7;

    public static int Run(TextWriter output)
    {
        var busy = BenchScenes.Engine(s => BenchScenes.Busy(s, FrameBenchmarks.Behaviours));
        busy.RunFrames(300);
        double frameUs = MedianMicroseconds(() => busy.Frame(GameEngine.HeadlessFrame), 2000);
        output.WriteLine($"Frame, {FrameBenchmarks.Behaviours} behaviours:   {frameUs,8:F1} µs, {AllocationBenchmarks.BytesPerFrame(busy, 2000):F1} B/frame");

        var boxes = BenchScenes.Engine(s => BenchScenes.Boxes(s, PhysicsBenchmarks.Bodies));
        boxes.RunFrames(400, PhysicsBenchmarks.StepFrame);
        double stepUs = MedianMicroseconds(() => boxes.Frame(PhysicsBenchmarks.StepFrame), 500);
        output.WriteLine($"Physics step, {PhysicsBenchmarks.Bodies} bodies:    {stepUs,8:F1} µs");

        var mixed = BenchScenes.Engine(BenchScenes.Mixed);
        mixed.RunFrames(600);
        double mixedUs = MedianMicroseconds(() => mixed.Frame(GameEngine.HeadlessFrame), 1000);
        int entriesBefore = BenchScenes.GateEntries;
        double bytes = AllocationBenchmarks.BytesPerFrame(mixed, 3000);
        output.WriteLine($"Mixed scene frame:           {mixedUs,8:F1} µs, {bytes:F1} B/frame (steady state, {BenchScenes.GateEntries - entriesBefore} gate entries in 3000 frames)");

        foreach (int resolution in new[] { 64, 255 })
        {
            var watch0 = Stopwatch.StartNew();
            TerrainBenchmarks.Build(resolution);
            output.WriteLine($"Terrain {resolution}×{resolution} body and mesh: {watch0.Elapsed.TotalMilliseconds,6:F0} ms");
        }

        var game = SceneLoadBenchmarks.CreateEngine();
        var watch = Stopwatch.StartNew();
        SceneLoadBenchmarks.Load(game);
        double firstMs = watch.Elapsed.TotalMilliseconds;
        double loadUs = MedianMicroseconds(() => SceneLoadBenchmarks.Load(game), 5);
        output.WriteLine($"Mission scene load (mission {SceneLoadBenchmarks.Mission}): {loadUs / 1000.0,8:F2} ms (first load {firstMs:F1} ms)");

        game.RunFrames(600);
        double missionUs = MedianMicroseconds(() => game.Frame(GameEngine.HeadlessFrame), 300);
        int traffic = SceneLoadBenchmarks.MovingTraffic(game);
        output.WriteLine($"Mission scene frame:         {missionUs,8:F1} µs, {AllocationBenchmarks.BytesPerFrame(game, 1200):F1} B/frame (mission {SceneLoadBenchmarks.Mission}, nobody driving, {traffic} traffic vehicles moving)");

        var playground = PlaygroundBenchmarks.WalkingPassengers();
        double playgroundUs = MedianMicroseconds(() => playground.Frame(GameEngine.HeadlessFrame), 300);
        output.WriteLine($"Playground frame:            {playgroundUs,8:F1} µs, {AllocationBenchmarks.BytesPerFrame(playground, 1200):F1} B/frame (eight passengers walking)");
        return 0;
    }

    /// <summary>Median over several batches of the mean time of one call, in microseconds.</summary>
    static double MedianMicroseconds(Action action, int callsPerBatch)
    {
        var results = new double[Batches];
        for (int b = 0; b < Batches; b++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < callsPerBatch; i++)
                action();
            results[b] = watch.Elapsed.TotalMicroseconds / callsPerBatch;
        }
        Array.Sort(results);
        return results[Batches / 2];
    }
}
