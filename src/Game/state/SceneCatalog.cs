using ArmyMissions.Engine.Scenes;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Demo;
using ArmyMissions.Game.Features.FreeFlight;
using ArmyMissions.Game.Features.MainMenu;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Playground;
using ArmyMissions.Game.Features.Progress;

namespace ArmyMissions.Game.State;

/// <summary>
/// The build list. Index 0 is the splash scene and 2 the mission scene; 1 and 3 on are the
/// classic levels of <see cref="ClassicLevels"/>. "gameplay" is the main menu, whatever its name suggests. The classic menus
/// follow the rest, so the next of level 10 is the main menu.
/// </summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";
    public const string Mission = "Mission";
    public const string Menu = "gameplay";
    public const string FreeFlight = "Main";
    public const string Playground = "Playground";
    public const string Demo = "Demo";
    public const string ClassicTitle = "ClassicTitle";
    public const string ClassicGarage = "ClassicGarage";
    public const string ClassicLevels = "ClassicLevels";
    public const string ClassicStages = "ClassicStages";
    public const string ClassicModels = "ClassicModels";

    /// <summary>The question asked before anything else when another copy of the game holds the data folder.</summary>
    public const string FolderInUse = "FolderInUse";

    public const int SplashIndex = 0;
    public const int MissionIndex = 2;

    public static SceneList Build()
    {
        var list = new SceneList();
        list.Add(Splash, SplashScene.Build);
        // Each classic level at the index of its number (a gap in the numbers fails here, naming it);
        // the mission scene takes the index of level 2.
        for (int index = 1; index <= Features.Classic.ClassicLevels.Last; index++)
        {
            if (index == MissionIndex)
                list.Add(Mission, MissionScene.Build);
            else
                list.Add(LevelScene.NameOf(index), LevelScene.For(Features.Classic.ClassicLevels.Of(index).Number));
        }
        list.Add(Menu, MenuScene.Build);
        list.Add(FreeFlight, FreeFlightScene.Build);
        list.Add(Playground, PlaygroundScene.Build);
        list.Add(Demo, DemoScene.Build);
        list.Add(ClassicTitle, TitleScene.Build);
        list.Add(ClassicGarage, GarageScene.Build);
        list.Add(ClassicLevels, LevelListScene.Build);
        list.Add(ClassicStages, StagesScene.Build);
        list.Add(ClassicModels, ModelsScene.Build);
        list.Add(FolderInUse, ProgressScreens.BuildFolderInUse);
        return list;
    }
}
