using System.Globalization;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>The one report: every figure the game's speed and size goals name, measured in one run (ours and the bare
/// side alternating), printed as one Markdown table with each row's goal and "ok" or "MISS". A row that cannot be
/// measured says why and is a MISS; the command then exits 1. Needs an X display (starts Xvfb when DISPLAY is unset).
/// Options: --quick (fewer frames and runs, for a try). <c>report</c></summary>
internal static class ReportBench
{
    private sealed record Row(string Name, string Ours, string Bare, string Ratio, string Overhead, string Goal, bool Ok, string Note = "");

    private static readonly List<Row> s_rows = new();
    private static int s_unmeasured;

    public static int Run(string[] args)
    {
        bool quick = args.Contains("--quick");
        int frames = quick ? 600 : 2000, rounds = quick ? 4 : 10, runs = quick ? 2 : 5;
        using var display = new BenchDisplay();
        if (display.Display is null) return BootBench.Fail("report needs an X display: DISPLAY is unset and Xvfb could not be started");
        Log.WriteToConsole = false;
        var started = DateTime.UtcNow;

        Headless("seeking round", frame => SeekingRound.Open(frame) is null ? "the seeking round did not open" : null, frames);
        Headless("home screen scrolling", frame => Screens.OpenHome(frame, 600) ? null : "the home screen did not open", frames, scroll: true);
        Headless("events tab", frame => Screens.OpenHome(frame, 600) ? Screens.ShowEvents(frame) : "the home screen did not open", frames);

        foreach (var name in WindowRows.Names) Window(WindowRows.Title(name), host => WindowRows.Open(name, host), WindowRows.Warmup(name), rounds);

        // a start moves by tens of milliseconds from one run to the next (the bare one as much): more runs, steadier medians
        int bootRuns = quick ? runs : 9;
        Boot(bootRuns, warm: false);
        Boot(bootRuns, warm: true);
        WayHome();
        Memory(quick ? 2 : 3);

        Print(started, display.Display);
        return s_unmeasured == 0 ? 0 : 1;
    }

    private static void Headless(string name, Func<Action, string?> open, int frames, bool scroll = false)
    {
        string row = name + ", headless";
        var backend = new HeadlessBackend();
        using var host = new EngineHost(backend);
        host.Start();
        Action frame = host.RunFrame;
        if (open(frame) is { } why)
        {
            Unmeasured(row, "0 B/frame", why);
            return;
        }
        var gesture = scroll ? new HomeBench.Gesture(backend) : null;
        Action step = gesture is null ? frame : () => { gesture.Next(); host.RunFrame(); };
        // past the round's first strikes and the list's first scrolls: what is left is the steady state
        for (int i = 0; i < 3000; i++) step();
        GC.Collect();
        var meter = new FrameMeter(frames);
        for (int i = 0; i < frames; i++)
        {
            gesture?.Next();
            meter.Measure(frame);
        }
        s_rows.Add(new Row(row, $"CPU p50 {meter.Cpu.P50:F1} us, p99 {meter.Cpu.P99:F1} us; {meter.MeanBytes:F1} B/frame", "", "", "", "0 B/frame",
            meter.MeanBytes == 0));
    }

    private static void Window(string name, Func<EngineHost, (Action? frame, string? why)> open, int warmup, int rounds)
    {
        string row = name + ", window 1080x1920";
        using var window = BenchWindow.Open("report");
        if (window is null)
        {
            Unmeasured(row, "ratio <= 1.10", "no window could be opened");
            return;
        }
        var (frame, why) = open(window.Host);
        if (frame is null)
        {
            Unmeasured(row, "ratio <= 1.10", why ?? "it did not open");
            return;
        }
        var r = WindowComparison.Run(window, frame, warmup, rounds, 60);
        s_rows.Add(new Row(row, Ms(r.Ours.Wall), Ms(r.Bare.Wall), $"{r.Ratio:F2}", $"{r.OverheadMicros:+0;-0} us", "ratio <= 1.10; 0 B/frame",
            r.Ratio <= 1.10 && r.Ours.MeanBytes == 0, $"{r.Ours.MeanBytes:F1} B/frame"));
    }

