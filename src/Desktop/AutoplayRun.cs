using ArmyMissions.Engine;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.State;

namespace ArmyMissions.Desktop;

/// <summary>An --autoplay run: the autopilot plays the chosen mission or classic level and the run ends with one line on how it went.</summary>
sealed class AutoplayRun
{
    /// <summary>Game seconds after which a run that has not ended counts as failed.</summary>
    public const float GiveUpAfter = 600f;

    /// <summary>Frames a window keeps showing the outcome panel before an autoplayed run ends.</summary>
    public const int ShownFrames = 180;

    readonly Autopilot pilot;
    readonly string title;
    readonly RunDigest digest;
    readonly LaunchOptions launch;
    bool digestDone;

    AutoplayRun(Autopilot pilot, string title, RunDigest digest, LaunchOptions launch)
    {
        this.pilot = pilot;
        this.title = title;
        this.digest = digest;
        this.launch = launch;
    }

    /// <summary>Every frame the run consumed, up to the one it ended in.</summary>
    public InputRecorder Recorder { get; } = new();

    /// <summary>The path of the run's vehicle, for its ghost.</summary>
    public RunPoses Poses { get; } = new();

    /// <summary>Puts the autopilot in front of the engine's input (the player's keys still pass through).</summary>
    public static AutoplayRun Attach(GameEngine engine, LaunchOptions launch)
    {
        var pilot = new Autopilot(engine, engine.InputSource);
        if (Environment.GetEnvironmentVariable("ARMY_AUTOPLAY_TRACE") == "1")
            pilot.Trace = line => engine.Log.Info("autopilot: " + line);
        engine.InputSource = pilot;
        var run = new AutoplayRun(pilot, TitleOf(launch), new RunDigest(engine), launch);
        engine.Recorder = run.Recorder;
        return run;
    }

    /// <summary>"Mission N (Name)" for --mission, else "Level N (Name)" for the classic level of --scene.</summary>
    static string TitleOf(LaunchOptions launch) =>
        launch.Game.Mission is int mission ? MissionTarget.TitleOf(mission)
        : ClassicLevelTarget.TitleOf(LaunchOptions.ClassicLevelOf(launch.Game.StartScene ?? "") ?? 0);

    /// <summary>Folds the frame just run into the run's digest, up to the frame the run ended in.</summary>
    public void FrameRun(GameEngine engine)
    {
        if (digestDone)
            return;
        digest.Add();
        digestDone = Ended(engine);
        Recorder.Stopped = digestDone;
        if (pilot.Target is { } target)
            Poses.Sample(target, last: digestDone);
    }

    public bool Ended(GameEngine engine) => pilot.Finished || engine.Time.SinceStart > GiveUpAfter;

    /// <summary>
    /// Prints the outcome and the run's digest (the same start and the same frames give the same
    /// digest) and gives the exit code: 0 when the mission or level was completed.
    /// </summary>
    public int Report(GameEngine engine, TextWriter? output = null)
    {
        bool completed = pilot.Outcome == AutoplayOutcome.Completed;
        string outcome = pilot.Outcome switch
        {
            AutoplayOutcome.Completed => "complete",
            AutoplayOutcome.Failed => "failed" + (pilot.FailureReason is { } why ? $" ({why})" : ""),
            _ => "not finished",
        };
        float seconds = pilot.Finished ? pilot.GameSeconds : (float)engine.Time.SinceStart;
        (output ?? Console.Out).WriteLine($"{title}: {outcome} in {seconds:0.0} s of game time (run {digest})");
        var replay = ReplayOf(engine, new ReplayFinish(completed, seconds, digest.Value));
        if (engine.Settings.Opening.Saving == Engine.Settings.SettingsSaving.ToFile)
            BestReplays.Offer(launch.Game.DataFolder, replay, engine.Log);
        return completed ? 0 : 1;
    }

    /// <summary>The run as a replay: what was played, the settings it read, its frames and its finish.</summary>
    public Replay ReplayOf(GameEngine engine, ReplayFinish finish) => Replay.Of(
        launch.Game.Mission is int ? ReplayKind.Mission : ReplayKind.ClassicLevel,
        launch.Game.Mission ?? LaunchOptions.ClassicLevelOf(launch.Game.StartScene ?? "") ?? 0,
        engine.Settings, Recorder, finish, Poses.Track);
}
