using ArmyMissions.Engine;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Robustness;

/// <summary>
/// A run is its start and the input and length of each frame: the same again gives the same run,
/// to the last bit, whether the frames are the headless host's steady ones or a window's uneven ones.
/// </summary>
public class DeterminismTests
{
    [Theory]
    [InlineData(MissionDriver.Vehicle.Car)]
    [InlineData(MissionDriver.Vehicle.Helicopter)]
    public void Two_runs_with_the_same_input_end_in_the_same_state(MissionDriver.Vehicle vehicle)
    {
        var first = MissionDriver.Start(vehicle);
        string start = first.State();
        first.Drive(400);
        var second = MissionDriver.Start(vehicle);
        second.Drive(400);

        Assert.Equal(first.State(), second.State());
        Assert.NotEqual(start, first.State());
    }

    public enum Frames { Steady, Uneven }

    /// <summary>Every mission and classic level at the headless host's frames; the helicopter, the plane and the tank under a window's.</summary>
    public static TheoryData<string, int, Frames> Runs()
    {
        var runs = new TheoryData<string, int, Frames>();
        foreach (var mission in Enumerable.Range(1, MissionTable.All.Length))
            runs.Add("mission", mission, Frames.Steady);
        foreach (var level in ClassicLevels.All)
            runs.Add("level", level.Number, Frames.Steady);
        runs.Add("mission", 12, Frames.Uneven);
        runs.Add("mission", 3, Frames.Uneven);
        runs.Add("level", 7, Frames.Uneven);
        return runs;
    }

    /// <summary>
    /// The autopilot is at the controls: it reads only the game, so the same run hands it the same
    /// input, and the input each step read is compared with everything else.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void The_autopilot_plays_the_same_run_twice_to_the_last_bit_at_every_step(string kind, int number, Frames frames)
    {
        var first = Play(kind, number, frames);
        var second = Play(kind, number, frames);

        StepTrace.AssertSame(first, second, $"{kind} {number}");
    }

    /// <summary>
    /// A headless run shows nothing, so what only shows does no work in it (the traffic's wheels,
    /// the engines' sounds, the police lights, the mini-map): the run must not notice.
    /// </summary>
    [Theory]
    [InlineData("mission", 7)]
    [InlineData("mission", 12)]
    [InlineData("level", 8)]
    public void A_run_nobody_is_shown_is_the_same_run_to_the_last_bit(string kind, int number)
    {
        var shown = Play(kind, number, Frames.Steady);
        var unshown = Play(kind, number, Frames.Steady, shown: false);

        StepTrace.AssertSame(shown, unshown, $"{kind} {number}");
    }

    /// <summary>
    /// Some orders hold within a process and change from one to the next (a hash's seed), so the
    /// helicopter's mission is also played in processes of their own. Their lines, with the run's
    /// digest, must agree: four of them, since with a hash-ordered solve each took the helicopter's
    /// contacts with the ground in an order of its own.
    /// </summary>
    [Fact]
    public void The_helicopter_mission_autoplayed_in_separate_processes_prints_the_same_run()
    {
        var runs = Enumerable.Range(0, 4)
            .Select(_ => Task.Run(() => DesktopProcess.Run(null, TimeSpan.FromSeconds(120),
                "--headless", "--autoplay", "--mission", "12", "--data-dir", DesktopProcess.FreshDataDir())))
            .ToArray();

        var lines = runs.Select(run =>
        {
            var result = run.GetAwaiter().GetResult();
            Assert.True(result.ExitCode == 0, result.Output + result.Errors);
            return result.Output.Split('\n').Single(l => l.StartsWith("Mission 12 ", StringComparison.Ordinal));
        }).ToArray();
        Assert.Matches(@"complete in \d+\.\d s of game time \(run [0-9a-f]{16}\)", lines[0]);
        Assert.All(lines, line => Assert.Equal(lines[0], line));
    }

    [Fact]
    public void The_digest_is_the_same_for_the_same_run_and_another_for_a_run_nudged_once()
    {
        string Digest(bool nudged)
        {
            var h = new GameHarness();
            AllPanels.level = 12;
            h.Open(SceneCatalog.MissionIndex);
            h.Engine.InputSource = new Autopilot(h.Engine, h.Input);
            var digest = new RunDigest(h.Engine);
            for (int frame = 0; frame < 240; frame++)
            {
                if (nudged && frame == 120)
                    h.Engine.FindByTag("Player")!.Position += new System.Numerics.Vector3(0, 0, 1e-4f);
                h.Engine.Frame(GameEngine.HeadlessFrame);
                digest.Add();
            }
            return digest.ToString();
        }

        string run = Digest(nudged: false);

        Assert.Equal(run, Digest(nudged: false));
        Assert.NotEqual(run, Digest(nudged: true));
    }

    /// <summary>A window's frames: uneven, from a fast monitor's to a stall's, so a frame runs none, one or several steps.</summary>
    static readonly float[] WindowFrames = [1 / 60f, 1 / 144f, 1 / 60f, 1 / 30f, 0.0171f, 1 / 90f, 0.1f, 1 / 60f, 0.0419f, 1 / 75f];

    static StepTrace Play(string kind, int number, Frames frames, bool shown = true)
    {
        var h = new GameHarness();
        h.Engine.Shown = shown;
        if (kind == "mission")
        {
            AllPanels.level = number;
            h.Open(SceneCatalog.MissionIndex);
        }
        else
        {
            level_Selection.level_no = 0;
            h.Settings.SetInt(StoredKeys.Count, number - 1);
            h.Open(number);
        }
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;
        var trace = StepTrace.Attach(h.Engine);
        for (int frame = 0; !pilot.Finished && h.Engine.Time.SinceStart < GiveUp; frame++)
            h.Engine.Frame(frames == Frames.Steady ? GameEngine.HeadlessFrame : WindowFrames[frame % WindowFrames.Length]);
        Assert.True(pilot.Finished, $"{kind} {number} did not end in {GiveUp} s");
        return trace;
    }

    /// <summary>Game seconds after which a run counts as not finishable.</summary>
    const float GiveUp = 300f;
}
