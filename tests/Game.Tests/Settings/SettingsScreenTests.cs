/*
 * Drives the settings screen as a player would, through clicks, key presses and the pointer on a
 * GameHarness at the main menu. Opened brings up the screen on a wanted page, and Press feeds it
 * one key at a time. The tests then compare what the screen shows with the live engine state and
 * with the stored settings, because a change has to reach all of them. Time matters in places:
 * input is seen only when frames run, and positions are read after a layout.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Settings;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Settings;

/// <summary>The settings screen from the main menu: pages, rebinding by a key press, refusals, volumes and defaults.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// One frame with the key down and one with it up, so that the same key pressed twice in a row
    /// counts as two presses.
    /// </summary>
    static void Press(GameHarness m, int key)
    {
        m.Input.Hold(key);
        m.Frames(1);
        m.Input.Release(key);
        m.Frames(1);
    }

    /// <summary>
    /// The page is an index into the tab names below, 0 to 2; any other number throws. The asserts
    /// stop a test early if the screen did not open on that page.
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
        // No save or close comes between the key press and these checks: the stored value and the
        // bindings the engine reads must both have changed already.
        Assert.Equal(Keys.I, m.Settings.GetInt(StoredBindings.KeyOf(GameActions.Throttle, BindingSlot.Key)));
        Assert.Equal(Keys.I, m.Engine.Input.Bindings.Get(GameActions.Throttle, BindingSlot.Key));
    }

    [Fact]
    public void Escape_stops_waiting_without_a_change_then_closes_and_a_refused_code_says_why()
    {
        var (m, screen) = Opened(2);
        m.Click("HeliUp.Key");
        // Escape is taken by the waiting slot first, so the screen stays open and the slot keeps
        // Space.
        Press(m, Keys.Escape);
        Assert.False(screen.IsWaitingForKey);
        Assert.True(screen.IsOpen);
        Assert.Equal(Keys.Space, m.Engine.Input.Bindings.Get(GameActions.HeliUp, BindingSlot.Key));

        m.Click("HeliUp.Key");
        Press(m, Keys.PadY);
        // A refused code leaves the slot waiting, which is why the Backspace below needs no new
        // click. Backspace empties the slot: it is held as 0 and shown as "-".
        Assert.True(screen.IsWaitingForKey);
        Assert.Contains("is a gamepad button, not a key", screen.status.Text, StringComparison.Ordinal);
        Press(m, Keys.Backspace);
        Assert.Equal(0, m.Engine.Input.Bindings.Get(GameActions.HeliUp, BindingSlot.Key));
        Assert.Equal("-", SlotText(m, "HeliUp.Key"));

        // Nothing waits for a key now, so this Escape closes the screen and the play panel shows
        // again.
        Press(m, Keys.Escape);
        Assert.False(screen.IsOpen);
        Assert.True(m.Panels.playpanel.ActiveSelf);
    }

    [Fact]
    public void A_shared_key_is_marked_and_the_line_under_the_pages_says_which_action_holds_it()
    {
        var (m, screen) = Opened(2);
        m.Click("Brake.AltKey");
        // Right is already the second key of Steer right. The binding is accepted all the same:
        // the changed slot gets the "!" and the other holder's slot the conflict colour.
        Press(m, Keys.Right);
        Assert.Equal("Right  !", SlotText(m, "Brake.AltKey"));
        Assert.Equal(SettingsMenu.ConflictFace, m.Find("SteerRight.AltKey").Get<ImageElement>()!.Color);
        Assert.StartsWith("Right is also Steer right", screen.status.Text, StringComparison.Ordinal);
        // It stays said while the key is shared, also after the screen was closed and opened again.
        m.Seconds(SettingsMenu.NoteSeconds + 1);
        m.Click("SettingsBack");
        m.Click("Settings");
        m.Click("TabCONTROLS");
        Assert.StartsWith("Right is also Steer right", screen.status.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("RestoreYes", true)]
    [InlineData("RestoreNo", false)]
    [InlineData("Escape", false)]
    public void Restore_defaults_asks_first_and_only_yes_puts_them_back(string answer, bool restored)
    {
        // The shared Right key serves as the change to be undone, since its text differs plainly
        // from the default "Down".
        var (m, screen) = Opened(2);
        m.Click("Brake.AltKey");
        Press(m, Keys.Right);
        m.Click("RestoreDefaults");
        Assert.True(m.Find("RestoreDialog").ActiveSelf);
        Assert.Equal("Put back the default controls settings?", m.Find("RestoreDialog").FindChild("Frame")!.FindChild("Question")!.Get<TextElement>()!.Text);
        // Opening the question must not change anything yet.
        Assert.Equal("Right  !", SlotText(m, "Brake.AltKey"));
        if (answer == "Escape")
            Press(m, Keys.Escape);
        else
            m.Click(answer);

        // FindAny is used because the dialog is inactive once answered. Escape closes only the
        // question, so the settings screen must still be open after it.
        Assert.False(m.FindAny("RestoreDialog").ActiveSelf);
        Assert.True(screen.IsOpen);
        Assert.Equal(restored ? "Down" : "Right  !", SlotText(m, "Brake.AltKey"));
        Assert.Equal(restored ? Keys.Down : Keys.Right, m.Settings.GetInt(StoredBindings.KeyOf(GameActions.Brake, BindingSlot.AltKey)));
        if (!restored)
            return;
        Assert.Equal("Defaults restored.", screen.status.Text);
        // With no shared key left, the line empties once its time is over; a conflict, in
        // contrast, stays said.
        m.Seconds(SettingsMenu.NoteSeconds + 0.5f);
        Assert.Equal("", screen.status.Text);
    }

    [Theory]
    [InlineData(0, "Down Down Down Down Down Down Down Down Down Down Up", "TabDISPLAY WindowSize Fullscreen VSync FrameCap AntiAliasing Shadows OnScreenControls Ghost RestoreDefaults Ghost")]
    [InlineData(1, "Down Down Down Down Down Down Right Up", "TabSOUND MasterVolume EffectsVolume EngineVolume MusicVolume RestoreDefaults SettingsBack MusicVolume")]
    [InlineData(2, "Down Down Down Right Down Up Up Up", "TabCONTROLS Throttle.Key Brake.Key Brake.AltKey SteerLeft.AltKey Brake.AltKey Throttle.AltKey TabCONTROLS")]
    public void The_keyboard_focus_walks_the_tabs_the_rows_in_order_and_the_buttons_below(int page, string keys, string expected)
    {
        var (m, _) = Opened(page);
        Press(m, Keys.Down); // the first press shows the focus
        var seen = new List<string?> { m.Engine.Ui.Focus.Current?.Name };
        // The first key of the list was pressed above, so the loop skips it and each key has one
        // name in the expected text. On the controls page Right moves to the second-key column,
        // and Down and Up then keep to it: Brake.AltKey, SteerLeft.AltKey, Brake.AltKey.
        foreach (var key in keys.Split(' ').Skip(1))
        {
            // Anything other than "Down" or "Up" is pressed as Right, a misspelt word in the data
            // included.
            Press(m, key switch { "Down" => Keys.Down, "Up" => Keys.Up, _ => Keys.Right });
            seen.Add(m.Engine.Ui.Focus.Current?.Name);
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_page_is_on_screen_and_its_text_no_smaller_than_14_pixels_at_800x600(int width, int height)
    {
        var (m, _) = Opened(0);
        (m.Engine.Screen.Width, m.Engine.Screen.Height) = (width, height);
        // Half a pixel of slack on each side absorbs rounding in the layout.
        static bool Inside(PixelRect r, int w, int h) => r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= w + 0.5f && r.Y + r.Height <= h + 0.5f;
        foreach (var tab in new[] { "TabDISPLAY", "TabSOUND", "TabCONTROLS" })
        {
            m.Click(tab);
            // The screen size was changed after the menu opened and the tab only just now, so the
            // rectangles must be laid out afresh before they are read.
            m.Engine.Ui.Layout();
            foreach (var element in Live(m.Find("Settings")))
            {
                var rect = element.Get<ScreenRect>()!.Rect;
                Assert.True(Inside(rect, width, height), $"{element.Name} at {rect} lies off the {width}x{height} screen");
                // The size on screen is the font size times the interface scale. It is checked
                // only in the 800 pixel wide case, and empty texts are passed over.
                if (width == 800 && element.Get<TextElement>() is { Text.Length: > 0 } text)
                    Assert.True(text.FontSize * m.Engine.Ui.Scale >= 14f, $"{element.Name} (\"{text.Text}\") is {text.FontSize * m.Engine.Ui.Scale:0.#} px");
            }
        }
    }

    /// <summary>
    /// An inactive object hides its whole branch. One without a ScreenRect is not returned, but its
    /// children are still visited; callers can therefore count on each result having a ScreenRect.
    /// </summary>
    static IEnumerable<SceneObject> Live(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
            yield break;
        if (root.Get<ScreenRect>() != null)
            yield return root;
        foreach (var child in root.Children)
            foreach (var o in Live(child))
                yield return o;
    }

    [Fact]
    public void The_full_screen_row_shows_a_change_made_while_the_screen_is_open()
    {
        var (m, _) = Opened(0);
        var value = m.Find("Fullscreen").FindChild("Label")!.Get<TextElement>()!;
        Assert.Equal("Off", value.Text);
        // What F11 does to the options while the screen is open.
        PlayerSettings.Current.Set(PlayerOption.Fullscreen, 1);
        // No frame runs and nothing is clicked in between, so the row has to follow the option
        // itself.
        Assert.Equal("On", value.Text);
    }

    [Fact]
    public void Window_sizes_larger_than_the_screen_are_not_offered()
    {
        var (m, _) = Opened(0);
        (m.Engine.Screen.MonitorWidth, m.Engine.Screen.MonitorHeight) = (1366, 768);
        var value = m.Find("WindowSize").FindChild("Label")!.Get<TextElement>()!;
        var seen = new List<string>();
        // Three listed sizes fit a 1366 x 768 monitor and the desktop size makes four, so four
        // clicks go round once, wrapping from "Desktop size" to "800 x 600".
        for (int i = 0; i < 4; i++)
        {
            m.Click("WindowSize");
            seen.Add(value.Text);
        }
        // 1600 x 900 and 1920 x 1080 are passed over; 1024 x 768 fits exactly.
        Assert.Equal(["Desktop size", "800 x 600", "1024 x 768", "1280 x 720"], seen);
    }

    [Fact]
    public void The_master_slider_sets_the_sound_at_once_and_is_stored_when_let_go()
    {
        var (m, _) = Opened(1);
        var slider = m.Find("MasterVolume");
        m.Engine.Ui.Layout();
        var rect = slider.Get<ScreenRect>()!.Rect;
        // A quarter along the slider should give a volume of 0.25. The rectangle is valid only
        // after the layout above.
        m.Input.Pointer = new(rect.X + rect.Width * 0.25f, rect.Center.Y);
        m.Input.PointerDown = true;
        m.Frames(1);
        Assert.InRange(m.Engine.Audio.MasterVolume, 0.24f, 0.26f);
        // While the pointer is held only the sound changes; the stored value, a whole percentage
        // near 25, appears on release.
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
        // What is stored is the position among the choices, not the frame rate: 60 is position 1,
        // after 30 at position 0.
        Assert.Equal(1, m.Settings.GetInt(PlayerSettings.KeyOf(PlayerOption.FrameCap)));
    }
}
