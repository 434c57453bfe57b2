/*
 * Checks how the stored classic progress count shapes the level list, and where the list's buttons
 * and Escape lead. Open writes the count into the settings before it opens the scene, and the
 * tests then compare locks, scene index, stored count and chosen level. A count of n opens levels
 * 3 to n + 2, up to level 10. Pressing level 1 with progress stored brings up a question first,
 * and only YES sets the count back to 0.
 */
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>The classic level list: its locks by "count", its ten buttons and its ways back.</summary>
public class LevelSelectionTests
{
    /// <summary>
    /// A null count writes nothing, which tests a player with no stored progress rather than a
    /// stored 0. The value has to be in the settings before the scene opens, since the locks are
    /// read after a single frame.
    /// </summary>
    static (GameHarness Game, level_Selection List) Open(int? count = null)
    {
        var game = new GameHarness();
        if (count is int stored)
            game.Settings.SetInt(StoredKeys.Count, stored);
        game.Open(SceneCatalog.ClassicLevels);
        game.Frames(1);
        return (game, game.Find("LevelSelection").Get<level_Selection>()!);
    }

    /// <summary>
    /// The number of open locks is the count held between 0 and 8. A count of 9 is cut to 8 without
    /// a warning, whereas -2 and int.MaxValue are cut and also logged as damaged.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(3, 3, false)]
    [InlineData(8, 8, false)]
    [InlineData(9, 8, false)]
    [InlineData(-2, 0, true)]
    [InlineData(int.MaxValue, 8, true)]
    public void The_first_count_locks_open_in_order_and_never_past_the_last(int? count, int open, bool warned)
    {
        var (game, list) = Open(count);
        Assert.Equal(8, list.lockImages.Length);
        // A lock object is active while its level is shut: with a count of 3, locks 0 to 2 are
        // inactive and 3 to 7 active.
        for (int i = 0; i < list.lockImages.Length; i++)
            Assert.Equal(i >= open, list.lockImages[i].ActiveSelf);
        Assert.Equal(warned, game.Logged("classic progress looks damaged"));
    }

    [Fact]
    public void A_lock_keeps_its_level_from_being_pressed_and_an_open_level_loads_its_build_index()
    {
        // A count of 1 opens level 3 alone, so Lock4 is the first one still shown.
        var (game, _) = Open(count: 1);
        Assert.False(game.FindAny("Lock3").ActiveSelf);
        Assert.True(game.FindAny("Lock4").ActiveSelf);
        game.Click("Level4");
        // The extra frame gives a scene load time to happen, so an unchanged scene means the press
        // was really refused.
        game.Frames(1);
        Assert.Equal(SceneCatalog.ClassicLevels, game.Engine.Scenes.CurrentName);
        game.Click("Level3");
        Assert.Equal(3, game.Engine.Scenes.CurrentIndex);
        Assert.Equal(3, level_Selection.level_no);
    }

