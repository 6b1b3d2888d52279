using System.Diagnostics;
using System.Reflection;
using Game;
using Game.Shell.Sounds;
using Hideout.Engine;

namespace Hideout.Bench;

/// <summary>Start-up: the game run headless from its entry until the "Game" scene opens, cold (first in the process:
/// JIT, sound synthesis, store) and again; then each sound's own rendering time. <c>boot</c></summary>
internal static class BootBench
{
    public static int Run(string[] args)
    {
        string dir = Path.Combine(Path.GetTempPath(), "hideout-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine($"boot to the Game scene, cold: {TimeBoot(dir):F0} ms (sounds rendered on up to {Environment.ProcessorCount} threads)");
            for (int i = 0; i < 3; i++) Console.WriteLine($"boot to the Game scene, again: {TimeBoot(dir):F0} ms");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        PerSound();
        return 0;
    }

    private static double TimeBoot(string dir)
    {
        var sw = Stopwatch.StartNew();
        double opened = -1;
        Action<string, string, LogType> seen = (text, _, _) =>
        {
            if (opened < 0 && text == "Initializing game...") opened = sw.Elapsed.TotalMilliseconds;
        };
        Log.WriteToConsole = false;
        Log.LogMessageReceived += seen;
        GameApp.Run(["--headless", "--frames", "8", "--data-dir", dir], null);
        Log.LogMessageReceived -= seen;
        Log.WriteToConsole = true;
        return opened;
    }

    /// <summary>Serial, warm: which sounds cost most.</summary>
    private static void PerSound()
    {
        var field = typeof(GameSounds).GetField("s_recipes", BindingFlags.NonPublic | BindingFlags.Static)!;
        var recipes = ((string name, Func<AudioClip> make)[])field.GetValue(null)!;
        double total = 0;
        var rows = new List<(string, double, float)>();
        foreach (var (name, make) in recipes)
        {
            var sw = Stopwatch.StartNew();
            var clip = make();
            double ms = sw.Elapsed.TotalMilliseconds;
            total += ms;
            rows.Add((name, ms, clip.length));
        }
        Console.WriteLine($"sounds one after another, warm: {total:F0} ms for {rows.Sum(r => r.Item3):F0} s of sound; the costliest:");
        foreach (var (name, ms, length) in rows.OrderByDescending(r => r.Item2).Take(6))
            Console.WriteLine($"  {name,-18} {ms,6:F1} ms  {length,5:F1} s");
    }
}
