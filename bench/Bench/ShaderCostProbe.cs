using System.Diagnostics;
using ArmyMissions.Engine;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Bench;

/// <summary>
/// What the world's lit shader costs a frame against raylib's plain shader: the mission scene's
/// world drawn in a 1280x720 window, the same frame over and over, in batches that take turns
/// between the two shaders; first with the sun's shadows off, then on (the shadow map is drawn for
/// both shaders, so the difference is the shader's own). Under Xvfb the drawing is done by the
/// software renderer. Prints lit, plain and extra milliseconds, shadows off, then shadows on.
/// </summary>
static class ShaderCostProbe
{
    const int WarmFrames = 60, Batches = 20, FramesPerBatch = 30;

    public static int Run(TextWriter output)
    {
        var engine = SceneLoadBenchmarks.CreateEngine();
        var window = RaylibWindow.Open(1280, 720, 640, 360, "Shader cost", capFrameRate: false);
        if (window == null)
        {
            output.WriteLine("no display");
            return 1;
        }
        var backend = new RaylibBackend(new Log(), Path.Combine(WholeProcess.Root, "assets"));
        try
        {
            SceneLoadBenchmarks.Load(engine);
            for (int i = 0; i < WarmFrames; i++)
            {
                engine.Frame(GameEngine.HeadlessFrame);
                Draw(window, backend, engine, i % 2 == 1);
            }
            var off = Measure(window, backend, engine, shadows: false);
            var on = Measure(window, backend, engine, shadows: true);
            output.WriteLine(FormattableString.Invariant($"{off.Lit:F2} {off.Plain:F2} {off.Extra:F2} {on.Lit:F2} {on.Plain:F2} {on.Extra:F2}"));
        }
        finally
        {
            backend.Dispose();
            window.Dispose();
        }
        return 0;
    }

    static (double Lit, double Plain, double Extra) Measure(RaylibWindow window, RaylibBackend backend, GameEngine engine, bool shadows)
    {
        backend.Shadows = shadows;
        for (int i = 0; i < FramesPerBatch; i++)
            Draw(window, backend, engine, i % 2 == 1);
        var lit = new List<double>();
        var plain = new List<double>();
        var extra = new List<double>();
        var watch = new Stopwatch();
        for (int b = 0; b < Batches; b++)
        {
            bool usePlain = b % 2 == 1;
            watch.Restart();
            for (int i = 0; i < FramesPerBatch; i++)
                Draw(window, backend, engine, usePlain);
            (usePlain ? plain : lit).Add(watch.Elapsed.TotalMilliseconds / FramesPerBatch);
            // Each batch against its neighbour, so a machine busy for a while weighs on both alike.
            if (usePlain)
                extra.Add(lit[^1] - plain[^1]);
        }
        return (WholeProcess.Median(lit), WholeProcess.Median(plain), WholeProcess.Median(extra));
    }

    static void Draw(RaylibWindow window, RaylibBackend backend, GameEngine engine, bool plain)
    {
        window.BeginFrame();
        backend.DrawWorld(engine, plain);
        window.EndFrame();
    }
}
