using System.Diagnostics;
using ArmyMissions.BareDrawReplay;
using ArmyMissions.Engine;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Bench;

/// <summary>
/// Mission 11's steady frame drawn in a 1280x720 window, in a fresh process of this Release build:
/// the mission started and played for its first frames as <see cref="WindowStartProbe"/> plays them,
/// then the same frame drawn over and over, timed as the bare replay times its copy. With a file,
/// that frame's draw list is written to it first, for the bare replay to draw. Prints the frame's
/// time (the median batch's mean, ms), the process's peak memory (MiB), and, when recording, the
/// calls and draws of the frame and the meshes and textures held.
/// </summary>
static class DrawnFrameProbe
{
    public static int Run(string? recordTo, TextWriter output)
    {
        var engine = SceneLoadBenchmarks.CreateEngine();
        var window = RaylibWindow.Open(DrawListFile.Width, DrawListFile.Height, 640, 360, "Drawn frame", capFrameRate: false);
        if (window == null)
        {
            output.WriteLine("no display");
            return 1;
        }
        var backend = new RaylibBackend(new Log(), Path.Combine(WholeProcess.Root, "assets"));
        try
        {
            AllPanels.level = WindowStartProbe.Mission;
            engine.Scenes.LoadNow(SceneCatalog.Mission);
            for (int i = 0; i < MissionStartProbe.FramesWatched; i++)
            {
                engine.Frame(GameEngine.HeadlessFrame);
                Draw(window, backend, engine);
            }
            int operations = 0, meshes = 0, textures = 0;
            if (recordTo != null)
            {
                var recorder = new DrawListRecorder();
                window.BeginFrame();
                backend.Record(engine, recorder);
                window.EndFrame();
                recorder.Write(recordTo);
                (operations, meshes, textures) = (recorder.Operations, recorder.Meshes, recorder.Textures);
            }
            for (int i = 0; i < DrawListFile.WarmFrames; i++)
                Draw(window, backend, engine);
            var batches = new double[DrawListFile.Batches];
            var watch = new Stopwatch();
            for (int b = 0; b < batches.Length; b++)
            {
                watch.Restart();
                for (int i = 0; i < DrawListFile.FramesPerBatch; i++)
                    Draw(window, backend, engine);
                batches[b] = watch.Elapsed.TotalMilliseconds;
            }
            using var self = Process.GetCurrentProcess();
            output.WriteLine(FormattableString.Invariant($"{DrawListFile.Median(batches):F3} {self.PeakWorkingSet64 / (1024.0 * 1024.0):F1} {operations} {meshes} {textures}"));
        }
        finally
        {
            backend.Dispose();
            window.Dispose();
        }
        return 0;
    }

    static void Draw(RaylibWindow window, RaylibBackend backend, GameEngine engine)
    {
        window.BeginFrame();
        backend.Draw(engine);
        window.EndFrame();
    }
}
