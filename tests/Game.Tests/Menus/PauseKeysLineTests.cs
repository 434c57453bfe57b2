using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>
/// The pause panel of every played scene names its keys as they are bound when it shows; a classic
/// level, whose player never passes the menus' controls page, names the vehicle's controls on its
/// pause panel and under its card for its first seconds.
/// </summary>
public class PauseKeysLineTests
{
    [Theory]
    // A mission: the pause, restart and rescue keys under its briefing.
    [InlineData("mission 1", "Keys", "Esc pause   R restart   F rescue")]
    // A classic level driven: the car's controls, and the same keys.
    [InlineData("classic level 3", "Keys", "Esc pause   R restart   F rescue")]
    [InlineData("classic level 3", "ControlsLine", "Drive: I throttle")]
    // The classic flight: the plane's controls.
    [InlineData("classic level 7", "ControlsLine", "Fly: Shift / Ctrl throttle, Space forward, Q up, E right, I / S pitch")]
    public void The_pause_panel_names_the_keys_bound_now(string screen, string line, string expected)
    {
        var game = new GameHarness();
        if (screen == "mission 1")
        {
            AllPanels.level = 1;
            game.Open(SceneCatalog.MissionIndex);
        }
        else
            game.Open(LevelScene.NameOf(int.Parse(screen[^1..], System.Globalization.CultureInfo.InvariantCulture)));
        game.Seconds(1f);
        // Bound anew while the scene runs, as the settings do from its pause panel.
        var bindings = game.Engine.Input.Bindings;
        Assert.True(bindings.TrySet(GameActions.Rescue, BindingSlot.Key, Keys.F, out _));
        Assert.True(bindings.TrySet(GameActions.Throttle, BindingSlot.Key, Keys.I, out _));
        Assert.True(bindings.TrySet(GameActions.Throttle, BindingSlot.AltKey, 0, out _));

        game.Input.Hold(Keys.Escape);
        game.Frames(1);
        game.Input.Release(Keys.Escape);
        game.Frames(2);

        var text = game.FindAny(line).Get<TextElement>()!;
        Assert.True(text.Owner.ActiveInHierarchy, $"{line} shows on the pause panel");
        Assert.Contains(expected, text.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(3, "Drive: I throttle")]
    [InlineData(7, "Fly: Shift / Ctrl throttle, Space forward, Q up, E right, I / S pitch")]
    public void A_classic_level_shows_its_vehicles_controls_at_its_start_then_clears_them(int level, string expected)
    {
        var game = new GameHarness();
        var bindings = game.Engine.Input.Bindings;
        Assert.True(bindings.TrySet(GameActions.Throttle, BindingSlot.Key, Keys.I, out _));
        Assert.True(bindings.TrySet(GameActions.Throttle, BindingSlot.AltKey, 0, out _));
        game.Open(LevelScene.NameOf(level));
        game.Seconds(1f);
        var panel = game.FindAny("StartControls");
        Assert.True(panel.ActiveInHierarchy);
        Assert.Contains(expected, panel.FindChild("Line")!.Get<TextElement>()!.Text, StringComparison.Ordinal);
        game.Seconds(LevelHud.StartControlsSeconds);
        Assert.False(panel.ActiveInHierarchy);
    }
}
