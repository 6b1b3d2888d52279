/*
 * Compares the start-up of the packed release with that of the bench build. Run finds the bench
 * build, has Unpack extract the archive into an emptied folder, starts each build once to warm it,
 * then alternates them and prints the medians. Once performs a single start and returns the times
 * of two log lines, or null with a reason; any failed start ends the benchmark. Unpack must come
 * before the first Once, because the released build's first start is only a first start while its
 * cache folder is empty.
 */
using System.Diagnostics;

namespace Hideout.Bench;

/// <summary>Start-up of the released Linux build (one self-contained, trimmed executable that unpacks its native
/// libraries on its first start) against the build the other rows measure (published framework-dependent into
/// artifacts/bench/), fresh processes in turn on the same warm data directory: the first presented frame and the
/// first room choice. The archive is tools/release.sh's unless given. <c>release-boot [--runs N] [--archive FILE]</c></summary>
internal static class ReleaseBootBench
{
    public static int Run(string[] args)
    {
        int runs = BenchArgs.Int(args, "--runs", 7);
        using var display = new BenchDisplay();
        if (display.Display is null) return BootBench.Fail("release-boot needs an X display: DISPLAY is unset and Xvfb could not be started");
        if (Executables.Game(out string reason) is not { } bench) return BootBench.Fail(reason);
        if (Unpack(ArchiveArg(args), out reason) is not { } released) return BootBench.Fail(reason);

        string dir = BootBench.NewDataDir();
        try
        {
            // the released build's first start unpacks its libraries; both make the profile once
            var first = Once(released.exe, dir, released.cache, out reason);
            // The released build's time is kept, since it is printed as a figure of its own; the
            // bench build's is dropped. Neither enters the lists, so the medians hold warm starts
            // only.
            if (first is null || Once(bench, dir, null, out reason) is null) return BootBench.Fail(reason);
            var ours = (frame: new List<double>(), choice: new List<double>());
            var rel = (frame: new List<double>(), choice: new List<double>());
            for (int i = 0; i < runs; i++)
            {
                // The tuple copied into the loop variable refers to the same lists, so adding
                // through it fills ours and rel. The bench build unpacks nothing and gets a null
                // cache.
                foreach (var (exe, cache, into) in new[] { (bench, (string?)null, ours), (released.exe, released.cache, rel) })
                {
                    if (Once(exe, dir, cache, out reason) is not { } t) return BootBench.Fail(reason);
                    into.frame.Add(t.frame);
                    into.choice.Add(t.choice);
                }
            }
            Console.WriteLine($"release-boot, {runs} runs each, alternating, warm data directory, display {display.Display}:");
            Console.WriteLine($"  released, its first start (unpacks its libraries): first frame {first.Value.frame:F0} ms");
            Console.WriteLine($"  bench build, first presented frame  {Stats.Of(ours.frame).Format("ms", "F0")}");
            Console.WriteLine($"  released,    first presented frame  {Stats.Of(rel.frame).Format("ms", "F0")}");
            Console.WriteLine($"  bench build, first room choice      {Stats.Of(ours.choice).Format("ms", "F0")}");
            Console.WriteLine($"  released,    first room choice      {Stats.Of(rel.choice).Format("ms", "F0")}");
            Console.WriteLine($"  ratio of medians (released / bench), first frame {Stats.Of(rel.frame).P50 / Stats.Of(ours.frame).P50:F2}");
            return 0;
        }
        finally
        {
            BootBench.TryDelete(dir);
        }
    }

    /// <summary>
    /// One start, timed to the first frame and to the first room choice. Both lines must appear,
    /// otherwise the result is null and the reason carries the end of the child's output.
    /// </summary>
    private static (double frame, double choice)? Once(string exe, string dir, string? cache, out string reason)
    {
        reason = "";
        // .NET unpacks a single-file program's native libraries below this folder. The child
        // inherits the variable from this process, so it is set just before the start and cleared
        // in the finally block, or the next bench build start would inherit it too.
        if (cache is not null) Environment.SetEnvironmentVariable("DOTNET_BUNDLE_EXTRACT_BASE_DIR", cache);
        try
        {
            // No frame limit is passed, so the game would play on; the run is ended by stopAtLast
            // or by the limit of 60 seconds.
            var r = ChildRun.StartRetrying(exe, ["--data-dir", dir, "--no-analytics", "--size", "540x960"], [BootBench.FirstFrame, BootBench.Choice], stopAtLast: true, limitSeconds: 60);
            if (r.At(BootBench.FirstFrame) is { } frame && r.At(BootBench.Choice) is { } choice) return (frame, choice);
            reason = $"{exe} did not log \"{BootBench.FirstFrame}\" and \"{BootBench.Choice}\" (exit {r.ExitCode?.ToString() ?? "none"}): {r.Tail}";
            return null;
        }
        finally
        {
            Environment.SetEnvironmentVariable("DOTNET_BUNDLE_EXTRACT_BASE_DIR", null);
        }
    }

    /// <summary>
    /// Null when the option is absent or is the last argument with no value after it; Unpack then
    /// looks in artifacts/release. A relative path is resolved against the current directory.
    /// </summary>
    private static string? ArchiveArg(string[] args)
    {
        int i = Array.IndexOf(args, "--archive");
        return i >= 0 && i + 1 < args.Length ? Path.GetFullPath(args[i + 1]) : null;
    }

    /// <summary>The archive unpacked afresh into artifacts/bench/release/: its executable and a cache folder for what it unpacks.</summary>
    private static (string exe, string cache)? Unpack(string? archive, out string reason)
    {
        if (Executables.RepositoryRoot(out reason) is not { } root) return null;
        string releases = Path.Combine(root, "artifacts", "release");
        // Takes the first match the directory listing gives; where several archives lie there,
        // --archive names a particular one.
        archive ??= Directory.Exists(releases) ? Directory.EnumerateFiles(releases, "hideout-*-linux-x64.tar.gz").FirstOrDefault() : null;
        if (archive is null || !File.Exists(archive))
        {
            reason = "no Linux release archive: run tools/release.sh first, or give --archive FILE";
            return null;
        }
        string into = Path.Combine(root, "artifacts", "bench", "release");
        // The cache folder lies inside this one, so deleting it also removes the libraries
        // unpacked by an earlier benchmark, and the next start has to unpack them again.
        if (Directory.Exists(into)) Directory.Delete(into, recursive: true);
        Directory.CreateDirectory(into);
        using (var tar = Process.Start("tar", ["xzf", archive, "-C", into]))
        {
            tar.WaitForExit();
            if (tar.ExitCode != 0)
            {
                reason = $"tar could not unpack {archive} (exit {tar.ExitCode})";
                return null;
            }
        }
        // Searched at all depths, so the archive may keep its executable in a folder of any name.
        string? exe = Directory.EnumerateFiles(into, "Hideout", SearchOption.AllDirectories).FirstOrDefault();
        if (exe is null) reason = $"{archive} holds no Hideout executable";
        // The cache folder is only named here, not created.
        return exe is null ? null : (exe, Path.Combine(into, "cache"));
    }
}
