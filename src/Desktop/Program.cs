using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game;
using ArmyMissions.Game.State;

namespace ArmyMissions.Desktop;

/// <summary>The desktop game: reads the command line, then runs the game in a window or headless.</summary>
static class Program
{
    const int BadUsage = 2;

    static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows())
            ParentConsole.Attach();
        // A player's launch has no arguments: the splash in a window, with the player's own data
        // folder. It spares the start the milliseconds the parser takes to build.
        if (args.Length == 0)
            return Run(new LaunchOptions(new GameOptions(), Headless: false, Frames: null, Screenshot: null));
        var command = LaunchOptions.Command();
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors)
                Console.Error.WriteLine($"error: {CommandLineText.Escaped(e.Message)}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return BadUsage;
        }
        if (parsed.Action != null)
            return parsed.Invoke(); // --help and --version
        var launch = LaunchOptions.From(parsed, out var problem);
        if (launch == null)
        {
            Console.Error.WriteLine($"error: {CommandLineText.Escaped(problem!)}");
            return BadUsage;
        }

        return Run(launch);
    }

    static int Run(LaunchOptions launch)
    {
        if (launch.Headless)
            StartupProfile.Start();
        var log = new Log();
        log.AddSink(Log.ConsoleSink);
        if (launch.Replay is { } replay && launch.Headless)
            return ReplayRun.RunHeadless(replay, launch.Verify, log, Console.Out, Console.Error);
        return launch.Headless ? HeadlessHost.Run(launch, log) : WindowHost.Run(launch, log);
    }

    /// <summary>Builds the engine and opens the first scene; null (already logged) when that scene does not exist.</summary>
    internal static GameEngine? StartGame(LaunchOptions launch, Log log, StoredSettings? settings = null, PlayerSettings? player = null)
    {
        var engine = GameStartup.CreateEngine(launch.Game, log, settings, services => DesktopHost.Connect(services, new SystemLauncher()), player);
        // Headless, nobody sees the frames or hears them: what only shows is left out of them.
        engine.Shown = !launch.Headless;
        // Only a window can ask the player; a headless run plays on without saving, as its log says.
        return GameStartup.OpenFirstScene(engine, launch.Game, askWhenFolderHeld: !launch.Headless && !launch.Autoplay) ? engine : null;
    }
}
