using System.Diagnostics;
using Game.Analytics;
using Game.Data;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>What a reported tap costs the frame that reports it: composing it in the tracker, writing its line to
/// the analytics file, and queueing it for a collector that never answers. Also the tracker's own idle frame.</summary>
internal static class AnalyticsBench
{
    public static int Run(string[] args)
    {
        using var host = new TestHost();
        string dir = Path.Combine(Path.GetTempPath(), "hideout-bench-analytics-" + Guid.NewGuid().ToString("N"));
        PlayerPrefs.UseInMemory();
        try
        {
            // a port nothing listens on: every send fails and is retried later, off the main thread
            var collector = new AnalyticsCollector(new Uri("http://127.0.0.1:9/ingest"));
            using var service = new JsonLinesAnalyticsService(dir, collector: collector);
            ProductAnalytics.Implementation = service;
            var global = new GameObject("[Global]");
            global.AddComponent<UserManager>().Init();
            var tracker = global.AddComponent<TrackingController>();
            tracker.isLogging = false;
            tracker.Init();

            Measure("tap (tracker + file + queue)", 20_000, () => tracker.FireEventTapContent("home_click_level"));
            Measure("file line only", 20_000, () => service.LogEvent("tap_content", [new("context", "home_click_level"), new("session_id", "1")]));
            Measure("queue only", 200_000, () => collector.Enqueue("{}"));
            long idle = Allocations.QuietestWindow(() => host.Step(), frames: 120);
            Console.WriteLine($"idle tracker frame: {idle} bytes allocated over 120 frames (quietest window)");
            Console.WriteLine($"collector: {collector.UnsentCount} unsent (limit {AnalyticsCollector.MaxUnsentLines}), {collector.DroppedCount} dropped");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return 0;
    }

    private static void Measure(string what, int count, Action action)
    {
        for (int i = 0; i < 200; i++) action();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) action();
        double us = sw.Elapsed.TotalMilliseconds * 1000 / count;
        long per = (GC.GetAllocatedBytesForCurrentThread() - bytes) / count;
        Console.WriteLine($"{what}: {us:F2} µs and {per} bytes each ({count} runs)");
    }
}
