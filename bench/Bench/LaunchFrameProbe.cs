using ArmyMissions.BareDrawReplay;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Bench;

/// <summary>
/// The game's first frame after a launch with no arguments, written down for the bare replay's launch:
/// the splash opened as the game opens it (fresh settings), its window opened at the game's size, and
/// its first frame run and drawn as the game's window draws it, that picture saved beside the draw list
/// (<see cref="DrawnFrameProbe.Screenshot"/>). The same frame is then drawn once more, recorded: by then
/// the GPU holds just what the first frame uploaded, which is what the draw list carries. Prints the
/// calls and draws of the frame and the meshes and textures held.
/// </summary>
static class LaunchFrameProbe
{
    public static int Run(string recordTo, TextWriter output)
    {
        var log = new Log();
        var options = new GameOptions();
        var engine = GameStartup.CreateEngine(options, log, StoredSettings.InMemory(log));
        GameStartup.OpenFirstScene(engine, options);
        var window = RaylibWindow.Open(DrawListFile.Width, DrawListFile.Height, DrawListFile.MinWidth, DrawListFile.MinHeight, "Launch frame", capFrameRate: true);
        if (window == null)
        {
            output.WriteLine("no display");
            return 1;
        }
        var backend = new RaylibBackend(log, Path.Combine(WholeProcess.Root, "assets"));
        try
        {
            engine.Frame(GameEngine.HeadlessFrame);
            window.BeginFrame();
            backend.Draw(engine);
            RaylibBackend.SaveScreen(DrawnFrameProbe.Screenshot(recordTo), log);
            window.EndFrame();
            var recorder = new DrawListRecorder();
            window.BeginFrame();
            backend.Record(engine, recorder);
            window.EndFrame();
            recorder.Write(recordTo);
            output.WriteLine($"{recorder.Operations} {recorder.Meshes} {recorder.Textures}");
        }
        finally
        {
            backend.Dispose();
            window.Dispose();
        }
        return 0;
    }
}
