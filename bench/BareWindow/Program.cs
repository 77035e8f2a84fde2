using Raylib_cs;
using RL = Raylib_cs.Raylib;

// The floor for start-up figures: a Raylib window opened the way the game's window host opens it (resizable,
// 4x MSAA, 1280x720), one cleared frame presented, closed. Timed as a whole process beside the game's own start.
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
RL.InitWindow(1280, 720, "PeakClimb");
if (!RL.IsWindowReady())
    return 1;
RL.BeginDrawing();
RL.ClearBackground(Color.SkyBlue);
RL.EndDrawing();
RL.CloseWindow();
return 0;
