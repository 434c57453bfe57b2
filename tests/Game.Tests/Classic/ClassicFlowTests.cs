/*
 * Plays the classic levels through a headless GameHarness, using named buttons and held keys as a
 * player would. One test walks from the main menu through the title and level list into level 1
 * and on to the missions; the others open a level directly and check its home button, outcome
 * panels, restart and pause keys, and starting time. Input and scene changes take effect while
 * frames run, so steps are separated by Frames or Seconds calls. Stored settings carry progress
 * and best times from a finished level to the next screen.
 */
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Bridge;

namespace ArmyMissions.Game.Tests.Classic;

/// <summary>From the main menu through the classic menus into level 1, played to its end, and on.</summary>
public class ClassicFlowTests
{
    [Fact]
    public void A_player_reaches_level_1_from_the_main_menu_completes_it_and_finds_level_3_open()
    {
        var game = new GameHarness();
        RecordingHost.Install(game.Engine);
        game.Open(SceneCatalog.Menu);
        game.Frames(1);
        game.Click("Close");
        game.Click("Garage");
        game.Click("Model1");
        game.Click("Classic");
        game.Frames(1);
        Assert.Equal(SceneCatalog.ClassicTitle, game.Engine.Scenes.CurrentName);

        // The loading panel covers the title for its first 3 s.
        game.Click("Play");
        // The first press must have no effect. The same press after the wait opens ClassicPanel,
        // which has to be showing before Levels can be clicked.
        Assert.False(game.FindAny("ClassicPanel").ActiveSelf);
        game.Seconds(3f);
        game.Click("Play");
        game.Click("Levels");
        game.Frames(1);
        Assert.Equal(SceneCatalog.ClassicLevels, game.Engine.Scenes.CurrentName);
        Assert.True(game.Find("Lock3").ActiveSelf);

        game.Click("Level1");
        game.Frames(1);
        Assert.Equal(1, game.Engine.Scenes.CurrentIndex);
        game.Frames(1);
        // Level 1's 80 seconds, padded to three digits and read before the display has had time to
        // count down.
        Assert.Equal("080", game.Find("Seconds").Get<Engine.Ui.TextElement>()!.Text);
        var car = game.Find("Player");
        var plan = ClassicLevels.Of(1);
        // The route's first point is left out, so the car heads for the second at once. The 60 s
        // limit is shorter than the level's 80 s, so a pass cannot depend on what happens when the
        // timer runs out.
        Assert.True(new ClassicDriver(game, car).DriveUntil(plan.Route[1..], () => game.FindAny("level_complete").ActiveSelf, 60f), $"the car is at {car.Position}");
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.Count));

        // Enter goes on, as the next button does: to build index 2, the missions.
        game.Input.Hold(Keys.Enter);
        game.Frames(2);
        game.Input.Release(Keys.Enter);
        Assert.Equal(SceneCatalog.MissionIndex, game.Engine.Scenes.CurrentIndex);
        // A completed level stands at time scale 0. If leaving it did not restore 1, the next
        // scene would open frozen.
        Assert.Equal(1f, game.Engine.Time.Scale);

        game.Open(SceneCatalog.ClassicLevels);
        game.Frames(1);
        // One completion opens just the next level in the list. That is level 3, because build
        // index 2 belongs to the missions, so Lock4 must still be there.
        Assert.False(game.FindAny("Lock3").ActiveSelf);
        Assert.True(game.FindAny("Lock4").ActiveSelf);
    }

    [Theory]
    [InlineData(true)]  // started from the level list
    [InlineData(false)] // opened straight: the level list stands in
    public void The_home_button_leaves_a_level_for_the_screen_it_was_started_from(bool fromTheList)
    {
        var game = new GameHarness();
        RecordingHost.Install(game.Engine);
        // Opening the menu, title and list in turn gives the level a screen to go back to. Without
        // them it has none, and the list must still be the answer.
        if (fromTheList)
        {
            game.Open(SceneCatalog.Menu);
            game.Open(SceneCatalog.ClassicTitle);
            game.Open(SceneCatalog.ClassicLevels);
        }
        game.Open(1);
        game.Frames(1);
        // Showing the panel and stopping time by hand puts the level in its ended state without
        // driving it.
        game.FindAny("level_complete").SetActive(true);
        game.Engine.Time.Scale = 0f;
        // Home is looked up under this panel's own Card, so the press cannot land on a button of
        // the same name elsewhere in the scene.
        game.Click(game.FindAny("level_complete").FindChild("Card")!.FindChild("Home")!);
        Assert.Equal(SceneCatalog.ClassicLevels, game.Engine.Scenes.CurrentName);
        Assert.Equal(1f, game.Engine.Time.Scale);
    }

    [Theory]
    // How the level ends, the best time stored before (tenths), and what its panel then says; the
    // drive to the piece takes a second and a bit.
    [InlineData("goal", 0, "level_complete", @"^Time 0:01\.\d   -   New best!$")]
    [InlineData("goal", 5, "level_complete", @"^Time 0:01\.\d   -   Best 0:00\.5$")]
    [InlineData("goal", 600, "level_complete", @"^Time 0:01\.\d   -   New best!$")]
    [InlineData("barrel", 0, "level_failed", "^You hit a red barrel\\.$")]
    [InlineData("zone", 0, "level_failed", "^You went into a red zone\\.$")]
    public void The_outcome_panels_say_the_time_and_best_or_what_failed_the_level(string ending, int storedBest, string panel, string line)
    {
        var game = new GameHarness();
        // Zero means no best time yet: the key is left unset rather than stored as 0.
        if (storedBest > 0)
            game.Settings.SetInt(BestTimes.LevelKeyOf(1), storedBest);
        game.Open(1);
        game.Frames(1);
        game.Seconds(1f);
        // The piece is placed just ahead and the player drives into it.
        var player = game.Find("Player");
        var ahead = player.Position + player.Forward * 6f;
        // A barrel has its own builder, while the goal and the red zone are the same 8 by 8 volume
        // and differ only in tag. Y is set to 0 so the piece stands at ground level whatever the
        // car's height.
        if (ending == "barrel")
            ArmyMissions.Game.Features.Missions.MissionPieces.FailBarrel(game.Engine.Scene, null, ahead with { Y = 0 });
        else
            ArmyMissions.Game.Features.Missions.MissionPieces.Volume(game.Engine.Scene, "Piece", null, ahead with { Y = 0 }, new System.Numerics.Vector2(8, 8),
                ending == "zone" ? Common.Tags.GameOver : Common.Tags.LevelComplete);
        game.Input.Hold(Keys.W);
        Assert.True(game.Engine.RunUntil(() => game.FindAny(panel).ActiveSelf, 5f), $"the {panel} panel should show");
        game.Input.Release(Keys.W);
        game.Frames(1);

        Assert.Matches(line, ArmyMissions.Game.Features.Missions.MissionUi.SubtitleOf(game.Find(panel)).Text);
        if (ending != "goal")
            return;
        // A faster best stays; otherwise this run's time is kept.
        int kept = game.Settings.GetInt(BestTimes.LevelKeyOf(1));
        // Times are stored in tenths. A stored 5 is 0:00.5, which a run of 1.0 to 1.9 s cannot
        // beat, so it stays; 600 is a full minute and is replaced by a value from 10 to 19, as is
        // a missing best.
        if (storedBest == 5)
            Assert.Equal(5, kept);
        else
            Assert.InRange(kept, 10, 19);
    }

    [Theory]
    // The keys a mission answers to work the same on a classic level.
    [InlineData(Keys.R, "restart")]
    [InlineData(Keys.PadBack, "restart")]
    [InlineData(Keys.PadStart, "pause")]
    public void A_level_answers_the_missions_restart_and_gamepad_keys(int key, string does)
    {
        var game = new GameHarness();
        game.Open(3);
        game.Frames(1);
        game.Seconds(1f);
        // Kept as a witness: a restart builds the scene again, so the Timer found afterwards must
        // hold a different Timer1 instance.
        var before = game.Find("Timer").Get<ArmyMissions.Game.Mission.Timer1>()!;
        game.Input.Hold(key);
        game.Frames(1);
        game.Input.Release(key);
        game.Frames(1);
        if (does == "restart")
        {
            Assert.True(game.Logged("Restarting the level."));
            Assert.NotSame(before, game.Find("Timer").Get<ArmyMissions.Game.Mission.Timer1>());
            return;
        }
        Assert.True(game.FindAny("pause_panel").ActiveSelf);
        // Pausing with Start is undone here with B, so the two buttons are checked as a pair,
        // along with the return of time to 1.
        game.Input.Hold(Keys.PadB);
        game.Frames(1);
        game.Input.Release(Keys.PadB);
        game.Frames(1);
        Assert.False(game.FindAny("pause_panel").ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.Scale);
    }

    [Theory]
    [InlineData(1, 80f)]
    [InlineData(7, 750f)]
    [InlineData(10, 70f)]
    public void A_level_opened_without_the_level_list_still_gets_its_own_time(int level, float seconds)
    {
        var game = new GameHarness();
        // level_no is static and other tests set it. This checks that no level was chosen
        // beforehand, otherwise the time could come from that choice instead of the opened scene.
        Assert.Equal(0, level_Selection.level_no);
        game.Open(level);
        game.Frames(1);
        var timer = game.Find("Timer").Get<ArmyMissions.Game.Mission.Timer1>()!;
        // One frame has already run, so a little time may be gone: level 1 must read between 79.9
        // and 80.
        Assert.InRange(timer.my_time, seconds - 0.1f, seconds);
    }

    [Fact]
    public void Escape_pauses_a_level_and_resumes_it()
    {
        var game = new GameHarness();
        game.Open(3);
        game.Frames(1);
        game.Input.Hold(Keys.Escape);
        game.Frames(1);
        game.Input.Release(Keys.Escape);
        // A frame with the key up separates the two presses, so the second Hold counts as a new
        // one.
        game.Frames(1);
        Assert.True(game.FindAny("pause_panel").ActiveSelf);
        Assert.Equal(0f, game.Engine.Time.Scale);
        game.Input.Hold(Keys.Escape);
        game.Frames(1);
        game.Input.Release(Keys.Escape);
        Assert.False(game.FindAny("pause_panel").ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.Scale);
    }
}
