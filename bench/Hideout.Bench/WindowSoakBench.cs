namespace Hideout.Bench;

/// <summary>The real executable (published) playing rounds by itself in the window (--autoplay) in a fresh process:
/// its resident and proportional memory each time a round opens, its peak, against the bare library program drawing
/// a screen of the same make-up (the fill rows' counts of a round) in a window of the same size. Needs an X display.
/// Options: --size WxH (default 540x960), --rounds N (default 30). <c>window-soak</c></summary>
internal static class WindowSoakBench
{
    public const string RoundOpens = "Choose a room to hide in!";

    public sealed record Figures(int Rounds, double PeakMb, double PeakPssMb, double BarePeakMb, double BarePeakPssMb, double[] RssMb, double[] PssMb);

    public static int Run(string[] args)
    {
        using var display = new BenchDisplay();
        if (display.Display is null) return BootBench.Fail("window-soak needs an X display");
        var (w, h) = Size(args);
        int rounds = BenchArgs.Int(args, "--rounds", 30);
        if (Measure(w, h, rounds, out string reason) is not { } f) return BootBench.Fail(reason);
        Console.WriteLine($"window soak, {w}x{h}, {f.Rounds} rounds opened:");
        Console.WriteLine($"  resident memory as each round opened (MB): {string.Join(" ", f.RssMb.Select(m => m.ToString("F0")))}");
        Console.WriteLine($"  proportional memory as each round opened (MB): {string.Join(" ", f.PssMb.Select(m => m.ToString("F0")))}");
        Console.WriteLine($"  peak resident {f.PeakMb:F0} MB, proportional {f.PeakPssMb:F0} MB; bare {f.BarePeakMb:F0} MB, {f.BarePeakPssMb:F0} MB; ratio {f.PeakMb / f.BarePeakMb:F2}");
        return 0;
    }

    private static (int w, int h) Size(string[] args) => args.Contains("--size") ? FillBench.Size(args) : (540, 960);

    /// <summary>Runs <paramref name="rounds"/> rounds (memory taken as the one after the last opens), then the bare
    /// program for as many frames as a minute has.</summary>
    public static Figures? Measure(int width, int height, int rounds, out string reason)
    {
        if (Executables.Game(out reason) is not { } game || Executables.Bare(out reason) is not { } bare) return null;
        string dir = BootBench.NewDataDir();
        ChildRun ours;
        try
        {
            // every round opens with this line: the run stops at the one after the last round wanted
            ours = ChildRun.StartRetrying(game, ["--data-dir", dir, "--no-analytics", "--autoplay", "--size", $"{width}x{height}"], [BootBench.FirstFrame],
                stopAtLast: false, limitSeconds: 60.0 * rounds, sampleAt: RoundOpens, stopAfterSamples: rounds + 1);
        }
        finally { BootBench.TryDelete(dir); }
        if (ours.Samples.Count < rounds + 1)
        {
            reason = $"the game opened {ours.Samples.Count} of {rounds} rounds (exit {ours.ExitCode}): {ours.Tail}";
            return null;
        }
        var b = ChildRun.StartRetrying(bare, ["3600", "--size", $"{width}x{height}", "--shapes", "480", "--texts", "30"], [BootBench.FirstFrame],
            stopAtLast: false, limitSeconds: 120);
        if (b.ExitCode != 0)
        {
            reason = $"the bare program failed (exit {b.ExitCode}): {b.Tail}";
            return null;
        }
        var samples = ours.Samples.Take(rounds + 1).ToArray();
        return new Figures(samples.Length, ours.PeakKb / 1024.0, ours.PeakPssKb / 1024.0, b.PeakKb / 1024.0, b.PeakPssKb / 1024.0,
            samples.Select(s => s.rssKb / 1024.0).ToArray(), samples.Select(s => s.pssKb / 1024.0).ToArray());
    }
}
