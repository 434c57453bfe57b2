using System.Diagnostics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Autoplay;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>
/// The autopilot playing a countdown mission headless at full speed, as the tests and CI do.
/// Goals: at least 200 game seconds per wall second, and no allocation per frame while it drives.
/// </summary>
[MemoryDiagnoser]
public class AutoplayBenchmarks
{
    /// <summary>Mission 7, the heavy haul against the countdown.</summary>
    public const int Mission = SceneLoadBenchmarks.Mission;

    GameEngine engine = null!;

    [GlobalSetup]
    public void Setup() => engine = SceneLoadBenchmarks.CreateEngine();

    [Benchmark]
    public float PlayMission() => Play(engine).GameSeconds;

    /// <summary>Loads the mission and lets the autopilot play it to its end.</summary>
    public static (float GameSeconds, double WallSeconds, bool Completed) Play(GameEngine engine)
    {
        var watch = Stopwatch.StartNew();
        var pilot = Start(engine);
        engine.RunUntil(() => pilot.Finished, 300f);
        return ((float)engine.Time.SinceStart, watch.Elapsed.TotalSeconds, pilot.Outcome == AutoplayOutcome.Completed);
    }

    /// <summary>The mission loaded with the autopilot at the controls; no frame has run.</summary>
    public static Autopilot Start(GameEngine engine)
    {
        var pilot = new Autopilot(engine);
        engine.InputSource = pilot;
        SceneLoadBenchmarks.Load(engine);
        return pilot;
    }
}
