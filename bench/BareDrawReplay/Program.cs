using System.Diagnostics;
using ArmyMissions.BareDrawReplay;
using Raylib_cs;
using static Raylib_cs.Raylib;

// Opens a 1280x720 window as the game does, uploads the recorded frame's meshes, textures, fonts and
// shader programs once, then draws its draw list over and over. Prints the frame's time (the median
// batch's mean, ms), the process's peak memory (MiB) and the operations a frame; with a second
// file, a frame drawn after the timing is saved there as a PNG.
// With --first-frame it is the yardstick for the game's launch instead: the window opened, the frame
// uploaded and drawn once, and a line printed once that frame is shown (its picture saved first, to
// the second file, when one is given).
bool firstFrame = args.Length > 0 && args[0] == "--first-frame";
if (firstFrame)
    args = args[1..];
if (args.Length is not (1 or 2))
{
    Console.Error.WriteLine("Usage: BareDrawReplay [--first-frame] DRAW-LIST-FILE [SCREENSHOT.png]");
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
SetExitKey(KeyboardKey.Null);
SetWindowMinSize(DrawListFile.MinWidth, DrawListFile.MinHeight);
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
if (firstFrame)
{
    BeginDrawing();
    replay.Draw();
    if (args.Length == 2)
        Save(args[1]);
    EndDrawing();
    Console.WriteLine("Showing the first frame.");
    CloseWindow();
    return 0;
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
    Save(args[1]);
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

static void Save(string file)
{
    Rlgl.DrawRenderBatchActive();
    var shot = LoadImageFromScreen();
    ExportImage(shot, file);
    UnloadImage(shot);
}
