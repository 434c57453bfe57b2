using ArmyMissions.Engine;
using ArmyMissions.Game;

namespace ArmyMissions.Desktop;

/// <summary>The desktop game: reads the command line, then runs the game in a window or headless.</summary>
static class Program
{
    const int BadUsage = 2;

    static int Main(string[] args)
    {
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

        var log = new Log();
        log.AddSink(Log.ConsoleSink);
        return launch.Headless ? HeadlessHost.Run(launch, log) : WindowHost.Run(launch, log);
    }

    /// <summary>Builds the engine and opens the first scene; null (already logged) when that scene does not exist.</summary>
    internal static GameEngine? StartGame(LaunchOptions launch, Log log)
    {
        var engine = GameStartup.CreateEngine(launch.Game, log, connectHost: services => DesktopHost.Connect(services, new SystemLauncher()));
        return GameStartup.OpenFirstScene(engine, launch.Game) ? engine : null;
    }
}
