/*
 * Offers runs of mission 3 to a fresh data folder and loads back what is kept. One test starts
 * from a kept 40 s run and offers a second; the other plants an unusable file at the path where
 * the kept run belongs, then offers a good run.
 */
using ArmyMissions.Engine;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.State;

/// <summary>The best run of a mission is kept beside the settings: a faster completed run takes its place, and a damaged kept file is set aside.</summary>
public sealed class BestReplaysTests
{
    /// <summary>
    /// Runs differ only in time and completion, so nothing else can decide which one is kept.
    /// </summary>
    static Replay Run(float seconds, bool completed = true) =>
        new(ReplayFile.GameVersion, ReplayKind.Mission, 3, [new("Bind.Jump.0", 32)], 1, [1, 0, 0, 0x88, 0x3c], new ReplayFinish(completed, seconds, 7));

    [Theory]
    [InlineData("a faster run", 30f, true, 30f)]
    [InlineData("a slower run", 50f, true, 40f)]
    [InlineData("as fast a run", 40f, true, 40f)]
    [InlineData("a failed run", 10f, false, 40f)]
    public void Only_a_faster_completed_run_takes_the_place_of_the_kept_one(string what, float seconds, bool completed, float kept)
    {
        var data = DesktopProcess.FreshDataDir();
        var log = new Log();
        // With nothing kept yet, the first completed run is taken whatever its time.
        Assert.True(BestReplays.Offer(data, Run(40f), log));

        BestReplays.Offer(data, Run(seconds, completed), log);

        var best = BestReplays.Load(data, ReplayKind.Mission, 3, log);
        Assert.True(best?.Finish.GameSeconds == kept, $"{what}: kept {best?.Finish.GameSeconds}");
        Assert.Equal([new("Bind.Jump.0", 32)], best!.Settings);
    }

    [Theory]
    [InlineData("damaged", "it is not a replay of Army Missions")]
    [InlineData("another mission's", "it holds a run of Mission 4")]
    public void A_kept_replay_that_cannot_be_used_is_set_aside_with_a_warning_and_the_new_run_is_kept(string what, string problem)
    {
        var data = DesktopProcess.FreshDataDir();
        var path = BestReplays.PathOf(data, ReplayKind.Mission, 3);
        // Nothing has been offered yet, so the folder may not exist, and writing the planted file
        // would fail.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The second kind is a well-formed replay of Mission 4 under mission 3's name. Its 20 s
        // would beat the 55 s offered below, so keeping the 55 s run shows the file was rejected,
        // not compared.
        if (what == "damaged")
            File.WriteAllText(path, "not a replay");
        else
            File.WriteAllBytes(path, ReplayFile.Write(Run(20f) with { Number = 4 }));
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((level, text) => lines.Add(text));

        Assert.True(BestReplays.Offer(data, Run(55f), log));

        Assert.Contains(lines, l => l.Contains($"cannot be used ({problem}"));
        Assert.Contains(lines, l => l.Contains("it is kept aside as 'mission-3.replay.corrupt-"));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "mission-3.replay.corrupt-*"));
        Assert.Equal(55f, BestReplays.Load(data, ReplayKind.Mission, 3, log)!.Finish.GameSeconds);
    }
}
