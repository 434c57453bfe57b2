/*
 * Plays scenes headless and reads which steering scheme is live after a press of the switch, a
 * reload of the mission or a drive in a classic level. In the mission tests Switch and Restart act
 * on a running scene and Scheme reads the result, fetching the controls afresh on every call,
 * since a reload rebuilds the scene. Scheme also asserts that tilt steering is off, which Switch
 * turns on just before its press.
 */
using ArmyMissions.CarKit;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Scenes;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Props;

/// <summary>The steering switch on the car panel of the mission scene, across restarts of the mission.</summary>
public class ControlSchemeTests
{
    static string Scheme(MissionSceneRun run)
    {
        var controls = CarControls.LiveIn(run.Engine)!;
        Assert.False(CarSettings.Instance.TiltSteering);
        return controls.ShowsWheel ? "wheel" : controls.ShowsButtons ? "buttons" : "none";
    }

    static void Switch(MissionSceneRun run)
    {
        // Whatever set it, tilt steering is off after a switch.
        CarSettings.Instance.TiltSteering = true;
        // With tilt steering forced on first, the next Scheme call fails unless this press cleared
        // it.
        run.Press("carspanel", "SteeringSwitch");
        run.Frames();
    }

    static void Restart(MissionSceneRun run)
    {
        run.Engine.Scenes.LoadNow(SceneCatalog.MissionIndex);
        run.Frames();
    }

    [Fact]
    public void The_first_drive_starts_with_the_buttons_and_each_press_swaps_the_scheme()
    {
        var run = MissionSceneRun.Start(2);
        run.Frames();
        var seen = new List<string> { Scheme(run) };
        Switch(run);
        seen.Add(Scheme(run));
        Switch(run);
        seen.Add(Scheme(run));
        Assert.Equal(new[] { "buttons", "wheel", "buttons" }, seen);
    }

    [Fact]
    public void A_restart_brings_the_scheme_the_player_did_not_have()
    {
        // One press gives the wheel, the first reload the buttons and the second the wheel again,
        // so a load swaps the scheme instead of keeping it.
        var run = MissionSceneRun.Start(2);
        run.Frames();
        Switch(run);
        Assert.Equal("wheel", Scheme(run));
        Restart(run);
        Assert.Equal("buttons", Scheme(run));
        Restart(run);
        Assert.Equal("wheel", Scheme(run));
        Assert.Equal(0, ChangeControl.ChangeControll);
    }

    [Fact]
    public void The_horn_button_sounds_the_horn_once()
    {
        var run = MissionSceneRun.Start(2);
        run.Frames();
        // Counted before the press, so sounds from the opening frame do not matter.
        int before = run.Engine.Audio.OneShotsPlayed;
        run.Press("carspanel", "Horn");
        Assert.Equal((before + 1, Sounds.Horn), (run.Engine.Audio.OneShotsPlayed, run.Engine.Audio.LastOneShot));
    }

    [Fact]
    public void A_classic_level_has_the_switch_too_and_a_drive_there_swaps_the_scheme()
    {
        var h = new GameHarness();
        h.Open(1);
        h.Frames(2);
        Assert.True(CarControls.LiveIn(h.Engine)!.ShowsButtons);

        h.Click("SteeringSwitch");
        h.Frames(1);

        Assert.True(CarControls.LiveIn(h.Engine)!.ShowsWheel);
    }
}
