using System.Diagnostics;
using ArmyMissions.Engine;

namespace ArmyMissions.Desktop;

/// <summary>Runs the game without a window, one fixed 1/60 s frame at a time.</summary>
static class HeadlessHost
{
    /// <summary>Runs the launch headless: an autoplayed run to its end, a count of frames, or until it quits.</summary>
    /// <param name="launch">What to run.</param>
    /// <param name="log">Where the run's log lines go.</param>
    /// <param name="output">Where an autoplayed run's line goes; the console by default.</param>
    public static int Run(LaunchOptions launch, Log log, TextWriter? output = null)
    {
        var engine = Program.StartGame(launch, log);
        if (engine == null)
            return 2;
        log.Info($"Running scene '{engine.Scenes.CurrentName}' headless.");
        if (launch.Autoplay)
        {
            // At full speed: an autoplayed mission is a test run, not something to watch.
            var autoplay = AutoplayRun.Attach(engine, launch);
            while (!autoplay.Ended(engine) && !engine.Scenes.QuitRequested)
            {
                engine.Frame(GameEngine.HeadlessFrame);
                autoplay.FrameRun(engine);
            }
            return autoplay.Report(engine, output);
        }
        if (launch.Frames is int frames)
        {
            engine.RunFrames(frames);
            log.Info($"Ran {frames} frames headless; now in scene '{engine.Scenes.CurrentName}'.");
            return 0;
        }
        // Without a frame count the game runs until it quits or is interrupted, paced to real time.
        bool stop = false;
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop = true; };
        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (!stop && !engine.Scenes.QuitRequested)
        {
            engine.Frame(GameEngine.HeadlessFrame);
            frame++;
            var ahead = TimeSpan.FromSeconds(frame * (double)GameEngine.HeadlessFrame) - clock.Elapsed;
            if (ahead > TimeSpan.Zero)
                Thread.Sleep(ahead);
        }
        return 0;
    }
}
