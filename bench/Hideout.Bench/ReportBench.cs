/*
 * Runs the benchmarks one after another and gathers their figures as rows of text, each with its
 * verdict already decided, for Print to write as one table at the end. Run fixes the order:
 * headless engine rows, window comparisons, start-up, scene changes, frames under load, then
 * memory. Each measuring method calls a benchmark's Measure or runs the engine itself, and adds
 * either finished rows or one through Unmeasured. The rows and the count of unmeasured ones are
 * static and never reset, so Run is meant to be called once in a process.
 */
using System.Globalization;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>The one report: every figure the game's speed and size goals name, measured in one run (ours and the bare
/// side alternating), printed as one Markdown table with each row's goal and "ok" or "MISS". A row that cannot be
/// measured says why and is a MISS; the command then exits 1. Needs an X display (starts Xvfb when DISPLAY is unset).
/// Every row run against a player's program is against a real executable or a plain library program, each note
/// says the machine's load as the row ended. Options: --quick (fewer frames, runs and rounds, for a try),
/// --soak-rounds N (default 30). <c>report</c></summary>
internal static class ReportBench
{
    /// <summary>
    /// Cells are ready-made text, an empty string giving an empty cell. Ok is worked out by the
    /// caller from the unrounded values: a ratio of 1.502 prints as 1.50 but is a MISS against 1.5.
    /// </summary>
    private sealed record Row(string Name, string Ours, string Bare, string Ratio, string Overhead, string Goal, bool Ok, string Note = "");

    /// <summary>
    /// Rows are printed in the order they were added, which is the order of the calls in Run.
    /// </summary>
    private static readonly List<Row> s_rows = new();
    /// <summary>
    /// Raised only by Unmeasured, and decides the exit code.
    /// </summary>
    private static int s_unmeasured;

    public static int Run(string[] args)
    {
        bool quick = args.Contains("--quick");
        int frames = quick ? 600 : 2000, rounds = quick ? 4 : 10, runs = quick ? 2 : 5;
        int soakRounds = BenchArgs.Int(args, "--soak-rounds", quick ? 4 : 30), seconds = quick ? 10 : 30;
        using var display = new BenchDisplay();
        if (display.Display is null) return BootBench.Fail("report needs an X display: DISPLAY is unset and Xvfb could not be started");
        // Keeps the engine's log lines off the console, where they would mix with the report.
        Log.WriteToConsole = false;
        var started = DateTime.UtcNow;

        // The opener plays the engine up to the wanted screen by calling the frame action it is
        // given; it returns null when the screen is up, or the reason it is not.
        Headless("seeking round", frame => SeekingRound.Open(frame) is null ? "the seeking round did not open" : null, frames);
        Headless("home screen scrolling", frame => Screens.OpenHome(frame, 600) ? null : "the home screen did not open", frames, scroll: true);
        Headless("events tab", frame => Screens.OpenHome(frame, 600) ? Screens.ShowEvents(frame) : "the home screen did not open", frames);

        // The name given to Guard is used only if the measuring throws; otherwise the method names
        // its own row.
        foreach (var name in WindowRows.Names) Guard(WindowRows.Title(name) + ", window 1080x1920", () => Window(WindowRows.Title(name), host => WindowRows.Open(name, host), WindowRows.Warmup(name), rounds));
        foreach (var (w, h) in FillBench.Sizes)
            foreach (var name in WindowRows.Names) Guard($"frame CPU, {WindowRows.Title(name)}, {w}x{h}", () => Fill(name, w, h, quick ? 3 : 8));

        // a start moves by tens of milliseconds from one run to the next (the bare one as much): more runs, steadier medians
        int bootRuns = quick ? runs : 9;
        Guard("first presented frame, cold", () => Boot(bootRuns, warm: false));
        Guard("first presented frame, warm", () => Boot(bootRuns, warm: true));
        Guard("first frame of the play commands", () => PlayCommand(quick ? 2 : 5));
        foreach (var (w, h) in FillBench.Sizes) Guard($"scene changes, {w}x{h}", () => WayHome(w, h, quick ? 1 : 3));
        Guard("frames beside copies of the game", () => Loaded(seconds));
        Guard("memory after rounds in the window", () => Soak(soakRounds));

        Print(started, display.Display);
        // A row that was measured but misses its goal shows MISS and leaves the exit code at 0.
        return s_unmeasured == 0 ? 0 : 1;
    }

    // the machine's load (one minute) as a row's measuring ends
    private static string LoadNow()
        => OperatingSystem.IsLinux() ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";

