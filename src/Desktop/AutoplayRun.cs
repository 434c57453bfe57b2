using ArmyMissions.Engine;
using ArmyMissions.Game.Autoplay;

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
    bool digestDone;

    AutoplayRun(Autopilot pilot, string title, RunDigest digest)
    {
        this.pilot = pilot;
        this.title = title;
        this.digest = digest;
    }

    /// <summary>Puts the autopilot in front of the engine's input (the player's keys still pass through).</summary>
    public static AutoplayRun Attach(GameEngine engine, LaunchOptions launch)
    {
        var pilot = new Autopilot(engine, engine.InputSource);
        if (Environment.GetEnvironmentVariable("ARMY_AUTOPLAY_TRACE") == "1")
            pilot.Trace = line => engine.Log.Info("autopilot: " + line);
        engine.InputSource = pilot;
        return new AutoplayRun(pilot, TitleOf(launch), new RunDigest(engine));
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
    }

    public bool Ended(GameEngine engine) => pilot.Finished || engine.Time.SinceStart > GiveUpAfter;

    /// <summary>
    /// Prints the outcome and the run's digest (the same start and the same frames give the same
    /// digest) and gives the exit code: 0 when the mission or level was completed.
    /// </summary>
    public int Report(GameEngine engine)
    {
        bool completed = pilot.Outcome == AutoplayOutcome.Completed;
        string outcome = pilot.Outcome switch
        {
            AutoplayOutcome.Completed => "complete",
            AutoplayOutcome.Failed => "failed" + (pilot.FailureReason is { } why ? $" ({why})" : ""),
            _ => "not finished",
        };
        float seconds = pilot.Finished ? pilot.GameSeconds : (float)engine.Time.SinceStart;
        Console.WriteLine($"{title}: {outcome} in {seconds:0.0} s of game time (run {digest})");
        return completed ? 0 : 1;
    }
}
