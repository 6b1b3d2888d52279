using System.Globalization;

namespace Hideout.Bench;

/// <summary>Scene changes in a fresh process of the real executable (published), as a player meets them: the first
/// round opens by itself, Esc goes home (the first way home), Enter plays the last stage again (into a round again),
/// Esc goes home again. The game writes when each frame was shown (HIDEOUT_FRAME_TIMES); each change's figure is the
/// longest interval between frames shown over the 60 frames from its key, with the frame-rate cap of 60 in place.
/// Prints every change's slowest frame and how many took over 50 ms. Needs an X display.
/// Options: --size WxH (default 1080x1920), --runs N (default 3). <c>way-home</c></summary>
internal static class WayHomeBench
{
    public const double Goal = 50;

    public sealed record Change(string Name, double MaxMs, int Over, double[] Frames);

    // script seconds from the first frame: the round is up by 3 s, each screen has 2.5 s to settle
    private static readonly (string name, double at, string key)[] s_changes =
        [("first way home", 3.0, "Escape"), ("into a round again", 5.5, "Return"), ("home again", 8.5, "Escape")];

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
        var frames = s_changes.Select(_ => new List<double>()).ToArray();
        for (int run = 0; run < runs; run++)
        {
            string dir = BootBench.NewDataDir();
            try
            {
                string script = Path.Combine(dir, "script.txt"), times = Path.Combine(dir, "frames.txt");
                File.WriteAllLines(script, s_changes.Select(c => $"at {c.at.ToString(CultureInfo.InvariantCulture)} key {c.key}").Append("at 11.5 quit"));
                var r = ChildRun.StartRetrying(game, ["--data-dir", Path.Combine(dir, "data"), "--no-analytics", "--size", $"{width}x{height}", "--input-script", script],
                    [BootBench.FirstFrame], stopAtLast: false, limitSeconds: 60, env: new Dictionary<string, string> { ["HIDEOUT_FRAME_TIMES"] = times });
                if (r.ExitCode != 0 || !File.Exists(times))
                {
                    reason = $"the game did not run its scene changes to the end (exit {r.ExitCode}): {r.Tail}";
                    return null;
                }
                var shown = File.ReadAllLines(times).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray();
                for (int i = 0; i < s_changes.Length; i++)
                {
                    var intervals = After(shown, shown[0] + s_changes[i].at, 60);
                    if (intervals.Length == 0)
                    {
                        reason = $"the game stopped before {s_changes[i].name}";
                        return null;
                    }
                    frames[i].AddRange(intervals);
                }
            }
            finally { BootBench.TryDelete(dir); }
        }
        return s_changes.Select((c, i) => new Change(c.name, frames[i].Max(), frames[i].Count(f => f > Goal), frames[i].ToArray())).ToList();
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
