/*
 * Checks the shipped path end to end: a game process on a virtual display, clicked through xdotool
 * and observed through its log lines and screenshots. Where first computes each button's position
 * in a headless copy of the scene, because the test cannot query the running process for its
 * layout. The clicks then follow the menu order, and waits between them give the process time to
 * change scenes.
 */
using System.Diagnostics;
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

    /// <summary>
    /// Coordinates go to the display unshifted, which relies on the window sitting at its top left
    /// corner. The button is held for 500 ms so that the game sees it down in at least one frame
    /// before it goes up.
    /// </summary>
    void Click(Vector2 at)
    {
        Xdotool("mousemove", ((int)at.X).ToString(), ((int)at.Y).ToString());
        Thread.Sleep(300);
        Xdotool("mousedown", "1");
        Thread.Sleep(500);
        Xdotool("mouseup", "1");
        Thread.Sleep(500);
    }

    void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        using var p = Process.Start(start)!;
        // Reading stderr to its end before waiting keeps a full pipe from blocking xdotool.
        p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(20000), "xdotool did not finish");
    }

    [Fact]
    public void A_player_clicks_from_the_main_menu_to_the_level_list_and_into_level_1()
    {
        var close = Where(SceneCatalog.Menu, "Close");
        // From here each before action recreates the panels as the preceding clicks will have left
        // them: the notice closed, then the model canvas shown, then the mode selection.
        var garage = Where(SceneCatalog.Menu, "Garage", g => g.FindAny("Notice").SetActive(false));
        var model = Where(SceneCatalog.Menu, "Model1", g => { g.FindAny("MainCanvas").SetActive(false); g.FindAny("ModelCanvas").SetActive(true); });
        var classic = Where(SceneCatalog.Menu, "Classic", g => g.FindAny("ModeSelection").SetActive(true));
        var play = Where(SceneCatalog.ClassicTitle, "Play");
        var levels = Where(SceneCatalog.ClassicTitle, "Levels", g => g.FindAny("ClassicPanel").SetActive(true));
        var level1 = Where(SceneCatalog.ClassicLevels, "Level1");

        // A fresh directory keeps settings stored by an earlier run from changing which panels or
        // levels appear.
        var dir = DesktopProcess.FreshDataDir();
        using var game = DesktopProcess.Start(display.Name, "--data-dir", dir);
        string Log() => string.Join('\n', game.Lines);
        Assert.True(game.WaitForLine("Scene loaded: 11 'gameplay'", TimeSpan.FromSeconds(20)), Log());
        Assert.True(game.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(10)), Log());

        Click(close);
        Click(garage);
        Click(model);
        Click(classic);
        Assert.True(game.WaitForLine("'ClassicTitle'", TimeSpan.FromSeconds(10)), $"clicked {close}, {garage}, {model}, {classic}\n" + Log());
        // Outlasts the 3 s during which the loading panel covers the title and Play does nothing.
        Thread.Sleep(3500);
        Click(play);
        Click(levels);
        Assert.True(game.WaitForLine("'ClassicLevels'", TimeSpan.FromSeconds(10)), Log());
        Thread.Sleep(500);
        var list = game.Screenshot(Path.Combine(dir, "classic-levels.png"));
        // A blank or failed rendering has few colours, so a minimum count shows that the scene was
        // really drawn; level 1 has to exceed 30.
        Assert.True(list.CoarseColourCount() > 8, $"only {list.CoarseColourCount()} colours on the level list");

        Click(level1);
        Assert.True(game.WaitForLine("Scene loaded: 1 'Level1'", TimeSpan.FromSeconds(10)), Log());
        Thread.Sleep(1000);
        var level = game.Screenshot(Path.Combine(dir, "level1.png"));
        Assert.True(level.CoarseColourCount() > 30, $"only {level.CoarseColourCount()} colours in level 1");
        Assert.False(game.HasExited);
    }
}
