using ArmyMissions.Engine;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Game.Autoplay;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>
/// Recording a replay: one frame's input coded into the recorder's buffer, as the engine does after
/// reading each frame's input, and the vehicle's pose sampled for the run's ghost (here on every
/// frame, where a run takes one each tenth of a second). Goals: no allocation, and under 1% of a frame.
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    GameEngine engine = null!;
    InputRecorder recorder = null!;
    RunPoses poses = null!;
    IAutoplayTarget target = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = SceneLoadBenchmarks.CreateEngine();
        var pilot = AutoplayBenchmarks.Start(engine);
        engine.RunFrames(300);
        recorder = new InputRecorder();
        poses = new RunPoses();
        target = pilot.Target!;
    }

    [Benchmark]
    public void RecordFrame() => Record(engine, recorder, poses, target);

    /// <summary>Records the input the engine's last frame read, and samples the vehicle's pose whether due or not.</summary>
    public static void Record(GameEngine engine, InputRecorder recorder, RunPoses poses, IAutoplayTarget target)
    {
        if (recorder.FrameCount > 100_000)
            recorder.Clear();
        if (poses.Track.Count > 30_000)
            poses.Clear();
        recorder.Record(GameEngine.HeadlessFrame, engine.Input.Raw, engine.Screen);
        poses.Sample(target, last: true);
    }

    /// <summary>The autopilot's whole run of the benchmark mission, recorded: its game seconds and the replay file's size.</summary>
    public static (float GameSeconds, int FileBytes, int FrameCount, Replay Replay) RecordRun()
    {
        var engine = SceneLoadBenchmarks.CreateEngine();
        var pilot = AutoplayBenchmarks.Start(engine);
        var recorder = new InputRecorder();
        var poses = new RunPoses();
        engine.Recorder = recorder;
        while (!pilot.Finished && engine.Time.SinceStart < 300f)
        {
            engine.Frame(GameEngine.HeadlessFrame);
            if (pilot.Target is { } target)
                poses.Sample(target, last: pilot.Finished);
        }
        var replay = Replay.Of(ReplayKind.Mission, AutoplayBenchmarks.Mission, Engine.Settings.StoredSettings.InMemory(), recorder,
            new ReplayFinish(pilot.Outcome == AutoplayOutcome.Completed, pilot.GameSeconds, 0), poses.Track);
        return (pilot.GameSeconds, ReplayFile.Write(replay).Length, recorder.FrameCount, replay);
    }
}
