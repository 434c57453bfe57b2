using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Autoplay;

/// <summary>
/// The path of a run's vehicle goes through the replay file: a file of the first format reads with
/// none, one of this format gives it back bit for bit, and one of another version of the game gives
/// its path and finish to the ghost while --replay still refuses it; a kept one is never set aside
/// for its version alone.
/// </summary>
public sealed class ReplayPosesTests
{
    static readonly PoseSample[] Path3 =
    [
        new(0.0167f, 0, 0, new Vector3(1.5f, 0.25f, -3f), Quaternion.Identity),
        new(0.1167f, 0, 0, new Vector3(1.6f, 0.25f, -2.5f), Quaternion.CreateFromYawPitchRoll(0.1f, 0f, 0.02f)),
        new(0.2167f, 1, RunPoses.CarriesLoad, new Vector3(-40f, 12.5f, 88f), Quaternion.CreateFromYawPitchRoll(-2.9f, 0.3f, 0f)),
    ];

    static Replay Run(string version) =>
        new(version, ReplayKind.Mission, 9, [new("Options.Ghost", 1)], 1, [1, 0, 0, 0x88, 0x3c], new ReplayFinish(true, 0.2167f, 42), Path3);

    [Theory]
    [InlineData("this format", ReplayFile.Format, false, true, 3)]
    [InlineData("the first format", ReplayFile.FirstFormat, false, true, 0)]
    [InlineData("another version", ReplayFile.Format, true, false, 3)]
    [InlineData("another version, the first format", ReplayFile.FirstFormat, true, false, 0)]
    public void The_path_reads_back_as_written_and_another_versions_file_reads_for_its_ghost_alone(string what, int format, bool otherVersion, bool plays, int poses)
    {
        var written = Run(otherVersion ? "0.9.1" : ReplayFile.GameVersion);
        var bytes = ReplayFile.Write(written, format);

        var kept = ReplayFile.ReadKept(bytes, out var keptProblem);
        var played = ReplayFile.Read(bytes, out var playProblem);

        Assert.True(kept != null, $"{what}: {keptProblem}");
        Assert.Equal(poses, kept.Poses?.Count ?? 0);
        for (int i = 0; i < poses; i++)
            AssertNear(Path3[i], kept.Poses![i]);
        Assert.Equal(written.Finish, kept.Finish);
        Assert.Equal(written.GameVersion, kept.GameVersion);
        Assert.True(plays == (played != null), $"{what}: {playProblem}");
        if (!plays)
            Assert.Contains("a replay plays only in the version it was recorded with", playProblem);
    }

    [Theory]
    [InlineData("a format to come", "a replay format this version does not know (3)")]
    [InlineData("a pose before the one before it", "pose 2 of its 3 is not a pose")]
    public void A_kept_file_this_version_cannot_read_says_why(string what, string message)
    {
        var bytes = what == "a format to come"
            ? FormatNumbered(ReplayFile.Write(Run("0.9.1")), 3)
            : ReplayFile.Write(Run(ReplayFile.GameVersion) with { Poses = [Path3[0], Path3[1] with { Time = -1f }, Path3[2]] });

        Assert.Null(ReplayFile.ReadKept(bytes, out var problem));
        Assert.Contains(message, problem);
    }

    [Fact]
    public void A_kept_run_of_another_version_stays_and_keeps_its_time_against_a_slower_run()
    {
        var data = DesktopProcess.FreshDataDir();
        var path = BestReplays.PathOf(data, ReplayKind.Mission, 9);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, ReplayFile.Write(Run("0.9.1") with { Finish = new ReplayFinish(true, 30f, 1) }));
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));

        bool taken = BestReplays.Offer(data, Run(ReplayFile.GameVersion) with { Finish = new ReplayFinish(true, 31f, 2) }, log);

        Assert.False(taken);
        Assert.Empty(lines);
        var best = BestReplays.Load(data, ReplayKind.Mission, 9, log)!;
        Assert.Equal(("0.9.1", 30f), (best.GameVersion, best.Finish.GameSeconds));
        Assert.Empty(Directory.GetFiles(System.IO.Path.GetDirectoryName(path)!, "*.corrupt-*"));
    }

    /// <summary>The file keeps times to the microsecond, positions to the millimetre and rotations to a 32767th.</summary>
    static void AssertNear(PoseSample written, PoseSample read)
    {
        Assert.Equal((written.Model, written.Flags), (read.Model, read.Flags));
        Assert.Equal(written.Time, read.Time, 1e-6f);
        Assert.True(Vector3.Distance(written.Position, read.Position) < 1e-3f, $"{written.Position} read as {read.Position}");
        Assert.True(MathF.Abs(Quaternion.Dot(written.Rotation, read.Rotation)) > 0.99999f, $"{written.Rotation} read as {read.Rotation}");
    }

    /// <summary>The file with another format number in its head (right after the magic).</summary>
    static byte[] FormatNumbered(byte[] bytes, ushort format)
    {
        BitConverter.TryWriteBytes(bytes.AsSpan(8, 2), format);
        return bytes;
    }
}
