using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>Loading the game's mission scene (mission 7, with its traffic) in a game engine set up as the game starts.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    public const int Mission = 7;
    GameEngine engine = null!;

    [GlobalSetup]
    public void Setup() => engine = CreateEngine();

    public static GameEngine CreateEngine()
    {
        var log = new Log();
        return GameStartup.CreateEngine(new GameOptions(), log, StoredSettings.InMemory(log));
    }

    public static void Load(GameEngine engine)
    {
        AllPanels.level = Mission;
        engine.Scenes.LoadNow(SceneCatalog.Mission);
    }

    [Benchmark]
    public void LoadMission() => Load(engine);

    /// <summary>How many of the scene's traffic vehicles moved in the last frame.</summary>
    public static int MovingTraffic(GameEngine engine)
    {
        var movers = new List<ArmyMissions.PathKit.PathMover>();
        engine.FindByName(ArmyMissions.Game.Features.Missions.MissionTraffic.GroupName)?.GetAllInChildren(movers);
        return movers.Count(m => m.IsMoving);
    }
}
