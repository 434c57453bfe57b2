using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Settings;

/// <summary>The keyboard (and the gamepad, which reads as the same codes) working the main menu through the focus.</summary>
public class MenuFocusTests
{
    static void Press(GameHarness m, int key)
    {
        m.Input.Hold(key);
        m.Frames(1);
        m.Input.Release(key);
        m.Frames(1);
    }

    static string? Focused(GameHarness m) => m.Engine.Ui.Focus.Visible ? m.Engine.Ui.Focus.Current?.Name : null;

    [Fact]
    public void Arrows_move_a_visible_focus_over_the_reachable_buttons_and_Enter_presses_them()
    {
        var m = GameHarness.AtMenu();
        Assert.Null(Focused(m));

        // The notice covers the main panel: the focus starts inside it, not on the buttons under it.
        Press(m, Keys.Down);
        Assert.Equal("Close", Focused(m));
        Press(m, Keys.Right);
        Assert.Equal("DontShowAgain", Focused(m));
        Press(m, Keys.Left);
        Press(m, Keys.Enter);
        Assert.False(m.Panels.img.ActiveSelf);

        // The panel under it takes the focus, from its first button in reading order.
        Assert.Equal("Play", Focused(m));
        Press(m, Keys.Down);
        Assert.Equal("Garage", Focused(m));
        Press(m, Keys.Right);
        Assert.Equal("HowToPlay", Focused(m));
        Press(m, Keys.Down);
        Assert.Equal("Quit", Focused(m));
        Press(m, Keys.PadA);
        Assert.True(m.FindAny("QuitDialog").ActiveSelf);
        Press(m, Keys.PadB);
        Assert.False(m.FindAny("QuitDialog").ActiveSelf);
        Assert.False(m.Engine.Scenes.QuitRequested);
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_a_direction_shows_it_again_where_it_was()
    {
        var m = GameHarness.AtMenu();
        m.Click("Close");
        Press(m, Keys.PadDown);
        Assert.Equal("Play", Focused(m));
        Press(m, Keys.PadDown);
        Assert.Equal("Garage", Focused(m));
        m.Click("Deployments");
        Assert.Null(Focused(m));
        Press(m, Keys.Escape);
        Press(m, Keys.Up);
        Assert.NotNull(Focused(m));
    }

    [Fact]
    public void Tab_and_Shift_Tab_step_through_the_buttons_in_reading_order()
    {
        var m = GameHarness.AtMenu();
        // Nothing is focused yet: the first Tab only shows where the focus is.
        Press(m, Keys.Tab);
        Assert.Equal("Close", Focused(m));
        Assert.True(m.Panels.img.ActiveSelf);
        Press(m, Keys.Tab);
        Assert.Equal("DontShowAgain", Focused(m));
        Press(m, Keys.Tab);
        Assert.Equal("Close", Focused(m)); // round the end, and never onto the buttons the notice covers
        m.Input.Hold(Keys.LeftShift);
        Press(m, Keys.Tab);
        m.Input.Release(Keys.LeftShift);
        Assert.Equal("DontShowAgain", Focused(m));
        Press(m, Keys.Left);
        Press(m, Keys.Enter);
        Assert.False(m.Panels.img.ActiveSelf);

        Assert.Equal("Play", Focused(m));
        Press(m, Keys.Tab);
        Assert.Equal("Deployments", Focused(m));
        m.Input.Hold(Keys.LeftShift);
        Press(m, Keys.Tab);
        Press(m, Keys.Tab);
        m.Input.Release(Keys.LeftShift);
        Assert.Equal("Policy", Focused(m)); // Shift+Tab from the first button goes round to the last
    }

    // Unlock n opens missions 1 to n + 1; the keys start on the newest one, or on Back when a list has none open.
    [Theory]
    [InlineData(0, "Mission1", "Back")]
    [InlineData(3, "Mission4", "Back")]
    [InlineData(9, "Mission7", "Mission10")]
    [InlineData(15, "Mission7", "Mission15")]
    public void A_mission_list_takes_the_focus_on_the_newest_open_mission(int unlocked, string city, string offRoad)
    {
        var settings = StoredSettings.InMemory();
        settings.SetInt(StoredKeys.Unlock, unlocked);
        var m = GameHarness.AtMenu(settings);
        m.Click("Close");
        Press(m, Keys.Down);
        Assert.Equal("Play", Focused(m));
        Press(m, Keys.Enter);
        Assert.Equal(city, Focused(m));
        m.Click("SwitchList");
        Press(m, Keys.Down);
        Assert.Equal(offRoad, Focused(m));
    }

    // Each screen opened from the main panel and left again with Escape, or the pad's B.
    [Theory]
    [InlineData("Settings", Keys.Escape)]
    [InlineData("Garage", Keys.Escape)]
    [InlineData("Deployments", Keys.PadB)]
    [InlineData("HowToPlay", Keys.Escape)]
    [InlineData("Quit", Keys.PadB)]
    public void Back_from_a_screen_the_focus_is_on_the_button_that_opened_it(string button, int back)
    {
        var m = GameHarness.AtMenu();
        m.Click("Close");
        m.Engine.Ui.Focus.MoveTo(m.FindAny(button));
        Press(m, Keys.Enter);
        Assert.NotEqual(button, Focused(m));
        Assert.NotNull(Focused(m));

        Press(m, back);
        m.Frames(2);
        Assert.Equal(button, Focused(m));
        // And the arrows go on from there.
        Press(m, Keys.Up);
        Assert.NotEqual(button, Focused(m));
    }

    [Fact]
    public void Enter_presses_a_dialogs_one_obvious_action_before_any_arrow_shows_the_focus()
    {
        var m = GameHarness.AtMenu();
        Assert.Null(Focused(m));
        Press(m, Keys.Enter);
        Assert.False(m.Panels.img.ActiveSelf, "the welcome notice closed");

        Assert.Equal(SceneCatalog.Menu, m.Engine.Scenes.CurrentName);
        Assert.False(m.Panels.citylevels.ActiveSelf, "the Enter that closed the notice pressed nothing under it");

        // On the main panel Enter plays, as a title screen does.
        Press(m, Keys.Enter);
        Assert.True(m.Panels.citylevels.ActiveSelf, "PLAY opened the mission list");
        m.Frames(1);
        Assert.True(m.Engine.Ui.Focus.Visible, "the list opened by a key shows where the focus is");
        m.Panels.Gotoback();
        m.Frames(1);

        m.Panels.Instrucion_yes();
        m.Frames(1);
        Press(m, Keys.PadA);
        Assert.False(m.FindAny("Instructions").ActiveSelf, "GOT IT closed how to play");
    }

    [Fact]
    public void A_screen_opened_by_a_key_behind_a_loading_panel_gets_the_focus_once_the_panel_goes()
    {
        var m = GameHarness.AtMenu();
        m.Click("Close");
        m.Engine.Ui.Focus.MoveTo(m.FindAny("ClassicMode"));
        Press(m, Keys.Enter);
        Assert.Equal(SceneCatalog.ClassicTitle, m.Engine.Scenes.CurrentName);

        m.Seconds(Game.Menus.Main_menu.LoadingSeconds + 0.5f);
        Assert.Equal("Play", Focused(m));
        Press(m, Keys.Enter);
        Assert.True(m.FindAny("Stages").ActiveInHierarchy, "PLAY opened the level list");
    }
}
