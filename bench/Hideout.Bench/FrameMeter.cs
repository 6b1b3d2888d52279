/*
 * Times frames handed to Measure one at a time, storing CPU time, wall time and allocated bytes at
 * the same index of three arrays sized up front. CPU time comes from libc's clock_gettime, or from
 * Stopwatch where that clock is not available. The statistics and Print read just the filled part
 * of the arrays; Print needs at least one measured frame.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hideout.Bench;

/// <summary>Measures frames: this thread's CPU time, or the whole process's with <paramref name="wholeProcess"/> (the
/// software rasteriser's threads fill the pixels: their time is the frame's cost too), wall time where the OS cannot
/// say, and bytes allocated.</summary>
internal sealed class FrameMeter(int frames, bool wholeProcess = false)
{
    private readonly double[] _cpuMicros = new double[frames];
    private readonly double[] _wallMicros = new double[frames];
    private readonly long[] _bytes = new long[frames];
    private int _n;

    /// <summary>
    /// Field order and size must match the C timespec of 64-bit Linux, since the native call writes
    /// straight into it.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec { public long sec; public long nsec; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out Timespec ts);

    private const int ProcessCpuClock = 2, ThreadCpuClock = 3; // CLOCK_PROCESS_CPUTIME_ID, CLOCK_THREAD_CPUTIME_ID

    /// <summary>
    /// Probed once per process. The Linux test comes first because the clock numbers are Linux's;
    /// the result also decides whether the process clock is used.
    /// </summary>
    private static readonly bool s_hasThreadClock = OperatingSystem.IsLinux() && TryThreadClock(ThreadCpuClock, out _);

    private static bool TryThreadClock(int clock, out double micros)
    {
        micros = 0;
        try
        {
            if (ClockGetTime(clock, out var ts) != 0) return false;
            // 2 s and 500,000 ns give 2,000,500 us.
            micros = ts.sec * 1e6 + ts.nsec / 1e3;
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    private readonly int _clock = wholeProcess ? ProcessCpuClock : ThreadCpuClock;

    private double CpuNow() => s_hasThreadClock && TryThreadClock(_clock, out var us) ? us : Stopwatch.GetTimestamp() * 1e6 / Stopwatch.Frequency;

    /// <summary>The process's CPU time so far, in microseconds (wall time where the OS cannot say).</summary>
    public static double ProcessCpuMicros() => s_hasThreadClock && TryThreadClock(ProcessCpuClock, out var us) ? us : Stopwatch.GetTimestamp() * 1e6 / Stopwatch.Frequency;

    public void Measure(Action frame)
    {
        if (_n == 0) { CpuNow(); GC.GetAllocatedBytesForCurrentThread(); } // first calls set things up; not the frame's

        // The reads nest with CPU innermost, so the CPU figure leaves out the other two reads.
        // Bytes cover the calling thread alone, even when CPU time is the whole process's.
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long w0 = Stopwatch.GetTimestamp();
        double c0 = CpuNow();
        frame();
        double c1 = CpuNow();
        long w1 = Stopwatch.GetTimestamp();
        long b1 = GC.GetAllocatedBytesForCurrentThread();
        // Calling more often than the size given to the constructor throws here, after the frame
        // has run.
        _cpuMicros[_n] = c1 - c0;
        _wallMicros[_n] = (w1 - w0) * 1e6 / Stopwatch.Frequency;
        _bytes[_n] = b1 - b0;
        _n++;
    }

    public int Count => _n;
    public double MedianWallMicros => Median(_wallMicros);
    public double MedianCpuMicros => Median(_cpuMicros);
    /// <summary>Mean bytes allocated per measured frame.</summary>
    public double MeanBytes => _n == 0 ? 0 : _bytes[.._n].Average();

    /// <summary>
    /// Sorts a copy, so the arrays keep measuring order. An even count takes the upper middle
    /// value: of 4, the third.
    /// </summary>
    private double Median(double[] values) => _n == 0 ? 0 : values[.._n].Order().ElementAt(_n / 2);

    public Stats Wall => Stats.Of(_wallMicros[.._n]);
    public Stats Cpu => Stats.Of(_cpuMicros[.._n]);
    public long MaxBytes => _n == 0 ? 0 : _bytes[.._n].Max();

    public void Print(string title)
    {
        var bytes = _bytes[.._n];
        Console.WriteLine(title);
        Console.WriteLine($"  frames measured     {_n}");
        Console.WriteLine($"  CPU per frame       {Cpu.Format("us")}{(s_hasThreadClock ? "" : "  (wall clock)")}");
        Console.WriteLine($"  wall per frame      {Wall.Format("us")}");
        Console.WriteLine($"  bytes per frame     median {bytes.Order().ElementAt(_n / 2),8}      mean {bytes.Average(),8:F1}   max {bytes.Max()}");
        // Keeps indexes rather than byte counts, so the first entry is the earliest allocating
        // frame, counted from 0.
        var allocating = Enumerable.Range(0, _n).Where(i => bytes[i] > 0).ToArray();
        Console.WriteLine($"  frames allocating   {allocating.Length}{(allocating.Length > 0 ? " (first at measured frame " + allocating[0] + ")" : "")}");
    }
}
