using Hideout.Engine.Raylib;

namespace Hideout.Bench;

/// <summary>Our frame in the window against a bare library loop drawing exactly what it drew: after warm-up,
/// <paramref name="span"/> of our frames in a row are captured and replayed in turn through the library's own calls
/// (<see cref="BareFrame"/>), so a screen that moves is met with the same moving pictures; then both are measured in
/// alternating blocks. <paramref name="ours"/> runs one whole frame of ours (it may move the screen).</summary>
internal static class WindowComparison
{
    /// <summary>Frames captured for the bare side by default: a whole turn of the home bench's scroll.</summary>
    public const int Span = 240;

    public sealed record Result(FrameMeter Ours, FrameMeter Bare, CapturedFrame Frame)
    {
        public double Ratio => Ours.Wall.P50 / Bare.Wall.P50;
        public double OverheadMicros => Ours.Wall.P50 - Bare.Wall.P50;
    }

    public static Result Run(BenchWindow window, Action ours, int warmup, int rounds, int block, string? shots = null, string name = "",
        Action<BareFrame>? after = null, int span = Span)
    {
        var backend = window.Backend;
        for (int i = 0; i < warmup; i++) ours();
        var (w, h) = backend.ViewSize;
        var frames = new List<CapturedFrame>(span);
        for (int i = 0; i < span; i++)
        {
            var frame = new CapturedFrame(h);
            backend.Draw.Capture = frame;
            ours();
            frames.Add(frame);
        }
        backend.Draw.Capture = null;
        using var bare = new BareFrame(frames, backend.Fonts, w, h);
        Action raw = bare.Frame;
        if (shots is not null)
        {
            // the last frame captured, as the view still shows it
            for (int i = 0; i < span; i++) raw();
            bare.Save(Path.Combine(shots, name + "-bare.png"));
            if (backend.Capture.Capture() is { } view) BareFrame.Save(Path.Combine(shots, name + "-ours.png"), view);
        }
        for (int i = 0; i < Math.Max(60, warmup / 4); i++) { ours(); raw(); }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var (o, b) = BenchWindow.Alternate(ours, raw, rounds, block);
        after?.Invoke(bare);
        return new Result(o, b, frames[^1]);
    }
}
