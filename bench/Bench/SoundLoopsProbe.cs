using System.Diagnostics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Bench;

/// <summary>
/// What looping engine sounds cost on a real sound device: a loop starting and stopping (traffic
/// coming into and going out of earshot), the game's frame with none and with
/// <see cref="Loops"/> of them playing, and the process's processor time while they play (the
/// mixing thread; the main thread waits between frames). Prints start-and-stop µs, frame µs with
/// none and with all, and processor % with none and with all; "no sound device" without one.
/// </summary>
static class SoundLoopsProbe
{
    public const int Loops = 12;
    const int Frames = 300, WarmFrames = 60;

    public static int Run(TextWriter output)
    {
        var log = new Log();
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var backend = RaylibAudio.Open(log, Path.Combine(WholeProcess.Root, "assets"));
        if (backend is not RaylibAudio device)
        {
            output.WriteLine("no sound device");
            return 1;
        }
        var sources = new List<SoundSource>();
        var scenes = new SceneList().Add("loops", scene =>
        {
            for (int i = 0; i < Loops; i++)
            {
                var source = scene.Create($"Engine{i}").Add<SoundSource>();
                source.Clip = Sounds.EngineHum;
                source.Loop = true;
                source.Kind = SoundKind.Engine;
                source.Volume = 0.05f;
                source.Pitch = 0.8f + 0.03f * i;
                sources.Add(source);
            }
        });
        var engine = new GameEngine(scenes, StoredSettings.InMemory(log), log);
        engine.Audio.Backend = device;
        try
        {
            engine.Scenes.LoadNow(0);
            engine.Frame(GameEngine.HeadlessFrame);
            var first = sources[0];
            first.Play();
            first.Stop();
            var watch = Stopwatch.StartNew();
            const int Pairs = 200;
            for (int i = 0; i < Pairs; i++)
            {
                first.Play();
                first.Stop();
            }
            double startStop = watch.Elapsed.TotalMicroseconds / Pairs;

            Play(engine, WarmFrames);
            var (idleFrame, idleCpu) = Play(engine, Frames);
            foreach (var s in sources)
                s.Play();
            Play(engine, WarmFrames);
            var (busyFrame, busyCpu) = Play(engine, Frames);
            output.WriteLine(FormattableString.Invariant($"{startStop:F1} {idleFrame:F1} {busyFrame:F1} {idleCpu:F2} {busyCpu:F2}"));
        }
        finally
        {
            device.Dispose();
        }
        return 0;
    }

    /// <summary>Runs frames at 60 a second; the mean µs of a frame's work, and the processor % of the whole process.</summary>
    static (double FrameMicroseconds, double CpuPercent) Play(GameEngine engine, int frames)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var work = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            work.Start();
            engine.Frame(1f / 60f);
            work.Stop();
            Thread.Sleep(16);
        }
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / wall.Elapsed.TotalMilliseconds * 100;
        return (work.Elapsed.TotalMicroseconds / frames, cpu);
    }
}
