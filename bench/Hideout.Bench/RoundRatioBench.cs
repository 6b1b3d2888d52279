using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Hideout.Bench;

/// <summary>A seeking frame of the real Game scene on stage 10 (twelve rooms) in a 1080 × 1920 window, through our
/// whole stack (engine frame, round, canvas, renderer, window) against a bare library loop drawing the same
/// primitives — one of our frames captured after warm-up and drawn again through the library's own calls —
/// alternated in blocks in one run, with no frame-rate wait on either side. Prints the ratio of median frame times,
/// our bytes per frame and what the frame holds.
/// Options: --rounds N (default 20), --frames N per block (default 60), --warmup N (default 1500);
/// --shots DIR writes the captured frame as we drew it and as the bare loop drew it.</summary>
internal static class RoundRatioBench
{
    public static int Run(string[] args)
    {
        int rounds = BenchArgs.Int(args, "--rounds", 20), block = BenchArgs.Int(args, "--frames", 60);
        int warmup = BenchArgs.Int(args, "--warmup", 1500); // past the first strike of every room on the route
        using var window = BenchWindow.Open("round-ratio");
        if (window == null) return 1;
        var (backend, host) = (window.Backend, window.Host);
        var game = SeekingRound.Open(host.RunFrame);
        if (game == null) return 1;
        var result = WindowComparison.Run(window, host.RunFrame, warmup, rounds, block, BenchArgs.ShotsDirectory(args), "round-ratio");
        var (w, h) = backend.ViewSize;
        var (oursMeter, bareMeter, frame) = (result.Ours, result.Bare, result.Frame);
        Console.WriteLine($"round-ratio: stage 10, {game.PlacedMap!.rooms.Count} rooms, state {game.CurrentState}, view {w}x{h}, display {window.Display.Display}");
        Console.WriteLine("  one frame's primitives (kind, count, points or glyphs):");
        foreach (var line in frame.Summary()) Console.WriteLine("    " + line);
        oursMeter.Print("round-ratio: ours");
        bareMeter.Print("round-ratio: bare library loop");
        BenchWindow.PrintRatio(oursMeter, bareMeter);
        return 0;
    }
}
