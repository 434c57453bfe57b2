/*
 * Drives the real game through pointer, key and focus events, and judges it by log lines, stored
 * settings and screenshots. The first test changes a volume and a key in one process, reads the
 * stored values once it has exited, then starts a second process on the same folder to drive with
 * the new key. Step keeps a headless layout on the same screen as the window, so each later
 * rectangle lookup depends on the steps before it. The second test follows pausing, resuming and
 * restarting through the log.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// The settings screen and the mission's keys in the real window, with real pointer and key events:
/// a volume and a binding chosen, kept over a quit and a new start, the new key driving the car;
/// focus loss, Escape and R in a mission.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class SettingsWindowTests
{
    /// <summary>
    /// Handed in by xUnit for the collection, whose tests do not run in parallel with each other,
    /// so they do not compete for focus on the display.
    /// </summary>
    readonly VirtualDisplay display;

    public SettingsWindowTests(VirtualDisplay display) => this.display = display;

    [Fact]
    public void A_volume_and_a_key_chosen_are_kept_after_quitting_and_the_new_key_drives()
    {
        var dir = DesktopProcess.FreshDataDir();
        var layout = new GameLayout(SceneCatalog.Menu);
        using (var game = DesktopProcess.Start(display.Name, "--scene", "gameplay", "--data-dir", dir))
        {
            string Log() => string.Join('\n', game.Lines);
            Assert.True(game.WaitForLine($"Showing scene 'gameplay' in a {layout.WindowSize} window", TimeSpan.FromSeconds(20)), Log());
            Assert.True(game.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(10)), Log());
            Step(game, layout, "Notice/Close", "Close");
            Step(game, layout, "Settings", "Settings");
            Assert.True(game.WaitForLine("Settings opened."), Log());
            Step(game, layout, "TabSOUND", "TabSOUND");

            var slider = layout.RectOf("MasterVolume");
            // Clicks 30% along the slider: with X 100 and width 200 that is x = 160. The stored
            // value is later accepted from 28 to 32, leaving room for rounding and the slider's
            // edges.
            Assert.Contains("'MasterVolume'", game.Click((int)(slider.X + slider.Width * 0.3f), (int)slider.Center.Y));
            Assert.True(game.WaitForLine("Saved stored settings: \"Options.MasterVolume\""), Log());

            Step(game, layout, "TabCONTROLS", "TabCONTROLS");
            Step(game, layout, "Throttle.Key", "Throttle.Key");
            // The clicked binding row takes the next key pressed, so this must follow the step
            // above.
            game.PressKey("i");
            Assert.True(game.WaitForLine("Saved stored settings: \"Bind.Throttle.Key\""), Log());

            Step(game, layout, "SettingsBack", "SettingsBack");
            Assert.True(game.WaitForLine("Settings closed."), Log());
            Step(game, layout, "Quit", "Quit");
            game.ClickToQuit(layout.RectOf("QuitYes"));
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
        }

        // Opened only after the game has exited, and disposed before the next start, so just one
        // holder has the folder at a time.
        using (var stored = StoredSettings.Open(dir, new Log()))
        {
            Assert.InRange(stored.GetInt(PlayerSettings.KeyOf(PlayerOption.MasterVolume)), 28, 32);
            Assert.Equal(Keys.I, stored.GetInt(StoredBindings.KeyOf(GameActions.Throttle, BindingSlot.Key)));
        }

        var distance = DistanceRect();
        using (var game = DesktopProcess.Start(display.Name, "--mission", "1", "--data-dir", dir))
        {
            string Log() => string.Join('\n', game.Lines);
            Assert.True(game.WaitForLine("Showing scene 'Mission'", TimeSpan.FromSeconds(30)), Log());
            // The ordinal match on a capital S looks for messages about stored values; "Saved
            // stored settings" does not match it.
            Assert.DoesNotContain(game.Lines, l => l.Contains("Stored setting", StringComparison.Ordinal) || l.Contains("Stored binding", StringComparison.Ordinal));
            Thread.Sleep(1500);
            var still = Crop(game, dir, "still-1.png", distance);
            Thread.Sleep(1000);
            // Two equal crops a second apart show the distance stands still without input, so the
            // change after holding the key comes from driving.
            Assert.Equal(still, Crop(game, dir, "still-2.png", distance));
            game.HoldKey("i", TimeSpan.FromSeconds(2.5));
            Assert.NotEqual(still, Crop(game, dir, "driven.png", distance));
            Assert.DoesNotContain(game.Lines, l => l.Contains("pauses", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void In_a_mission_focus_loss_pauses_Escape_resumes_and_pauses_and_R_restarts()
    {
        var dir = DesktopProcess.FreshDataDir();
        using var game = DesktopProcess.Start(display.Name, "--mission", "1", "--data-dir", dir);
        string Log() => string.Join('\n', game.Lines);
        Assert.True(game.WaitForLine("Showing scene 'Mission'", TimeSpan.FromSeconds(30)), Log());
        game.FocusWindow();
        // Counted before the focus is lost, so the wait below needs one new request and not an
        // earlier one.
        int adverts = game.CountLines("requesting the interstitial advert");
        game.FocusAnotherWindow();
        Assert.True(game.WaitForLine("The window lost the focus; the mission pauses."), Log());
        Assert.True(game.WaitForLines("requesting the interstitial advert", adverts + 1), Log());
        // Nothing resumes by itself when the focus comes back.
        game.FocusWindow();
        // Gives an unwanted resume time to reach the log before its absence is checked.
        Thread.Sleep(500);
        Assert.DoesNotContain(game.Lines, l => l.Contains("resumes", StringComparison.Ordinal));

        game.PressKey("Escape");
        Assert.True(game.WaitForLine("The mission resumes."), Log());
        game.PressKey("Escape");
        Assert.True(game.WaitForLine("The mission pauses."), Log());
        game.PressKey("r");
        Assert.True(game.WaitForLine("Restarting the mission."), Log());
        // Waits for two loads because starting the mission already logged the first.
        Assert.True(game.WaitForLines("Scene loaded: 2 'Mission'", 2, TimeSpan.FromSeconds(30)), Log());
        Assert.False(game.HasExited);
    }

    /// <summary>Clicks an element in the window, checks the game saw it there, and follows in the headless layout.</summary>
    static void Step(DesktopProcess game, GameLayout layout, string path, string name)
    {
        // The path finds the rectangle, while the last part of the name must appear in what the
        // click reports. Follow runs only after that check, so the layout does not move on when
        // the window missed the click.
        Assert.Contains($"'{name.Split('/')[^1]}'", game.Click(layout.RectOf(path)));
        layout.Follow(name);
    }

    /// <summary>Where mission 1's objective card shows the distance to go, in a 1280x720 window.</summary>
    static PixelRect DistanceRect()
    {
        var game = new GameHarness();
        // A static, set before the scene opens so that the objective card is laid out for mission
        // 1.
        AllPanels.level = 1;
        game.Open(SceneCatalog.MissionIndex);
        game.Frames(2);
        game.Engine.Ui.Layout();
        return game.Find("Objective").FindChild("Distance")!.Get<ScreenRect>()!.Rect;
    }

    /// <summary>
    /// Turns the rectangle into one character per pixel, row by row without line breaks, so a 3 by
    /// 2 area gives six. Only red above 128 counts as '#', which lets small shade changes pass as
    /// equal while a changed digit shows.
    /// </summary>
    static string Crop(DesktopProcess game, string dir, string name, PixelRect rect)
    {
        var image = game.Screenshot(Path.Combine(dir, name));
        var text = new System.Text.StringBuilder();
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
                text.Append(image[x, y].R > 128 ? '#' : '.');
        return text.ToString();
    }
}
