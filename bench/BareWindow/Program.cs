using Raylib_cs;

// The same window the app opens (size, flags, frame rate), one frame of plain colour, then closed.
// With --idle it stays open instead, drawing a frame only when the window system has an event for
// it and sleeping in the window system's wait otherwise: the least an open window can cost while
// nothing happens, until it is closed or ended.
bool idle = args.Contains("--idle");
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 800, "Bare window");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(60);
if (idle) Raylib.EnableEventWaiting();
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(191, 230, 255, 255));
    Raylib.EndDrawing();
} while (idle && !Raylib.WindowShouldClose());
Raylib.CloseWindow();
return 0;
