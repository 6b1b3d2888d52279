namespace Hideout.Bench;

/// <summary>Start-up of the real executable, measured from outside: from asking for the process to the line it logs
/// after its first presented frame, the splash's first frame and the first room choice ("Choose a room to hide in!"),
/// cold (a fresh data directory; the first run is the first after the publish) and warm (the data directory of an
/// earlier run), alternating with a bare library program that opens the same window and presents one frame.
/// Needs an X display (starts Xvfb when DISPLAY is unset). Options: --runs N (default 5). <c>boot</c></summary>
internal static class BootBench
{
    public const string FirstFrame = "First frame presented", Splash = "Splash drawn on frame ", Choice = "Choose a room to hide in!";

    public sealed record Figures(List<double> OursFirst, List<double> OursSplash, List<double> OursChoice, List<double> Bare, double FirstAfterBuild, bool SplashOnFirstFrame)
    {
        /// <summary>Process CPU (all threads, user and system) by the first presented frame, in ms.</summary>
        public List<double> OursCpu { get; } = new();
        public List<double> BareCpu { get; } = new();
    }

    public static int Run(string[] args)
    {
        int runs = BenchArgs.Int(args, "--runs", 5);
        using var display = new BenchDisplay();
        if (display.Display is null) return Fail("boot needs an X display: DISPLAY is unset and Xvfb could not be started");
        foreach (bool warm in new[] { false, true })
        {
            if (Measure(runs, warm, out string reason) is not { } f) return Fail(reason);
            string kind = warm ? "warm (an earlier run's data directory)" : "cold (a fresh data directory each run)";
            Console.WriteLine($"boot, {kind}, {runs} runs each, alternating, display {display.Display}:");
            if (!warm) Console.WriteLine($"  first run after the publish: first frame {f.FirstAfterBuild:F0} ms");
            Console.WriteLine($"  ours, first presented frame   {Stats.Of(f.OursFirst).Format("ms", "F0")}");
            Console.WriteLine($"  ours, first frame with splash {Stats.Of(f.OursSplash).Format("ms", "F0")}{(f.SplashOnFirstFrame ? "  (the first frame)" : "")}");
            Console.WriteLine($"  ours, first room choice       {Stats.Of(f.OursChoice).Format("ms", "F0")}");
            Console.WriteLine($"  bare, first presented frame   {Stats.Of(f.Bare).Format("ms", "F0")}");
            Console.WriteLine($"  ratio of medians, first frame {Stats.Of(f.OursFirst).P50 / Stats.Of(f.Bare).P50:F2}   splash {Stats.Of(f.OursSplash).P50 / Stats.Of(f.Bare).P50:F2}");
            Console.WriteLine($"  CPU before the first frame    ours p50 {Stats.Of(f.OursCpu).P50:F0} ms, bare p50 {Stats.Of(f.BareCpu).P50:F0} ms, ratio {Stats.Of(f.OursCpu).P50 / Stats.Of(f.BareCpu).P50:F2}");
        }
        if (ChildRun.CrashedStarts > 0) Console.WriteLine($"  {ChildRun.CrashedStarts} of the runs could not reach the X server and crashed before a window opened; they were run again");
        return 0;
    }

    /// <summary>Runs ours and the bare program in turn; null with the reason when either cannot be measured.</summary>
    public static Figures? Measure(int runs, bool warm, out string reason)
    {
        if (Executables.Game(out reason) is not { } game || Executables.Bare(out reason) is not { } bare) return null;
        var f = new Figures(new(), new(), new(), new(), 0, true);
        string? warmDir = warm ? NewDataDir() : null;
        try
        {
            if (warmDir is not null && OursOnce(game, warmDir, out reason) is null) return null; // makes the profile
            for (int i = 0; i < runs; i++)
            {
                string dir = warmDir ?? NewDataDir();
                var ours = OursOnce(game, dir, out reason);
                if (warmDir is null) TryDelete(dir);
                if (ours is null) return null;
                f.OursFirst.Add(ours.Value.first);
                f.OursCpu.Add(ours.Value.cpu);
                f.OursSplash.Add(ours.Value.splash);
                f.OursChoice.Add(ours.Value.choice);
                if (!ours.Value.splashOnFirst) f = f with { SplashOnFirstFrame = false };
                if (i == 0 && !warm) f = f with { FirstAfterBuild = ours.Value.first };
                var b = ChildRun.StartRetrying(bare, ["1"], [FirstFrame], stopAtLast: false, limitSeconds: 30);
                if (b.At(FirstFrame) is not { } bareFirst)
                {
                    reason = $"the bare program presented no frame (exit {b.ExitCode}): {b.Tail}";
                    return null;
                }
                f.Bare.Add(bareFirst);
                f.BareCpu.Add(b.CpuAt(FirstFrame) ?? 0);
            }
            return f;
        }
        finally
        {
            if (warmDir is not null) TryDelete(warmDir);
        }
    }

    private static (double first, double splash, double choice, bool splashOnFirst, double cpu)? OursOnce(string game, string dir, out string reason)
    {
        reason = "";
        var r = ChildRun.StartRetrying(game, ["--data-dir", dir, "--no-analytics", "--size", "540x960"], [FirstFrame, Splash, Choice], stopAtLast: true, limitSeconds: 60);
        if (r.At(FirstFrame) is not { } first || r.At(Splash) is not { } splash || r.At(Choice) is not { } choice)
        {
            reason = $"the game did not log \"{FirstFrame}\", \"{Splash}N\" and \"{Choice}\" (exit {r.ExitCode?.ToString() ?? "none"}): {r.Tail}";
            return null;
        }
        // the splash line comes at the end of its frame, just before that frame is shown: on the first frame the
        // present line is the honest time
        bool onFirst = splash <= first;
        return (first, Math.Max(first, splash), choice, onFirst, r.CpuAt(FirstFrame) ?? 0);
    }

    public static string NewDataDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "hideout-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public static int Fail(string reason)
    {
        Console.Error.WriteLine("cannot measure: " + reason);
        return 1;
    }
}
