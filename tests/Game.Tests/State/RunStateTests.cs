using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.State;

public class RunStateTests
{
    [Fact]
    public void A_new_run_starts_every_run_long_value_at_zero_false_or_empty()
    {
        var h = new GameHarness();
        h.Open(SceneCatalog.Menu);
        var bridge = AndroidTool.single;
        AllPanels.level = 7;
        AllPanels.y = 1;
        AllPanels.n = 1;
        PanelController.IsNext = true;
        PanelController.x = 1;
        PanelController.z = 1;
        Play_Game.var_pick = true;
        CanvesScripts.tank_pick = true;
        level_Selection.level_no = 4;
        UIGameController.runtime = new UIGameController();

        RunState.ResetForNewRun();

        Assert.Equal((0, 0, 0), (AllPanels.level, AllPanels.y, AllPanels.n));
        Assert.Equal((false, 0, 0), (PanelController.IsNext, PanelController.x, PanelController.z));
        Assert.False(Play_Game.var_pick);
        Assert.False(CanvesScripts.tank_pick);
        Assert.Equal(0, level_Selection.level_no);
        Assert.Null(UIGameController.runtime);
        Assert.NotSame(bridge, AndroidTool.single);
    }

    [Fact]
    public void The_build_list_keeps_its_names_and_indices()
    {
        var list = SceneCatalog.Build();
        Assert.Equal(0, list.IndexOf(SceneCatalog.Splash));
        Assert.Equal(2, list.IndexOf(SceneCatalog.Mission));
        for (int level = 1; level <= 10; level++)
            if (level != 2)
                Assert.NotEqual(SceneCatalog.Menu, list.NameOf(level));
        foreach (var name in new[] { "gameplay", "Main", "Playground", "Demo" })
            Assert.True(list.IndexOf(name) > 10, $"{name} should be in the build list after the classic levels");
    }

    [Fact]
    public void A_fresh_install_reads_zero_and_empty_for_every_key()
    {
        var h = new GameHarness();
        foreach (var key in new[] { StoredKeys.Unlock, StoredKeys.UnlockStatus, StoredKeys.Unlock1, StoredKeys.UnlockStatus1, StoredKeys.Count, StoredKeys.Dis, StoredKeys.Model, StoredKeys.ClickNext, StoredKeys.Levels, StoredKeys.Stage(2), StoredKeys.Stage(19) })
            Assert.Equal(0, h.Settings.GetInt(key));
        Assert.Equal("", h.Settings.GetText(StoredKeys.VersionNum));
        Assert.Equal("L7", StoredKeys.Stage(7));
    }
}
