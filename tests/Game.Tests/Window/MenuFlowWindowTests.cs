using System.Diagnostics;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>The real game in a real window, from a fresh install: splash, menu, city list, mission 1.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class MenuFlowWindowTests
{
    // Where the menu puts things on a 1280x720 window.
    const int CloseNoticeX = 500, CloseNoticeY = 493;
    const int PlayX = 640, PlayY = 370;
    const int Mission1X = 267, Mission1Y = 265;
    const int Badge1X = 163, Badge2X = 411, BadgeY = 171, BadgeSize = 46;

    readonly VirtualDisplay display;

    public MenuFlowWindowTests(VirtualDisplay display) => this.display = display;

    // The window reads whether the button is down once a frame; under a loaded machine a frame can
    // take longer than a quick click, so hold the button for several frames.
    void SlowClick(int x, int y)
    {
        Xdotool("mousemove", x.ToString(), y.ToString());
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
        p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(20000), "xdotool did not finish");
    }

    static bool IsAmber((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.G < 200 && c.B < 80;

    [Fact]
    public void A_player_clicks_from_the_menu_into_the_first_mission()
    {
        var dir = DesktopProcess.FreshDataDir();
        using var game = DesktopProcess.Start(display.Name, "--data-dir", dir);
        string Log() => string.Join('\n', game.Lines);

        Assert.True(game.WaitForLine("Scene loaded: 0 'Splash'"), Log());
        Assert.True(game.WaitForLine("Scene loaded: 11 'gameplay'", TimeSpan.FromSeconds(20)), Log());
        Assert.True(game.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(10)), Log());

        SlowClick(CloseNoticeX, CloseNoticeY);
        SlowClick(PlayX, PlayY);
        Assert.True(game.WaitForLine("requesting the interstitial advert", TimeSpan.FromSeconds(10)), Log());
        Thread.Sleep(500);
        var list = game.Screenshot(Path.Combine(dir, "city-list.png"));
        // A fresh install opens mission 1 only: its number badge is bright, mission 2's is under a lock.
        int open = list.Count(Badge1X, BadgeY, Badge1X + BadgeSize, BadgeY + BadgeSize, IsAmber);
        int locked = list.Count(Badge2X, BadgeY, Badge2X + BadgeSize, BadgeY + BadgeSize, IsAmber);
        Assert.True(open > 800 && locked < 50, $"amber pixels in the number badges: mission 1 {open}, mission 2 {locked}");

        SlowClick(Mission1X, Mission1Y);
        Assert.True(game.WaitForLine("Scene loaded: 2 'Mission'", TimeSpan.FromSeconds(20)), Log());
        Thread.Sleep(1000);
        var mission = game.Screenshot(Path.Combine(dir, "mission.png"));
        Assert.True(mission.CoarseColourCount() > 40, $"only {mission.CoarseColourCount()} colours in the mission scene");
        // The menu's loading bar (amber, across the lower middle) is gone.
        int amber = mission.Count(330, 595, 950, 615, IsAmber);
        Assert.True(amber < 2000, $"{amber} amber pixels where the loading bar was");
        Assert.False(game.HasExited);
    }
}
