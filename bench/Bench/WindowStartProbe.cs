using System.Diagnostics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Bench;

/// <summary>
/// A mission's start in a window in a fresh process of this Release build, compiled as the game's
/// is: the mission loaded, then its first frames run and drawn at 1280x720 the way the game's
/// window draws them. Prints the worst frame after the first (ms) and the process's peak memory (MiB).
/// </summary>
static class WindowStartProbe
{
    public const int Mission = 11;

    public static int Run(TextWriter output)
    {
        var engine = SceneLoadBenchmarks.CreateEngine();
        var window = RaylibWindow.Open(1280, 720, 640, 360, "Mission start", capFrameRate: false);
        if (window == null)
        {
            output.WriteLine("no display");
            return 1;
        }
        var backend = new RaylibBackend(new Log(), Path.Combine(WholeProcess.Root, "assets"));
        try
        {
            AllPanels.level = Mission;
            engine.Scenes.LoadNow(SceneCatalog.Mission);
            double worstMs = 0;
            var watch = new Stopwatch();
            for (int i = 0; i < MissionStartProbe.FramesWatched; i++)
            {
                watch.Restart();
                engine.Frame(GameEngine.HeadlessFrame);
                window.BeginFrame();
                backend.Draw(engine);
                window.EndFrame();
                if (i > 0)
                    worstMs = Math.Max(worstMs, watch.Elapsed.TotalMilliseconds);
            }
            using var self = Process.GetCurrentProcess();
            output.WriteLine(FormattableString.Invariant($"{worstMs:F1} {self.PeakWorkingSet64 / (1024.0 * 1024.0):F1}"));
        }
        finally
        {
            backend.Dispose();
            window.Dispose();
        }
        return 0;
    }
}
