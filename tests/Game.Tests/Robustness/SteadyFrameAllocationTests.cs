using System.Numerics;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.Ghost;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Robustness;

/// <summary>
/// A steady-state frame of the mission scene allocates nothing, at the controls of a car or the
/// helicopter: recording the run (its input and its vehicle's path) and racing a ghost included.
/// </summary>
public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(MissionDriver.Vehicle.Car)]
    [InlineData(MissionDriver.Vehicle.Helicopter)]
    public void Driving_frames_of_the_mission_scene_allocate_nothing(MissionDriver.Vehicle vehicle)
    {
        var run = MissionDriver.Start(vehicle);
        run.Drive(400); // every path of the drive has run once: caches filled, code compiled

        long bytes = SteadyAllocation.Bytes(() => run.Drive(400));

        Assert.True(bytes == 0, $"{bytes} bytes allocated over 400 frames in the {vehicle}");
    }

    [Theory]
    [InlineData(MissionDriver.Vehicle.Car)]
    [InlineData(MissionDriver.Vehicle.Helicopter)]
    public void Recording_the_frames_of_a_run_allocates_nothing(MissionDriver.Vehicle vehicle)
    {
        var run = MissionDriver.Start(vehicle);
        var recorder = new InputRecorder();
        var poses = new RunPoses();
        var target = MissionTarget.Live(run.Game.Engine, null)!;
        run.Game.Engine.Recorder = recorder;
        Action sample = () => poses.Sample(target, last: false);
        run.Drive(400, sample);

        long bytes = SteadyAllocation.Bytes(() => run.Drive(400, sample), out int stretches);

        Assert.True(bytes == 0, $"{bytes} bytes allocated over 400 recorded frames in the {vehicle}");
        int frames = 400 * (1 + stretches);
        Assert.Equal(frames, recorder.FrameCount);
        Assert.InRange(poses.Track.Count, frames / 6 - 1, frames / 6 + 1);
    }

    [Theory]
    [InlineData(MissionDriver.Vehicle.Car)]
    [InlineData(MissionDriver.Vehicle.Helicopter)]
    public void Frames_with_the_best_runs_ghost_racing_allocate_nothing(MissionDriver.Vehicle vehicle)
    {
        var data = DesktopProcess.FreshDataDir();
        foreach (var mission in MissionTable.All)
            KeepBestRun(data, mission.Number);
        var run = MissionDriver.Start(vehicle, data);
        run.Drive(400);
        var ghost = GhostRace.In(run.Game.Engine);
        Assert.True(ghost is { Shown: true }, "no ghost races");
        int lines = run.Game.Lines.Count;

        long bytes = SteadyAllocation.Bytes(() => run.Drive(400));

        Assert.True(bytes == 0, $"{bytes} bytes allocated over 400 frames in the {vehicle} with a ghost racing; logged meanwhile:\n{string.Join('\n', run.Game.Lines.Skip(lines))}");
        Assert.True(ghost.Shown);
    }

    /// <summary>A kept best run of a mission whose vehicle drives a long loop beside the start, turning as it goes.</summary>
    static void KeepBestRun(string data, int mission)
    {
        var path = new PoseSample[1200];
        for (int i = 0; i < path.Length; i++)
        {
            float t = i * PoseTrack.Interval, angle = t * 0.2f;
            path[i] = new PoseSample(t, 0, 0, new Vector3(MathF.Sin(angle) * 30f, 2f, MathF.Cos(angle) * 30f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        }
        var replay = new Replay(ReplayFile.GameVersion, ReplayKind.Mission, mission, [], 1, [1, 0, 0, 0x88, 0x3c], new ReplayFinish(true, 600f, 1), path);
        Assert.True(BestReplays.Offer(data, replay, new Engine.Log()));
    }
}