    [Fact]
    public void Level_1_resets_count_before_it_loads_and_level_5_leaves_count_alone()
    {
        var (game, list) = Open(count: 6);
        int clicks = game.Engine.Audio.OneShotsPlayed;
        // The handler is called directly, without a click, so its immediate effects (level number,
        // loading panel, sound) can be checked before the frame below in which the scene changes.
        list.level_5();
        Assert.Equal(6, game.Settings.GetInt(StoredKeys.Count));
        Assert.Equal(5, level_Selection.level_no);
        Assert.True(list.loading_panel.ActiveSelf);
        Assert.Equal(clicks + 1, game.Engine.Audio.OneShotsPlayed);
        Assert.Same(Sounds.Click, game.Engine.Audio.LastOneShot);
        game.Frames(1);
        Assert.Equal(5, game.Engine.Scenes.CurrentIndex);

        // With nothing opened yet, level 1 starts at once.
        (game, list) = Open(count: 0);
        // A count of 0 leaves no opened level to lose, so no answer is needed before the load.
        list.level_1();
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.Count));
        game.Frames(1);
        Assert.Equal(1, game.Engine.Scenes.CurrentIndex);
        Assert.Equal(1, level_Selection.level_no);
    }

    /// <summary>
    /// The question names levels 3 to count + 2, capped at 10: 6 gives "3 to 8", 12 gives "3 to 10"
    /// and not 14. With a count of 1 only level 3 is affected, so the wording turns singular.
    /// </summary>
    [Theory]
    [InlineData(6, "StartOverYes", "Level 1 starts classic mode over: levels 3 to 8 lock again.")]
    [InlineData(6, "StartOverNo", "Level 1 starts classic mode over: levels 3 to 8 lock again.")]
    [InlineData(1, "Escape", "Level 1 starts classic mode over: level 3 locks again.")]
    [InlineData(12, "StartOverNo", "Level 1 starts classic mode over: levels 3 to 10 lock again.")]
    public void Level_1_asks_before_it_locks_opened_levels_and_only_yes_starts_over(int count, string answer, string question)
    {
        var (game, _) = Open(count);
        game.Click("Level1");
        var dialog = game.Find("StartOverDialog");
        Assert.Equal(question, dialog.FindChild("Frame")!.FindChild("Question")!.Get<Engine.Ui.TextElement>()!.Text);
        Assert.Equal(SceneCatalog.ClassicLevels, game.Engine.Scenes.CurrentName);
        // Escape counts as NO: it must close the dialog and keep the progress.
        if (answer == "Escape")
        {
            game.Input.Hold(Keys.Escape);
            game.Frames(1);
            game.Input.Release(Keys.Escape);
            game.Frames(1);
        }
        else
            game.Click(answer);
        game.Frames(1);

        bool yes = answer == "StartOverYes";
        // Declining leaves the stored number exactly as it was, so 12 stays 12 even though the
        // question spoke of level 10 as the last.
        Assert.Equal(yes ? 0 : count, game.Settings.GetInt(StoredKeys.Count));
        Assert.Equal(yes ? LevelScene.NameOf(1) : SceneCatalog.ClassicLevels, game.Engine.Scenes.CurrentName);
        // Checked only after a refusal, because YES has already moved on to the level's scene.
        if (!yes)
            Assert.False(game.FindAny("StartOverDialog").ActiveSelf);
    }

    [Fact]
    public void Level_2_opens_the_mission_scene_with_the_first_mission_when_none_was_chosen()
    {
        var (game, _) = Open();
        game.Click("Level2");
        // Level 2 runs in the mission scene, so the mission number matters as well as level_no;
        // the levels tested above load the build index equal to their own number.
        Assert.Equal(SceneCatalog.MissionIndex, game.Engine.Scenes.CurrentIndex);
        Assert.Equal(2, level_Selection.level_no);
        Assert.Equal(1, AllPanels.level);
    }

    [Theory]
    // The list opened straight away has no screen before it: the classic title stands in.
    [InlineData(false, "Escape")]
    [InlineData(false, "BackButton")]
    [InlineData(true, "Escape")]
    [InlineData(true, "BackButton")]
    public void Escape_and_back_go_to_the_screen_before_the_list(bool fromTheMainMenu, string how)
    {
        var game = new GameHarness();
        if (fromTheMainMenu)
        {
            // Opening the three scenes in turn gives the list a real predecessor, the title, and
            // gives the title the main menu as its own.
            game.Open(SceneCatalog.Menu);
            game.Open(SceneCatalog.ClassicTitle);
            game.Open(SceneCatalog.ClassicLevels);
        }
        else
            game.Open(SceneCatalog.ClassicLevels);
        game.Frames(1);
        int clicks = game.Engine.Audio.OneShotsPlayed;
        if (how == "Escape")
        {
            game.Input.Hold(Keys.Escape);
            game.Frames(1);
            game.Input.Release(Keys.Escape);
        }
        else
        {
            game.Click(how);
            // The click sound is expected of the button only; the Escape branch makes no check on
            // sound.
            Assert.Equal(clicks + 1, game.Engine.Audio.OneShotsPlayed);
        }
        Assert.Equal(SceneCatalog.ClassicTitle, game.Engine.Scenes.CurrentName);
        // And from there, the title's own BACK (once its loading panel is gone) to the main menu it
        // came from, or to the main menu anyway.
        game.Seconds(Main_menu.LoadingSeconds + 0.1f);
        game.Click("Back");
        Assert.Equal(SceneCatalog.Menu, game.Engine.Scenes.CurrentName);
    }
}