    /// <summary>
    /// Measures one screen at one size through FillBench.InChild. Its times come in microseconds
    /// and are divided by 1000 for the table.
    /// </summary>
    private static void Fill(string name, int w, int h, int rounds)
    {
        string row = $"frame CPU, {WindowRows.Title(name)}, {w}x{h}";
        // This text is only printed; the verdict uses FillBench.Goal, so a new goal has to be set
        // in both places.
        const string goal = "ratio <= 1.5";
        if (FillBench.InChild(name, w, h, rounds, out string why) is not { } r)
        {
            Unmeasured(row, goal, why);
            return;
        }
        double ratio = r.oursCpu / r.bareCpu;
        s_rows.Add(new Row(row, $"process CPU p50 {r.oursCpu / 1000:F1} ms (wall {r.oursWall / 1000:F1})",
            $"p50 {r.bareCpu / 1000:F1} ms (wall {r.bareWall / 1000:F1})", $"{ratio:F2}", $"{(r.oursCpu - r.bareCpu) / 1000:+0.0;-0.0} ms",
            goal, ratio <= FillBench.Goal, $"bare: {r.shapes} shapes, {r.texts} texts straight to the window; load {LoadNow()}"));
    }

    /// <summary>
    /// One measurement gives two rows, both set against the same runs of the bare project.
    /// </summary>
    private static void PlayCommand(int runs)
    {
        if (PlayCommandBench.Measure(runs, out string why) is not { } f)
        {
            Unmeasured("first frame of `dotnet run --project src/Hideout`, warm", "ratio <= 1.5", why);
            return;
        }
        var bare = Stats.Of(f.Bare);
        // The name is more than a label: it is compared below to decide which row is graded, so a
        // changed text must be changed there too.
        foreach (var (name, list) in new[] { ("`dotnet run --project src/Hideout`", f.DotnetRun), ("`./play`", f.Play) })
        {
            var s = Stats.Of(list);
            // the README's command is ./play; dotnet run stays as the plain way, its build checks cost what they cost
            bool graded = name == "`./play`";
            // An ungraded row is always "ok", whatever its ratio, and shows "(shown)" in place of
            // a goal.
            s_rows.Add(new Row($"first frame of {name}, warm", MsOf(s), $"`dotnet run` of the bare project: {MsOf(bare)}", $"{s.P50 / bare.P50:F2}",
                $"{s.P50 - bare.P50:+0;-0} ms", graded ? "ratio <= 1.5" : "(shown)", !graded || s.P50 / bare.P50 <= 1.5, $"load {LoadNow()}"));
        }
    }

    /// <summary>
    /// The copies are started once and stay up for all the screens and both signals, since load is
    /// disposed only when the method returns. A screen or signal that fails becomes an unmeasured
    /// row and the loop goes on with the next.
    /// </summary>
    private static void Loaded(int seconds)
    {
        const int copies = 6;
        using var load = LoadedBench.Load.Start(copies, out string why);
        if (load is null)
        {
            Unmeasured($"frames over 50 ms beside {copies} copies of the game", "none", why);
            return;
        }
        foreach (var (w, h) in FillBench.Sizes)
            foreach (var screen in LoadedBench.Screens)
            {
                string row = $"{WindowRows.Title(screen)}, {w}x{h}, {seconds} s beside {copies} copies of the game";
                if (LoadedBench.Measure(screen, w, h, seconds, out why) is not { } f)
                {
                    Unmeasured(row, "no frame over 50 ms", why);
                    continue;
                }
                // The number of copies still running is noted because one may have ended
                // meanwhile, which would make the row's load lighter than its name says.
                s_rows.Add(new Row(row, $"slowest frame {f.MaxMs:F1} ms, p99 {f.P99Ms:F1} ms", "", "", "", "no frame over 50 ms", f.Over == 0,
                    $"{f.Over} of {f.Frames} frames over 50 ms; {load.Running} copies running; load {LoadNow()}"));
            }
        foreach (var signal in new[] { "SIGTERM", "SIGINT" })
        {
            string row = $"{signal} to the end of the process, beside {copies} copies of the game";
            if (StopBench.Measure(signal, out why) is not { } f)
            {
                Unmeasured(row, "<= 2 s, exit 0", why);
                continue;
            }
            // Three conditions must hold: at most 2000 ms, exit code 0 and the logged "Stopped by"
            // line. A stop in 300 ms with exit 0 but without that line is a MISS, and the note
            // says why.
            s_rows.Add(new Row(row, $"{f.Ms:F0} ms, exit {f.ExitCode}", "", "", "", "<= 2 s, exit 0", f.Ms <= 2000 && f.ExitCode == 0 && f.Logged,
                (f.Logged ? "" : "no \"Stopped by\" line; ") + $"load {LoadNow()}"));
        }
    }

