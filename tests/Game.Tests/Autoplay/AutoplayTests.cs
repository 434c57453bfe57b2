/*
 * Plays missions in a GameHarness with an Autopilot as the engine's input source, stepping until
 * the pilot reports Finished or GiveUp seconds have passed. Two tests choose the mission through
 * the static AllPanels.level and open the mission scene directly; the third starts at the menu and
 * reaches each mission by clicking. Results are read from the pilot's outcome, from
 * MissionRun.Live and from the stored unlock number.
 */
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Rescue;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Bridge;

namespace ArmyMissions.Game.Tests.Autoplay;

/// <summary>
/// The autopilot plays the real missions through the player's own input, headless at full speed:
/// every mission can be finished, a countdown leaves time to spare, and a new player can go through
/// the whole list from the menu.
/// </summary>
public class AutoplayTests
{
    /// <summary>Game seconds after which a mission counts as not finishable.</summary>
    const float GiveUp = 300f;

    /// <summary>
    /// Mission numbers start at 1, so the range runs from 1 to the table's length and a mission
    /// added to the table is tested too.
    /// </summary>
    public static TheoryData<int> Missions() => new(Enumerable.Range(1, MissionTable.All.Length));

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_autopilot_completes_the_mission_and_it_is_recorded(int mission)
    {
        var h = new GameHarness();
        // The level is static and outlives a harness, so it is set here before the scene opens.
        AllPanels.level = mission;
        h.Open(SceneCatalog.MissionIndex);
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;

        h.Engine.RunUntil(() => pilot.Finished, GiveUp);

        Assert.True(pilot.Outcome == AutoplayOutcome.Completed,
            $"mission {mission}: {pilot.Outcome} ({MissionRun.Live?.FailureReason ?? "no reason"}) heading for route point {pilot.Step}");
        Assert.Equal(mission, h.Settings.GetInt(StoredKeys.Unlock));
        h.Frames(1);
        // The space after the time makes the whole formatted time match, not just the start of a
        // longer one.
        Assert.StartsWith("Time " + MissionClock.Format(pilot.GameSeconds) + " ", MissionRun.Live!.CompleteText.Text);
        // At most three quarters of the countdown may be used: of 90 s, that is 67.5 s.
        if (MissionTable.Of(mission).Countdown)
            Assert.True(pilot.GameSeconds <= 0.75f * CountdownTimer.StartSeconds, $"mission {mission} took {pilot.GameSeconds:0.0} s of its 90");
        Assert.Equal(0, h.FindAny("Rescue").Get<VehicleRescue>()!.Count);
    }

    [Fact]
    public void An_autoplayed_mission_plays_on_when_the_window_loses_the_focus()
    {
        var h = new GameHarness();
        AllPanels.level = 1;
        h.Open(SceneCatalog.MissionIndex);
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;
        h.Frames(30);

        // Thirty frames have run by now, so the focus goes in the middle of a mission under way.
        // Were the game to pause for it, the pilot would not finish before GiveUp.
        h.Input.HasFocus = false;
        h.Engine.RunUntil(() => pilot.Finished, GiveUp);

        Assert.Equal(AutoplayOutcome.Completed, pilot.Outcome);
    }

    [Fact]
    public void A_new_player_goes_from_the_menu_through_all_fifteen_missions_in_order()
    {
        var settings = StoredSettings.InMemory();
        var h = new GameHarness(settings);
        RecordingHost.Install(h.Engine);
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;
        h.Open(SceneCatalog.Menu);
        h.Frames(1);
        h.Click("Close");
        h.Click("Play");

        for (int mission = 1; mission <= MissionTable.All.Length; mission++)
        {
            // A notice may or may not lie over the menu on each return to it, so it is closed only
            // when found.
            if (h.Engine.FindByName("Close") is { } close)
                h.Click(close);
            // Cards past the last city mission are on the other list. The button toggles, so it is
            // clicked only while the city list shows.
            if (mission > MenuMissionsLastCity && h.Find("CityLevels").ActiveSelf)
                h.Click(h.Find("CityLevels").FindChild("SwitchList")!);
            var card = h.Find("Mission" + mission);
            // Hit testing the card's centre first proves that nothing lies over it, and names
            // whatever does when a click would miss.
            var hit = h.Engine.Ui.HitTest(h.Engine.Ui.CenterOf(card));
            Assert.True(hit == card, $"mission {mission}: the click lands on {hit?.Name} under {hit?.Parent?.Name}");
            h.Click(card);
            // MissionRun.Live is static and may still hold an earlier run, so the wait also asks
            // for this engine and this mission number.
            Assert.True(h.Engine.RunUntil(() => MissionRun.Live is { } run && run.RunsIn(h.Engine) && run.Number == mission, 5f), $"mission {mission} did not start; unlock {settings.GetInt(StoredKeys.Unlock)}, scene {h.Engine.Scenes.CurrentName}");
            // One pilot plays the whole list. Without this frame, a Finished still true from the
            // mission before could end the next wait at once.
            h.Frames(1);
            Assert.True(h.Engine.RunUntil(() => pilot.Finished, GiveUp), $"mission {mission} did not end");
            Assert.True(pilot.Outcome == AutoplayOutcome.Completed, $"mission {mission}: {pilot.Outcome} ({MissionRun.Live?.FailureReason})");
            h.Frames(ArmyMissions.Game.Features.Missions.MissionProps.SlideFrames);
            h.Click("Next");
            Assert.True(h.Engine.RunUntil(() => h.Engine.Scenes.CurrentName == SceneCatalog.Menu, 1f));
            h.Frames(1);
        }

        Assert.Equal(15, settings.GetInt(StoredKeys.Unlock));
        if (h.Engine.FindByName("Close") is { } notice)
            h.Click(notice);
        h.Click(h.Find("CityLevels").FindChild("SwitchList")!);
        for (int lockNumber = 1; lockNumber <= 15; lockNumber++)
            Assert.False(h.FindAny("Lock" + lockNumber).ActiveSelf, $"lock {lockNumber} still shows");
    }

    const int MenuMissionsLastCity = ArmyMissions.Game.Features.MainMenu.MenuMissions.LastCity;
}
