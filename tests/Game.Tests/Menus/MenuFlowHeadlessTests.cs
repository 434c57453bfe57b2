/*
 * Plays one long path through the game without a window: splash, menu, city list, mission 7, and
 * back to the city list by Next. Each step depends on the one before it, and RunUntil gives each
 * scene change a time limit, so a change that never comes fails the test. A recording host
 * installed before the first scene notes the calls made on the way.
 */
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Bridge;

namespace ArmyMissions.Game.Tests.Menus;

public class MenuFlowHeadlessTests
{
    [Fact]
    public void From_the_splash_through_the_city_list_to_mission_7_and_back_to_the_city_list_by_next()
    {
        var settings = StoredSettings.InMemory();
        // A stored value of 6 is enough to open mission 7, as missions up to the value plus one
        // are open.
        settings.SetInt(StoredKeys.Unlock, 6);
        var h = new GameHarness(settings);
        var host = RecordingHost.Install(h.Engine);
        GameStartup.OpenFirstScene(h.Engine, new GameOptions());
        Assert.Equal(SceneCatalog.Splash, h.Engine.Scenes.CurrentName);

        Assert.True(h.Engine.RunUntil(() => h.Engine.Scenes.CurrentName == SceneCatalog.Menu, 3.2f));
        h.Frames(1);
        Assert.Equal(new[] { "Version()" }, host.Calls);
        h.Click("Close");
        h.Click("Play");
        Assert.Contains("ChaPing()", host.Calls);
        h.Click("Mission7");
        Assert.True(h.Find("LoadingPanel").ActiveSelf);
        Assert.True(h.Engine.RunUntil(() => h.Engine.Scenes.CurrentIndex == SceneCatalog.MissionIndex, 3.2f));
        Assert.Equal(7, AllPanels.level);
        // UnlockStatus holds the mission's number less one, so 6 is stored for mission 7.
        Assert.Equal(7, settings.GetInt(StoredKeys.UnlockStatus) + 1);
        Assert.True(h.Logged("Scene loaded: 2 'Mission'"));

        h.Frames(2);
        // The panel is switched on directly instead of finishing the mission, then given its slide
        // frames before Next is clicked.
        h.FindAny("MissionComplete").SetActive(true);
        h.Frames(MissionProps.SlideFrames);
        h.Click("Next");
        Assert.True(h.Engine.RunUntil(() => h.Engine.Scenes.CurrentName == SceneCatalog.Menu, 0.5f));
        h.Frames(1);
        var menu = h.Find("Menu").Get<AllPanels>()!;
        Assert.True(menu.citylevels.ActiveSelf);
        Assert.False(menu.playpanel.ActiveSelf);
        Assert.Equal(7, AllPanels.level);
        Assert.Equal(1f, h.Engine.Time.Scale);
    }
}