    private static void Soak(int rounds)
    {
        // both sizes at once: memory is each process's own, and it halves the wait
        var sizes = FillBench.Sizes;
        // One slot for each size, so the parallel bodies never write to the same element. The
        // shared row list takes no concurrent adds and is therefore touched only after
        // Parallel.For has returned.
        var results = new (WindowSoakBench.Figures? f, string why)[sizes.Length];
        Parallel.For(0, sizes.Length, i =>
        {
            var f = WindowSoakBench.Measure(sizes[i].w, sizes[i].h, rounds, out string why);
            results[i] = (f, why);
        });
        for (int i = 0; i < sizes.Length; i++)
        {
            // Rows are added in the order of the sizes, whichever measurement finished first.
            var (w, h) = sizes[i];
            string row = $"peak resident memory, {rounds} rounds in the window, {w}x{h}";
            if (results[i].f is not { } f)
            {
                Unmeasured(row, "ratio <= 1.5", results[i].why);
                continue;
            }
            s_rows.Add(new Row(row, $"{f.PeakMb:F0} MB", $"{f.BarePeakMb:F0} MB", $"{f.PeakMb / f.BarePeakMb:F2}", $"{f.PeakMb - f.BarePeakMb:+0;-0} MB",
                "ratio <= 1.5", f.PeakMb / f.BarePeakMb <= 1.5, $"bare draws 480 shapes and 30 texts; load {LoadNow()}"));
            s_rows.Add(new Row($"peak proportional memory (PSS), {rounds} rounds, {w}x{h}", $"{f.PeakPssMb:F0} MB", $"{f.BarePeakPssMb:F0} MB",
                $"{f.PeakPssMb / f.BarePeakPssMb:F2}", $"{f.PeakPssMb - f.BarePeakPssMb:+0;-0} MB", "ratio <= 1.5", f.PeakPssMb / f.BarePeakPssMb <= 1.5));
            // every stage is met by the tenth round of its chapter: past the first chapter what is kept should stay
            int from = Math.Min(10, f.RssMb.Length - 1);
            // Compares the last reading with the one at index from. With 30 readings from is 10,
            // so the row covers rounds 11 to 30; with 4 it is 3, the last reading itself, and the
            // growth is 0.
            double grown = f.RssMb[^1] - f.RssMb[from];
            s_rows.Add(new Row($"resident memory as rounds {from + 1} to {f.RssMb.Length} open, {w}x{h}", $"{f.RssMb[from]:F0} to {f.RssMb[^1]:F0} MB", "", "",
                $"{grown:+0;-0} MB", "grows <= 10 MB", grown <= 10, "each round as it opens: " + string.Join(" ", f.RssMb.Select(m => m.ToString("F0")))));
        }
    }

    /// <summary>
    /// Runs a screen on an engine without a window and reports CPU time and allocated bytes per
    /// frame. With scroll set, a gesture feeds the backend input before each frame, so the list
    /// keeps moving.
    /// </summary>
    private static void Headless(string name, Func<Action, string?> open, int frames, bool scroll = false)
    {
        string row = name + ", headless";
        var backend = new HeadlessBackend();
        using var host = new EngineHost(backend);
        host.Start();
        // The delegate is made once and reused; converting the method anew in each pass of the
        // loops would allocate in a benchmark whose goal is no allocation.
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
        // Clears the garbage of the opening and the warm-up, so that a collection it would have
        // caused is less likely to fall within the measured frames.
        GC.Collect();
        var meter = new FrameMeter(frames);
        for (int i = 0; i < frames; i++)
        {
            // Called outside the meter, so the cost of making the input does not count as the
            // engine's; the warm-up step does both together because nothing is measured there.
            gesture?.Next();
            meter.Measure(frame);
        }
        // The goal is exactly zero: a mean of 0.012 bytes prints as 0.0 B/frame and is still a
        // MISS.
        s_rows.Add(new Row(row, $"CPU p50 {meter.Cpu.P50:F1} us, p99 {meter.Cpu.P99:F1} us; {meter.MeanBytes:F1} B/frame", "", "", "", "0 B/frame",
            meter.MeanBytes == 0));
    }

