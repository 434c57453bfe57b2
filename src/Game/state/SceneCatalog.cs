using ArmyMissions.Engine.Scenes;
using ArmyMissions.Game.Scenes;

namespace ArmyMissions.Game.State;

/// <summary>
/// The build list. Index 0 is the splash scene and 2 the mission scene; 1 and 3 to 10 are the
/// classic levels. "gameplay" is the main menu, whatever its name suggests.
/// </summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";
    public const string Mission = "Mission";
    public const string Menu = "gameplay";
    public const string FreeFlight = "Main";
    public const string Playground = "Playground";
    public const string Demo = "Demo";

    public const int SplashIndex = 0;
    public const int MissionIndex = 2;

    public static SceneList Build()
    {
        var list = new SceneList();
        list.Add(Splash, SplashScene.Build);
        list.Add(ClassicLevelScene.NameOf(1), ClassicLevelScene.For(1));
        list.Add(Mission, MissionScene.Build);
        for (int level = 3; level <= 10; level++)
            list.Add(ClassicLevelScene.NameOf(level), ClassicLevelScene.For(level));
        list.Add(Menu, MenuScene.Build);
        list.Add(FreeFlight, FreeFlightScene.Build);
        list.Add(Playground, PlaygroundScene.Build);
        list.Add(Demo, DemoScene.Build);
        return list;
    }
}
