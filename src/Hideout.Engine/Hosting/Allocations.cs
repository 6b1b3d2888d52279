namespace Hideout.Engine.Hosting;

/// <summary>Bytes allocated on this thread by a frame loop, robust to the runtime's own occasional work.</summary>
public static class Allocations
{
    /// <summary>Runs <paramref name="windows"/> windows of <paramref name="frames"/> calls and returns the least
    /// allocated in one window. The tiered compiler now and then allocates while it swaps code in; a real
    /// per-frame allocation shows in every window, so the quietest one must be zero.</summary>
    public static long QuietestWindow(Action frame, int frames = 40, int windows = 3)
    {
        long least = long.MaxValue;
        for (int w = 0; w < windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
