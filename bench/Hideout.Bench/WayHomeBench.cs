using System.Globalization;

namespace Hideout.Bench;

/// <summary>Scene changes in a fresh process of the real executable (published), as a player meets them: the first
/// round opens by itself, its pause menu's Home goes home (the first way home), Enter plays the last stage again
/// (into a round again), the pause menu's Home goes home again. The game writes when each frame was shown
/// (HIDEOUT_FRAME_TIMES); each change's figure is the longest interval between frames shown over the 60 frames from
/// the log line that opens its scene, with the frame-rate cap of 60 in place.
/// Prints every change's slowest frame and how many took over 50 ms. Needs an X display.
/// Options: --size WxH (default 1080x1920), --runs N (default 3). <c>way-home</c></summary>
internal static class WayHomeBench
{
    public const double Goal = 50;

    /// <summary>
    /// Frames keeps the order in which they ran, so --frames shows where in the change the slow
    /// ones fell.
    /// </summary>
    public sealed record Change(string Name, double MaxMs, int Over, double[] Frames);

    public const string HomeOpened = "Home screen opened.", RoundBuilt = "Initializing game...", RoundOpen = "Choose a room to hide in!";

    private static readonly string[] s_names = ["first way home", "into a round again", "home again"];

    /// <summary>From the round to the home screen: Esc pauses it, its menu's Home is the fourth button (the keys
    /// start on the first); each step waits for what the game logs.</summary>
    public static IEnumerable<string> ToHome(double at)
    {
        string T(double t) => t.ToString("F1", CultureInfo.InvariantCulture);
        yield return $"at {T(at)} wait {RoundOpen}";
        yield return $"at {T(at + 0.8)} key Escape";
        yield return $"at {T(at + 0.8)} wait Round paused";
        yield return $"at {T(at + 1.1)} key Tab";
        yield return $"at {T(at + 1.2)} key Tab";
        yield return $"at {T(at + 1.3)} key Tab";
        yield return $"at {T(at + 1.5)} key Return";
        yield return $"at {T(at + 1.5)} wait {HomeOpened}";
    }

    private static IEnumerable<string> Script()
        => ToHome(0).Concat(["at 4.0 key Return"]).Concat(ToHome(4.2)).Concat(["at 8.5 quit"]);

    public static int Run(string[] args)
    {
        using var display = new BenchDisplay();
        if (display.Display is null) return BootBench.Fail("way-home needs an X display");
        var (w, h) = FillBench.Size(args);
        if (Measure(w, h, BenchArgs.Int(args, "--runs", 3), out string reason) is not { } changes) return BootBench.Fail(reason);
        foreach (var c in changes)
        {
            Console.WriteLine($"{c.Name,-20} slowest frame {c.MaxMs,6:F1} ms   median {Stats.Of(c.Frames).P50,5:F1} ms   frames over {Goal} ms: {c.Over} of {c.Frames.Length} (goal none)");
            if (args.Contains("--frames")) Console.WriteLine("  " + string.Join(" ", c.Frames.Select(f => f.ToString("F0", CultureInfo.InvariantCulture))));
        }
        return 0;
    }

    /// <summary>Each change over <paramref name="runs"/> fresh processes (their frames together); null with the reason
    /// when the game cannot be run or did not change scenes.</summary>
    public static List<Change>? Measure(int width, int height, int runs, out string reason)
    {
        if (Executables.Game(out reason) is not { } game) return null;
        var frames = s_names.Select(_ => new List<double>()).ToArray();
        for (int run = 0; run < runs; run++)
        {
            string dir = BootBench.NewDataDir();
            try
            {
                string script = Path.Combine(dir, "script.txt"), times = Path.Combine(dir, "frames.txt");
                File.WriteAllLines(script, Script());
                var r = ChildRun.StartRetrying(game, ["--data-dir", Path.Combine(dir, "data"), "--no-analytics", "--size", $"{width}x{height}", "--input-script", script],
                    [BootBench.FirstFrame, HomeOpened, RoundBuilt], stopAtLast: false, limitSeconds: 90, env: new Dictionary<string, string> { ["HIDEOUT_FRAME_TIMES"] = times });
                if (r.ExitCode != 0 || !File.Exists(times))
                {
                    reason = $"the game did not run its scene changes to the end (exit {r.ExitCode}): {r.Tail}";
                    return null;
                }
                var shown = File.ReadAllLines(times).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray();
                var homes = r.AllAt(HomeOpened);
                var rounds = r.AllAt(RoundBuilt);
                double? again = homes.Length > 0 ? rounds.Where(t => t > homes[0]).Cast<double?>().FirstOrDefault() : null;
                if (homes.Length < 2 || again is null || r.At(BootBench.FirstFrame) is not { } first)
                {
                    reason = $"the game did not go home, into a round and home again ({homes.Length} homes): {r.Tail}";
                    return null;
                }
                // the log's times are this bench's, the frames' the window's: the first frame ties them together;
                // each window starts a little before its line, which the scene's first frame logs
                double[] starts = [homes[0], again.Value, homes[1]];
                for (int i = 0; i < s_names.Length; i++)
                {
                    var intervals = After(shown, shown[0] + (starts[i] - first) / 1000 - 0.15, 60);
                    if (intervals.Length == 0)
                    {
                        reason = $"the game stopped before {s_names[i]}";
                        return null;
                    }
                    frames[i].AddRange(intervals);
                }
            }
            finally { BootBench.TryDelete(dir); }
        }
        return s_names.Select((name, i) => new Change(name, frames[i].Max(), frames[i].Count(f => f > Goal), frames[i].ToArray())).ToList();
    }

    /// <summary>The intervals (ms) between the frames shown from the one before <paramref name="from"/> on, at most n.</summary>
    public static double[] After(double[] shown, double from, int n)
    {
        int i = Array.FindIndex(shown, t => t >= from);
        if (i < 1) return [];
        var list = new List<double>(n);
        for (int k = i - 1; k + 1 < shown.Length && list.Count < n; k++) list.Add((shown[k + 1] - shown[k]) * 1000);
        return list.ToArray();
    }
}
