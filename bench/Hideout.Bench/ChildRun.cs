using System.Collections.Concurrent;
using System.Diagnostics;

namespace Hideout.Bench;

/// <summary>One run of a real executable: when each awaited stderr line first appeared (ms after the process was
/// asked to start), the process's CPU time by then, its peak resident memory (VmHWM, read every 10 ms until it
/// exits) and, at every line holding <see cref="SampleAt"/>, its resident and proportional memory. The run ends when
/// the last awaited line is seen (<paramref name="stopAtLast"/>), when the process quits, or at the time limit.</summary>
internal sealed class ChildRun
{
    private readonly ConcurrentDictionary<string, double> _seen = new();
    private readonly ConcurrentDictionary<string, double> _cpuAt = new();
    private readonly ConcurrentQueue<(string line, double ms)> _every = new();

    /// <summary>Every time an awaited line appeared (ms after the start), in order.</summary>
    public double[] AllAt(string line) => _every.Where(e => e.line == line).Select(e => e.ms).ToArray();
    private readonly ConcurrentQueue<(long rssKb, long pssKb)> _samples = new();

    public IReadOnlyDictionary<string, double> Seen => _seen;
    public long PeakKb { get; private set; }
    /// <summary>Peak proportional memory over the samples (shared pages counted by share), in kB.</summary>
    public long PeakPssKb { get; private set; }
    /// <summary>Resident and proportional memory at each sampled line, in order.</summary>
    public IReadOnlyList<(long rssKb, long pssKb)> Samples => _samples.ToArray();
    /// <summary>A line that, each time it appears, has the memory sampled; null samples nothing.</summary>
    public string? SampleAt { get; init; }

    /// <summary>The process's CPU time (user and system, all threads) when the line first appeared, in ms.</summary>
    public double? CpuAt(string line) => _cpuAt.TryGetValue(line, out double ms) ? ms : null;
    public int? ExitCode { get; private set; }
    public string Tail { get; private set; } = "";

    public double? At(string line) => _seen.TryGetValue(line, out double ms) ? ms : null;

    /// <summary>Runs that could not reach a loaded X server ("Failed to open display") before a window opened, and
    /// were run again by <see cref="StartRetrying"/>.</summary>
    public static int CrashedStarts { get; private set; }

    /// <summary><see cref="Start"/>, again (up to three times) when the run could not reach the X server before its
    /// first awaited line: a loaded server refuses connections now and then, which says nothing of the program.</summary>
    public static ChildRun StartRetrying(string exe, IReadOnlyList<string> args, string[] await_, bool stopAtLast, double limitSeconds,
        IReadOnlyDictionary<string, string>? env = null, string? sampleAt = null, int stopAfterSamples = 0)
    {
        var run = Start(exe, args, await_, stopAtLast, limitSeconds, env, sampleAt, stopAfterSamples);
        for (int retry = 0; retry < 3 && run.At(await_[0]) is null && Refused(run.Tail); retry++)
        {
            CrashedStarts++;
            Thread.Sleep(500 * (retry + 1));
            run = Start(exe, args, await_, stopAtLast, limitSeconds, env, sampleAt, stopAfterSamples);
        }
        return run;
    }

    // a loaded X server refuses the connection, or the window library could not make its window on it
    private static bool Refused(string tail)
        => tail.Contains("Failed to open display", StringComparison.Ordinal) || tail.Contains("could not be opened", StringComparison.Ordinal)
            || tail.Contains("Failed to initialize", StringComparison.Ordinal);

    public static ChildRun Start(string exe, IEnumerable<string> args, string[] await_, bool stopAtLast, double limitSeconds,
        IReadOnlyDictionary<string, string>? env = null, string? sampleAt = null, int stopAfterSamples = 0)
    {
        var run = new ChildRun { SampleAt = sampleAt };
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) psi.Environment[k] = v;
        var tail = new ConcurrentQueue<string>();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + exe);
        int pid = p.Id;
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } text) return;
            double ms = clock.Elapsed.TotalMilliseconds;
            foreach (var line in await_)
                if (text.Contains(line, StringComparison.Ordinal))
                {
                    run._every.Enqueue((line, ms));
                    if (run._seen.TryAdd(line, ms)) run._cpuAt.TryAdd(line, CpuMs(pid));
                }
            if (sampleAt is not null && text.Contains(sampleAt, StringComparison.Ordinal)) run._samples.Enqueue(Memory(pid));
            tail.Enqueue(text);
            while (tail.Count > 8) tail.TryDequeue(out string? _);
        };
        // the window library writes its warnings to stdout
        p.OutputDataReceived += (_, e) => { if (e.Data is { } text) tail.Enqueue(text); };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        string status = $"/proc/{p.Id}/status";
        long polls = 0;
        while (!p.HasExited && clock.Elapsed.TotalSeconds < limitSeconds)
        {
            run.PeakKb = Math.Max(run.PeakKb, ReadHwmKb(status));
            // proportional memory costs a walk of the page tables: twice a second is enough for a peak
            if (polls++ % 50 == 0) run.PeakPssKb = Math.Max(run.PeakPssKb, Memory(pid).pssKb);
            if (stopAtLast && run._seen.ContainsKey(await_[^1])) break;
            if (stopAfterSamples > 0 && run._samples.Count >= stopAfterSamples) break;
            Thread.Sleep(10);
        }
        if (!p.HasExited)
        {
            run.PeakKb = Math.Max(run.PeakKb, ReadHwmKb(status));
            p.Kill(entireProcessTree: true);
        }
        p.WaitForExit();
        bool stoppedHere = (stopAtLast && run._seen.ContainsKey(await_[^1])) || (stopAfterSamples > 0 && run._samples.Count >= stopAfterSamples);
        run.ExitCode = stoppedHere ? 0 : p.ExitCode;
        run.Tail = string.Join(" | ", tail);
        return run;
    }

    private static readonly double s_tickMs = 10; // the kernel's clock ticks: 100 a second on Linux

    /// <summary>utime + stime of a live process, in ms; 0 once it is gone.</summary>
    public static double CpuMs(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(f[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(f[12], System.Globalization.CultureInfo.InvariantCulture)) * s_tickMs;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return 0; }
    }

    /// <summary>Resident and proportional memory of a live process now (smaps_rollup), in kB.</summary>
    public static (long rssKb, long pssKb) Memory(int pid)
    {
        long rss = 0, pss = 0;
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/smaps_rollup"))
            {
                if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kb(line, 4);
                else if (line.StartsWith("Pss:", StringComparison.Ordinal)) pss = Kb(line, 4);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (rss, pss);
    }

    private static long Kb(string line, int skip)
        => long.TryParse(line.AsSpan(skip).Trim().TrimEnd("kB").Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long v) ? v : 0;

    private static long ReadHwmKb(string status)
    {
        try
        {
            foreach (var line in File.ReadLines(status))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
