using System.Collections.Concurrent;
using System.Diagnostics;

namespace Hideout.Bench;

/// <summary>One run of a real executable: when each awaited stderr line first appeared (ms after the process was
/// asked to start) and its peak resident memory (VmHWM, read every 10 ms until it exits). The run ends when the
/// last awaited line is seen (<paramref name="stopAtLast"/>), when the process quits, or at the time limit.</summary>
internal sealed class ChildRun
{
    private readonly ConcurrentDictionary<string, double> _seen = new();

    public IReadOnlyDictionary<string, double> Seen => _seen;
    public long PeakKb { get; private set; }
    public int? ExitCode { get; private set; }
    public string Tail { get; private set; } = "";

    public double? At(string line) => _seen.TryGetValue(line, out double ms) ? ms : null;

    /// <summary>Runs that could not reach a loaded X server ("Failed to open display") before a window opened, and
    /// were run again by <see cref="StartRetrying"/>.</summary>
    public static int CrashedStarts { get; private set; }

    /// <summary><see cref="Start"/>, again (up to three times) when the run could not reach the X server before its
    /// first awaited line: a loaded server refuses connections now and then, which says nothing of the program.</summary>
    public static ChildRun StartRetrying(string exe, IReadOnlyList<string> args, string[] await_, bool stopAtLast, double limitSeconds)
    {
        var run = Start(exe, args, await_, stopAtLast, limitSeconds);
        for (int retry = 0; retry < 3 && run.At(await_[0]) is null && run.Tail.Contains("Failed to open display", StringComparison.Ordinal); retry++)
        {
            CrashedStarts++;
            run = Start(exe, args, await_, stopAtLast, limitSeconds);
        }
        return run;
    }

    public static ChildRun Start(string exe, IEnumerable<string> args, string[] await_, bool stopAtLast, double limitSeconds)
    {
        var run = new ChildRun();
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var tail = new ConcurrentQueue<string>();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + exe);
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } text) return;
            double ms = clock.Elapsed.TotalMilliseconds;
            foreach (var line in await_)
                if (text.Contains(line, StringComparison.Ordinal)) run._seen.TryAdd(line, ms);
            tail.Enqueue(text);
            while (tail.Count > 8) tail.TryDequeue(out string? _);
        };
        // the window library writes its warnings to stdout
        p.OutputDataReceived += (_, e) => { if (e.Data is { } text) tail.Enqueue(text); };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        string status = $"/proc/{p.Id}/status";
        while (!p.HasExited && clock.Elapsed.TotalSeconds < limitSeconds)
        {
            run.PeakKb = Math.Max(run.PeakKb, ReadHwmKb(status));
            if (stopAtLast && run._seen.ContainsKey(await_[^1])) break;
            Thread.Sleep(10);
        }
        if (!p.HasExited)
        {
            run.PeakKb = Math.Max(run.PeakKb, ReadHwmKb(status));
            p.Kill(entireProcessTree: true);
        }
        p.WaitForExit();
        if (!stopAtLast || !run._seen.ContainsKey(await_[^1])) run.ExitCode = p.ExitCode;
        run.Tail = string.Join(" | ", tail);
        return run;
    }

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
