/*
 * Each test starts a mission, lets a few frames pass, and then sends keys, focus changes or clicks
 * through the scripted input, checking the panels, the time scale and the scene that result. Press
 * and LoseFocus run the frames that the engine needs to notice each change, so the assertions can
 * follow them directly. What a key does depends on the panel that is open, so the order of the
 * presses is part of each test.
 */
using ArmyMissions.CarKit;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Settings;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Scenes;

namespace ArmyMissions.Game.Tests.Settings;

/// <summary>The desktop's keys and the window's focus in a mission, which go through the panel controller's own pause, resume and restart.</summary>
public class MissionKeysTests
{
    /// <summary>
    /// The frame after the release lets the engine see the key up, so that pressing the same key
    /// again counts as a new press.
    /// </summary>
    static void Press(MissionSceneRun run, int key)
    {
        run.Harness.Input.Hold(key);
        run.Frames(1);
        run.Harness.Input.Release(key);
        run.Frames(1);
    }

    /// <summary>
    /// The focus is given back before returning, so a pause found afterwards has also outlasted the
    /// window's regaining it.
    /// </summary>
    static void LoseFocus(MissionSceneRun run)
    {
        run.Harness.Input.HasFocus = false;
        run.Frames(2);
        run.Harness.Input.HasFocus = true;
        run.Frames(2);
    }

    [Fact]
    public void Losing_the_focus_pauses_as_the_pause_button_does_and_only_Escape_resumes()
    {
        var run = MissionSceneRun.Start(1);
        run.Frames(3);
        // Taken as a baseline, since the start of the mission may have made requests of its own;
        // the pause must add exactly one.
        int adverts = run.Harness.AdRequests;

        LoseFocus(run);
        Assert.True(run.Controller.pausepanel.ActiveSelf);
        Assert.Equal(PanelController.PausedTimeScale, run.Engine.Time.Scale);
        Assert.Equal(adverts + 1, run.Harness.AdRequests);
        Assert.True(run.Engine.Audio.ListenerPaused);
        run.Frames(30);
        Assert.True(run.Controller.pausepanel.ActiveSelf);

        Press(run, Keys.Escape);
        Assert.False(run.Controller.pausepanel.ActiveSelf);
        Assert.Equal(1f, run.Engine.Time.Scale);
        // The pad goes the same way round: PadStart pauses the running mission and PadB leaves the
        // pause, as Escape did.
        Press(run, Keys.PadStart);
        Assert.True(run.Controller.pausepanel.ActiveSelf);
        Press(run, Keys.PadB);
        Assert.False(run.Controller.pausepanel.ActiveSelf);
    }

    [Fact]
    public void The_keys_start_on_a_panels_main_action()
    {
        var run = MissionSceneRun.Start(1);
        run.Frames(3);
        var focus = run.Engine.Ui.Focus;
        Press(run, Keys.Escape);
        Press(run, Keys.Tab);
        Assert.True(focus.Visible);
        Assert.Equal("Resume", focus.Current?.Name);
        Press(run, Keys.Enter);
        Assert.False(run.Controller.pausepanel.ActiveSelf);

        // The panel is switched on directly, without playing the mission to its end, as only the
        // focus on it is being tested.
        run.Object("MissionComplete").SetActive(true);
        Press(run, Keys.Down);
        Assert.Equal("Next", focus.Current?.Name);
    }

    [Fact]
    public void Over_an_outcome_panel_nothing_pauses_and_R_restarts_the_same_mission_at_once()
    {
        var run = MissionSceneRun.Start(9);
        run.Frames(3);
        // Kept to compare by identity: after R a different controller object shows that the scene
        // was built anew, not merely resumed.
        var first = run.Controller;
        run.Object("MissionComplete").SetActive(true);
        LoseFocus(run);
        Press(run, Keys.Escape);
        Assert.False(run.Controller.pausepanel.ActiveSelf);

        Press(run, Keys.R);
        Assert.NotSame(first, run.Controller);
        Assert.Equal(2, run.Engine.Scenes.CurrentIndex);
        Assert.True(run.Object("carrytruck").ActiveSelf);
    }

    [Fact]
    public void The_settings_screen_opens_over_the_pause_panel_and_Escape_closes_it_first()
    {
        var run = MissionSceneRun.Start(1);
        run.Frames(3);
        Press(run, Keys.Escape);
        run.Press("pausepanel", "Settings");
        var screen = run.Object("SettingsCanvas").Get<SettingsMenu>()!;
        Assert.True(screen.IsOpen);
        Press(run, Keys.R); // not a restart while the settings are open
        // One Escape closes one layer: the first shuts the settings and leaves the pause panel up,
        // the second resumes the mission.
        Press(run, Keys.Escape);
        Assert.False(screen.IsOpen);
        Assert.True(run.Controller.pausepanel.ActiveSelf);
        Press(run, Keys.Escape);
        Assert.False(run.Controller.pausepanel.ActiveSelf);
    }

    [Theory]
    [InlineData(CarControlsVisibility.Shown, true, true)]
    [InlineData(CarControlsVisibility.Hidden, false, false)]
    [InlineData(CarControlsVisibility.OnPointerUse, false, true)]
    public void The_on_screen_controls_are_drawn_and_reached_as_chosen(CarControlsVisibility choice, bool drawnAtFirst, bool reached)
    {
        var run = MissionSceneRun.Start(1);
        // Set and applied when the mission is already running, so the controls have to follow a
        // change and not just the value at start.
        PlayerSettings.Current.Set(PlayerOption.OnScreenControls, (int)choice);
        PlayerSettings.Current.Apply(run.Engine);
        run.Frames(2);
        var controls = CarControls.LiveIn(run.Engine)!;
        Assert.True(run.Controller.carspanel.ActiveSelf);
        Assert.Equal(drawnAtFirst, controls.Drawn);

        var pedal = run.Object("Accelerate");
        // Layout comes first so that the pedal's rectangle and the hit test work from current
        // positions.
        run.Engine.Ui.Layout();
        var hit = run.Engine.Ui.HitTest(pedal.Get<ScreenRect>()!.Rect.Center);
        Assert.Equal(reached, hit == pedal);
        // With OnPointerUse the pedal is not drawn but can still be hit, and this click is what
        // makes the controls appear; with Shown they simply stay drawn.
        if (reached)
        {
            run.Harness.Click(pedal);
            Assert.True(controls.Drawn);
        }
    }
}
