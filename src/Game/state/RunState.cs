using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.State;

/// <summary>
/// The run-long values live as static fields on the classes that own them and start at 0, false
/// or empty. This puts them all back to that start, as a fresh run of the game would have them.
/// </summary>
public static class RunState
{
    public static void ResetForNewRun()
    {
        AllPanels.level = 0;
        AllPanels.y = 0;
        AllPanels.n = 0;
        PanelController.IsNext = false;
        PanelController.x = 0;
        PanelController.z = 0;
        Play_Game.var_pick = false;
        CanvesScripts.tank_pick = false;
        Scenes.PlaygroundScene.StartAt = 0;
        level_Selection.level_no = 0;
        Main_Menu.x = 0;
        Main_Menu.y = 0;
        Main_Menu.levlnum = 0;
        LevelLoad.chk = 0;
        UIGameController.runtime = null;
        ChangeControl.ChangeControll = 0;
        AndroidTool.ResetForNewRun();
        CarKit.CarSettings.ResetForNewRun();
        PlayerSettings.Current = new PlayerSettings();
        ScreenTrail.Clear();
    }
}
