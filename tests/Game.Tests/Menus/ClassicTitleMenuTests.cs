/*
 * Drives the classic title scene through a game harness: the tests press named buttons or keys,
 * advance frames or seconds, and then read panels, sounds, scene names and recorded browser
 * addresses. Most of them start from Open, which enters the scene directly, while the navigation
 * test walks in from the main menu and back out. The loading panel stays up for about 3 s after
 * entry, so tests that use the title's ordinary buttons first let 3.1 s pass.
 */
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Bridge;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>The classic title menu, opened as the player reaches it.</summary>
public class ClassicTitleMenuTests
{
    /// <summary>
    /// The time scale is set before the scene opens, so a test can arrive with the clock stopped.
    /// The recording host is also in place by then, and one frame runs before the menu is handed
    /// back.
    /// </summary>
    static (GameHarness Game, RecordingHost Host, Main_menu Menu) Open(float arriveAtScale = 1f)
    {
        var game = new GameHarness();
        var host = RecordingHost.Install(game.Engine);
        game.Engine.Time.Scale = arriveAtScale;
        game.Open(SceneCatalog.ClassicTitle);
        game.Frames(1);
        return (game, host, game.Find("ClassicTitle").Get<Main_menu>()!);
    }

    /// <summary>
    /// Both entry buttons must lead to the same round trip. "Classic" needs ModleSelection(3)
    /// called first, while "ClassicMode" is pressed as soon as "Close" has been.
    /// </summary>
    [Theory]
    [InlineData("ClassicMode")] // the main panel's own button
    [InlineData("Classic")]     // the mission-ready panel's, after a vehicle was chosen in the garage
    public void Classic_mode_opens_from_the_main_menu_and_its_back_returns_there(string button)
    {
        var m = GameHarness.AtMenu();
        m.Click("Close");
        if (button == "Classic")
            m.Panels.ModleSelection(3);
        m.Click(button);
        Assert.Equal(SceneCatalog.ClassicTitle, m.Engine.Scenes.CurrentName);
        m.Seconds(Main_menu.LoadingSeconds + 0.1f);
        m.Click("Play");
        m.Click("Stages");
        Assert.Equal(SceneCatalog.ClassicStages, m.Engine.Scenes.CurrentName);
        m.Frames(1);
        m.Click("Back");
        Assert.Equal(SceneCatalog.ClassicTitle, m.Engine.Scenes.CurrentName);
        // Coming back from the stages enters the title again, so its loading time has to pass a
        // second time before BACK is pressed.
        m.Seconds(Main_menu.LoadingSeconds + 0.1f);
        m.Click("Back");
        Assert.Equal(SceneCatalog.Menu, m.Engine.Scenes.CurrentName);
    }

    [Fact]
    public void The_loading_panel_shows_at_entry_for_3_s_even_when_arriving_frozen()
    {
        var (game, _, menu) = Open(arriveAtScale: 0f);
        // Open set the scale to 0, so reading 1 here shows that entering the scene restarted the
        // clock. Without that the panel's countdown could not be expected to end.
        Assert.Equal(1f, game.Engine.Time.Scale);
        Assert.True(menu.loading_panel.ActiveSelf);
        // The two waits bracket the limit: still shown after 2.9 s, gone after 3.1 s.
        game.Seconds(2.9f);
        Assert.True(menu.loading_panel.ActiveSelf);
        game.Seconds(0.2f);
        Assert.False(menu.loading_panel.ActiveSelf);
    }

    [Fact]
    public void Sound_pressed_twice_mutes_then_unmutes_and_the_volume_lasts_into_the_next_scene()
    {
        var (game, _, menu) = Open();
        game.Seconds(3.1f);
        var image = menu.sound_btn.Get<ImageElement>()!;
        game.Click("Sound");
        Assert.Equal(0f, game.Engine.Audio.ListenerVolume);
        // Picture 1 goes with silence and picture 0 with sound. The volume flag reads the opposite
        // way to its name: true while muted, false once the listener volume is back at 1.
        Assert.Same(menu.sound_img[1], image.Sprite);
        Assert.True(menu.volume);

        game.Open(SceneCatalog.ClassicLevels);
        game.Frames(1);
        Assert.Equal(0f, game.Engine.Audio.ListenerVolume);

        game.Open(SceneCatalog.ClassicTitle);
        game.Frames(1);
        game.Seconds(3.1f);
        // The scene was opened anew, so the menu is looked up again; the earlier reference belongs
        // to the previous visit.
        menu = game.Find("ClassicTitle").Get<Main_menu>()!;
        Assert.True(menu.volume);
        Assert.Same(menu.sound_img[1], menu.sound_btn.Get<ImageElement>()!.Sprite);
        game.Click("Sound");
        Assert.Equal(1f, game.Engine.Audio.ListenerVolume);
        Assert.Same(menu.sound_img[0], menu.sound_btn.Get<ImageElement>()!.Sprite);
        Assert.False(menu.volume);
    }

    [Fact]
    public void Escape_shows_the_quit_dialog_no_closes_it_and_yes_quits()
    {
        var (game, _, menu) = Open();
        // The key is held for one frame and released before the next, which makes a single press.
        game.Input.Hold(Keys.Escape);
        game.Frames(1);
        game.Input.Release(Keys.Escape);
        game.Frames(1);
        Assert.True(menu.quit.ActiveSelf);
        game.Click("QuitNo");
        Assert.False(menu.quit.ActiveSelf);
        Assert.False(game.Engine.Scenes.QuitRequested);
        // The dialog is shown directly this time, because only the answer YES is under test here.
        menu.quit.SetActive(true);
        game.Click("QuitYes");
        Assert.True(game.Engine.Scenes.QuitRequested);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("MoreGames")]
    [InlineData("RateUs")]
    [InlineData("Sound")]
    [InlineData("QuitYes")]
    [InlineData("QuitNo")]
    public void Every_button_plays_the_click_sound(string button)
    {
        var (game, _, menu) = Open();
        game.Seconds(3.1f);
        // The quit dialog is open only for its own two buttons; for the other four it stays
        // closed.
        menu.quit.SetActive(button is "QuitYes" or "QuitNo");
        // Counting from here leaves out sounds played on entry, so the press must add exactly one.
        int before = game.Engine.Audio.OneShotsPlayed;
        game.Click(game.FindAny(button));
        Assert.Equal(before + 1, game.Engine.Audio.OneShotsPlayed);
        Assert.Same(Sounds.Click, game.Engine.Audio.LastOneShot);
    }

    [Fact]
    public void Play_opens_the_classic_panel_and_the_store_links_open_the_developer_and_app_pages()
    {
        var (game, host, menu) = Open();
        game.Seconds(3.1f);
        game.Click("Play");
        Assert.True(menu.Level_selection.ActiveSelf);
        // The panel that Play opened is put away before the title's other buttons are pressed.
        menu.Level_selection.SetActive(false);
        game.Click("MoreGames");
        game.Click("RateUs");
        // The expected addresses are built from default options and compared in click order:
        // MoreGames gives the developer page, then RateUs the app's details page.
        var options = new GameOptions();
        Assert.Equal(new[] { StorePages.Developer(options), StorePages.Details(options) }, host.Browser.Addresses);
        Assert.Contains("store/apps/developer?id=", host.Browser.Addresses[0]);
    }
}
