using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>A seeking frame of the real Game scene on the twelve-room stage 10, headless: the whole screen, the seeker
/// walking its route with footsteps, the heart beating, lines typed at its points.
/// Options: --frames N (default 3000), --warmup N (default 3000).</summary>
internal static class RoundSeekingBench
{
    public static int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, "--frames", 3000), warmup = BenchArgs.Int(args, "--warmup", 3000);
        using var host = new EngineHost(new HeadlessBackend());
        Log.WriteToConsole = false;
        host.Start();
        var game = SeekingRound.Open(host.RunFrame);
        if (game == null) return 1;

        for (int i = 0; i < warmup; i++) host.RunFrame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var meter = new FrameMeter(frames);
        for (int i = 0; i < frames; i++) meter.Measure(host.RunFrame);
        meter.Print($"round-seeking: stage 10, {game.PlacedMap!.rooms.Count} rooms, state {game.CurrentState}, heart at {game.heartbeat!.CurrentHeartbeatRate:0.00} beats/s");
        return 0;
    }
}
