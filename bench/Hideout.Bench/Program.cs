/*
 * Entry point that looks up the first argument in a table of benchmarks and hands the remaining
 * arguments to the one found. The chosen Run method's return value becomes the process's exit
 * code.
 */
namespace Hideout.Bench;

/// <summary>Benchmarks, not tests: each prints its figures. The first argument names the one to run.</summary>
public static class Program
{
    /// <summary>
    /// A benchmark can be started from the command line only through an entry here. The keys are
    /// matched exactly, case included, and are also the list that the usage text prints.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> s_benches = new()
    {
        ["engine-frame"] = EngineFrameBench.Run,
        ["audio"] = AudioBench.Run,
        ["render-ratio"] = RenderRatioBench.Run,
        ["boot"] = BootBench.Run,
        ["release-boot"] = ReleaseBootBench.Run,
        ["seeker-walk"] = SeekerWalkBench.Run,
        ["home"] = HomeBench.Run,
        ["events"] = EventsBench.Run,
        ["round-seeking"] = RoundSeekingBench.Run,
        ["round-ratio"] = RoundRatioBench.Run,
        ["window-row"] = WindowRowBench.Run,
        ["analytics"] = AnalyticsBench.Run,
        ["capture"] = CaptureBench.Run,
        ["console"] = ConsoleBench.Run,
        ["effects"] = EffectsBench.Run,
        ["soak"] = SoakBench.Run,
        ["scene-loads"] = SceneLoadBench.Run,
        ["memory"] = MemoryBench.Run,
        ["way-home"] = WayHomeBench.Run,
        ["sounds"] = SoundsBench.Run,
        ["report"] = ReportBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !s_benches.TryGetValue(args[0], out var run))
        {
            // Usage goes to the error stream and the code is 2, apart from the 1 that the report
            // returns for unmeasured rows.
            Console.Error.WriteLine("usage: Hideout.Bench <benchmark> [options]");
            Console.Error.WriteLine("benchmarks: " + string.Join(", ", s_benches.Keys));
            return 2;
        }
        // The name is cut off, so a benchmark sees only its own options: "memory --runs 5" passes
        // on "--runs 5".
        return run(args[1..]);
    }
}
