using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>Clicks and key taps quicker than a frame, in the real window: each one reaches the game where it happened.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class QuickInputWindowTests
{
    readonly VirtualDisplay display;

    public QuickInputWindowTests(VirtualDisplay display) => this.display = display;

    [Fact]
    public void Quick_clicks_press_their_buttons_and_two_quick_escapes_both_count()
    {
        var layout = new GameLayout(SceneCatalog.Menu);
        using var game = DesktopProcess.Start(display.Name, "--scene", "gameplay", "--data-dir", DesktopProcess.FreshDataDir());
        string Log() => string.Join('\n', game.Lines);
        Assert.True(game.WaitForLine($"Showing scene 'gameplay' in a {layout.WindowSize} window", TimeSpan.FromSeconds(20)), Log());
        Assert.True(game.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(10)), Log());

        Assert.Contains("'Close'", game.QuickClick(layout.RectOf("Notice/Close")));
        layout.Follow("Close");
        Assert.Contains("'Settings'", game.QuickClick(layout.RectOf("Settings")));
        Assert.True(game.WaitForLine("Settings opened."), Log());

        // The first closes the settings, the second asks whether to quit.
        game.FocusWindow();
        game.TapKeys("Escape", "Escape");
        Assert.True(game.WaitForLine("Settings closed."), Log());
        layout.Follow("Quit");
        game.QuickClick(layout.RectOf("QuitDialog/Frame/QuitYes"), quits: true);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
    }
}
