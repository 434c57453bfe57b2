/*
 * Opens the classic garage scene and follows the player from its first panel through the truck
 * colours to the start of a mission. Open builds or reuses a harness, loads the scene, runs one
 * frame so that the entry code has finished, and hands back the Main_Menu component. Colour code,
 * step and level number are static on Main_Menu, and the chosen mission is static on AllPanels.
 * ClickNext and the level go through the stored settings, which is how one visit affects the next.
 */
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>The classic garage: its entry, the truck's colour chooser, and the mission start.</summary>
public class ClassicGarageMenuTests
{
    /// <summary>
    /// Leaving clickNext null keeps the stored key untouched. Passing a game reuses its settings
    /// and static state, which is how a second visit is tested.
    /// </summary>
    static (GameHarness Game, Main_Menu Menu) Open(int? clickNext = null, GameHarness? game = null)
    {
        game ??= new GameHarness();
        if (clickNext is int stored)
            game.Settings.SetInt(StoredKeys.ClickNext, stored);
        game.Open(SceneCatalog.ClassicGarage);
        game.Frames(1);
        return (game, game.Find("Garage").Get<Main_Menu>()!);
    }

    /// <summary>
    /// Exactly 1 opens the level panel and is then reset to 0. Other values open the main panel and
    /// stay stored, so 2 is still 2 afterwards.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 2)]
    [InlineData(-1, false, -1)]
    [InlineData(int.MaxValue, false, int.MaxValue)]
    public void ClickNext_of_1_opens_the_level_panel_once_and_is_cleared(int stored, bool levelsFirst, int after)
    {
        var (game, menu) = Open(stored);
        Assert.Equal(levelsFirst, menu.Levels.ActiveSelf);
        Assert.Equal(!levelsFirst, menu.MainPannel.ActiveSelf);
        Assert.Equal(after, game.Settings.GetInt(StoredKeys.ClickNext));

        // Opens again without writing the key, so this visit sees what the first one left. In the
        // first row that is now 0, hence the main panel.
        var (_, again) = Open(game: game);
        Assert.True(again.MainPannel.ActiveSelf);
        Assert.False(again.Levels.ActiveSelf);
    }

    [Fact]
    public void Entry_sets_the_listener_volume_the_time_scale_and_clears_the_colour()
    {
        var game = new GameHarness();
        game.Engine.Audio.ListenerVolume = 0f;
        game.Engine.Time.Scale = 0f;
        // A leftover colour code, so that the reset to 0 on entry is visible.
        Main_Menu.x = 2;
        Open(game: game);
        Assert.Equal(1f, game.Engine.Audio.ListenerVolume);
        Assert.Equal(1f, game.Engine.Time.Scale);
        Assert.Equal(0, Main_Menu.x);
    }

    [Fact]
    public void The_arrows_run_white_red_blue_and_back_with_the_arrows_switched_as_each_step_says()
    {
        var (game, menu) = Open();
        game.Click("Play");
        Assert.True(menu.vechal_selction.ActiveSelf);
        Assert.Equal(1, Main_Menu.y);
        // One digit for each arrow in the order p1, p2, n1, n2; "0010" means that n1 alone is
        // showing.
        string Arrows() => string.Concat(new[] { menu.p1, menu.p2, menu.n1, menu.n2 }.Select(a => a.ActiveSelf ? "1" : "0"));
        Assert.Same(menu.White, menu.truck.MainTexture);
        Assert.Equal("0010", Arrows());

        // Each step clicks the arrow the player sees on that side (the topmost one).
        (string Click, int Code, Texture Paint, string Arrows)[] steps =
        [
            ("n1", 1, menu.red, "1001"),
            ("n2", 2, menu.blue, "1100"),
            ("p2", 1, menu.red, "1001"),
            ("p1", 3, menu.White, "0010"),
        ];
        // Codes are 1 for red and 2 for blue. White is 0 on entry but 3 when reached by stepping
        // back, so both values stand for the same paint.
        foreach (var step in steps)
        {
            var shown = game.FindAny(step.Click);
            var hit = game.Engine.Ui.HitTest(game.Engine.Ui.CenterOf(shown));
            // The hit may land on a child of the arrow, so a hit whose parent is the arrow counts
            // too.
            Assert.True(hit == shown || hit?.Parent == shown, $"the pointer over {step.Click} finds {hit?.Name}");
            game.Click(step.Click);
            Assert.Equal(step.Code, Main_Menu.x);
            Assert.Same(step.Paint, menu.truck.MainTexture);
            Assert.Equal(step.Arrows, Arrows());
        }
        Assert.True(game.Logged("red"));
        Assert.True(game.Logged(menu.blue.Name));
    }

    [Fact]
    public void Select_Level_stores_the_level_and_opens_the_mission_scene_1_5_s_later_with_the_chosen_mission()
    {
        var (game, menu) = Open(clickNext: 1);
        // Differs from level 4, so the last assert proves that Select_Level stores the level
        // without touching the chosen mission.
        AllPanels.level = 7;
        menu.Select_Level(4);
        Assert.Equal(4, game.Settings.GetInt(StoredKeys.Levels));
        Assert.Equal(4, Main_Menu.levlnum);
        Assert.False(menu.Levels.ActiveSelf);
        Assert.True(menu.loading.ActiveSelf);
        game.Seconds(1.4f);
        Assert.Equal(SceneCatalog.ClassicGarage, game.Engine.Scenes.CurrentName);
        // Allows 0.2 s after the 1.4 s already waited, so the load must come between 1.4 s and 1.6
        // s.
        Assert.True(game.Engine.RunUntil(() => game.Engine.Scenes.CurrentIndex == SceneCatalog.MissionIndex, 0.2f));
        Assert.Equal(7, AllPanels.level);
    }

    [Fact]
    public void The_panels_lead_from_the_truck_to_the_missions_and_a_mission_button_chooses_its_mission()
    {
        var (game, menu) = Open();
        game.Click("Play");
        game.Click("Select");
        Assert.True(menu.level_selection.ActiveSelf);
        Assert.False(menu.vechal_selction.ActiveSelf);
        // Both panels have a button named "Back", so it is looked up inside its own panel.
        game.Click(menu.level_selection.FindChild("Back")!);
        Assert.True(menu.vechal_selction.ActiveSelf);
        game.Click(menu.vechal_selction.FindChild("Back")!);
        Assert.True(menu.MainPannel.ActiveSelf);

        game.Click("Play");
        game.Click("Select");
        game.Click(menu.level_selection.FindChild("Frame")!.FindChild("Mission3")!);
        // Unlike a direct Select_Level call, the button sets the mission as well as the stored
        // level.
        Assert.Equal(3, AllPanels.level);
        Assert.Equal(3, game.Settings.GetInt(StoredKeys.Levels));
        Assert.True(game.Engine.RunUntil(() => game.Engine.Scenes.CurrentIndex == SceneCatalog.MissionIndex, 1.7f));
    }

    [Fact]
    public void The_privacy_button_opens_the_address_it_is_given()
    {
        var game = new GameHarness();
        var host = Bridge.RecordingHost.Install(game.Engine);
        Open(game: game);
        game.Click("Privacy");
        // The harness was given no options, so the defaults supply the expected address.
        Assert.Equal(new[] { new GameOptions().PrivacyAddress }, host.Browser.Addresses);
    }
}
