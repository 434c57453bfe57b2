using Raylib_cs;
using static Raylib_cs.Raylib;

// Opens a window as the game does, draws one cleared frame, says so once it is shown, and exits.
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(1280, 720, "Bare window");
if (!IsWindowReady())
    return 1;
BeginDrawing();
ClearBackground(Color.Black);
EndDrawing();
Console.WriteLine("Showing the first frame.");
CloseWindow();
return 0;