    /// <summary>
    /// Opens a fresh window for each row and compares our frames with the bare loop in it, in
    /// blocks of 60 frames. The opener returns the action that runs one frame, or null with a
    /// reason.
    /// </summary>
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
        // Two goals in one row: a ratio of 1.05 is still a MISS if our frames allocate anything.
        s_rows.Add(new Row(row, Ms(r.Ours.Wall), Ms(r.Bare.Wall), $"{r.Ratio:F2}", $"{r.OverheadMicros:+0;-0} us", "ratio <= 1.10; 0 B/frame",
            r.Ratio <= 1.10 && r.Ours.MeanBytes == 0, $"{r.Ours.MeanBytes:F1} B/frame"));
    }

    /// <summary>
    /// One set of starts yields four rows: first frame, splash, CPU time and first room choice. The
    /// first two share the bare program's first frame as their base; the room choice has no bare
    /// counterpart and is held to a time limit instead.
    /// </summary>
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
        var cpu = Stats.Of(f.OursCpu);
        var bareCpu = Stats.Of(f.BareCpu);
        s_rows.Add(new Row($"CPU before the first frame, {kind}", $"p50 {cpu.P50:F0} ms", $"p50 {bareCpu.P50:F0} ms", $"{cpu.P50 / bareCpu.P50:F2}",
            $"{cpu.P50 - bareCpu.P50:+0;-0} ms", "ratio <= 1.5", cpu.P50 / bareCpu.P50 <= 1.5, $"all threads, user and system; load {LoadNow()}"));
        // 1900 ms is the 0.6 + 1 + 0.3 s of the goal, added to this run's own median first frame:
        // with 400 ms the limit is 2300 ms. A slow first frame thus moves the limit and is judged
        // in its own row only.
        double limit = first.P50 + 1900;
        s_rows.Add(new Row($"first room choice, {kind}", MsOf(choice), "", "", "", $"<= first frame + 0.6 + 1 + 0.3 s ({limit:F0} ms)", choice.P50 <= limit));
    }

    private static void WayHome(int w, int h, int runs)
    {
        if (WayHomeBench.Measure(w, h, runs, out string reason) is not { } changes)
        {
            Unmeasured($"first way home and later scene changes, {w}x{h}", "no frame over 50 ms", reason);
            return;
        }
        // Each scene change gets its own row, and a single frame over the limit in any of the runs
        // makes it a MISS.
        foreach (var c in changes)
            s_rows.Add(new Row($"{c.Name}, {w}x{h}, fresh process", $"slowest frame {c.MaxMs:F1} ms, p50 {Stats.Of(c.Frames).P50:F1} ms", "", "", "",
                "no frame over 50 ms", c.Over == 0, $"{c.Over} of {c.Frames.Length} frames over 50 ms in {runs} runs; load {LoadNow()}"));
    }

    // a row that throws is a row that could not be measured, not the end of the report
    private static void Guard(string row, Action measure)
    {
        // Rows the action added before it threw stay in the table; the unmeasured one follows
        // them, with an empty goal because Guard does not know it.
        try { measure(); }
        catch (Exception e) { Unmeasured(row, "", $"{e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>
    /// The one place that counts and adds such a row together, so the exit code, the closing line
    /// and the table agree.
    /// </summary>
    private static void Unmeasured(string row, string goal, string why)
    {
        s_unmeasured++;
        s_rows.Add(new Row(row, "not measured", "", "", "", goal, false, why));
    }

    /// <summary>
    /// For times in microseconds, as the window comparison gives them: 16600 becomes 16.60 ms. MsOf
    /// takes times already in milliseconds, as the start-up benchmarks give them.
    /// </summary>
    private static string Ms(Stats s) => $"p50 {s.P50 / 1000:F2} ms, p99 {s.P99 / 1000:F2} ms";
    private static string MsOf(Stats s) => $"p50 {s.P50:F0} ms, max {s.Max:F0} ms";

    private static void Print(DateTime started, string? display)
    {
        Console.WriteLine($"Hideout benchmark report, {started.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)} UTC, " +
            $"{Environment.ProcessorCount} cores, display {display}, {(OperatingSystem.IsLinux() ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?")} load at the end");
        Console.WriteLine();
        Console.WriteLine("| Row | Ours | Bare | Ratio | Ours - bare | Goal | Result | Note |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        // Only the note is cleaned, as it can carry exception messages and child output: a "|"
        // there would open another cell and a line break would end the table row.
        foreach (var r in s_rows)
            Console.WriteLine($"| {r.Name} | {r.Ours} | {r.Bare} | {r.Ratio} | {r.Overhead} | {r.Goal} | {(r.Ok ? "ok" : "MISS")} | {r.Note.Replace('|', '/').ReplaceLineEndings("; ")} |");
        // The remarks on refused windows, repeated starts and unmeasured rows appear only when
        // their count is above zero.
        if (BenchWindow.RefusedOpens > 0) Console.WriteLine($"\nThe display refused {BenchWindow.RefusedOpens} window(s) before one opened; they were asked again.");
        if (ChildRun.CrashedStarts > 0)
            Console.WriteLine($"\n{ChildRun.CrashedStarts} start(s) could not reach the X server and crashed before a window opened; they were run again.");
        if (s_unmeasured > 0) Console.WriteLine($"\n{s_unmeasured} row(s) could not be measured; see their notes.");
    }
}
