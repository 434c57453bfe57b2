using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Sound;
using Xunit.Abstractions;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// The real game in a window, playing to a sound card in software and recorded from it: the menu's,
/// the settings screen's and the pause panel's buttons click (the pause panel holds the world's
/// sound, not the interface's), and the player's engine sounds different braking, coasting and
/// under throttle, and is heard above 100 Hz while it idles. The music is turned down in the stored
/// settings so that the clicks stand alone.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class SoundWindowTests
{
    readonly VirtualDisplay display;
    readonly ITestOutputHelper output;

    public SoundWindowTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    static string DataDirWithoutMusic()
    {
        var dir = DesktopProcess.FreshDataDir();
        using var store = StoredSettings.Open(dir, new Log());
        store.SetInt(PlayerSettings.KeyPrefix + nameof(PlayerOption.MusicVolume), 0);
        return dir;
    }

    [SoundServerFact]
    public void The_recorded_game_clicks_on_menu_settings_and_pause_buttons_and_brakes_coasts_and_accelerates_each_its_own_way()
    {
        var server = SoundServer.Running(out var why) ?? throw new InvalidOperationException(why);
        var dir = DataDirWithoutMusic();
        using var recorder = server.Record();
        var figures = new List<string>();

        using (var game = DesktopProcess.Start(display.Name, server.ClientEnvironment, "--data-dir", dir))
        {
            string Log() => string.Join('\n', game.Lines);
            var layout = new GameLayout(SceneCatalog.Menu);
            Assert.True(game.WaitForLine("Sound device open.", TimeSpan.FromSeconds(20)), Log());
            Assert.True(game.WaitForLine($"Showing scene 'gameplay' in a {layout.WindowSize} window", TimeSpan.FromSeconds(20)), Log());
            Assert.True(game.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(10)), Log());
            Thread.Sleep(500);

            // The main menu's buttons and the settings screen's.
            foreach (var element in new[] { "Notice/Close", "Settings", "SettingsBack", "Play", "Back" })
                ClickHeard(game, recorder, layout, element, figures);
        }

        using (var game = DesktopProcess.Start(display.Name, server.ClientEnvironment, "--data-dir", dir, "--mission", "1"))
        {
            string Log() => string.Join('\n', game.Lines);
            Assert.True(game.WaitForLine("Showing scene 'Mission'", TimeSpan.FromSeconds(40)), Log());
            game.FocusWindow();
            Thread.Sleep(1500);

            var idle = Stretch(recorder, 2.0, 0.0);
            double idleAbove = Spectrum.ShareAbove(idle, SoundRecorder.Rate, 100);
            figures.Add(Figure($"idle engine: {Loudness.RmsDb(idle):0.0} dBFS RMS, {idleAbove:P0} of its power above 100 Hz"));

            int down = recorder.Now;
            game.HoldKey("w", TimeSpan.FromSeconds(3));
            var throttle = recorder.Between(down + SoundRecorder.Samples(1.6), recorder.Now - SoundRecorder.Samples(0.2));
            Thread.Sleep(1600);
            var coasting = Stretch(recorder, 1.0, 0.2);
            down = recorder.Now;
            game.HoldKey("s", TimeSpan.FromSeconds(1.0));
            var braking = recorder.Between(down + SoundRecorder.Samples(0.3), recorder.Now - SoundRecorder.Samples(0.05));

            double t = Loudness.RmsDb(throttle), c = Loudness.RmsDb(coasting), b = Loudness.RmsDb(braking);
            figures.Add(Figure($"throttle {t:0.0} dBFS RMS, coasting {c:0.0}, braking {b:0.0}; above 100 Hz: throttle {Above(throttle):P0}, coasting {Above(coasting):P0}, braking {Above(braking):P0}"));
            Assert.True(idleAbove >= 0.5, string.Join('\n', figures));
            Assert.True(t > c + 3 && t > b + 3, string.Join('\n', figures));

            // The pause panel holds the world's sound; its buttons click all the same.
            var layout = new GameLayout(SceneCatalog.Mission);
            layout.Game.FindAny("pausepanel").SetActive(true);
            game.PressKey("Escape");
            Assert.True(game.WaitForLine("The mission pauses.", TimeSpan.FromSeconds(10)), Log());
            foreach (var element in new[] { "pausepanel/Card/Settings", "SettingsBack" })
                ClickHeard(game, recorder, layout, element, figures);
            recorder.Save(Path.Combine(dir, "recording.wav"));
        }
    }

    /// <summary>Clicks an element after a quiet moment and finds its click in the recording, well above the quiet before it.</summary>
    void ClickHeard(DesktopProcess game, SoundRecorder recorder, GameLayout layout, string element, List<string> figures)
    {
        int before = recorder.Now;
        Thread.Sleep(400);
        game.Click(layout.RectOf(element));
        layout.Follow(element.Split('/')[^1]);
        Thread.Sleep(600);
        var quiet = recorder.Between(before, before + SoundRecorder.Samples(0.3));
        var click = recorder.Between(before + SoundRecorder.Samples(0.35), recorder.Now);
        double peak = Loudness.PeakDb(click), floor = Loudness.PeakDb(quiet);
        figures.Add(Figure($"click on {element}: peak {peak:0.0} dBFS, {Loudness.RmsDb(click):0.0} dBFS RMS over its second; before it {floor:0.0} dBFS"));
        Assert.True(peak > -40 && peak > floor + 20, string.Join('\n', figures));
    }

    static double Above(float[] samples) => Spectrum.ShareAbove(samples, SoundRecorder.Rate, 100);

    /// <summary>The last <paramref name="seconds"/> recorded, leaving out the latest <paramref name="skipLatest"/> seconds.</summary>
    static float[] Stretch(SoundRecorder recorder, double seconds, double skipLatest)
    {
        int end = recorder.Now - SoundRecorder.Samples(skipLatest);
        return recorder.Between(end - SoundRecorder.Samples(seconds), end);
    }

    string Figure(string line)
    {
        output.WriteLine(line);
        return line;
    }
}
