using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Ghost;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// The ghost in the real window: mission 1 played to its end once by the autopilot, a second attempt
/// shows the see-through ghost driving ahead of the standing car where the headless game puts it
/// (and nothing of it with the "Ghost" option off), the autopilot's next attempt races it to a
/// complete panel with its medal and ghost lines, and the mission's card shows the medal.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class GhostWindowTests
{
    const string Mission = "1";

    /// <summary>Frame of the second attempt to look at: 1.25 s in (a screenshot run steps its frames as headless ones), the ghost some metres ahead.</summary>
    const int ShotFrame = 75;

    readonly VirtualDisplay display;

    public GhostWindowTests(VirtualDisplay display) => this.display = display;

    [Fact]
    public void A_second_attempt_shows_the_ghost_beside_the_car_and_the_medal_on_the_card_and_the_panel()
    {
        var data = DesktopProcess.FreshDataDir();
        var first = DesktopProcess.Run(null, "--headless", "--autoplay", "--mission", Mission, "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        var noGhost = CopyOf(data);
        using (var settings = StoredSettings.Open(noGhost, new Log()))
            settings.SetInt(PlayerSettings.KeyOf(PlayerOption.Ghost), 0);

        var band = GhostBand(CopyOf(data));
        var shots = Path.Combine(data, "shots");
        Directory.CreateDirectory(shots);
        int Ghostly(string dir, string name)
        {
            var path = Path.Combine(shots, name + ".png");
            var run = DesktopProcess.Run(display.Name, "--mission", Mission, "--data-dir", dir, "--screenshot", path, "--frames", ShotFrame.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            return PngImage.Load(path).Count(band, IsGhostly);
        }
        int with = Ghostly(data, "ghost"), without = Ghostly(noGhost, "no-ghost");
        Assert.True(with - without > 2000, $"pale blue pixels where the ghost drives: {with} with it, {without} without (band {band}, shots in {shots})");

        CompletePanel(data, shots);
        MissionCard(data, shots);
    }

    /// <summary>The autopilot's attempt in the window: its complete panel says how the ghost was raced, under the medal.</summary>
    void CompletePanel(string data, string shots)
    {
        var layout = new GameLayout(new GameHarness());
        AllPanels.level = int.Parse(Mission, System.Globalization.CultureInfo.InvariantCulture);
        layout.Game.Open(SceneCatalog.MissionIndex);
        layout.Game.Frames(1);
        MissionRun.Live!.CompleteScreen.SetActive(true);
        layout.Game.Frames(MissionProps.SlideFrames + 5);
        var medal = layout.RectOf("MissionComplete/Card/Medal");
        var ghost = layout.RectOf("MissionComplete/Card/Ghost");
        using var game = DesktopProcess.Start(display.Name, "--autoplay", "--mission", Mission, "--data-dir", data);
        string Log() => string.Join('\n', game.Lines);
        Assert.True(game.WaitForLine("Raced the ghost of the best run: \"Ghost: ", TimeSpan.FromSeconds(120)), Log());
        // The panel slides in over some frames: looked at until it is in, while the run shows it.
        int gold = 0, text = 0;
        for (int look = 0; look < 40 && !game.HasExited && (gold < 100 || text < 100); look++)
        {
            var shot = game.Screenshot(Path.Combine(shots, "complete.png"));
            gold = shot.Count(medal, IsGold);
            text = shot.Count(ghost, IsLight);
            Thread.Sleep(100);
        }
        Assert.True(gold >= 100 && text >= 100, $"gold pixels on the medal line {gold}, light pixels on the ghost line {text}\n{Log()}");
    }

    /// <summary>The menu's list of city missions: mission 1's card shows its gold medal.</summary>
    void MissionCard(string data, string shots)
    {
        var layout = new GameLayout(SceneCatalog.Menu, StoredSettings.Open(CopyOf(data), new Log()));
        using var game = DesktopProcess.Start(display.Name, "--scene", "gameplay", "--data-dir", data);
        string Log() => string.Join('\n', game.Lines);
        Assert.True(game.WaitForLine($"Showing scene 'gameplay' in a {layout.WindowSize} window", TimeSpan.FromSeconds(20)), Log());
        Assert.True(game.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(10)), Log());
        if (layout.Game.Engine.FindByName("Notice") != null)
        {
            game.Click(layout.RectOf("Notice/Close"));
            layout.Follow("Close");
        }
        Assert.Contains("'Play'", game.Click(layout.RectOf("Play")));
        layout.Follow("Play");
        Assert.True(game.WaitForLine("requesting the interstitial advert", TimeSpan.FromSeconds(10)), Log());
        var list = game.Screenshot(Path.Combine(shots, "cards.png"));
        int gold = list.Count(layout.RectOf("Mission1/Medal"), IsGold);
        Assert.True(gold > 40, $"{gold} gold pixels on mission 1's medal");
    }

    /// <summary>
    /// Where the headless game draws the ghost's middle around the screenshot's frame of a second
    /// attempt at the default window size, grown by the ghost's size on screen.
    /// </summary>
    static PixelRect GhostBand(string data)
    {
        var h = new GameHarness(StoredSettings.Open(data, new Log()));
        AllPanels.level = int.Parse(Mission, System.Globalization.CultureInfo.InvariantCulture);
        h.Open(SceneCatalog.MissionIndex);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        float aspect = h.Engine.Screen.Width / (float)h.Engine.Screen.Height;
        for (int frame = 1; frame <= ShotFrame + 5; frame++)
        {
            h.Frames(1);
            var ghost = GhostRace.In(h.Engine);
            var camera = h.Engine.Render.LatestFullScreenCamera();
            if (ghost is not { Shown: true } || camera == null || frame < ShotFrame - 5)
                continue;
            Assert.True(ViewProjection.ToScreen(camera, ghost.Position, aspect, out var at));
            var px = at * new Vector2(h.Engine.Screen.Width, h.Engine.Screen.Height);
            (left, top, right, bottom) = (MathF.Min(left, px.X), MathF.Min(top, px.Y), MathF.Max(right, px.X), MathF.Max(bottom, px.Y));
        }
        h.Settings.Dispose();
        Assert.True(left <= right, "the headless ghost never showed");
        // The ghost stands on its middle: it rises above it on screen.
        return new PixelRect(left - 50, top - 70, right - left + 100, bottom - top + 80);
    }

    static string CopyOf(string data)
    {
        var copy = DesktopProcess.FreshDataDir();
        foreach (var file in Directory.GetFiles(data, "*", SearchOption.AllDirectories))
        {
            if (file.EndsWith(".lock", StringComparison.Ordinal))
                continue;
            var to = Path.Combine(copy, Path.GetRelativePath(data, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }

    /// <summary>The ghost's see-through pale blue over the parade ground's beige.</summary>
    static bool IsGhostly((byte R, byte G, byte B) c) => c.B > c.R + 12 && c.B >= c.G;

    static bool IsGold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    static bool IsLight((byte R, byte G, byte B) c) => c.R > 190 && c.G > 150;
}
