using Game;
using Game.DevTools;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>The developer console over the seeking round of stage 10, headless, as a --dev run has it: frames with the
/// console closed (the FPS window and the quick buttons), then open on a full page of the round's log.
/// Options: --frames N (default 2000), --warmup N (default 2000).</summary>
internal static class ConsoleBench
{
    public static int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, "--frames", 2000), warmup = BenchArgs.Int(args, "--warmup", 2000);
        using var host = new EngineHost(new HeadlessBackend());
        Log.WriteToConsole = false;
        host.Start();
        GameOptions.Current = new GameOptions { dev = true };
        var game = SeekingRound.Open(host.RunFrame);
        var console = EngineObject.FindFirstObjectByType<GMCommandMobileConsole>();
        if (game == null || console == null) return 1;

        Measure(host, console, warmup, frames, "closed");
        console.IsshowGM = true;
        Measure(host, console, warmup, frames, "open");
        return 0;
    }

    private static void Measure(EngineHost host, GMCommandMobileConsole console, int warmup, int frames, string face)
    {
        for (int i = 0; i < warmup; i++) host.RunFrame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int before = console.dicLogs[LogInfoFilter.VERBOSE].Count;
        var meter = new FrameMeter(frames);
        for (int i = 0; i < frames; i++) meter.Measure(host.RunFrame);
        int filed = console.dicLogs[LogInfoFilter.VERBOSE].Count - before;
        meter.Print($"console {face}: seeking round of stage 10, {filed} log lines filed while measured, " +
            $"{console.dicLogs[LogInfoFilter.VERBOSE].Count} held");
    }
}
