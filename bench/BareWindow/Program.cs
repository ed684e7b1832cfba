using Raylib_cs;

// The same window the app opens (size, flags, frame rate), one frame of plain colour, then closed.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 800, "Bare window");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(191, 230, 255, 255));
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
