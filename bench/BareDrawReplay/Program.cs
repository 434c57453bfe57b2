using System.Diagnostics;
using ArmyMissions.BareDrawReplay;
using Raylib_cs;
using static Raylib_cs.Raylib;

// Opens a 1280x720 window as the game does, uploads the recorded frame's meshes, textures, fonts and
// shader programs once, then draws its draw list over and over. Prints the frame's time (the median
// batch's mean, ms), the process's peak memory (MiB) and the operations a frame; with a second
// file, a frame drawn after the timing is saved there as a PNG.
if (args.Length is not (1 or 2))
{
    Console.Error.WriteLine("Usage: BareDrawReplay DRAW-LIST-FILE [SCREENSHOT.png]");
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
if (args.Length == 2)
{
    // One more frame, saved before it is shown, for comparing with the game's.
    BeginDrawing();
    replay.Draw();
    Rlgl.DrawRenderBatchActive();
    var shot = LoadImageFromScreen();
    ExportImage(shot, args[1]);
    UnloadImage(shot);
    EndDrawing();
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
