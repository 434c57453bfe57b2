/*
 * Checks which levels the stored count unlocks, what each kind of level button loads, and the two
 * ways back to the first scene. Open stores the count, if one is given, before loading the list,
 * since the locks are set on entry. The tests then click through the interface or call a level
 * method directly, and compare the build index with the static level_no.
 */
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Scenes.Kit;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>The classic level list: its locks by "count", its ten buttons and its ways back.</summary>
public class LevelSelectionTests
{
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
    /// The number of open locks is count held between 0 and 8. The warning is separate from that
    /// limit: 9 opens 8 locks silently, while -2 and int.MaxValue are also logged as damaged.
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
        for (int i = 0; i < list.lockImages.Length; i++)
            Assert.Equal(i >= open, list.lockImages[i].ActiveSelf);
        Assert.Equal(warned, game.Logged("classic progress looks damaged"));
    }

    [Fact]
    public void A_lock_keeps_its_level_from_being_pressed_and_an_open_level_loads_its_build_index()
    {
        // Lock3 is the first lock, so a count of 1 frees level 3 while level 4 stays covered.
        var (game, _) = Open(count: 1);
        Assert.False(game.FindAny("Lock3").ActiveSelf);
        Assert.True(game.FindAny("Lock4").ActiveSelf);
        game.Click("Level4");
        // Gives a load the chance to happen before the scene is checked for being unchanged.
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
        list.level_5();
        // Level 5 keeps the 6, while level 1 below writes 0. The value is read before a frame has
        // run, so the reset is done by the time the method returns.
        Assert.Equal(6, game.Settings.GetInt(StoredKeys.Count));
        Assert.Equal(5, level_Selection.level_no);
        Assert.True(list.loading_panel.ActiveSelf);
        Assert.Equal(clicks + 1, game.Engine.Audio.OneShotsPlayed);
        Assert.Same(Sounds.Click, game.Engine.Audio.LastOneShot);
        game.Frames(1);
        Assert.Equal(5, game.Engine.Scenes.CurrentIndex);

        (game, list) = Open(count: 6);
        list.level_1();
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.Count));
        game.Frames(1);
        Assert.Equal(1, game.Engine.Scenes.CurrentIndex);
        Assert.Equal(1, level_Selection.level_no);
    }

    [Fact]
    public void Level_2_opens_the_mission_scene_with_the_first_mission_when_none_was_chosen()
    {
        var (game, _) = Open();
        game.Click("Level2");
        // Build index 2 is the mission scene, which also needs a mission number; with none chosen
        // it falls to 1.
        Assert.Equal(SceneCatalog.MissionIndex, game.Engine.Scenes.CurrentIndex);
        Assert.Equal(2, level_Selection.level_no);
        Assert.Equal(1, AllPanels.level);
    }

    [Fact]
    public void Escape_and_back_both_load_build_index_0()
    {
        var (game, _) = Open();
        game.Input.Hold(Keys.Escape);
        game.Frames(1);
        game.Input.Release(Keys.Escape);
        // The load has already taken place within the frame that saw the key go down.
        Assert.Equal(0, game.Engine.Scenes.CurrentIndex);

        (game, _) = Open();
        int clicks = game.Engine.Audio.OneShotsPlayed;
        game.Click("BackButton");
        Assert.Equal(0, game.Engine.Scenes.CurrentIndex);
        Assert.Equal(clicks + 1, game.Engine.Audio.OneShotsPlayed);
    }
}
