using ArmyMissions.Engine;
using ArmyMissions.Game;

namespace ArmyMissions.Desktop;

static class Program
{
    // Placeholder entry point until the desktop host lands: runs the game headless for a few frames.
    static int Main(string[] args)
    {
        var log = new Log();
        log.AddSink(Log.ConsoleSink);
        var options = new GameOptions();
        var engine = GameStartup.CreateEngine(options, log);
        if (!GameStartup.OpenFirstScene(engine, options))
            return 2;
        engine.RunFrames(60);
        return 0;
    }
}
