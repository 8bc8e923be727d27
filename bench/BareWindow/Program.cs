using System.Diagnostics;
using Raylib_cs;

// The least a window program does before its first frame: the yardstick for the game's start-up.
// Same window, flags and frame pacing as the game; one cleared frame, then it closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Bare window");
if (!Raylib.IsWindowReady()) return 3;
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(243, 233, 220, 255));
Raylib.EndDrawing();
Console.WriteLine($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
Raylib.CloseWindow();
return 0;
