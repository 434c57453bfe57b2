using ArmyMissions.Engine;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Game.Autoplay;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>
/// Recording a replay: one frame's input coded into the recorder's buffer, as the engine does after
/// reading each frame's input. Goals: no allocation, and under 1% of a frame.
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    GameEngine engine = null!;
    InputRecorder recorder = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = SceneLoadBenchmarks.CreateEngine();
        AutoplayBenchmarks.Start(engine);
        engine.RunFrames(300);
        recorder = new InputRecorder();
    }

    [Benchmark]
    public void RecordFrame() => Record(engine, recorder);

    /// <summary>Records the input the engine's last frame read.</summary>
    public static void Record(GameEngine engine, InputRecorder recorder)
    {
        if (recorder.FrameCount > 100_000)
            recorder.Clear();
        recorder.Record(GameEngine.HeadlessFrame, engine.Input.Raw, engine.Screen);
    }

    /// <summary>The autopilot's whole run of the benchmark mission, recorded: its game seconds and the replay file's size.</summary>
    public static (float GameSeconds, int FileBytes, int FrameCount) RecordRun()
    {
        var engine = SceneLoadBenchmarks.CreateEngine();
        var pilot = AutoplayBenchmarks.Start(engine);
        var recorder = new InputRecorder();
        engine.Recorder = recorder;
        engine.RunUntil(() => pilot.Finished, 300f);
        var replay = new Replay(ReplayFile.GameVersion, ReplayKind.Mission, AutoplayBenchmarks.Mission, [], recorder.FrameCount,
            recorder.Frames.ToArray(), new ReplayFinish(pilot.Outcome == AutoplayOutcome.Completed, pilot.GameSeconds, 0));
        return (pilot.GameSeconds, ReplayFile.Write(replay).Length, recorder.FrameCount);
    }
}
