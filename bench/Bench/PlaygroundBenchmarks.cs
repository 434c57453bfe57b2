using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Playground;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>
/// A steady-state frame of the playground while its eight passengers walk to the car: each walker
/// moves, turns, plays its clip and holds the car every frame. The goal is no managed allocation.
/// </summary>
[MemoryDiagnoser]
public class PlaygroundBenchmarks
{
    GameEngine engine = null!;

    [GlobalSetup]
    public void Setup() => engine = WalkingPassengers();

    [Benchmark]
    public void PassengersWalkingFrame() => engine.Frame(GameEngine.HeadlessFrame);

    /// <summary>The playground at its passenger station, with the passengers released so slowly that they never arrive.</summary>
    public static GameEngine WalkingPassengers()
    {
        var engine = SceneLoadBenchmarks.CreateEngine();
        PlaygroundScene.StartAt = Stations.Passengers;
        engine.Scenes.LoadNow(SceneCatalog.Playground);
        engine.RunFrames(60);
        var walkers = new List<Passengerscript>();
        engine.FindIncludingInactive("Passengers")!.GetAllInChildren(walkers, includeInactive: true);
        foreach (var walker in walkers)
        {
            walker.speedMoving = 0.01f;
            walker.Enabled = true;
        }
        engine.RunFrames(300);
        return engine;
    }
}
