using System.Diagnostics;

namespace Hideout.Bench;

/// <summary>One window row of the report on its own: seeking, home or events in the 1080 × 1920 window against the
/// bare replay of a run of our captured frames, alternated in blocks. Prints what the frame holds, both meters and the ratio.
/// Options: --rounds N (default 10), --frames N per block (default 60), --warmup N (the report's);
/// --shots DIR writes the captured frame as we drew it and as the bare loop drew it;
/// --profile then runs 600 frames of ours, pauses a second and runs 600 bare ones (for perf).
/// <c>window-row home</c></summary>
internal static class WindowRowBench
{
    public static int Run(string[] args)
    {
        if (args.Length == 0 || !WindowRows.Names.Contains(args[0]))
        {
            Console.Error.WriteLine("usage: window-row " + string.Join("|", WindowRows.Names) + " [--rounds N] [--frames N] [--warmup N] [--shots DIR]");
            return 2;
        }
        string name = args[0];
        int rounds = BenchArgs.Int(args, "--rounds", 10), block = BenchArgs.Int(args, "--frames", 60);
        int warmup = BenchArgs.Int(args, "--warmup", WindowRows.Warmup(name));
        using var window = BenchWindow.Open("window-row");
        if (window is null) return 1;
        var (frame, why) = WindowRows.Open(name, window.Host);
        if (frame is null)
        {
            Console.Error.WriteLine($"window-row {name}: {why}");
            return 1;
        }
        bool profile = args.Contains("--profile");
        var r = WindowComparison.Run(window, frame, warmup, rounds, block, BenchArgs.ShotsDirectory(args), name, profile ? bare => Profile(window, frame, bare) : null);
        Console.WriteLine($"window-row: {WindowRows.Title(name)}, display {window.Display.Display}");
        Console.WriteLine("  one frame's primitives (kind, count, points or glyphs):");
        foreach (var line in r.Frame.Summary()) Console.WriteLine("    " + line);
        r.Ours.Print("  ours");
        r.Bare.Print("  bare library loop");
        BenchWindow.PrintRatio(r.Ours, r.Bare);
        return 0;
    }

    /// <summary>For a profiler: 600 frames of ours, a second's pause, 600 of the bare loop, each side's texture uploads.</summary>
    private static void Profile(BenchWindow window, Action ours, BareFrame bare)
    {
        int uploads = window.Backend.Draw.Textures.Uploads;
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < 600; i++) ours();
        long t1 = Stopwatch.GetTimestamp();
        Console.WriteLine($"  profile: our texture uploads in 600 frames  {window.Backend.Draw.Textures.Uploads - uploads}");
        Thread.Sleep(1000);
        long t2 = Stopwatch.GetTimestamp();
        for (int i = 0; i < 600; i++) bare.Frame();
        long t3 = Stopwatch.GetTimestamp();
        // monotonic seconds, as perf record -k CLOCK_MONOTONIC stamps its samples
        Console.WriteLine($"  profile: ours {Seconds(t0):F6} {Seconds(t1):F6}, bare {Seconds(t2):F6} {Seconds(t3):F6}");
    }

    private static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;
}
