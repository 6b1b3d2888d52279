/*
 * Measures a sprite capture by running its coroutine inside a real window and stepping the host
 * frame by frame until the callback delivers the colour and normal atlases. Run puts a
 * TimedRenderer in place of the camera's offscreen renderer, so the time spent in cell renders can
 * be told apart from the whole capture. After an uncounted first capture it gathers one time per
 * run and prints medians.
 */
using System.Diagnostics;
using Game.DevTools;
using Hideout.Engine;

namespace Hideout.Bench;

/// <summary>The sprite capture tool in a window: the seeker's 1-second walk at 30 fps into 100 × 100 cells, several
/// runs. Prints the capture time (from the first pose to the callback), the time to write both PNGs, the managed
/// bytes allocated per capture and the process's peak memory.</summary>
public static class CaptureBench
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 5;
        using var window = BenchWindow.Open("capture");
        if (window is null) return 1;
        // The wrapper needs an existing renderer to forward to, so it goes in after the window has
        // opened and before the first capture.
        var timed = new TimedRenderer(Camera.OffscreenRenderer!);
        Camera.OffscreenRenderer = timed;
        var clip = SeekerClips.CreateWalk();
        var manager = CaptureStage.Build([clip]);
        manager._framesPerSecond = 30;
        manager._cellSize = new Vector2Int(100, 100);
        var times = new List<double>();
        var pngTimes = new List<double>();
        var renderTimes = new List<double>();
        long allocated = 0;
        for (int r = 0; r <= runs; r++) // the first run warms up (shaders, meshes, JIT) and is not counted
        {
            // Declared inside the loop, so a run starts with nulls and cannot mistake the previous
            // run's atlases for its own.
            Texture2D? color = null, normal = null;
            long before = GC.GetTotalAllocatedBytes(precise: true);
            timed.Elapsed = TimeSpan.Zero;
            var sw = Stopwatch.StartNew();
            manager.StartCoroutine(manager.CaptureAnimation((c, nm, _, _, _, _, _, _) => { color = c; normal = nm; }));
            // The coroutine advances only as frames run; the limit of 200 turns a capture that
            // never calls back into an error instead of an endless loop.
            for (int f = 0; f < 200 && color is null; f++) window.Host.RunFrame();
            double ms = sw.Elapsed.TotalMilliseconds;
            if (color is null || normal is null) { Console.Error.WriteLine("capture: the capture did not finish"); return 1; }
            // Read before the PNG encoding, so the encoders' allocations are not counted as part
            // of the capture.
            long bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
            sw.Restart();
            // Encodes to byte arrays in memory only, so disk speed has no part in the PNG time.
            int pngBytes = ImageConversion.EncodeToPNG(color).Length + ImageConversion.EncodeToPNG(normal).Length;
            double png = sw.Elapsed.TotalMilliseconds;
            if (r == 0) { Console.WriteLine($"  warm-up run {ms:F1} ms; atlases {color.width}x{color.height}, PNGs {pngBytes / 1024} KiB"); continue; }
            times.Add(ms);
            renderTimes.Add(timed.Elapsed.TotalMilliseconds);
            pngTimes.Add(png);
            // Overwritten by each counted run: the figure printed is the last run's, not a median.
            allocated = bytes;
        }
        times.Sort();
        pngTimes.Sort();
        renderTimes.Sort();
        Console.WriteLine("capture: 1-second walk, 30 fps, 100 x 100 cells (30 frames into a 600 x 600 colour and normal atlas)");
        // The 30 frames (1 s at 30 fps) and, below, the 60 renders (a colour and a normal one per
        // frame) are written out by hand and must follow any change to the clip, rate or cell
        // size.
        Console.WriteLine($"  capture time, median of {runs}          {times[times.Count / 2]:F1} ms   (best {times[0]:F1}, worst {times[^1]:F1})");
        Console.WriteLine($"  per captured frame, window frame incl. {times[times.Count / 2] / 30:F2} ms");
        Console.WriteLine($"  of which the cell renders + read-backs {renderTimes[renderTimes.Count / 2]:F1} ms ({renderTimes[renderTimes.Count / 2] / 60:F2} ms per render)");
        Console.WriteLine($"  writing both PNGs, median              {pngTimes[pngTimes.Count / 2]:F1} ms");
        Console.WriteLine($"  managed bytes allocated per capture    {allocated / 1024.0 / 1024.0:F2} MiB");
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"  peak working set of the process        {self.PeakWorkingSet64 / 1024.0 / 1024.0:F1} MiB");
        Console.WriteLine($"  managed heap after the runs            {GC.GetGCMemoryInfo().HeapSizeBytes / 1024.0 / 1024.0:F1} MiB");
        return 0;
    }

    /// <summary>Times the backend's cell renders (drawing and reading back) apart from the window's frames.</summary>
    private sealed class TimedRenderer(IOffscreenRenderer inner) : IOffscreenRenderer
    {
        /// <summary>
        /// Adds up over the renders of one capture; Run sets it back to zero before the next.
        /// </summary>
        public TimeSpan Elapsed;

        public void Render(Camera camera, RenderTexture target, Shader? replacement)
        {
            long start = Stopwatch.GetTimestamp();
            inner.Render(camera, target, replacement);
            Elapsed += Stopwatch.GetElapsedTime(start);
        }

        public void Release(RenderTexture target) => inner.Release(target);
    }
}
