/*
 * Checks when the HUD shows its info panel and the engine value, and what its buttons do. The
 * static field UIGameController.runtime refers to the live HUD, so tests compare it before and
 * after a restart to tell whether a new one has taken over. Time is advanced by running the
 * engine, and buttons are clicked through their UI components or the harness.
 */
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Vehicles;

public class HudTests
{
    [Fact]
    public void The_info_panel_shows_for_five_seconds_and_then_neither_it_nor_the_engine_value_until_hide()
    {
        var f = GameHarness.WithHelicopter();
        var hud = f.Hud;
        var text = hud.EngineForceView!.Owner;
        var info = hud.InfoPanel!;
        Assert.Same(hud, UIGameController.runtime);
        Assert.True(info.ActiveSelf);
        Assert.False(text.ActiveSelf);

        // The two runs end at 4.9 and 5.1 seconds, on either side of the five-second limit.
        f.Engine.RunSeconds(4.9f);
        Assert.True(info.ActiveSelf);
        f.Engine.RunSeconds(0.2f);
        Assert.False(info.ActiveSelf);
        Assert.False(text.ActiveSelf);

        // When the panel times out, the engine value stays hidden. It takes HideInfo to bring it
        // up, even if the panel has already closed.
        f.Engine.RunSeconds(3f);
        Assert.False(text.ActiveSelf);
        hud.ShowInfo();
        Assert.True(info.ActiveSelf);
        Assert.False(text.ActiveSelf);
        hud.HideInfo();
        Assert.False(info.ActiveSelf);
        Assert.True(text.ActiveSelf);
    }

    [Fact]
    public void The_hud_buttons_show_and_hide_the_info_and_restart_loads_free_flight()
    {
        var f = GameHarness.WithHelicopter();
        var hud = f.Hud;
        // Waits past the timeout, so the panel is closed and the info button has something to
        // open.
        f.Engine.RunSeconds(5.5f);
        hud.InfoButton!.Get<Engine.Ui.Button>()!.Click();
        Assert.True(hud.InfoPanel!.ActiveSelf);
        hud.InfoPanel.FindChild("CloseButton")!.Get<Engine.Ui.Button>()!.Click();
        Assert.True(hud.EngineForceView!.Owner.ActiveSelf);

        hud.RestartButton!.Get<Engine.Ui.Button>()!.Click();
        // The restart click is followed by a frame of zero length, after which the new scene and
        // its HUD must be in place.
        f.Engine.Frame(0f);
        Assert.Equal(SceneCatalog.FreeFlight, f.Engine.Scenes.CurrentName);
        Assert.NotSame(hud, UIGameController.runtime);
    }

    [Fact]
    public void The_hud_comes_alive_with_the_panel()
    {
        // While the panel is inactive the HUD hasn't registered itself, and setting the engine
        // value must work without it. Activating the panel registers the HUD and starts it with
        // the info shown.
        var f = GameHarness.WithHelicopter((_, parts) => parts.HeliPanel.SetActive(false));
        Assert.Null(UIGameController.runtime);
        f.Flight.EngineForce = 7f;
        f.Parts.HeliPanel.SetActive(true);
        f.Steps(1);
        Assert.Same(f.Hud, UIGameController.runtime);
        Assert.True(f.Hud.InfoPanel!.ActiveSelf);
        f.Flight.EngineForce = 8.5f;
        Assert.Equal("Engine value [ 8 ] ", f.Hud.EngineForceView!.Text);
    }

    [Fact]
    public void In_a_flying_mission_the_hud_restart_starts_the_mission_again_and_not_free_flight()
    {
        var run = Scenes.MissionSceneRun.Start(5);
        run.Frames(2);
        var hud = UIGameController.runtime!;
        run.Harness.Click(hud.RestartButton!);
        run.Frames(2);
        Assert.Equal(SceneCatalog.MissionIndex, run.Engine.Scenes.CurrentIndex);
        // The scene index is the same before and after a restart, so a different HUD object is
        // what proves that the mission was loaded again.
        Assert.NotSame(hud, UIGameController.runtime);
    }
}
