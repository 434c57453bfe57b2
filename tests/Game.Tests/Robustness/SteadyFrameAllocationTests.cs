using ArmyMissions.Engine.Replays;

namespace ArmyMissions.Game.Tests.Robustness;

/// <summary>A steady-state frame of the mission scene allocates nothing, at the controls of a car or the helicopter.</summary>
public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(MissionDriver.Vehicle.Car)]
    [InlineData(MissionDriver.Vehicle.Helicopter)]
    public void Driving_frames_of_the_mission_scene_allocate_nothing(MissionDriver.Vehicle vehicle)
    {
        var run = MissionDriver.Start(vehicle);
        run.Drive(400); // every path of the drive has run once: caches filled, code compiled

        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Drive(400);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{bytes} bytes allocated over 400 frames in the {vehicle}");
    }

    [Theory]
    [InlineData(MissionDriver.Vehicle.Car)]
    [InlineData(MissionDriver.Vehicle.Helicopter)]
    public void Recording_the_frames_of_a_run_allocates_nothing(MissionDriver.Vehicle vehicle)
    {
        var run = MissionDriver.Start(vehicle);
        var recorder = new InputRecorder();
        run.Game.Engine.Recorder = recorder;
        run.Drive(400);

        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Drive(400);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{bytes} bytes allocated over 400 recorded frames in the {vehicle}");
        Assert.Equal(800, recorder.FrameCount);
    }
}
