using ArmyMissions.Engine;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// Follows the mission or classic level the engine plays and notes its outcome as a frame's input
/// is read: the autopilot and a replay's playback watch a run the same way, so both see it end in
/// the same frame at the same game time.
/// </summary>
public sealed class RunWatch
{
    readonly GameEngine engine;

    public RunWatch(GameEngine engine) => this.engine = engine;

    /// <summary>What is played now; null while the engine plays no mission or level.</summary>
    public IAutoplayTarget? Target { get; private set; }

    public AutoplayOutcome Outcome { get; private set; }

    public bool Finished => Outcome != AutoplayOutcome.Playing;

    /// <summary>Game seconds from the first frame to the outcome.</summary>
    public float GameSeconds { get; private set; }

    /// <summary>Finds what the engine plays and notes an outcome; true when a new mission or level began this frame.</summary>
    public bool Update()
    {
        IAutoplayTarget? live = MissionTarget.Live(engine, Target) ?? (IAutoplayTarget?)ClassicLevelTarget.Live(engine, Target);
        if (live == null)
            return false;
        bool began = live != Target;
        if (began)
        {
            Target = live;
            Outcome = AutoplayOutcome.Playing;
            GameSeconds = 0f;
        }
        if (!Finished && (live.Completed || live.Failed))
        {
            Outcome = live.Completed ? AutoplayOutcome.Completed : AutoplayOutcome.Failed;
            GameSeconds = live.Elapsed;
        }
        return began;
    }
}