    private static void Boot(int runs, bool warm)
    {
        string kind = warm ? "warm" : "cold";
        if (BootBench.Measure(runs, warm, out string reason) is not { } f)
        {
            Unmeasured($"first presented frame, {kind}", "ratio <= 1.5", reason);
            return;
        }
        var first = Stats.Of(f.OursFirst);
        var splash = Stats.Of(f.OursSplash);
        var choice = Stats.Of(f.OursChoice);
        var bare = Stats.Of(f.Bare);
        s_rows.Add(new Row($"first presented frame, {kind}", MsOf(first), MsOf(bare), $"{first.P50 / bare.P50:F2}", $"{first.P50 - bare.P50:+0;-0} ms",
            "ratio <= 1.5", first.P50 / bare.P50 <= 1.5, warm ? "" : $"first run after the publish {f.FirstAfterBuild:F0} ms"));
        s_rows.Add(new Row($"first frame with the splash, {kind}", MsOf(splash), MsOf(bare), $"{splash.P50 / bare.P50:F2}", $"{splash.P50 - bare.P50:+0;-0} ms",
            "ratio <= 1.6", splash.P50 / bare.P50 <= 1.6, f.SplashOnFirstFrame ? "on the first frame in every run" : "not always on the first frame"));
        double limit = first.P50 + 1900;
        s_rows.Add(new Row($"first room choice, {kind}", MsOf(choice), "", "", "", $"<= first frame + 0.6 + 1 + 0.3 s ({limit:F0} ms)", choice.P50 <= limit));
    }

    private static void WayHome()
    {
        if (WayHomeBench.Measure(1080, 1920, 3, out string reason) is not { } changes)
        {
            Unmeasured("first way home and later scene changes", "no frame over 50 ms", reason);
            return;
        }
        foreach (var c in changes)
            s_rows.Add(new Row(c.Name + ", window", $"slowest frame {c.MaxMs:F1} ms, p50 {Stats.Of(c.Frames).P50:F1} ms", "", "", "",
                "no frame over 50 ms", c.Over == 0, $"{c.Over} of {c.Frames.Length} frames over 50 ms"));
    }

    private static void Memory(int runs)
    {
        if (MemoryBench.Measure(runs, 600, out string reason) is not { } f)
        {
            Unmeasured("peak resident memory of a round", "ratio <= 1.3", reason);
            return;
        }
        var ours = Stats.Of(f.OursMb);
        var bare = Stats.Of(f.BareMb);
        s_rows.Add(new Row("peak resident memory of a round", $"p50 {ours.P50:F0} MB, max {ours.Max:F0} MB", $"p50 {bare.P50:F0} MB, max {bare.Max:F0} MB",
            $"{ours.P50 / bare.P50:F2}", $"{ours.P50 - bare.P50:+0;-0} MB", "ratio <= 1.3", ours.P50 / bare.P50 <= 1.3));
    }

    private static void Unmeasured(string row, string goal, string why)
    {
        s_unmeasured++;
        s_rows.Add(new Row(row, "not measured", "", "", "", goal, false, why));
    }

    private static string Ms(Stats s) => $"p50 {s.P50 / 1000:F2} ms, p99 {s.P99 / 1000:F2} ms";
    private static string MsOf(Stats s) => $"p50 {s.P50:F0} ms, max {s.Max:F0} ms";

    private static void Print(DateTime started, string? display)
    {
        Console.WriteLine($"Hideout benchmark report, {started.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)} UTC, " +
            $"{Environment.ProcessorCount} cores, display {display}, {(OperatingSystem.IsLinux() ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?")} load at the end");
        Console.WriteLine();
        Console.WriteLine("| Row | Ours | Bare | Ratio | Ours - bare | Goal | Result | Note |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var r in s_rows)
            Console.WriteLine($"| {r.Name} | {r.Ours} | {r.Bare} | {r.Ratio} | {r.Overhead} | {r.Goal} | {(r.Ok ? "ok" : "MISS")} | {r.Note.Replace('|', '/')} |");
        if (ChildRun.CrashedStarts > 0)
            Console.WriteLine($"\n{ChildRun.CrashedStarts} start(s) could not reach the X server and crashed before a window opened; they were run again.");
        if (s_unmeasured > 0) Console.WriteLine($"\n{s_unmeasured} row(s) could not be measured; see their notes.");
    }
}
