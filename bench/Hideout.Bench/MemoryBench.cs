/*
 * Compares the peak resident memory of the game with that of the bare program, each run as a child
 * process for the same number of frames. Run reads the options, keeps the display open while the
 * children need it and prints the figures; Measure starts the children in turn, ours then bare,
 * and returns either both full lists or null with a reason. One failed child ends the whole
 * measurement, so medians are not taken from a partial set.
 */
namespace Hideout.Bench;

/// <summary>Peak resident memory (VmHWM) of the real executable playing a round by itself (--autoplay, through the
/// choice into the seeking) against the bare library program drawing the same number of frames in the same window,
/// alternating. Needs an X display. Options: --runs N (default 3), --frames N (default 600). <c>memory</c></summary>
internal static class MemoryBench
{
    public sealed record Figures(List<double> OursMb, List<double> BareMb);

    public static int Run(string[] args)
    {
        int runs = BenchArgs.Int(args, "--runs", 3), frames = BenchArgs.Int(args, "--frames", 600);
        using var display = new BenchDisplay();
        if (display.Display is null) return BootBench.Fail("memory needs an X display: DISPLAY is unset and Xvfb could not be started");
        if (Measure(runs, frames, out string reason) is not { } f) return BootBench.Fail(reason);
        Console.WriteLine($"peak resident memory, a round of {frames} frames, {runs} runs each, alternating:");
        Console.WriteLine($"  ours  {Stats.Of(f.OursMb).Format("MB", "F0")}");
        Console.WriteLine($"  bare  {Stats.Of(f.BareMb).Format("MB", "F0")}");
        Console.WriteLine($"  ratio of medians {Stats.Of(f.OursMb).P50 / Stats.Of(f.BareMb).P50:F2}");
        return 0;
    }

    public static Figures? Measure(int runs, int frames, out string reason)
    {
        // The second lookup is skipped when the first fails, so the reason belongs to the
        // executable that was not found.
        if (Executables.Game(out reason) is not { } game || Executables.Bare(out reason) is not { } bare) return null;
        var f = new Figures(new(), new());
        string n = frames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < runs; i++)
        {
            string dir = BootBench.NewDataDir();
            var ours = ChildRun.StartRetrying(game, ["--data-dir", dir, "--no-analytics", "--size", "540x960", "--autoplay", "--frames", n], [BootBench.FirstFrame, "Seeker"],
                stopAtLast: false, limitSeconds: 120);
            BootBench.TryDelete(dir);
            // Both tests are needed: a child can exit with 0 without having logged a first frame,
            // and one that logged it can still fail later in the round.
            if (ours.ExitCode != 0 || ours.At(BootBench.FirstFrame) is null)
            {
                reason = $"the game's round did not run to its end (exit {ours.ExitCode}): {ours.Tail}";
                return null;
            }
            var b = ChildRun.StartRetrying(bare, [n], [BootBench.FirstFrame], stopAtLast: false, limitSeconds: 120);
            if (b.ExitCode != 0)
            {
                reason = $"the bare program failed (exit {b.ExitCode}): {b.Tail}";
                return null;
            }
            // Kilobytes to megabytes, so 204800 becomes 200. Both lists grow together, after both
            // children succeeded, and so keep equal lengths.
            f.OursMb.Add(ours.PeakKb / 1024.0);
            f.BareMb.Add(b.PeakKb / 1024.0);
        }
        return f;
    }
}
