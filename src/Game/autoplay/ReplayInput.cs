using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Replays;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// A replay as the engine's input: each frame gets the raw input it had when it was recorded, and
/// the run is watched for its end as the autopilot watched it.
/// </summary>
public sealed class ReplayInput : IInputSource
{
    readonly RunWatch watch;

    public ReplayInput(GameEngine engine, Replay replay)
    {
        watch = new RunWatch(engine);
        Frames = new InputPlayback(replay.Frames, replay.FrameCount);
    }

    public InputPlayback Frames { get; }

    public bool Finished => watch.Finished;
    public AutoplayOutcome Outcome => watch.Outcome;
    public float GameSeconds => watch.GameSeconds;

    /// <summary>Game seconds the mission or level has run so far: its clock, stopped at the finish.</summary>
    public float Elapsed => watch.Finished ? watch.GameSeconds : watch.Target?.Elapsed ?? 0f;

    public void Read(RawInput raw)
    {
        Frames.Read(raw);
        watch.Update();
    }
}
