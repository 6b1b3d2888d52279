/*
 * Times how smoothly the game changes between a round and the home screen. Measure opens a window
 * and a seeking round, runs it untimed for a while, then has Time make three changes in a row and
 * clock the frames after each. Two environment variables add optional steps before that: one
 * compiles methods and makes the home art early, the other prints how long the home scene takes to
 * build. Run prints the results, or the reason why there are none.
 */
using System.Diagnostics;
using Game.Data;
using Game.Home;
using Hideout.Engine;

namespace Hideout.Bench;

/// <summary>Scene changes in the window: the first way home after a seeking round, back into a round and home again,
/// each followed by 60 frames with no frame-rate wait. Prints every change's slowest frame and how many frames took
/// over 50 ms. Needs an X display. <c>way-home</c></summary>
internal static class WayHomeBench
{
    public const double Goal = 50;

    /// <summary>
    /// Frames keeps the order in which they ran, so --frames shows where in the change the slow
    /// ones fell.
    /// </summary>
    public sealed record Change(string Name, double MaxMs, int Over, double[] Frames);

    public static int Run(string[] args)
    {
        if (Measure(out string reason) is not { } changes) return BootBench.Fail(reason);
        foreach (var c in changes)
        {
            Console.WriteLine($"{c.Name,-20} slowest frame {c.MaxMs,6:F1} ms   median {Stats.Of(c.Frames).P50,5:F1} ms   frames over {Goal} ms: {c.Over} of {c.Frames.Length} (goal none)");
            if (args.Contains("--frames")) Console.WriteLine("  " + string.Join(" ", c.Frames.Select(f => f.ToString("F0"))));
        }
        // Missing the goal shows only in the printed figures; the exit code stays 0.
        return 0;
    }

    public static List<Change>? Measure(out string reason)
    {
        reason = "";
        using var window = BenchWindow.Open("way-home");
        if (window == null)
        {
            reason = "no window could be opened (no X display?)";
            return null;
        }
        var host = window.Host;
        if (SeekingRound.Open(host.RunFrame) == null)
        {
            reason = "the seeking round did not open";
            return null;
        }
        for (int i = 0; i < 300; i++) host.RunFrame();
        // Compiles methods and makes the home art ahead of the changes, so comparing runs with and
        // without it shows how much of the slow frames is first-use cost.
        if (Environment.GetEnvironmentVariable("WAYHOME_PREPARE") is not null)
        {
            long t0 = Stopwatch.GetTimestamp(); int n = 0;
            foreach (var asm in new[] { typeof(HomeReturn).Assembly, typeof(SceneManager).Assembly })
            foreach (var type in asm.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var m in type.GetMethods(System.Reflection.BindingFlags.DeclaredOnly | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
                {
                    // Abstract methods have no body to compile, and open generic ones cannot be
                    // compiled without type arguments.
                    if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
                    try { System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(m.MethodHandle); n++; } catch (Exception) { }
                }
            }
            long t1 = Stopwatch.GetTimestamp();
            // Reading each property runs its getter, so whatever it makes on first use is made
            // here.
            foreach (var pr in typeof(HomeArt).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)) pr.GetValue(null);
            foreach (var nm in new[] { "icon_house", "icon_manor", "icon_cottage", "icon_secret" }) HomeArt.ChapterIcon(nm);
            Console.WriteLine($"home art {Stopwatch.GetElapsedTime(t1).TotalMilliseconds:F0} ms");
            // Counted from t0, so this total includes the home art time printed just before.
            Console.WriteLine($"prepared {n} methods in {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:F0} ms");
        }
        if (Environment.GetEnvironmentVariable("WAYHOME_PROFILE") is not null)
            SceneManager.Register(Game.Scenes.HomeScene.NAME, scene => { long t = Stopwatch.GetTimestamp(); Game.Scenes.HomeScene.Build(scene); Console.WriteLine($"build {Stopwatch.GetElapsedTime(t).TotalMilliseconds:F1} ms"); });
        // The entries run in the order written, each starting in the scene the one before left:
        // round to home, home to round, round to home. Reordering them changes what is measured.
        var changes = new List<Change>
        {
            Time("first way home", HomeReturn.GoHome, host.RunFrame),
            Time("into a round again", () => SceneManager.LoadScene(SceneName.GAME), host.RunFrame),
            Time("home again", HomeReturn.GoHome, host.RunFrame),
        };
        return changes;
    }

    private static Change Time(string name, Action change, Action frame)
    {
        // Runs before the clock starts, so the figures cover the 60 frames that follow the call
        // and not the call itself.
        change();
        var ms = new double[60];
        for (int i = 0; i < ms.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return new Change(name, ms.Max(), ms.Count(m => m > Goal), ms);
    }
}
