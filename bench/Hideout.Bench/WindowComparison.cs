using Hideout.Engine.Raylib;

namespace Hideout.Bench;

/// <summary>Our frame in the window against a bare library loop drawing exactly what it drew: one of our frames is
/// captured after warm-up and replayed through the library's own calls (<see cref="BareFrame"/>); then both are
/// measured in alternating blocks. <paramref name="ours"/> runs one whole frame of ours (it may move the screen).</summary>
internal static class WindowComparison
{
    public sealed record Result(FrameMeter Ours, FrameMeter Bare, CapturedFrame Frame)
    {
        public double Ratio => Ours.Wall.P50 / Bare.Wall.P50;
        public double OverheadMicros => Ours.Wall.P50 - Bare.Wall.P50;
    }

    public static Result Run(BenchWindow window, Action ours, int warmup, int rounds, int block, string? shots = null, string name = "")
    {
        var backend = window.Backend;
        for (int i = 0; i < warmup; i++) ours();
        var (w, h) = backend.ViewSize;
        var frame = new CapturedFrame(h);
        backend.Draw.Capture = frame;
        ours();
        backend.Draw.Capture = null;
        using var bare = new BareFrame(frame, backend.Fonts, w, h);
        Action raw = bare.Frame;
        if (shots is not null)
        {
            raw();
            bare.Save(Path.Combine(shots, name + "-bare.png"));
            if (backend.Capture.Capture() is { } view) BareFrame.Save(Path.Combine(shots, name + "-ours.png"), view);
        }
        for (int i = 0; i < Math.Max(60, warmup / 4); i++) { ours(); raw(); }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var (o, b) = BenchWindow.Alternate(ours, raw, rounds, block);
        return new Result(o, b, frame);
    }
}
