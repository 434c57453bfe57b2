using System.Diagnostics;
using ArmyMissions.Engine;

namespace ArmyMissions.Bench;

/// <summary>
/// One mission start in a fresh process, as a player meets it: the load of the mission scene, then
/// the cost of each of the first frames. The worst frame after the first is the hitch a player sees.
/// </summary>
static class MissionStartProbe
{
    public const int FramesWatched = 180;

    public static int Run(TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var engine = SceneLoadBenchmarks.CreateEngine();
        SceneLoadBenchmarks.Load(engine);
        double loadMs = watch.Elapsed.TotalMilliseconds;
        double firstMs = 0, worstMs = 0;
        for (int i = 0; i < FramesWatched; i++)
        {
            watch.Restart();
            engine.Frame(GameEngine.HeadlessFrame);
            double ms = watch.Elapsed.TotalMilliseconds;
            if (i == 0) firstMs = ms;
            else worstMs = Math.Max(worstMs, ms);
        }
        // A second load of the same scene, as restart and next make.
        watch.Restart();
        SceneLoadBenchmarks.Load(engine);
        double reloadMs = watch.Elapsed.TotalMilliseconds;
        double reloadWorstMs = 0;
        for (int i = 0; i < FramesWatched; i++)
        {
            watch.Restart();
            engine.Frame(GameEngine.HeadlessFrame);
            if (i > 0) reloadWorstMs = Math.Max(reloadWorstMs, watch.Elapsed.TotalMilliseconds);
        }
        output.WriteLine(FormattableString.Invariant($"{loadMs:F1} {firstMs:F1} {worstMs:F1} {reloadMs:F1} {reloadWorstMs:F1}"));
        return 0;
    }
}
