/*
 * Plays back runs that the autopilot recorded and checks what the real window shows and what the
 * sound server hears. Each test first makes its own recording with a headless process in a fresh
 * data folder, then starts a windowed process on that file or folder. The steps are paced by the
 * game's log lines, and each picture is judged by counting coloured pixels inside rectangles.
 * Those rectangles come from laying out the overlay or the menu headless, so the menu's headless
 * twin has to follow each click that changes the screen. The sound test compares loudness before,
 * during and after a replay instead.
 */
using ArmyMissions.Desktop;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Sound;
using Xunit.Abstractions;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// A run the autopilot kept, played back in the real window: the REPLAY badge shows while it plays,
/// a pause holds the picture under the REPLAY PAUSED card, and it goes on to the recorded finish,
/// where the end card waits until Enter closes the window.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class ReplayWindowTests
{
    readonly VirtualDisplay display;
    readonly ITestOutputHelper output;

    public ReplayWindowTests(VirtualDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    /// <summary>
    /// Starts the window on the replay file itself and takes it through playing, paused, resumed
    /// and ended, with a picture at each stage but the resumed one.
    /// </summary>
    [Fact]
    public void A_kept_run_plays_with_its_badge_pauses_under_its_card_and_ends_on_its_recorded_finish()
    {
        var (dir, file, recorded, autoplay) = KeptRun();
        var overlay = Layout(recorded.Title);

        using var game = StartReplay(file, recorded);
        string Log() => string.Join('\n', game.Lines);

        var playing = Shot(game, dir, "playing");
        // DarkShare divides by the rectangle's full area, so 1500 dark pixels in a 100 by 20 plate
        // give 0.75. The limit stays below 1 because the plate also carries bright lettering.
        Assert.True(DarkShare(playing, overlay.Badge) > 0.6, $"no badge: {DarkShare(playing, overlay.Badge):P0} of its plate is dark");
        // The same measure the other way round: the place where the pause card would lie must be
        // mostly bright, which also shows that the later dark reading comes from the card and not
        // from the world.
        Assert.True(DarkShare(playing, overlay.Paused) < 0.3, $"a card over the playing replay: {DarkShare(playing, overlay.Paused):P0}");

        game.PressKey("space");
        Assert.True(game.WaitForLine("Replay paused."), Log());
        // The log line tells that the game has paused, not that the card is already on screen, so
        // the picture is taken a little later. The second one, at least half a second on, must
        // match it byte for byte, which any moving part of the world would break.
        Thread.Sleep(500);
        var paused = Shot(game, dir, "paused");
        Thread.Sleep(500);
        var stillPaused = Shot(game, dir, "still-paused");
        Assert.True(DarkShare(paused, overlay.Paused) > 0.7, $"no pause card: {DarkShare(paused, overlay.Paused):P0} of it is dark");
        Assert.True(paused.Count(overlay.PausedTitle, IsAccent) > 300, "the pause card has no REPLAY PAUSED title in the accent colour");
        Assert.True(paused.Rgb.AsSpan().SequenceEqual(stillPaused.Rgb), "the picture moves while the replay is paused");

        game.PressKey("space");
        Assert.True(game.WaitForLine("Replay goes on."), Log());
        // The rest of the recorded run has to play out before this line comes, hence the long
        // limit.
        Assert.True(game.WaitForLine("The replay has ended.", TimeSpan.FromSeconds(90)), Log());
        Assert.True(game.WaitForLine("The replay reproduces the recorded run."), Log());
        Assert.True(game.WaitForLine($"played:   {recorded.Finish}"), Log());
        // The digest, as 16 hex digits, must also stand in the autopilot's own output. This ties
        // the replay to the run that was really played, not just to what the file says about
        // itself.
        Assert.Contains($"(run {recorded.Finish.Digest:x16})", autoplay.Output);

        Thread.Sleep(500);
        var ended = Shot(game, dir, "ended");
        // Checked before any key is pressed, so that the exit further down can only be the answer
        // to Enter.
        Assert.False(game.HasExited, "the window closed by itself at the end");
        Assert.True(DarkShare(ended, overlay.Ended) > 0.7, $"no end card: {DarkShare(ended, overlay.Ended):P0} of it is dark");
        Assert.True(ended.Count(overlay.Verdict, IsGreen) > 200, "the end card does not say in green that the run was reproduced");

        game.TapKeyToQuit("Return");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(15)));
    }

    /// <summary>
    /// Starts the game on the data folder instead of the file, so the run has to be found and
    /// offered by the mission list. Watching must leave no trace: the settings are not saved again
    /// and the replay file keeps its bytes.
    /// </summary>
    [Fact]
    public void The_mission_lists_WATCH_plays_the_kept_run_over_the_menu_and_leaving_it_goes_back_to_the_list()
    {
        var (dir, file, recorded, _) = KeptRun();
        var kept = File.ReadAllBytes(file);
        var overlay = Layout(recorded.Title);
        var layout = new GameLayout(SceneCatalog.Menu);
        using var game = DesktopProcess.Start(display.Name, "--data-dir", dir);
        string Log() => string.Join('\n', game.Lines);
        Assert.True(game.WaitForLine($"Showing scene 'gameplay' in a {layout.WindowSize} window", TimeSpan.FromSeconds(30)), Log());
        Assert.True(game.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(10)), Log());
        game.Click(layout.RectOf("Notice/Close"));
        layout.Follow("Close");
        game.Click(layout.RectOf("Play"));
        layout.Follow("Play");
        // The tab is centred on the card's lower edge, 104 wide and 32 high: with that edge at y =
        // 400 it spans 384 to 416. The click below goes to the middle of the edge.
        var card = layout.RectOf("Mission1");
        var list = Shot(game, dir, "watch-list");
        // The tab lies across the middle of the card's lower edge.
        var tab = new PixelRect(card.Center.X - 52, card.Y + card.Height - 16, 104, 32);
        Assert.True(list.Count(tab, IsAccent) > 120, "no WATCH tab, with its accent outline and word, on mission 1's card");

        // Counted just before the replay starts, because starting up and using the menu may save
        // settings too; only saves made from here on would fail the comparison at the end.
        int saves = game.CountLines("Saved stored settings");
        // The tab overlaps the card, so the reply has to name 'Watch': this point must not press
        // the mission card under it.
        Assert.Contains("'Watch'", game.Click((int)card.Center.X, (int)(card.Y + card.Height)));
        Assert.True(game.WaitForLine($"Replaying {recorded.Title}", TimeSpan.FromSeconds(30)), Log());
        Assert.True(game.WaitForLine("Showing scene 'Mission' in a 1280x720 window", TimeSpan.FromSeconds(30)), Log());
        Thread.Sleep(500);
        var playing = Shot(game, dir, "watch-playing");
        Assert.True(DarkShare(playing, overlay.Badge) > 0.6, $"no REPLAY badge: {DarkShare(playing, overlay.Badge):P0} of its plate is dark");
        Assert.True(playing.CoarseColourCount() > 40, "the mission's world is not drawn under the badge");

        // The first Escape pauses and the second leaves. Waiting for the pause line in between
        // makes sure that the second one meets a paused replay.
        game.PressKey("Escape");
        Assert.True(game.WaitForLine("Replay paused."), Log());
        game.PressKey("Escape");
        Assert.True(game.WaitForLine("The replay is closed; back on the menu."), Log());
        Thread.Sleep(500);
        var back = Shot(game, dir, "watch-back");
        // The headless menu was never told about the replay and still stands on the list, so its
        // rectangles hold again once the window is back there.
        Assert.True(back.Count(layout.RectOf("Mission1/Badge"), IsAccent) > 800, "mission 1's card is not back on screen");
        Assert.True(back.Count(tab, IsAccent) > 120, "the WATCH tab is gone from the list");
        Assert.False(game.HasExited, Log());
        Assert.Equal(saves, game.CountLines("Saved stored settings"));
        Assert.Equal(kept, File.ReadAllBytes(file));
    }

    /// <summary>
    /// Measures the menu's music three times through one recorder: on the list, under a silent
    /// replay and back on the list. Since the replay makes no sound of its own, the middle figure
    /// shows whether the music was held.
    /// </summary>
    [SoundServerFact]
    public void The_menus_music_is_held_while_a_watched_replay_plays_and_goes_on_after_it()
    {
        var server = SoundServer.Running(out var why) ?? throw new InvalidOperationException(why);
        // A run kept with its effects, engines and music at nothing and the master volume low: the
        // replay, which plays with the settings it was recorded with, makes no sound of its own, so
        // what is heard under it is the menu's, and the menu is heard at its own volume after it.
        var dir = DesktopProcess.FreshDataDir();
        PlayerOption[] volumes = [PlayerOption.EffectsVolume, PlayerOption.EngineVolume, PlayerOption.MusicVolume];
        SetVolumes(dir, volumes, 0);
        SetVolumes(dir, [PlayerOption.MasterVolume], 30);
        var autoplay = DesktopProcess.Run(null, TimeSpan.FromSeconds(120), "--headless", "--autoplay", "--mission", "1", "--data-dir", dir);
        Assert.True(autoplay.ExitCode == 0, autoplay.Output + autoplay.Errors);
        // Raised only after the run was recorded: the menu takes its volumes from the folder's
        // settings, while the replay keeps the silent ones stored with it.
        SetVolumes(dir, [.. volumes, PlayerOption.MasterVolume], 100);
        var recorded = ReplayFile.Read(File.ReadAllBytes(BestReplays.PathOf(dir, ReplayKind.Mission, 1)), out _)!;
        var layout = new GameLayout(SceneCatalog.Menu);
        using var recorder = server.Record();
        using var game = DesktopProcess.Start(display.Name, server.ClientEnvironment, "--data-dir", dir);
        string Log() => string.Join('\n', game.Lines);
        Assert.True(game.WaitForLine("Sound device open.", TimeSpan.FromSeconds(20)), Log());
        Assert.True(game.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(30)), Log());
        game.Click(layout.RectOf("Notice/Close"));
        layout.Follow("Close");
        game.Click(layout.RectOf("Play"));
        layout.Follow("Play");
        // LastSecond looks back 1.2 s, so waiting 1.5 s keeps the sound from before the last click
        // out of the measurement. The waits before the other two readings have the same purpose.
        Thread.Sleep(1500);
        double menu = Loudness.RmsDb(LastSecond(recorder));

        var card = layout.RectOf("Mission1");
        game.Click((int)card.Center.X, (int)(card.Y + card.Height));
        Assert.True(game.WaitForLine($"Replaying {recorded.Title}", TimeSpan.FromSeconds(30)), Log());
        Thread.Sleep(2000);
        double held = Loudness.RmsDb(LastSecond(recorder));

        game.PressKey("Escape");
        Assert.True(game.WaitForLine("Replay paused."), Log());
        game.PressKey("Escape");
        Assert.True(game.WaitForLine("The replay is closed; back on the menu."), Log());
        Thread.Sleep(1500);
        double after = Loudness.RmsDb(LastSecond(recorder));
        recorder.Save(Path.Combine(dir, "watch-recording.wav"));

        var figures = $"menu {menu:0.0} dBFS RMS, the silent replay over the held menu {held:0.0}, back on the menu {after:0.0}";
        output.WriteLine(figures);
        // Decibels are relative, so the later limits follow the menu's own level: with the menu at
        // -30, the replay must lie below -50, a tenth of the amplitude, and the return above -36,
        // about half of it.
        Assert.True(menu > -50, "the menu's music is not heard: " + figures);
        Assert.True(held < menu - 20, "the menu's music plays on under the watched replay: " + figures);
        Assert.True(after > menu - 6, "the menu's music does not come back after the replay: " + figures);
    }

    static void SetVolumes(string dir, PlayerOption[] volumes, int value)
    {
        // The store is disposed before the method returns, so it is no longer open here when the
        // next game process opens the same folder.
        using var store = StoredSettings.Open(dir, new Log());
        foreach (var volume in volumes)
            store.SetInt(PlayerSettings.KeyPrefix + volume, value);
    }

    /// <summary>
    /// One second of sound that ended 0.2 s ago; the newest fifth of a second is left out.
    /// </summary>
    static float[] LastSecond(SoundRecorder recorder) =>
        recorder.Between(recorder.Now - SoundRecorder.Samples(1.2), recorder.Now - SoundRecorder.Samples(0.2));

    /// <summary>Mission 1 played by the autopilot headless into a fresh data folder, and the replay it kept.</summary>
    static (string Dir, string File, Replay Recorded, DesktopRun Autoplay) KeptRun()
    {
        var dir = DesktopProcess.FreshDataDir();
        // No display is passed, as a headless run opens no window. The exit code is checked first,
        // so a failed run shows its own output instead of an error about a missing replay file.
        var autoplay = DesktopProcess.Run(null, TimeSpan.FromSeconds(120), "--headless", "--autoplay", "--mission", "1", "--data-dir", dir);
        Assert.True(autoplay.ExitCode == 0, autoplay.Output + autoplay.Errors);
        var file = BestReplays.PathOf(dir, ReplayKind.Mission, 1);
        return (dir, file, ReplayFile.Read(File.ReadAllBytes(file), out _)!, autoplay);
    }

    /// <summary>The replay in a window, once its first frame is shown and the window has the keys.</summary>
    DesktopProcess StartReplay(string file, Replay recorded)
    {
        // The caller owns the returned process and disposes it. The focus is set last, once the
        // window is known to show the mission, because the test goes on with key presses.
        var game = DesktopProcess.Start(display.Name, "--replay", file);
        string Log() => string.Join('\n', game.Lines);
        Assert.True(game.WaitForLine($"Replaying {recorded.Title}", TimeSpan.FromSeconds(30)), Log());
        Assert.True(game.WaitForLine("Showing scene 'Mission' in a 1280x720 window", TimeSpan.FromSeconds(30)), Log());
        game.FocusWindow();
        return game;
    }

    sealed record OverlayRects(PixelRect Badge, PixelRect Paused, PixelRect PausedTitle, PixelRect Ended, PixelRect Verdict);

    /// <summary>Where the overlay's pieces lie on a 1280x720 window, laid out headless as the window lays them out.</summary>
    static OverlayRects Layout(string title)
    {
        var overlay = new ReplayOverlay(title, 60f, new Log());
        // Both cards are switched on together so that a single layout pass places them both,
        // though the test meets them one after the other.
        overlay.Paused.SetActive(true);
        overlay.Ended.SetActive(true);
        overlay.Engine.Ui.Layout();
        PixelRect Rect(SceneObject obj) => obj.Get<ScreenRect>()!.Rect;
        var pausedCard = overlay.Paused.FindChild("Card")!;
        var endedCard = overlay.Ended.FindChild("Card")!;
        return new OverlayRects(Rect(overlay.Badge), Rect(pausedCard), Rect(pausedCard.FindChild("Title")!), Rect(endedCard), Rect(endedCard.FindChild("Verdict")!));
    }

    PngImage Shot(DesktopProcess game, string dir, string name)
    {
        var path = Path.Combine(dir, name + ".png");
        // Written before the capture, so the test output names the picture even when the capture
        // fails.
        output.WriteLine($"screenshot: {path}");
        return game.Screenshot(path);
    }

    /// <summary>The share of a rectangle in the game's dark panel colour (or darker), as a card or plate over the world is.</summary>
    static double DarkShare(PngImage image, PixelRect rect) =>
        image.Count(rect, p => Math.Max(p.R, Math.Max(p.G, p.B)) < 60) / (double)(rect.Width * rect.Height);

    /// <summary>
    /// An amber test with exclusive bounds: (230, 160, 40) passes, while white fails on both green
    /// and blue.
    /// </summary>
    static bool IsAccent((byte R, byte G, byte B) p) => p.R > 170 && p.G is > 110 and < 210 && p.B < 90;

    /// <summary>
    /// Red is capped as well as blue, so that amber or yellow is not taken for the green verdict:
    /// (80, 200, 90) passes, (220, 200, 60) does not.
    /// </summary>
    static bool IsGreen((byte R, byte G, byte B) p) => p.G > 170 && p.R < 150 && p.B < 150;
}
