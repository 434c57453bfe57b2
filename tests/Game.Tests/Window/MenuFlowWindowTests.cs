using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>The real game in a real window, from a fresh install: splash, menu, city list, mission 1.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class MenuFlowWindowTests
{
    readonly VirtualDisplay display;

    public MenuFlowWindowTests(VirtualDisplay display) => this.display = display;

    static bool IsAmber((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.G < 200 && c.B < 80;

    [Fact]
    public void A_player_clicks_from_the_menu_into_the_first_mission()
    {
        var dir = DesktopProcess.FreshDataDir();
        using var game = DesktopProcess.Start(display.Name, "--data-dir", dir);
        string Log() => string.Join('\n', game.Lines);
        var layout = new GameLayout(SceneCatalog.Menu);

        Assert.True(game.WaitForLine("Scene loaded: 0 'Splash'"), Log());
        Assert.True(game.WaitForLine($"Showing scene 'gameplay' in a {layout.WindowSize} window", TimeSpan.FromSeconds(20)), Log());
        Assert.True(game.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(10)), Log());

        Assert.Contains("'Close'", game.Click(layout.RectOf("Notice/Close")));
        layout.Follow("Close");
        Assert.Contains("'Play'", game.Click(layout.RectOf("Play")));
        layout.Follow("Play");
        Assert.True(game.WaitForLine("requesting the interstitial advert", TimeSpan.FromSeconds(10)), Log());

        // The release that opened the list has been shown: a fresh install opens mission 1 only, so
        // its number badge is bright and mission 2's is under a lock.
        var list = game.Screenshot(Path.Combine(dir, "city-list.png"));
        var badge1 = layout.RectOf("Mission1/Badge");
        var badge2 = layout.RectOf("Mission2/Badge");
        int open = list.Count(badge1, IsAmber);
        int locked = list.Count(badge2, IsAmber);
        Assert.True(open > 800 && locked < 50, $"amber pixels in the number badges: mission 1 {open}, mission 2 {locked}");

        Assert.Contains("'Mission1'", game.Click(layout.RectOf("Mission1")));
        layout.Follow("Mission1");
        var loadingBar = layout.RectOf("LoadingPanel/LoadingBar");
        Assert.True(game.WaitForLine("Showing scene 'Mission'", TimeSpan.FromSeconds(20)), Log());
        var mission = game.Screenshot(Path.Combine(dir, "mission.png"));
        Assert.True(mission.CoarseColourCount() > 40, $"only {mission.CoarseColourCount()} colours in the mission scene");
        // The menu's loading bar (amber, across the lower middle) is gone.
        int amber = mission.Count(loadingBar, IsAmber);
        Assert.True(amber < 2000, $"{amber} amber pixels where the loading bar was");
        Assert.False(game.HasExited);
    }
}
