/*
 * Works the settings screen as a player would, by clicks, key presses and a dragged slider,
 * starting from the main menu. Opened brings up one page, and each test then compares up to three
 * places that have to agree: the text on the screen, the stored settings and the live engine
 * values. Press and the pointer steps run frames between input changes, since the screen reacts as
 * frames pass.
 */
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Settings;

/// <summary>The settings screen from the main menu: pages, rebinding by a key press, refusals, volumes and defaults.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// One frame down and one frame up, so that the screen sees a complete press and the next call
    /// starts from a released key.
    /// </summary>
    static void Press(GameHarness m, int key)
    {
        m.Input.Hold(key);
        m.Frames(1);
        m.Input.Release(key);
        m.Frames(1);
    }

    /// <summary>
    /// The notice is closed first because it covers the main panel with the Settings button. Page
    /// is an index into the tab names: 0 is DISPLAY, 1 is SOUND and 2 is CONTROLS.
    /// </summary>
    static (GameHarness Menu, SettingsMenu Screen) Opened(int page)
    {
        var m = GameHarness.AtMenu();
        m.Click("Close");
        m.Click("Settings");
        var screen = m.FindAny("SettingsCanvas").Get<SettingsMenu>()!;
        Assert.True(screen.IsOpen);
        m.Click(new[] { "TabDISPLAY", "TabSOUND", "TabCONTROLS" }[page]);
        Assert.Equal(page, screen.Page);
        return (m, screen);
    }

    static string SlotText(GameHarness m, string slot) => m.Find(slot).FindChild("Label")!.Get<TextElement>()!.Text;

    [Fact]
    public void A_pressed_slot_takes_the_next_key_which_drives_and_is_stored_at_once()
    {
        var (m, screen) = Opened(2);
        m.Click("Throttle.Key");
        Assert.True(screen.IsWaitingForKey);
        Assert.Equal("press...", SlotText(m, "Throttle.Key"));
        Press(m, Keys.I);

        Assert.False(screen.IsWaitingForKey);
        Assert.Equal("I", SlotText(m, "Throttle.Key"));
        // The store and the live bindings are checked apart, as either could be updated without
        // the other.
        Assert.Equal(Keys.I, m.Settings.GetInt(StoredBindings.KeyOf(InputAction.Throttle, BindingSlot.Key)));
        Assert.Equal(Keys.I, m.Engine.Input.Bindings.Get(InputAction.Throttle, BindingSlot.Key));
    }

    [Fact]
    public void Escape_stops_waiting_without_a_change_then_closes_and_a_refused_code_says_why()
    {
        var (m, screen) = Opened(2);
        m.Click("HeliUp.Key");
        Press(m, Keys.Escape);
        Assert.False(screen.IsWaitingForKey);
        Assert.True(screen.IsOpen);
        Assert.Equal(Keys.Space, m.Engine.Input.Bindings.Get(InputAction.HeliUp, BindingSlot.Key));

        m.Click("HeliUp.Key");
        // A refused code leaves the slot waiting, so the Backspace below is still taken as its
        // answer. Backspace empties the slot: the code becomes 0 and the label "-".
        Press(m, Keys.PadY);
        Assert.True(screen.IsWaitingForKey);
        Assert.Contains("is a gamepad button, not a key", screen.status.Text, StringComparison.Ordinal);
        Press(m, Keys.Backspace);
        Assert.Equal(0, m.Engine.Input.Bindings.Get(InputAction.HeliUp, BindingSlot.Key));
        Assert.Equal("-", SlotText(m, "HeliUp.Key"));

        Press(m, Keys.Escape);
        Assert.False(screen.IsOpen);
        Assert.True(m.Panels.playpanel.ActiveSelf);
    }

    [Fact]
    public void A_shared_key_is_marked_and_restore_defaults_clears_it()
    {
        var (m, screen) = Opened(2);
        // Right already steers right through SteerRight.AltKey, so the clash shows on both slots:
        // a "!" on the one just set and the conflict colour on the other.
        m.Click("Brake.AltKey");
        Press(m, Keys.Right);
        Assert.Equal("Right  !", SlotText(m, "Brake.AltKey"));
        Assert.Equal(SettingsMenu.ConflictFace, m.Find("SteerRight.AltKey").Get<ImageElement>()!.Color);

        m.Click("RestoreDefaults");
        Assert.Equal("Down", SlotText(m, "Brake.AltKey"));
        // A key that was never stored reads as 0, so finding Down here means that the default was
        // written over the stored Right.
        Assert.Equal(Keys.Down, m.Settings.GetInt(StoredBindings.KeyOf(InputAction.Brake, BindingSlot.AltKey)));
        Assert.True(screen.IsOpen);
    }

    [Fact]
    public void The_master_slider_sets_the_sound_at_once_and_is_stored_when_let_go()
    {
        var (m, _) = Opened(1);
        var slider = m.Find("MasterVolume");
        m.Engine.Ui.Layout();
        var rect = slider.Get<ScreenRect>()!.Rect;
        // A quarter of the way along the slider stands for volume 0.25, stored as the whole number
        // 25; the ranges leave room for rounding.
        m.Input.Pointer = new(rect.X + rect.Width * 0.25f, rect.Center.Y);
        m.Input.PointerDown = true;
        m.Frames(1);
        Assert.InRange(m.Engine.Audio.MasterVolume, 0.24f, 0.26f);
        // While the pointer is down the sound changes but nothing is written; letting go is what
        // stores it.
        Assert.False(m.Settings.HasInt(PlayerSettings.KeyOf(PlayerOption.MasterVolume)));
        m.Input.PointerDown = false;
        m.Frames(1);
        Assert.InRange(m.Settings.GetInt(PlayerSettings.KeyOf(PlayerOption.MasterVolume)), 24, 26);
        Assert.Equal(1f, m.Engine.Audio.ListenerVolume); // the menu's own listener volume is left alone
    }

    [Fact]
    public void A_choice_steps_through_its_values_and_wraps()
    {
        var (m, _) = Opened(0);
        var value = m.Find("FrameCap").FindChild("Label")!.Get<TextElement>()!;
        Assert.Equal("60", value.Text);
        string[] seen = ["120", "None", "30", "60"];
        foreach (var next in seen)
        {
            m.Click("FrameCap");
            Assert.Equal(next, value.Text);
        }
        // The stored number is the position in the list 30, 60, 120, None and not the cap itself,
        // so 60 is stored as 1.
        Assert.Equal(1, m.Settings.GetInt(PlayerSettings.KeyOf(PlayerOption.FrameCap)));
    }
}
