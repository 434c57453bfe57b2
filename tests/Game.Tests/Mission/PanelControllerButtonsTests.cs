/*
 * Presses the buttons of the pause and outcome panels in the mission scene and checks the time
 * scale, the scene that follows and the state carried between scenes. MissionSceneRun starts a
 * mission and presses buttons by panel and name, while the tests step frames in between, because a
 * scene change shows only after further frames. The level and the PanelController's x, z and
 * IsNext are static and outlive a scene, so their values are checked along the way.
 */
using System.Numerics;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Scenes;

namespace ArmyMissions.Game.Tests.Mission;

public class PanelControllerButtonsTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(5)]
    [InlineData(0)]
    [InlineData(18)]
    public void Pause_requests_an_advert_and_creeps_on_at_a_ten_thousandth_until_resume(int mission)
    {
        var run = MissionSceneRun.Start(mission);
        run.Frames();
        // The object is absent before the pause and present after it, which is how the test sees
        // the advert request.
        Assert.Null(run.Engine.FindByName("AndroidObj"));

        run.Press("PanelCanvas", "PauseButton");

        Assert.NotNull(run.Engine.FindByName("AndroidObj"));
        Assert.Equal(0.0001f, run.Engine.Time.Scale);
        Assert.True(run.Controller.pausepanel.ActiveSelf);
        double before = run.Engine.Time.SinceStart;
        run.Frames(60);
        double crept = run.Engine.Time.SinceStart - before;
        // With 60 frames to a second, one second at this scale moves the clock by 0.0001 s; the
        // range allows half to double that, so time must creep without standing still.
        Assert.InRange(crept, 0.00005, 0.0002);

        run.Press("pausepanel", "Resume");

        Assert.Equal(1f, run.Engine.Time.Scale);
        Assert.False(run.Controller.pausepanel.ActiveSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(15)]
    public void The_pause_button_lies_above_the_driving_and_flying_controls(int mission)
    {
        var run = MissionSceneRun.Start(mission);
        run.Frames();
        var button = run.Object("PauseButton");

        // The hit test at the button's centre must return the button itself; a driving or flying
        // control lying over it would be returned instead.
        Assert.Same(button, run.Engine.Ui.HitTest(run.Engine.Ui.CenterOf(button)));
    }

    [Fact]
    public void Restart_in_mission_9_sets_mission_9_up_again_at_its_spawn_point()
    {
        var run = MissionSceneRun.Start(9);
        run.Frames();
        var oldTruck = run.Controller.carrytruck;
        // The truck is moved about 57 m off, so a truck found at the spawn point afterwards shows
        // that the mission was set up again.
        oldTruck.Position += new Vector3(40, 0, 40);
        run.Press("PanelCanvas", "PauseButton");

        run.Press("pausepanel", "Restart");
        // The game is still paused just after the press. The new scene comes with the next frames,
        // and normal speed is checked only after another step.
        Assert.Equal(PanelController.PausedTimeScale, run.Engine.Time.Scale);
        run.Frames();

        var c = run.Controller;
        Assert.True(oldTruck.IsDestroyed);
        Assert.NotSame(oldTruck, c.carrytruck);
        Assert.Equal(SceneCatalog.MissionIndex, run.Engine.Scenes.CurrentIndex);
        Assert.Equal(9, AllPanels.level);
        Assert.True(c.L9.ActiveSelf);
        Assert.True(c.carrytruck.ActiveSelf);
        Assert.True(Vector3.Distance(c.P9.Position, c.carrytruck.Position) < 0.05f);
        Assert.Same(c.carrytruck, run.CarCamera.Target);
        Assert.Equal((18f, 8f), (run.CarCamera.Distance, run.CarCamera.Height));
        Assert.False(c.pausepanel.ActiveSelf);
        run.Frames();
        Assert.Equal(1f, run.Engine.Time.Scale);
    }

    [Fact]
    public void Next_then_home_from_a_later_mission_still_returns_to_the_mission_list()
    {
        var run = MissionSceneRun.Start(3);
        run.Frames();
        run.Engine.Time.Scale = PanelController.PausedTimeScale;
        run.Object("MissionComplete").SetActive(true);
        // The panel needs these frames to slide in before its button is pressed.
        run.Frames(MissionProps.SlideFrames);

        run.Press("MissionComplete", "Next");

        Assert.Equal((1, true), (PanelController.x, PanelController.IsNext));
        Assert.Equal(1f, run.Engine.Time.Scale);
        run.Frames();
        Assert.Equal(SceneCatalog.Menu, run.Engine.Scenes.CurrentName);
        // Next does not raise the level; it leads to the menu with IsNext set, and the level stays
        // at 3 until it is set by hand below.
        Assert.Equal(3, AllPanels.level);

        AllPanels.level = 6;
        run.Engine.Scenes.LoadNow(SceneCatalog.MissionIndex);
        run.Frames();
        // Loading the mission scene puts x back to 0.
        Assert.Equal(0, PanelController.x);
        Assert.True(run.Controller.greencar.ActiveSelf);

        run.Press("PanelCanvas", "PauseButton");
        run.Press("pausepanel", "Home");
        run.Frames();

        Assert.Equal(SceneCatalog.Menu, run.Engine.Scenes.CurrentName);
        // IsNext is still true from the earlier press of Next, and Home must reach the menu
        // regardless.
        Assert.Equal((0, 0, true), (PanelController.x, PanelController.z, PanelController.IsNext));
    }

    [Theory]
    [InlineData("MissionComplete", "Home")]
    [InlineData("MissionFailed", "Home")]
    [InlineData("MissionFailed", "Restart")]
    public void The_outcome_panels_leave_or_repeat_the_mission(string panel, string button)
    {
        var run = MissionSceneRun.Start(11);
        run.Frames();
        run.Object(panel).SetActive(true);
        run.Frames(MissionProps.SlideFrames);

        run.Press(panel, button);
        run.Frames();

        Assert.Equal(button == "Home" ? SceneCatalog.Menu : SceneCatalog.Mission, run.Engine.Scenes.CurrentName);
        // Neither Home nor Restart sets the flag that Next sets.
        Assert.False(PanelController.IsNext);
        if (button == "Restart")
            Assert.True(run.Controller.trucktank.ActiveSelf);
    }
}
