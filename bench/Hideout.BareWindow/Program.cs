using Raylib_cs;

namespace Hideout.BareWindow;

/// <summary>The yardstick for start-up and memory: a program with nothing but the library that opens the game's
/// window (same size and flags), shows one frame and says so on stderr, as the game does, then keeps drawing a
/// clear screen for the frames asked (argument 1, default 1) and quits.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(540, 960, "Hideout");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("the window could not be opened"); return 1; }
        Raylib.SetTargetFPS(60);
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(14, 19, 41, 255));
            Raylib.EndDrawing();
            if (i == 0) Console.Error.WriteLine("[Info] First frame presented");
        }
        Raylib.CloseWindow();
        return 0;
    }
}
