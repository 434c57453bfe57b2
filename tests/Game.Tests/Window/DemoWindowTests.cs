using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>The real game in a real window: what the demo scene shows, and a click on its button.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class DemoWindowTests
{
    readonly VirtualDisplay display;

    public DemoWindowTests(VirtualDisplay display) => this.display = display;

    static PixelRect DropButton() => new GameLayout(SceneCatalog.Demo).RectOf("DropButton");

    static bool IsBrick((byte R, byte G, byte B) c) => c.R > 90 && c.G < c.R * 0.7 && c.B < c.R * 0.7;

    static bool IsLight((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    [Fact]
    public void Screenshot_of_the_demo_shows_the_lit_scene_the_right_way_round()
    {
        var file = Path.Combine(DesktopProcess.FreshDataDir(), "demo.png");
        var run = DesktopProcess.Run(display.Name, "--data-dir", DesktopProcess.FreshDataDir(), "--scene", "Demo", "--screenshot", file, "--frames", "60");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Load(file);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.CoarseColourCount() > 60, $"only {image.CoarseColourCount()} colours");
        Assert.True(image.LargestColourShare() < 0.5, $"one colour covers {image.LargestColourShare():P0}");

        // The sky is bluer at the top than at the horizon.
        var top = image[200, 120];
        Assert.True(top.B > top.R + 40, $"sky at the top is {top}");

        // The red block stands at +X in front of a camera looking along +Z: it must be on the right.
        int right = image.Count(640, 200, 1280, 600, IsBrick), left = image.Count(0, 200, 640, 600, IsBrick);
        Assert.True(right > 3000 && left < right / 10, $"brick pixels: left {left}, right {right}");

        // Its top is lit by the sun and its left side (facing away from it) is not: the cube is not inside out.
        var lit = image[830, 360];
        var shaded = image[786, 420];
        Assert.True(lit.R > shaded.R + 30, $"block top {lit}, block side {shaded}");

        // Right-aligned at the top right, "倒计时：01分30秒" and, below it, "引擎演示" (characters the
        // font first meets in this text): every part of their width holds glyph pixels, so neither
        // the CJK characters nor the digits were left blank.
        AssertTextAcross(image, "countdown", left: 1076, right: 1256, top: 28, bottom: 62, bins: 9);
        AssertTextAcross(image, "subtitle", left: 1188, right: 1256, top: 68, bottom: 100, bins: 4);
    }

    [Fact]
    public void Screenshot_of_the_first_frame_shows_every_text_though_the_font_grew_while_drawing_it()
    {
        // The first frame meets most characters: the font is rebuilt between texts of one frame.
        var file = Path.Combine(DesktopProcess.FreshDataDir(), "first.png");
        var run = DesktopProcess.Run(display.Name, "--data-dir", DesktopProcess.FreshDataDir(), "--scene", "Demo", "--screenshot", file, "--frames", "1");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Load(file);
        AssertTextAcross(image, "title", left: 410, right: 870, top: 30, bottom: 70, bins: 8);
        AssertTextAcross(image, "countdown", left: 1076, right: 1256, top: 28, bottom: 62, bins: 9);
    }

    static void AssertTextAcross(PngImage image, string what, int left, int right, int top, int bottom, int bins)
    {
        int width = (right - left) / bins;
        for (int b = 0; b < bins; b++)
        {
            int x0 = left + b * width;
            int found = image.Count(x0, top, x0 + width, bottom, IsLight);
            Assert.True(found > 8, $"{what} column {b} (x {x0}) has {found} text pixels");
        }
    }

    [Fact]
    public void A_resized_window_keeps_the_scene_the_right_way_round_and_the_interface_inside_it()
    {
        using var game = DesktopProcess.Start(display.Name, "--data-dir", DesktopProcess.FreshDataDir(), "--scene", "Demo");
        Assert.True(game.WaitForLine("Showing scene 'Demo'"), string.Join('\n', game.Lines));

        game.ResizeWindow(1000, 500);
        Assert.True(game.WaitForLine("The window is now 1000x500."), string.Join('\n', game.Lines));
        var screen = game.Screenshot(Path.Combine(DesktopProcess.FreshDataDir(), "resized.png"));

        Assert.False(game.HasExited, string.Join('\n', game.Lines));
        int right = screen.Count(500, 100, 1000, 450, IsBrick), left = screen.Count(0, 100, 500, 450, IsBrick);
        Assert.True(right > 1000 && left < right / 10, $"brick pixels: left {left}, right {right}");
        // The right-aligned countdown moved in with the window's right edge: there is text just
        // inside it, and nothing of the game is drawn past it.
        Assert.True(screen.Count(880, 10, 1000, 50, IsLight) > 40, "the countdown at the resized window's top right");
        Assert.True(screen.Count(1000, 0, 1280, 720, c => c.R + c.G + c.B > 60) < 100, "nothing drawn right of the window");
    }

    [Fact]
    public void Clicking_the_demo_button_or_pressing_space_drops_the_crate()
    {
        using var game = DesktopProcess.Start(display.Name, "--data-dir", DesktopProcess.FreshDataDir(), "--scene", "Demo");
        Assert.True(game.WaitForLine("Showing scene 'Demo'"), string.Join('\n', game.Lines));

        Assert.Contains("'DropButton'", game.Click(DropButton()));
        Assert.True(game.WaitForLine("Crate dropped", TimeSpan.FromSeconds(20)), string.Join('\n', game.Lines));

        game.PressKey("space");
        Assert.True(game.WaitForLines("Crate dropped", 2, TimeSpan.FromSeconds(20)), string.Join('\n', game.Lines));

        var screen = game.Screenshot(Path.Combine(DesktopProcess.FreshDataDir(), "screen.png"));
        Assert.True(screen.CoarseColourCount() > 60, "the running window shows the scene");
        Assert.False(game.HasExited);
    }

    [Fact]
    public void With_a_sound_device_the_demo_plays_its_sounds_and_runs_on()
    {
        // ALSA's null device: a sound device that accepts everything and plays nothing.
        var config = Path.Combine(DesktopProcess.FreshDataDir(), "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };
        using var game = DesktopProcess.Start(display.Name, environment, "--data-dir", DesktopProcess.FreshDataDir(), "--scene", "Demo");
        Assert.True(game.WaitForLine("Showing scene 'Demo'"), string.Join('\n', game.Lines));
        Assert.Contains(game.Lines, l => l.Contains("Sound device open."));

        // The crate's landing in the zone rings a chime, the button a click; the game goes on after both.
        Assert.True(game.WaitForLine("'Crate' entered the zone."), string.Join('\n', game.Lines));
        game.Click(DropButton());
        Assert.True(game.WaitForLine("Crate dropped", TimeSpan.FromSeconds(20)), string.Join('\n', game.Lines));
        Assert.True(game.WaitForLines("'Crate' entered the zone.", 2), string.Join('\n', game.Lines));
        Assert.False(game.HasExited, string.Join('\n', game.Lines));
    }
}
