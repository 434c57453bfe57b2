using System.Numerics;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Bridge;
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Classic;

/// <summary>The real game in a real window: from the main menu through the classic menus into level 1, with the pointer.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class ClassicWindowTests
{
    /// <summary>
    /// The game process and xdotool must both use this display, or the clicks would miss the
    /// window.
    /// </summary>
    readonly VirtualDisplay display;

    public ClassicWindowTests(VirtualDisplay display) => this.display = display;

    /// <summary>Where a button sits on a 1280x720 window, read from the same scene built headless.</summary>
    static Vector2 Where(string scene, string button, Action<GameHarness>? before = null)
    {
        // Each call builds a fresh harness, so panels switched by one call's before action do not
        // carry over to the next. That action runs ahead of the frame, so the layout reflects the
        // panels it switched.
        var game = new GameHarness();
        RecordingHost.Install(game.Engine);
        game.Open(scene);
        before?.Invoke(game);
        game.Frames(1);
        return game.Engine.Ui.CenterOf(game.FindAny(button));
    }

    /// <summary>Clicks where a button sits, once the game reports the press and the release, and checks that the press met it.</summary>
    static void Click(DesktopProcess game, Vector2 at, string button)
    {
        var line = game.Click((int)at.X, (int)at.Y);
        Assert.True(line.Contains($"'{button}'", StringComparison.Ordinal), $"the press for {button} met something else: {line}");
    }

    [Fact]
    public void A_player_clicks_from_the_main_menu_to_the_level_list_and_into_level_1()
    {
        var close = Where(SceneCatalog.Menu, "Close");
        var garage = Where(SceneCatalog.Menu, "Garage", g => g.FindAny("Notice").SetActive(false));
        var model = Where(SceneCatalog.Menu, "Model1", g => { g.FindAny("MainCanvas").SetActive(false); g.FindAny("ModelCanvas").SetActive(true); });
        var classic = Where(SceneCatalog.Menu, "Classic", g => g.FindAny("ModeSelection").SetActive(true));
        var play = Where(SceneCatalog.ClassicTitle, "Play");
        var levels = Where(SceneCatalog.ClassicTitle, "Levels", g => g.FindAny("ClassicPanel").SetActive(true));
        var level1 = Where(SceneCatalog.ClassicLevels, "Level1");

        var dir = DesktopProcess.FreshDataDir();
        using var game = DesktopProcess.Start(display.Name, "--data-dir", dir);
        string Log() => string.Join('\n', game.Lines);
        Assert.True(game.WaitForLine("Showing scene 'gameplay'", TimeSpan.FromSeconds(20)), Log());
        Assert.True(game.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(10)), Log());

        Click(game, close, "Close");
        Click(game, garage, "Garage");
        Click(game, model, "Model1");
        Click(game, classic, "Classic");
        Assert.True(game.WaitForLine("Showing scene 'ClassicTitle'", TimeSpan.FromSeconds(10)), Log());
        // The title's loading panel covers the menu for its first seconds; the presses say what they met.
        var pressed = game.Click((int)play.X, (int)play.Y);
        for (int tries = 0; !pressed.Contains("'Play'", StringComparison.Ordinal) && tries < 100; tries++)
            pressed = game.Click((int)play.X, (int)play.Y);
        Assert.Contains("'Play'", pressed);
        Click(game, levels, "Levels");
        Assert.True(game.WaitForLine("Showing scene 'ClassicLevels'", TimeSpan.FromSeconds(10)), Log());
        var list = game.Screenshot(Path.Combine(dir, "classic-levels.png"));
        Assert.True(list.CoarseColourCount() > 8, $"only {list.CoarseColourCount()} colours on the level list");

        Click(game, level1, "Level1");
        Assert.True(game.WaitForLine("Showing scene 'Level1'", TimeSpan.FromSeconds(10)), Log());
        var level = game.Screenshot(Path.Combine(dir, "level1.png"));
        Assert.True(level.CoarseColourCount() > 30, $"only {level.CoarseColourCount()} colours in level 1");
        Assert.False(game.HasExited);
    }
}
