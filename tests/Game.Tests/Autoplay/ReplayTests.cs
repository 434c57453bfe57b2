/*
 * Plays missions and classic levels headless with the autopilot, then feeds the replay each run
 * leaves in its data folder to the verifying code. Autoplay returns the path of a kept file and
 * the line printed for the run, and Verify turns a path into an exit code and output, so a test
 * can change the file between the two calls. The tests of a player's runs instead step a
 * GameHarness frame by frame, with an Autopilot as its input source and a PlayerRunKeeper called
 * after each frame. Exit code 0 means the run was reproduced, 1 that it finished otherwise, and 2
 * that the file could not be played.
 */
using ArmyMissions.Desktop;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Autoplay;

/// <summary>
/// The autopilot's run of every mission and classic level, kept as a replay by the --autoplay code,
/// is reproduced by the --replay --headless --verify code to the same finish, time and digest; a
/// replay that cannot be played says why and gives exit code 2.
/// </summary>
public sealed class ReplayTests
{
    /// <summary>
    /// Takes its rows from the two tables, so a mission or level added to either is tested without
    /// an edit here. The string chooses the branch in Autoplay.
    /// </summary>
    public static TheoryData<string, int> Runs()
    {
        var runs = new TheoryData<string, int>();
        foreach (var mission in MissionTable.All)
            runs.Add("mission", mission.Number);
        foreach (var level in ClassicLevels.All)
            runs.Add("level", level.Number);
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_autopilots_run_is_kept_and_its_replay_reproduces_it(string kind, int number)
    {
        var file = Autoplay(kind, number, out var line);

        var (code, output) = Verify(file);

        Assert.True(code == 0, $"{line}\n{output}");
        var replay = ReplayFile.Read(File.ReadAllBytes(file), out _)!;
        Assert.True(replay.Finish.Completed, line);
        // The digest is printed as 16 lower-case hex digits padded with zeros, so 42 would read
        // 000000000000002a. Finding it in the printed line ties the file to this very run.
        Assert.Contains($"(run {replay.Finish.Digest:x16})", line);
        Assert.Contains($"played:   {replay.Finish}", output);
    }

    [Fact]
    public void A_replay_whose_run_ends_otherwise_than_recorded_fails_verify_with_code_1()
    {
        var file = Autoplay("mission", 1, out _);
        var kept = ReplayFile.Read(File.ReadAllBytes(file), out _)!;
        // Only the recorded time moves, by 0.1 s, and the frames stay as they were. Writing
        // through ReplayFile.Write gives the new contents a matching check; bytes patched in place
        // would be refused as damaged with code 2 before anything was played.
        File.WriteAllBytes(file, ReplayFile.Write(kept with { Finish = kept.Finish with { GameSeconds = kept.Finish.GameSeconds + 0.1f } }));

        var (code, output) = Verify(file);

        Assert.True(code == 1, output);
        Assert.Contains("The replay does not reach the recorded finish.", output);
    }

    [Fact]
    public void A_replay_kept_by_one_process_is_verified_by_another()
    {
        var data = DesktopProcess.FreshDataDir();
        var autoplay = DesktopProcess.Run(null, "--headless", "--autoplay", "--mission", "2", "--data-dir", data);
        Assert.True(autoplay.ExitCode == 0, autoplay.Output + autoplay.Errors);
        var file = BestReplays.PathOf(data, ReplayKind.Mission, 2);

        // The second process gets the file's path and no data folder, so all it shares with the
        // first is the file named here.
        var verify = DesktopProcess.Run(null, "--replay", file, "--headless", "--verify");

        Assert.True(verify.ExitCode == 0, verify.Output + verify.Errors);
        Assert.Contains("The replay reproduces the recorded run.", verify.Output);
    }

    /// <summary>
    /// Runs the player's window keeps: started from the menu, after a restart, and after another
    /// mission, each reproduced by its replay from a fresh start.
    /// </summary>
    [Fact]
    public void A_players_runs_from_the_menu_are_kept_and_their_replays_reproduce_them()
    {
        var data = DesktopProcess.FreshDataDir();
        var h = new GameHarness(Engine.Settings.StoredSettings.Open(data, new Log()));
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;
        var keeper = PlayerRunKeeper.Attach(h.Engine, data)!;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The keeper is called once after each engine frame, so the two calls belong
                // together; frames run without it would go by unseen by the keeper.
                h.Engine.Frame(GameEngine.HeadlessFrame);
                keeper.FrameRun();
            }
        }
        void PlayToTheEnd()
        {
            // The cap of 7200 frames keeps a pilot that never finishes from hanging the test; such
            // a run then shows up as a replay not kept or not reproduced.
            for (int i = 0; i < 60 * 120 && !pilot.Finished; i++)
                Frames(1);
            Frames(MissionProps.SlideFrames);
        }
        h.Open(SceneCatalog.Menu);
        Frames(1);
        h.Click("Close");
        Frames(1);
        h.Click("Play");
        Frames(1);
        h.Click(h.Find("Mission1"));
        // Plays 300 frames first, so the restart has a part-played run to throw away. If those
        // frames leaked into the kept replay, it would not verify from a fresh start.
        Frames(300);
        h.Input.TapKey(Keys.R); // a restart loads the mission again, and its run is recorded afresh
        Frames(2);
        PlayToTheEnd();
        h.Click("Next");
        for (int i = 0; i < 60 && h.Engine.Scenes.CurrentName != SceneCatalog.Menu; i++)
            Frames(1);
        Frames(1);
        // On this return to the menu the notice is closed only if it is there, unlike on the first
        // visit, where the test clicks Close without looking.
        if (h.Engine.FindByName("Close") is { } notice)
            h.Click(notice);
        h.Click(h.Find("Mission2"));
        // Waits for a live run that is both mission 2 and in this engine, since Live is reached
        // through the type and may still hold mission 1's run. PlayToTheEnd stops as soon as the
        // pilot says it has finished, so it is called only once the new run is under way.
        for (int i = 0; i < 300 && !(MissionRun.Live is { Number: 2 } live && live.RunsIn(h.Engine)); i++)
            Frames(1);
        Frames(1);
        PlayToTheEnd();

