using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The least a window program does: the yardstick for the game's start-up and idle cost.
// Same window, flags and frame pacing as the game. By default one cleared frame, then it closes;
// "--idle SECONDS" clears and presents frames at the frame cap for that long (a window that shows nothing new);
// "--msaa" asks for 4x multisampling, as the game once did.
var argList = args.ToList();
double idleSeconds = 0;
int idleAt = argList.IndexOf("--idle");
if (idleAt >= 0) idleSeconds = double.Parse(argList[idleAt + 1], CultureInfo.InvariantCulture);
var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
if (argList.Contains("--msaa")) flags |= ConfigFlags.Msaa4xHint;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(1280, 720, "Bare window");
if (!Raylib.IsWindowReady()) return 3;
Raylib.SetTargetFPS(60);
var background = new Color(243, 233, 220, 255);
Raylib.BeginDrawing();
Raylib.ClearBackground(background);
Raylib.EndDrawing();
Console.WriteLine($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
double until = Raylib.GetTime() + idleSeconds;
while (Raylib.GetTime() < until && !Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
