/*
 * Checks how the desktop host answers what the game asks through AndroidTool: the version label,
 * video adverts and pages to open. Desktop opens the splash scene in a GameHarness, and it comes
 * before AndroidTool.single in each test that uses both. The tests then look at the harness's log,
 * or at its RecordingLauncher, which keeps start requests and starts no process. The last test
 * builds a bare engine instead, to show what happens when no host was set up.
 */
using System.ComponentModel;
using ArmyMissions.Desktop;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Bridge;

public class DesktopHostTests
{
    static (GameHarness h, RecordingLauncher browser) Desktop(GameOptions options)
    {
        var h = new GameHarness(options: options);
        h.Open(SceneCatalog.Splash);
        return (h, h.Browser);
    }

    [Theory]
    [InlineData("Vivo", "Vivo")]
    [InlineData("Other", "Other")]
    [InlineData(null, "")]
    public void The_version_request_is_answered_with_the_platform_label_on_the_next_frame(string? label, string stored)
    {
        var (h, _) = Desktop(new GameOptions { PlatformLabel = label });
        AndroidTool.single.IniVersion();
        // The answer is not there yet when the request returns; it takes a frame to arrive, so
        // callers cannot read it in the same breath.
        Assert.Equal("", AndroidTool.single.GetVersion());
        h.Frames(1);
        Assert.Equal(stored, AndroidTool.single.GetVersion());
        // With a null label the stored text is empty both before and after the answer, so only the
        // log line proves that the request reached the host.
        Assert.True(h.Logged("Desktop host: Version"));
    }

    [Fact]
    public void A_video_advert_finishes_after_its_delay_in_real_time_even_when_the_game_is_frozen()
    {
        var (h, _) = Desktop(new GameOptions());
        int finished = 0;
        AndroidTool.single.CallAdEvent(AndroidToolEnum.VideoClick, () => finished++);
        // With the scale at zero game time stands still, so only real time can bring the advert to
        // its end. The checks fall 0.1 s before and 0.1 s after the delay.
        h.Engine.Time.Scale = 0f;
        h.Seconds(DesktopHost.VideoSeconds - 0.1f);
        Assert.Equal(0, finished);
        h.Seconds(0.2f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_service_pages_open_their_addresses_and_interstitials_show_nothing()
    {
        var options = new GameOptions
        {
            CustomerServiceAddress = "https://help.example.com/ask?q=a b",
            MoreGamesAddress = "http://games.example.com/",
            PrivacyAddress = "https://example.com/privacy",
        };
        var (_, browser) = Desktop(options);
        var tool = AndroidTool.single;
        tool.KeFu();
        tool.MoreGame();
        tool.Yinsi();
        tool.Ad2Func();
        tool.Ad3Func();
        // The space in the first query arrives as %20 and the other two addresses unchanged. The
        // list is compared whole, so anything opened by Ad2Func or Ad3Func would fail it.
        Assert.Equal(new[] { "https://help.example.com/ask?q=a%20b", "http://games.example.com/", "https://example.com/privacy" }, browser.Addresses);
        // Each is opened the system's way for an address, the address alone, with nothing after it.
        foreach (var start in browser.Started)
        {
            Assert.True(start.UseShellExecute);
            Assert.Empty(start.ArgumentList);
            Assert.Equal("", start.Arguments);
        }
    }

    public static TheoryData<Exception> OpenFailures => new()
    {
        new Win32Exception(2, "No application is associated with the address"),
        new InvalidOperationException("No opener"),
    };

    [Theory]
    [MemberData(nameof(OpenFailures))]
    public void A_page_the_system_cannot_open_is_logged_and_told_to_the_screen(Exception failure)
    {
        var (h, browser) = Desktop(new GameOptions { PrivacyAddress = "https://example.com/privacy" });
        // The launcher throws this from Start, as the system would. The test fails if either kind
        // of exception escapes through Yinsi into the game.
        browser.Failure = failure;
        var told = new List<string>();
        // Subscribed before the page is asked for, because the event is expected during the call
        // itself, with no frame run in between.
        HostServices.For(h.Engine).PageNotOpened += told.Add;
        AndroidTool.single.Yinsi();
        Assert.Equal(new[] { "https://example.com/privacy" }, told);
        Assert.True(h.Logged($"Could not open the page https://example.com/privacy: {failure.Message}"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData("https://")]
    public void A_page_address_that_is_not_http_is_refused_with_a_log_line(string address)
    {
        var (h, browser) = Desktop(new GameOptions { PrivacyAddress = address });
        AndroidTool.single.Yinsi();
        // Looks at the launcher and not only at the log, so an address that was logged as refused
        // but still handed to the system would fail.
        Assert.Empty(browser.Started);
        Assert.True(h.Logged("Refused to open the page"));
    }

    [Fact]
    public void An_engine_nobody_set_up_has_no_host_and_opens_no_pages()
    {
        var engine = new Engine.GameEngine(SceneCatalog.Build(), Engine.Settings.StoredSettings.InMemory());
        var log = new List<string>();
        engine.Log.AddSink((_, line) => log.Add(line));
        // For gives back services even when none were installed: PlayerClass is null, and Pages
        // logs a line where it would have opened the address.
        var services = HostServices.For(engine);
        Assert.Null(services.PlayerClass);
        services.Pages.Open("https://example.com/");
        Assert.Contains(log, l => l.Contains("No browser in this run"));
    }
}
