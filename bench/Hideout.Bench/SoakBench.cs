using System.Diagnostics;
using Game.DevTools;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>500 rounds in a row with autoplay, headless: the live figures every 50 rounds and their growth after
/// the first 50 (the goal is under 2 %).</summary>
internal static class SoakBench
{
    public static int Run(string[] args)
    {
        int rounds = BenchArgs.Int(args, "--rounds", 500), every = BenchArgs.Int(args, "--every", 50);
        // not the test host: it keeps every log line, which would grow with the rounds
        using var host = new EngineHost(new HeadlessBackend());
        Log.WriteToConsole = false;
        int errors = 0;
        string? firstError = null;
        Log.LogMessageReceived += (text, _, type) =>
        {
            if (type is not (LogType.Error or LogType.Exception)) return;
            errors++;
            firstError ??= text;
        };
        host.Start();
        PlayerPrefs.UseInMemory();
        var clock = Stopwatch.StartNew();
        var samples = Soak.Run(rounds, every, host.RunFrame);
        clock.Stop();
        foreach (var (round, counts) in samples) Console.WriteLine($"after {round,4} rounds: {counts}");
        var baseline = samples.First(s => s.round >= every).counts;
        double growth = samples.Where(s => s.round >= every).Max(s => s.counts.GrowthFrom(baseline));
        Console.WriteLine(FormattableString.Invariant(
            $"{rounds} rounds in {clock.Elapsed.TotalSeconds:0.0} s; largest growth after round {every}: {growth * 100:0.00} % (goal < 2 %)"));
        if (errors > 0) Console.WriteLine($"{errors} error lines, first: {firstError}");
        return growth < 0.02 && errors == 0 ? 0 : 1;
    }
}
