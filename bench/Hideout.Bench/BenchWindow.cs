using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Hideout.Bench;

/// <summary>What the window benchmarks share: a started host on a 1080 × 1920 window with no frame-rate wait,
/// the bare loop's way of showing its picture, and the comparison they print.</summary>
internal sealed class BenchWindow : IDisposable
{
    private BenchWindow(BenchDisplay display, RaylibBackend backend, EngineHost host)
    {
        Display = display;
        Backend = backend;
        Host = host;
    }

    public BenchDisplay Display { get; }
    public RaylibBackend Backend { get; }
    public EngineHost Host { get; }

    /// <summary>The window, or null (with the reason on stderr) when there is no display or it would not open.
    /// A display that refuses the window (a loaded X server does now and then) is asked again, up to five times.</summary>
    public static BenchWindow? Open(string bench, int width = 1080, int height = 1920)
    {
        var display = new BenchDisplay();
        if (display.Display is null)
        {
            Console.Error.WriteLine(bench + " needs an X display: DISPLAY is unset and Xvfb could not be started.");
            display.Dispose();
            return null;
        }
        Log.WriteToConsole = false;
        for (int attempt = 0; attempt < 5; attempt++)
        {
            if (attempt > 0)
            {
                RefusedOpens++;
                Thread.Sleep(500 * attempt);
            }
            var backend = new RaylibBackend(new DesktopOptions { Size = (width, height) });
            var host = new EngineHost(backend);
            // no frame-rate wait on either side: the library only waits when a frame beats 10 microseconds
            Application.targetFrameRate = 100_000;
            host.Start();
            if (backend.IsWindowOpen) return new BenchWindow(display, backend, host);
            host.Dispose();
        }
        Console.Error.WriteLine(bench + ": the window could not be opened on " + display.Display);
        display.Dispose();
        return null;
    }

    /// <summary>Windows the display refused before one opened, over the whole run (the report says so).</summary>
    public static int RefusedOpens { get; private set; }

    /// <summary>Shows a picture drawn into a render texture, upright, as the bare loops finish their frame.</summary>
    public static void Present(RenderTexture2D target)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        var t = target.Texture;
        RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, t.Width, t.Height), Vector2.Zero, 0, Color.White);
        RL.EndDrawing();
    }

    /// <summary>Our frame and the bare one, measured in alternating blocks so that both meet the same machine.</summary>
    public static (FrameMeter ours, FrameMeter bare) Alternate(Action ours, Action bare, int rounds, int block)
    {
        var oursMeter = new FrameMeter(rounds * block);
        var bareMeter = new FrameMeter(rounds * block);
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < block; i++) oursMeter.Measure(ours);
            for (int i = 0; i < block; i++) bareMeter.Measure(bare);
        }
        return (oursMeter, bareMeter);
    }

    public static void PrintRatio(FrameMeter ours, FrameMeter bare)
    {
        Console.WriteLine($"  ratio of median wall frame times (ours / bare)  {ours.MedianWallMicros / bare.MedianWallMicros:F3}   goal <= 1.10");
        Console.WriteLine($"  our overhead (median wall, ours - bare)         {ours.MedianWallMicros - bare.MedianWallMicros:F0} us");
        Console.WriteLine($"  ratio of median CPU frame times (ours / bare)   {ours.MedianCpuMicros / bare.MedianCpuMicros:F3}");
        Console.WriteLine($"  our bytes allocated per frame after warm-up     {ours.MeanBytes:F1}   goal 0");
    }

    public void Dispose()
    {
        Host.Dispose();
        Display.Dispose();
    }
}
