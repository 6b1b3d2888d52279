using System.Diagnostics;
using System.Globalization;

namespace Hideout.Bench;

/// <summary>Each screen for 30 s in a fresh process of the real executable (published, the frame-rate cap of 60 in
/// place) while six more copies of the game play rounds by themselves beside it, as on a machine that is busy: the
/// seeking rounds (--autoplay), the home screen scrolled by the wheel, the events tab. The game writes when each
/// frame was shown (HIDEOUT_FRAME_TIMES); a frame over 50 ms is one the player sees stutter.
/// Needs an X display. Options: --size WxH (default 1080x1920), --seconds N (default 30), --copies N (default 6).
/// <c>loaded</c></summary>
internal static class LoadedBench
{
    public const double Goal = 50;

    public sealed record Figures(string Screen, int Frames, int Over, double MaxMs, double P99Ms);

    public static readonly string[] Screens = ["seeking", "home", "events"];

    public static int Run(string[] args)
    {
        using var display = new BenchDisplay();
        if (display.Display is null) return BootBench.Fail("loaded needs an X display");
        var (w, h) = FillBench.Size(args);
        int seconds = BenchArgs.Int(args, "--seconds", 30), copies = BenchArgs.Int(args, "--copies", 6);
        using var load = Load.Start(copies, out string why);
        if (load is null) return BootBench.Fail(why);
        foreach (var screen in Screens)
        {
            if (Measure(screen, w, h, seconds, out why) is not { } f) return BootBench.Fail(why);
            Console.WriteLine($"{WindowRows.Title(f.Screen)}, {w}x{h}, {copies} copies beside it: {f.Frames} frames, {f.Over} over {Goal} ms, " +
                $"slowest {f.MaxMs:F1} ms, p99 {f.P99Ms:F1} ms");
        }
        return 0;
    }

    /// <summary>One screen for <paramref name="seconds"/>; the load is whatever runs beside it.</summary>
    public static Figures? Measure(string screen, int width, int height, int seconds, out string reason)
    {
        if (Executables.Game(out reason) is not { } game) return null;
        string dir = BootBench.NewDataDir();
        try
        {
            string script = Path.Combine(dir, "script.txt"), times = Path.Combine(dir, "frames.txt");
            // the screen is up `from` seconds after the first frame (the round) or its home screen opened
            double from = screen == "seeking" ? 3 : screen == "home" ? 1 : 2;
            File.WriteAllLines(script, Script(screen, width, height, from, seconds));
            var args = new List<string> { "--data-dir", Path.Combine(dir, "data"), "--no-analytics", "--size", $"{width}x{height}", "--input-script", script };
            if (screen == "seeking") args.Add("--autoplay");
            var r = ChildRun.StartRetrying(game, args, [BootBench.FirstFrame, WayHomeBench.HomeOpened], stopAtLast: false, limitSeconds: seconds + 90,
                env: new Dictionary<string, string> { ["HIDEOUT_FRAME_TIMES"] = times });
            if (r.ExitCode != 0 || !File.Exists(times))
            {
                reason = $"the game did not run to its end (exit {r.ExitCode}): {r.Tail}";
                return null;
            }
            var shown = File.ReadAllLines(times).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray();
            double start = shown[0] + from;
            if (screen != "seeking")
            {
                if (r.At(WayHomeBench.HomeOpened) is not { } home || r.At(BootBench.FirstFrame) is not { } first)
                {
                    reason = $"the game did not go home: {r.Tail}";
                    return null;
                }
                start = shown[0] + (home - first) / 1000 + from;
            }
            var frames = Intervals(shown, start, start + seconds);
            if (frames.Length < seconds * 10)
            {
                reason = $"only {frames.Length} frames were shown in {seconds} s of the {screen} screen";
                return null;
            }
            var s = Stats.Of(frames);
            return new Figures(screen, frames.Length, frames.Count(f => f > Goal), s.Max, s.P99);
        }
        finally { BootBench.TryDelete(dir); }
    }

    private static double[] Intervals(double[] shown, double from, double to)
    {
        var list = new List<double>();
        for (int k = 1; k < shown.Length; k++)
            if (shown[k - 1] >= from && shown[k] <= to) list.Add((shown[k] - shown[k - 1]) * 1000);
        return list.ToArray();
    }

    // window pixels, origin top left: the events tab is the middle one of the bar at the bottom
    private static IEnumerable<string> Script(string screen, int width, int height, double from, int seconds)
    {
        string F(double v) => v.ToString("F2", CultureInfo.InvariantCulture);
        // after the way home, the script's times count from the home screen's opening (a wait adds its time)
        double at = 0;
        if (screen != "seeking")
            foreach (var line in WayHomeBench.ToHome(0))
            {
                yield return line;
                at = 1.5;
            }
        if (screen == "events") yield return $"at {F(at + 1)} press {width / 2} {(int)(height * 0.955)}";
        if (screen == "home")
            for (double t = from; t < from + seconds; t += 0.5)
                yield return $"at {F(at + t)} wheel {((int)((t - from) / 3) % 2 == 0 ? -2 : 2)}";
        yield return $"at {F(at + from + seconds + 0.5)} quit";
    }

    /// <summary>Copies of the published game playing rounds by themselves, each in its own data directory, until disposed.</summary>
    public sealed class Load : IDisposable
    {
        private readonly List<(Process process, string dir)> _copies = new();

        public static Load? Start(int copies, out string reason)
        {
            if (Executables.Game(out reason) is not { } game) return null;
            var load = new Load();
            for (int i = 0; i < copies; i++)
            {
                string dir = BootBench.NewDataDir();
                var psi = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { "--data-dir", dir, "--no-analytics", "--autoplay" }) psi.ArgumentList.Add(a);
                var p = Process.Start(psi);
                if (p is null) continue;
                p.ErrorDataReceived += (_, _) => { };
                p.OutputDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                p.BeginOutputReadLine();
                load._copies.Add((p, dir));
                Thread.Sleep(300); // one window at a time: a burst of opens is what a loaded server refuses
            }
            Thread.Sleep(3000); // past their splashes, into their rounds
            return load;
        }

        public int Running => _copies.Count(c => !c.process.HasExited);

        public void Dispose()
        {
            foreach (var (p, dir) in _copies)
            {
                try { if (!p.HasExited) p.Kill(entireProcessTree: true); p.WaitForExit(5000); }
                catch (InvalidOperationException) { }
                p.Dispose();
                BootBench.TryDelete(dir);
            }
            _copies.Clear();
        }
    }
}
