namespace Hideout.Bench;

/// <summary>What a frame costs the whole process (our threads and the software rasteriser's), against a plain library
/// program drawing the same screen: one clear for its backdrop and the same shapes and texts, straight to the window's
/// back buffer (<see cref="BareFrame.Scene"/>). Both run in one window of the given size, alternating in blocks with
/// no frame-rate wait; the figure is process CPU per frame, not wall time, so a loaded machine hides no work.
/// Options: --size WxH (default 1080x1920), --rounds N (default 10), --frames N per block (default 60).
/// <c>fill seeking|home|events</c></summary>
internal static class FillBench
{
    public const double Goal = 1.5;

    public sealed record Result(FrameMeter Ours, FrameMeter Bare, int Shapes, int Texts, int Glyphs)
    {
        public double Ratio => Ours.Cpu.P50 / Bare.Cpu.P50;
    }

    public static readonly (int w, int h)[] Sizes = [(1080, 1920), (540, 960)];

    public static int Run(string[] args)
    {
        if (args.Length == 0 || !WindowRows.Names.Contains(args[0]))
        {
            Console.Error.WriteLine("usage: fill " + string.Join("|", WindowRows.Names) + " [--size WxH] [--rounds N] [--frames N] [--shots DIR]");
            return 2;
        }
        var (w, h) = Size(args);
        var r = Measure(args[0], w, h, BenchArgs.Int(args, "--rounds", 10), BenchArgs.Int(args, "--frames", 60), out string why, BenchArgs.ShotsDirectory(args));
        if (r is null) return BootBench.Fail(why);
        if (args.Contains("--line"))
        {
            // for the report, which runs each fill row in a process of its own
            Console.WriteLine(FormattableString.Invariant($"FILL {r.Ours.Cpu.P50} {r.Ours.Wall.P50} {r.Bare.Cpu.P50} {r.Bare.Wall.P50} {r.Shapes} {r.Texts} {r.Glyphs}"));
            return 0;
        }
        Console.WriteLine($"fill: {WindowRows.Title(args[0])}, {w}x{h}: {r.Shapes} shapes, {r.Texts} texts ({r.Glyphs} glyphs)");
        Console.WriteLine($"  ours, process CPU per frame   {r.Ours.Cpu.Format("us", "F0")}");
        Console.WriteLine($"  bare, process CPU per frame   {r.Bare.Cpu.Format("us", "F0")}");
        Console.WriteLine($"  ours, wall per frame          {r.Ours.Wall.Format("us", "F0")}");
        Console.WriteLine($"  bare, wall per frame          {r.Bare.Wall.Format("us", "F0")}");
        Console.WriteLine($"  ratio of median process CPU   {r.Ratio:F2}   goal <= {Goal}");
        return 0;
    }

    /// <summary>One row in a fresh bench process (what one screen leaves in the process's statics cannot touch the
    /// next): ours and bare process CPU and wall p50 (us), and the bare scene's counts; null with the reason.</summary>
    public static (double oursCpu, double oursWall, double bareCpu, double bareWall, int shapes, int texts)? InChild(string name, int w, int h, int rounds, out string why)
    {
        why = "";
        var psi = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (!string.Equals(Path.GetFileNameWithoutExtension(Environment.ProcessPath), "Hideout.Bench", StringComparison.Ordinal))
            psi.ArgumentList.Add(typeof(FillBench).Assembly.Location);
        foreach (var a in new[] { "fill", name, "--size", $"{w}x{h}", "--rounds", rounds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--line" })
            psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi);
        if (p is null)
        {
            why = "the bench could not start itself";
            return null;
        }
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("FILL ", StringComparison.Ordinal));
        if (line is null)
        {
            string tail = err.Result.Trim();
            why = $"the fill row stopped (exit {p.ExitCode}): {(tail.Length > 300 ? tail[^300..] : tail)}";
            return null;
        }
        var f = line.Split(' ');
        double D(int i) => double.Parse(f[i], System.Globalization.CultureInfo.InvariantCulture);
        return (D(1), D(2), D(3), D(4), int.Parse(f[5], System.Globalization.CultureInfo.InvariantCulture), int.Parse(f[6], System.Globalization.CultureInfo.InvariantCulture));
    }

    public static (int w, int h) Size(string[] args)
    {
        int i = Array.IndexOf(args, "--size");
        if (i >= 0 && i + 1 < args.Length && args[i + 1].Split('x') is [var a, var b] && int.TryParse(a, out int w) && int.TryParse(b, out int h))
            return (w, h);
        return (1080, 1920);
    }

    public static Result? Measure(string name, int width, int height, int rounds, int block, out string why, string? shots = null)
    {
        why = "";
        using var window = BenchWindow.Open("fill", width, height);
        if (window is null)
        {
            why = "no window could be opened";
            return null;
        }
        var (frame, failed) = WindowRows.Open(name, window.Host);
        if (frame is null)
        {
            why = failed ?? "it did not open";
            return null;
        }
        var backend = window.Backend;
        for (int i = 0; i < WindowRows.Warmup(name); i++) frame();
        var (w, h) = backend.ViewSize;
        var frames = new List<CapturedFrame>(WindowComparison.Span);
        for (int i = 0; i < WindowComparison.Span; i++)
        {
            var captured = new CapturedFrame(h);
            backend.Draw.Capture = captured;
            frame();
            frames.Add(captured);
        }
        backend.Draw.Capture = null;
        if (Environment.GetEnvironmentVariable("FILL_LAYERS") is not null)
            foreach (var it in frames[^1].items)
                if (BareFrame.Covered(it, w, h) is var share and >= 0.2f)
                    Console.WriteLine($"  large: {it.kind} {share:P0} of the view, colour {it.color.R},{it.color.G},{it.color.B},{it.color.A}, texture {it.texture}, points {it.points.Length}");
        if (shots is not null && backend.Capture.Capture() is { } view) BareFrame.Save(Path.Combine(shots, $"{name}-{width}x{height}-ours.png"), view);
        using var bare = new BareFrame(frames, backend.Fonts, w, h, straight: true);
        var counts = bare.Counts();
        Action plain = bare.Frame;
        for (int i = 0; i < 120; i++) { frame(); plain(); }
        if (shots is not null)
        {
            for (int i = 0; i < WindowComparison.Span; i++) plain();
            bare.Save(Path.Combine(shots, $"{name}-{width}x{height}-bare.png"));
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var ours = new FrameMeter(rounds * block, wholeProcess: true);
        var plainMeter = new FrameMeter(rounds * block, wholeProcess: true);
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < block; i++) ours.Measure(frame);
            for (int i = 0; i < block; i++) plainMeter.Measure(plain);
        }
        return new Result(ours, plainMeter, counts.shapes, counts.texts, counts.glyphs);
    }
}
