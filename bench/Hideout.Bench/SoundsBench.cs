/*
 * Measures what it costs to make each of the game's sounds in code. Run reads the table of recipes
 * out of GameSounds by reflection, makes every sound once untimed, then makes each again between a
 * clock and an allocation count, printing one row per sound. The sums collected along the way feed
 * the two closing lines, the second using only clips over 5 s, which count as music.
 */
using System.Diagnostics;
using System.Reflection;
using Game.Shell.Sounds;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>The game's own sounds, each made alone after a warm-up: time, bytes allocated on the way and what the
/// finished clip keeps; then what the mixer would have to render per frame if the music were made as it plays.
/// <c>sounds</c></summary>
internal static class SoundsBench
{
    public static int Run(string[] args)
    {
        using var host = new TestHost();
        var recipes = Recipes();
        foreach (var (_, make) in recipes) make(); // JIT
        double totalMs = 0, totalSeconds = 0, musicMs = 0, musicSeconds = 0;
        long totalBytes = 0, kept = 0;
        Console.WriteLine($"{"sound",-18} {"ms",7} {"s",6} {"allocated MB",13} {"kept MB",8}");
        foreach (var (name, make) in recipes)
        {
            // Clears the garbage of the sound before, so that its collection is less likely to
            // fall inside this one's time.
            GC.Collect();
            // Counts bytes ever allocated by the process, so buffers already collected still show
            // in the difference.
            long b0 = GC.GetTotalAllocatedBytes(precise: true);
            var sw = Stopwatch.StartNew();
            var clip = make();
            double ms = sw.Elapsed.TotalMilliseconds;
            long bytes = GC.GetTotalAllocatedBytes(precise: true) - b0;
            long keeps = clip.SampleBytes;
            totalMs += ms; totalSeconds += clip.length; totalBytes += bytes; kept += keeps;
            if (clip.length > 5f) { musicMs += ms; musicSeconds += clip.length; }
            Console.WriteLine($"{name,-18} {ms,7:F1} {clip.length,6:F1} {bytes / 1048576.0,13:F1} {keeps / 1048576.0,8:F2}");
        }
        Console.WriteLine($"all {recipes.Length} sounds one after another: {totalMs:F0} ms for {totalSeconds:F0} s of sound, " +
            $"{totalBytes / 1048576.0:F0} MB allocated, {kept / 1048576.0:F1} MB kept ({kept * 8 / Math.Max(1.0, totalSeconds * AudioMixer.SampleRate):F0} bits a sample)");
        // Milliseconds per second of music, divided by 60 frames: 600 ms for 30 s of music is 20
        // ms a second, or 0.33 ms a frame.
        Console.WriteLine($"music as it plays: {musicMs / musicSeconds / 60:F2} ms of synthesis per 1/60 s frame on the main thread " +
            "(before its echo and reverb, which fold the loop's end onto its start)");
        return 0;
    }

    public static (string name, Func<AudioClip> make)[] Recipes()
    {
        // The field is found by its name, so renaming s_recipes or changing its element type
        // breaks this at run time, not at build time.
        var field = typeof(GameSounds).GetField("s_recipes", BindingFlags.NonPublic | BindingFlags.Static)!;
        return ((string, Func<AudioClip>)[])field.GetValue(null)!;
    }
}
