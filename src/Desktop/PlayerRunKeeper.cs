using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.State;

namespace ArmyMissions.Desktop;

/// <summary>
/// Records the player's runs: from each load of a mission or classic level (a restart loads it
/// again) every frame is kept with its vehicle's path, the run is watched for its end as a replay watches it, and a
/// completed run faster than the kept best is kept as the mission's or level's replay.
/// </summary>
public sealed class PlayerRunKeeper : IInputSource
{
    readonly GameEngine engine;
    readonly IInputSource? player;
    readonly string dataFolder;
    readonly InputRecorder recorder = new();
    readonly RunPoses poses = new();
    RunWatch? watch;
    RunDigest? digest;
    bool done;

    PlayerRunKeeper(GameEngine engine, IInputSource? player, string dataFolder)
    {
        this.engine = engine;
        this.player = player;
        this.dataFolder = dataFolder;
        engine.Scenes.Loaded += _ => Begin();
        Begin();
    }

    /// <summary>Puts the keeper between the player's input and the engine; null where nothing is saved.</summary>
    public static PlayerRunKeeper? Attach(GameEngine engine, string dataFolder)
    {
        if (engine.Settings.Opening.Saving != SettingsSaving.ToFile)
            return null;
        var keeper = new PlayerRunKeeper(engine, engine.InputSource, dataFolder);
        engine.InputSource = keeper;
        engine.Recorder = keeper.recorder;
        return keeper;
    }

    void Begin()
    {
        recorder.Clear();
        poses.Clear();
        watch = new RunWatch(engine);
        digest = new RunDigest(engine);
        done = false;
    }

    public void Read(RawInput raw)
    {
        player?.Read(raw);
        watch!.Update();
    }

    /// <summary>Folds the frame just run into the run's digest; keeps the run when it has just ended.</summary>
    public void FrameRun()
    {
        if (done)
            return;
        // Menus and free flight are not kept: a run starts in the frame its mission or level is found.
        if (watch!.Target == null)
        {
            recorder.Clear();
            poses.Clear();
            return;
        }
        digest!.Add();
        poses.Sample(watch.Target, last: watch.Finished);
        if (!watch.Finished)
            return;
        done = true;
        recorder.Stopped = true;
        var (kind, number) = Replay.PlayedIn(watch.Target);
        var finish = new ReplayFinish(watch.Outcome == AutoplayOutcome.Completed, watch.GameSeconds, digest.Value);
        BestReplays.Offer(dataFolder, Replay.Of(kind, number, engine.Settings, recorder, finish, poses.Track), engine.Log);
    }
}
