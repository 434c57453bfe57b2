using System.Diagnostics;
using ArmyMissions.BareDrawReplay;
using Raylib_cs;
using static Raylib_cs.Raylib;

// Opens a 1280x720 window as the game does, uploads the recorded frame's meshes, textures, fonts and
// shader programs once, then draws its draw list over and over. Prints the frame's time (the median
// batch's mean, ms) and the process's peak memory (MiB).
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: BareDrawReplay DRAW-LIST-FILE");
    return 2;
}
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(DrawListFile.Width, DrawListFile.Height, "Bare draw replay");
if (!IsWindowReady())
{
    Console.Error.WriteLine("No display to open a window on.");
    return 1;
}
Replay replay;
try
{
    replay = Replay.Load(args[0]);
}
catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Could not read the draw list '{args[0]}': {e.Message}");
    CloseWindow();
    return 1;
}
for (int i = 0; i < DrawListFile.WarmFrames; i++)
    Frame(replay);
var batches = new double[DrawListFile.Batches];
var watch = new Stopwatch();
for (int b = 0; b < batches.Length; b++)
{
    watch.Restart();
    for (int i = 0; i < DrawListFile.FramesPerBatch; i++)
        Frame(replay);
    batches[b] = watch.Elapsed.TotalMilliseconds;
}
using var self = Process.GetCurrentProcess();
Console.WriteLine(FormattableString.Invariant($"{DrawListFile.Median(batches):F3} {self.PeakWorkingSet64 / (1024.0 * 1024.0):F1} {replay.Operations}"));
CloseWindow();
return 0;

static void Frame(Replay replay)
{
    BeginDrawing();
    replay.Draw();
    EndDrawing();
}
