using ArmyMissions.Engine;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.State;

namespace ArmyMissions.Desktop;

/// <summary>
/// A --replay run: the replay's mission or level opened as its recording started, with the
/// settings it holds (in memory: nothing of the player's is read or changed), and every frame
/// handed the length, screen size and input it had. It ends with the recorded finish and the
/// one played now, side by side.
/// </summary>
public sealed class ReplayRun
{
    public const int BadReplay = 2;

    readonly ReplayInput input;
    readonly RunDigest digest;
    bool digestDone;

    ReplayRun(GameEngine engine, Replay replay)
    {
        Engine = engine;
        Replay = replay;
        input = new ReplayInput(engine, replay);
        digest = new RunDigest(engine);
        engine.InputSource = input;
    }

    public GameEngine Engine { get; }
    public Replay Replay { get; }

    /// <summary>Reads the replay file; null, with a message that names the file, when it cannot be played.</summary>
    public static Replay? Load(string file, out string error)
    {
        error = "";
        var replay = Read(file, out var problem);
        if (replay == null)
            error = $"Cannot play the replay '{CommandLineText.Shown(file)}': {problem}.";
        return replay;
    }

    /// <summary>Reads the replay file, touching nothing of it; null, with why, when it cannot be played.</summary>
    public static Replay? Read(string file, out string problem)
    {
        var outcome = StoredFile.Read(file, out var bytes, out problem);
        var replay = outcome == StoredFile.Outcome.Read ? ReplayFile.Read(bytes, out problem) : null;
        if (outcome == StoredFile.Outcome.Missing)
            problem = "there is no such file";
        return replay;
    }

    /// <summary>The launch a replay's run starts from: its mission, or its classic level's scene.</summary>
    public static GameOptions OptionsOf(Replay replay) => replay.Kind == ReplayKind.Mission
        ? new GameOptions { Mission = replay.Number }
        : new GameOptions { StartScene = replay.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    /// <summary>Stored settings in memory holding the replay's settings.</summary>
    public static StoredSettings SettingsOf(Replay replay, Log log)
    {
        var settings = StoredSettings.InMemory(log);
        foreach (var (key, value) in replay.Settings)
            settings.SetInt(key, value);
        return settings;
    }

    /// <summary>Builds the engine at the replay's start; null (logged) when the start cannot be made.</summary>
    public static ReplayRun? Start(Replay replay, bool headless, Log log, StoredSettings? settings = null)
    {
        settings ??= SettingsOf(replay, log);
        var launch = new LaunchOptions(OptionsOf(replay), headless, Frames: null, Screenshot: null);
        var engine = Program.StartGame(launch, log, settings, PlayerSettings.Load(settings, log));
        return engine == null ? null : new ReplayRun(engine, replay);
    }

    /// <summary>Game seconds the mission or level has run so far, as its own clock counts them.</summary>
    public float Elapsed => input.Elapsed;

    /// <summary>All frames played.</summary>
    public bool Done => input.Frames.Done;

    /// <summary>Runs the next recorded frame; false when there is none. A damaged frame ends the run with a message.</summary>
    /// <exception cref="InputFramesException">The frames stop short or hold what no recording writes.</exception>
    public bool Step()
    {
        if (!input.Frames.Next())
            return false;
        Engine.Screen.Width = input.Frames.ScreenWidth;
        Engine.Screen.Height = input.Frames.ScreenHeight;
        Engine.Frame(input.Frames.FrameSeconds);
        if (!digestDone)
        {
            digest.Add();
            digestDone = input.Finished;
        }
        return true;
    }

    /// <summary>
    /// Puts back the screen size the last frame was recorded with, laid out again, after the window
    /// drew the game at its own size: the next frame's first hooks find the interface as the
    /// recorded run left it.
    /// </summary>
    public void BackToRecordedScreen()
    {
        var screen = Engine.Screen;
        int width = input.Frames.ScreenWidth, height = input.Frames.ScreenHeight;
        if (width <= 0 || height <= 0 || (screen.Width == width && screen.Height == height))
            return;
        screen.Width = width;
        screen.Height = height;
        Engine.Ui.Layout();
    }

    /// <summary>How the run played now ended.</summary>
    public ReplayFinish Finish => new(input.Outcome == AutoplayOutcome.Completed,
        input.Finished ? input.GameSeconds : (float)Engine.Time.SinceStart, digest.Value);

    /// <summary>The recorded finish was reached again: the same outcome, at the same time, by the same run.</summary>
    public bool Same => Finish.Completed == Replay.Finish.Completed
        && BitConverter.SingleToInt32Bits(Finish.GameSeconds) == BitConverter.SingleToInt32Bits(Replay.Finish.GameSeconds)
        && Finish.Digest == Replay.Finish.Digest;

    /// <summary>The two lines a replay ends with, and whether they agree.</summary>
    public string Report() =>
        $"{Replay.Title}, recorded: {Replay.Finish}\n{Replay.Title}, played:   {Finish}\n"
        + (Same ? "The replay reproduces the recorded run." : "The replay does not reach the recorded finish.");

    /// <summary>
    /// --replay FILE --headless: plays every frame at full speed and prints both finishes. Exit
    /// code 0 when it reaches the recorded one (always, without <paramref name="verify"/>), 1 when
    /// it does not, 2 for a replay that cannot be played.
    /// </summary>
    public static int RunHeadless(string file, bool verify, Log log, TextWriter output, TextWriter errors)
    {
        var replay = Load(file, out var error);
        if (replay == null)
        {
            errors.WriteLine("error: " + error);
            return BadReplay;
        }
        var run = Start(replay, headless: true, log);
        if (run == null)
            return BadReplay;
        try
        {
            while (run.Step())
            {
            }
        }
        catch (InputFramesException e)
        {
            errors.WriteLine($"error: Cannot play the replay '{CommandLineText.Shown(file)}': its frames are damaged ({e.Message}).");
            return BadReplay;
        }
        output.WriteLine(run.Report());
        return run.Same || !verify ? 0 : 1;
    }
}
