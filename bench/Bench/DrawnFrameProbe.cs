using System.Diagnostics;
using ArmyMissions.BareDrawReplay;
using ArmyMissions.Engine;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Bench;

/// <summary>
/// Mission 11's steady frame drawn in a 1280x720 window, with the sun's shadows off (the player's
/// default) or on, in a fresh process of this Release build:
/// the mission started and played for its first frames as <see cref="WindowStartProbe"/> plays them,
/// then the same frame drawn over and over, timed as the bare replay times its copy. With a file,
/// that frame's draw list is written to it first, for the bare replay to draw, and its picture
/// beside it (<see cref="Screenshot"/>). Prints the frame's
/// time (the median batch's mean, ms), the process's peak memory (MiB), when recording the calls
/// and draws of the frame and the meshes and textures held (else zeros), and the bytes a drawn
/// frame allocated.
/// </summary>
static class DrawnFrameProbe
{
    public static int Run(bool shadows, string? recordTo, TextWriter output)
    {
        var engine = SceneLoadBenchmarks.CreateEngine();
        var window = RaylibWindow.Open(DrawListFile.Width, DrawListFile.Height, 640, 360, "Drawn frame", capFrameRate: false);
        if (window == null)
        {
            output.WriteLine("no display");
            return 1;
        }
        var backend = new RaylibBackend(new Log(), Path.Combine(WholeProcess.Root, "assets")) { Shadows = shadows };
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
                RaylibBackend.SaveScreen(Screenshot(recordTo), new Log());
                window.EndFrame();
                recorder.Write(recordTo);
                (operations, meshes, textures) = (recorder.Operations, recorder.Meshes, recorder.Textures);
            }
            for (int i = 0; i < DrawListFile.WarmFrames; i++)
                Draw(window, backend, engine);
            var batches = new double[DrawListFile.Batches];
            var watch = new Stopwatch();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int b = 0; b < batches.Length; b++)
            {
                watch.Restart();
                for (int i = 0; i < DrawListFile.FramesPerBatch; i++)
                    Draw(window, backend, engine);
                batches[b] = watch.Elapsed.TotalMilliseconds;
            }
            double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)(DrawListFile.Batches * DrawListFile.FramesPerBatch);
            using var self = Process.GetCurrentProcess();
            output.WriteLine(FormattableString.Invariant($"{DrawListFile.Median(batches):F3} {self.PeakWorkingSet64 / (1024.0 * 1024.0):F1} {operations} {meshes} {textures} {bytesPerFrame:F1}"));
        }
        finally
        {
            backend.Dispose();
            window.Dispose();
        }
        return 0;
    }

    /// <summary>How many pixels of two pictures of one size differ, and of how many; null when either cannot be read or the sizes differ.</summary>
    public static unsafe (int Differ, int All)? DifferentPixels(string first, string second)
    {
        if (!File.Exists(first) || !File.Exists(second))
            return null;
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var a = Raylib_cs.Raylib.LoadImage(first);
        var b = Raylib_cs.Raylib.LoadImage(second);
        try
        {
            if (a.Data == null || b.Data == null || a.Width != b.Width || a.Height != b.Height)
                return null;
            Raylib_cs.Raylib.ImageFormat(ref a, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            Raylib_cs.Raylib.ImageFormat(ref b, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            int all = a.Width * a.Height, differ = 0;
            var pa = (uint*)a.Data;
            var pb = (uint*)b.Data;
            for (int i = 0; i < all; i++)
                if (pa[i] != pb[i])
                    differ++;
            return (differ, all);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }

    /// <summary>Where the recorded frame's picture is saved, beside its draw list.</summary>
    public static string Screenshot(string drawList) => drawList + ".png";

    static void Draw(RaylibWindow window, RaylibBackend backend, GameEngine engine)
    {
        window.BeginFrame();
        backend.Draw(engine);
        window.EndFrame();
    }
}