        foreach (int mission in new[] { 1, 2 })
        {
            var file = BestReplays.PathOf(data, ReplayKind.Mission, mission);
            Assert.True(File.Exists(file), $"mission {mission} not kept:\n" + string.Join("\n", h.Lines));
            // Each file is verified apart from the harness, so a run that depended on what was
            // played before it would fail here.
            var (code, output) = Verify(file);
            Assert.True(code == 0, $"mission {mission}:\n{output}");
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void A_players_run_of_a_classic_level_is_kept_and_its_replay_reproduces_it(int level)
    {
        var data = DesktopProcess.FreshDataDir();
        var h = new GameHarness(Engine.Settings.StoredSettings.Open(data, new Log()));
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;
        h.Open(level); // a classic level's number is its build index
        // Here the keeper is attached with the level already open, while in the menu test it is
        // attached before the first scene.
        var keeper = PlayerRunKeeper.Attach(h.Engine, data)!;
        for (int frame = 0; frame < 60 * 600 && !pilot.Finished; frame++)
        {
            h.Engine.Frame(GameEngine.HeadlessFrame);
            keeper.FrameRun();
        }
        // The loop also ends at its cap of 36000 frames, so the outcome is checked first;
        // otherwise a failed or endless run would only show as a replay that cannot be verified.
        Assert.True(pilot.Outcome == AutoplayOutcome.Completed, $"level {level}: {pilot.Outcome} after {h.Engine.Time.SinceStart:0.0} s");

        var (code, output) = Verify(BestReplays.PathOf(data, ReplayKind.ClassicLevel, level));

        Assert.True(code == 0, output);
    }

    [Fact]
    public void A_replay_carries_the_version_the_game_shows()
    {
        // A replay is refused when its version differs from ReplayFile.GameVersion, so that value
        // and the one shown to the player have to change together.
        Assert.Equal(GameVersion.Text, ReplayFile.GameVersion);
    }

    /// <summary>
    /// The first string picks how the test below makes the bytes. A new name needs a branch in that
    /// switch, or it is tested with an empty file.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "truncated", "it is cut short" },
        { "garbled", "it is damaged: its contents do not match their check" },
        { "other version", "it was recorded with version 0.9.1 of the game, and this is version " + ReplayFile.GameVersion },
        { "wrong mission number", "it plays mission 99, and there is no such mission (missions are 1 to 15)" },
        { "not a replay", "it is not a replay of Army Missions" },
        { "missing", "there is no such file" },
        { "damaged frames", "its frames are damaged" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_replay_that_cannot_be_played_says_why_and_gives_code_2(string what, string message)
    {
        // A replay of one frame that reads well, from which each case spoils one thing. Cases made
        // with "with" go through Write and so carry a matching check, which lets the reader get as
        // far as the version, number or frames; the truncated and garbled ones are changed after
        // writing.
        var good = new Replay(ReplayFile.GameVersion, ReplayKind.Mission, 1, [], 1, [1, 0, 0, 0x88, 0x3c], new ReplayFinish(true, 1f, 1));
        byte[] bytes = what switch
        {
            "truncated" => ReplayFile.Write(good)[..^3],
            "garbled" => Garbled(ReplayFile.Write(good)),
            "other version" => ReplayFile.Write(good with { GameVersion = "0.9.1" }),
            "wrong mission number" => ReplayFile.Write(good with { Number = 99 }),
            "not a replay" => "{\"Unlock\": 3}"u8.ToArray(),
            "damaged frames" => ReplayFile.Write(good with { FrameCount = 5, Frames = [0x01] }),
            _ => [],
        };
        var file = Path.Combine(DesktopProcess.FreshDataDir(), "run.replay");
        if (what != "missing")
            File.WriteAllBytes(file, bytes);

        var (code, output) = Verify(file);

        Assert.True(code == 2, $"{what}: exit {code}\n{output}");
        Assert.Contains($"error: Cannot play the replay '{file}': ", output);
        Assert.Contains(message, output);
    }

    /// <summary>
    /// Changes one byte near the end, in place, and keeps the length, so the reader complains of
    /// the check and not of a file cut short.
    /// </summary>
    static byte[] Garbled(byte[] bytes)
    {
        bytes[^2] ^= 0x5a;
        return bytes;
    }

    /// <summary>Plays the mission or level as --headless --autoplay does, in a data folder of its own; returns its kept replay.</summary>
    static string Autoplay(string kind, int number, out string line)
    {
        var data = DesktopProcess.FreshDataDir();
        // A classic level has no option of its own here: its number is given as the text of the
        // start scene, in the invariant culture so that the machine's language cannot alter it.
        var game = kind == "mission" ? new GameOptions { Mission = number, DataDir = data } : new GameOptions { StartScene = number.ToString(System.Globalization.CultureInfo.InvariantCulture), DataDir = data };
        var printed = new StringWriter();
        int code = HeadlessHost.Run(new LaunchOptions(game, Headless: true, Frames: null, Screenshot: null, Autoplay: true), new Log(), printed);
        line = printed.ToString();
        Assert.True(code == 0, line);
        // The data folder is new, so a file found at this path can only come from the run just
        // played.
        var file = BestReplays.PathOf(data, kind == "mission" ? ReplayKind.Mission : ReplayKind.ClassicLevel, number);
        Assert.True(File.Exists(file), $"no replay kept for {kind} {number}: {line}");
        return file;
    }

    /// <summary>
    /// One writer takes both the normal output and the errors, so a test can look for either in the
    /// same string.
    /// </summary>
    static (int Code, string Output) Verify(string file)
    {
        var output = new StringWriter();
        int code = ReplayRun.RunHeadless(file, verify: true, new Log(), output, output);
        return (code, output.ToString());
    }
}
