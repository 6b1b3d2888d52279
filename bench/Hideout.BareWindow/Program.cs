using System.Numerics;
using Raylib_cs;

namespace Hideout.BareWindow;

/// <summary>The yardstick for start-up and memory: a program with nothing but the library that opens the game's
/// window (same flags), shows one frame and says so on stderr, as the game does, then keeps drawing for the frames
/// asked (argument 1, default 1) and quits. <c>--size WxH</c> sets the window (default 540x960); <c>--shapes N
/// --texts M</c> draws a screen of the game's make-up each frame (N shapes, half rounded rectangles and half circles,
/// and M lines of text in the game's font at two sizes) instead of only clearing it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 1;
        var (w, h) = Size(args);
        int shapes = Number(args, "--shapes"), texts = Number(args, "--texts");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(w, h, "Hideout");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("the window could not be opened"); return 1; }
        Raylib.SetTargetFPS(60);
        var fonts = texts > 0 ? LoadFonts(h) : [];
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(14, 19, 41, 255));
            DrawScreen(w, h, shapes, texts, fonts, i);
            Raylib.EndDrawing();
            if (i == 0) Console.Error.WriteLine("[Info] First frame presented");
        }
        foreach (var f in fonts) Raylib.UnloadFont(f);
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawScreen(int w, int h, int shapes, int texts, Font[] fonts, int frame)
    {
        var rng = new Random(7);
        float unit = h / 1920f;
        for (int s = 0; s < shapes; s++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h, size = (20 + 120 * (float)rng.NextDouble()) * unit;
            var c = new Color((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)255);
            if (s % 2 == 0) Raylib.DrawRectangleRounded(new Rectangle(x, y, size * 1.6f, size), 0.3f, 0, c);
            else Raylib.DrawCircleV(new Vector2(x, y), size * 0.5f, c);
        }
        for (int t = 0; t < texts; t++)
        {
            var font = fonts[t % fonts.Length];
            float x = (float)rng.NextDouble() * w * 0.6f, y = (float)rng.NextDouble() * h;
            Raylib.DrawTextEx(font, t % 3 == 0 ? "Stage 10" : "Hide here " + (frame % 10), new Vector2(x, y), font.BaseSize, 0, Color.White);
        }
    }

    private static Font[] LoadFonts(int height)
    {
        const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        if (!File.Exists(Bold)) return [Raylib.GetFontDefault()];
        int small = (int)(42 * height / 1920f), large = (int)(72 * height / 1920f);
        return [Raylib.LoadFontEx(Bold, small, null, 0), Raylib.LoadFontEx(Bold, large, null, 0)];
    }

    private static (int w, int h) Size(string[] args)
    {
        int i = Array.IndexOf(args, "--size");
        if (i >= 0 && i + 1 < args.Length && args[i + 1].Split('x') is [var a, var b] && int.TryParse(a, out int w) && int.TryParse(b, out int h))
            return (w, h);
        return (540, 960);
    }

    private static int Number(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : 0;
    }
}
