/*
 * Plays the menus and levels headless through GameHarness: each test builds its own harness, feeds
 * it clicks and held keys, runs frames, and checks scenes, panels, stored settings and the time
 * scale. Making the harness clears the run-long values, so no test depends on what an earlier one
 * left behind. Input takes effect only when frames run: Click runs two itself, while a held key
 * needs Frames after it.
 */
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Scenes;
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
        // Level 1 lasts 80 s, and the text pads that to three digits.
        Assert.Equal("080", game.Find("Seconds").Get<Engine.Ui.TextElement>()!.Text);
        var car = game.Find("Player");
        var plan = ClassicLevels.Of(1);
        // The 60 s limit is shorter than the level's own 80 s, so a stuck car ends the drive
        // before the level can run out of time.
        Assert.True(new ClassicDriver(game, car).DriveUntil(plan.Route[1..], () => game.FindAny("level_complete").ActiveSelf, 60f), $"the car is at {car.Position}");
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.Count));

        // Enter goes on, as the next button does: to build index 2, the missions.
        game.Input.Hold(Keys.Enter);
        game.Frames(2);
        game.Input.Release(Keys.Enter);
        Assert.Equal(SceneCatalog.MissionIndex, game.Engine.Scenes.CurrentIndex);
        Assert.Equal(1f, game.Engine.Time.Scale);

        game.Open(SceneCatalog.ClassicLevels);
        game.Frames(1);
        // A stored count of 1 opens level 3 but not level 4. FindAny is needed here because an
        // opened lock is inactive, and Find fails the test for inactive objects.
        Assert.False(game.FindAny("Lock3").ActiveSelf);
        Assert.True(game.FindAny("Lock4").ActiveSelf);
    }

    [Fact]
    public void The_canvas_menu_button_leaves_a_completed_level_for_the_splash_and_so_the_main_menu()
    {
        var game = new GameHarness();
        RecordingHost.Install(game.Engine);
        game.Open(1);
        game.Frames(1);
        // Completion is set up by hand, with the panel shown and time stopped, so the button is
        // tested without a drive and has to work at time scale 0.
        game.FindAny("level_complete").SetActive(true);
        game.Engine.Time.Scale = 0f;
        // Walking down from the panel picks its own Menu button, whatever else in the scene has
        // that name.
        game.Click(game.FindAny("level_complete").FindChild("Card")!.FindChild("Menu")!);
        Assert.Equal(SceneCatalog.SplashIndex, game.Engine.Scenes.CurrentIndex);
        Assert.True(game.Engine.RunUntil(() => game.Engine.Scenes.CurrentName == SceneCatalog.Menu, 3.5f));
    }

    [Theory]
    [InlineData(1, 80f)]
    [InlineData(7, 750f)]
    [InlineData(10, 70f)]
    public void A_level_opened_without_the_level_list_still_gets_its_own_time(int level, float seconds)
    {
        var game = new GameHarness();
        // With level_no still 0 the timer cannot learn the level from the list's choice. The range
        // below allows 0.1 s for the frame already run.
        Assert.Equal(0, level_Selection.level_no);
        game.Open(level);
        game.Frames(1);
        var timer = game.Find("Timer").Get<ArmyMissions.Game.Mission.Timer1>()!;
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
        // A frame with the key up makes the next hold a new press, which must be handled while the
        // time scale is 0.
        game.Input.Release(Keys.Escape);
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
