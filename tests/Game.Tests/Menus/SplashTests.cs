/*
 * Follows the splash scene from its first frame to the menu, at normal, slowed and frozen time
 * scales, and checks which privacy addresses reach the browser. Each test builds a GameHarness and
 * installs a RecordingHost before it opens a scene, so page requests are recorded there.
 */
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Bridge;

namespace ArmyMissions.Game.Tests.Menus;

public class SplashTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_splash_shows_its_picture_and_opens_the_menu_after_3_scaled_seconds(float scale)
    {
        var h = new GameHarness();
        RecordingHost.Install(h.Engine);
        h.Engine.Time.Scale = scale;
        h.Open(SceneCatalog.Splash);
        var loading = h.Find("Loading").Get<Loading>()!;
        // Turned on by hand so that the first frame has something to turn off.
        loading.privcy.SetActive(true);
        h.Frames(1);
        Assert.True(loading.splach.ActiveSelf);
        Assert.False(loading.privcy.ActiveSelf);
        // Dividing by the scale gives unscaled seconds. For a 3 second splash at scale 0.5 this
        // runs 5.9 seconds, or 2.95 scaled, just short of the change; the 0.15 below then carries
        // it over.
        h.Seconds(Loading.SplashSeconds / scale - 0.1f);
        Assert.Equal(SceneCatalog.Splash, h.Engine.Scenes.CurrentName);
        var bar = h.FindAny("LoadingBar").Get<LoadingBar>()!;
        Assert.InRange(bar.Progress, 0.9f, 0.999f);
        Assert.Equal(scale, h.Engine.Time.Scale);
        h.Seconds(0.15f);
        Assert.Equal(SceneCatalog.Menu, h.Engine.Scenes.CurrentName);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(Freeze.Creep)]
    public void Arriving_frozen_from_a_finished_mission_still_opens_the_menu(float frozen)
    {
        var h = new GameHarness();
        RecordingHost.Install(h.Engine);
        h.Open(SceneCatalog.Playground);
        h.Frames(1);
        // CanvesScripts puts the scale back to 1 on its first frame, so the freeze is applied only
        // after that frame has run.
        h.Engine.Time.Scale = frozen;
        h.Engine.Behaviours.OfType<ArmyMissions.Game.Mission.CanvesScripts>().Single().menu();
        h.Frames(1);
        Assert.Equal(SceneCatalog.Splash, h.Engine.Scenes.CurrentName);
        // Scaled time stands still at 0, so reaching the menu here shows that the frozen scale
        // does not hold the splash up.
        h.Seconds(Loading.SplashSeconds + 0.2f);
        Assert.Equal(SceneCatalog.Menu, h.Engine.Scenes.CurrentName);
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("file:///home/player/.ssh/id_rsa", false)]
    [InlineData("; rm -rf ~", false)]
    public void Privacy_opens_only_a_web_address(string address, bool opened)
    {
        var options = new GameOptions { PrivacyAddress = address };
        var h = new GameHarness(options: options);
        var host = RecordingHost.Install(h.Engine, options);
        h.Open(SceneCatalog.Splash);
        h.Frames(1);
        h.Click("PrivacyLink");
        // Agree follows a click on the link, yet the list below must hold an accepted address
        // exactly once, so only one of the two steps may open the page.
        h.Find("Loading").Get<Loading>()!.Agree();
        Assert.Equal(opened ? new[] { address } : [], host.Browser.Addresses);
        Assert.Equal(!opened, h.Logged("Refused to open the page"));
    }
}
