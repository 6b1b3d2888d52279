/*
 * Times two things from outside the game's process: how soon a typed start command shows a frame,
 * and how soon the running game ends after a signal. PlayCommandBench builds three command lines,
 * runs each once untimed, then runs them in turn and collects the time of the first-frame line.
 * StopBench starts the game itself instead of through ChildRun, because it has to wait for a log
 * line and then signal the live process. Both Measure methods return null with a reason on failure
 * and delete their data directory on the way out.
 */
using System.Diagnostics;

namespace Hideout.Bench;

/// <summary>The README's play commands as a player types them, warm (built once before): `dotnet run --project
/// src/Hideout` and `./play`, from asking for the process to the game's "First frame presented", against `dotnet run`
/// of the bare library project (bench/Hideout.BareWindow), alternating. Needs an X display.
/// Options: --runs N (default 5). <c>play-command</c></summary>
internal static class PlayCommandBench
{
    public sealed record Figures(List<double> DotnetRun, List<double> Play, List<double> Bare);

    public static int Run(string[] args)
    {
        using var display = new BenchDisplay();
        if (display.Display is null) return BootBench.Fail("play-command needs an X display");
        if (Measure(BenchArgs.Int(args, "--runs", 5), out string reason) is not { } f) return BootBench.Fail(reason);
        Console.WriteLine($"dotnet run --project src/Hideout  {Stats.Of(f.DotnetRun).Format("ms", "F0")}");
        Console.WriteLine($"./play                            {Stats.Of(f.Play).Format("ms", "F0")}");
        Console.WriteLine($"dotnet run, the bare project      {Stats.Of(f.Bare).Format("ms", "F0")}");
        return 0;
    }

    public static Figures? Measure(int runs, out string reason)
    {
        reason = "";
        if (Repository() is not { } root)
        {
            reason = "the repository (Hideout.sln) was not found above " + AppContext.BaseDirectory;
            return null;
        }
        string dir = BootBench.NewDataDir();
        try
        {
            // With a limit of two frames the game ends by itself, which the runs rely on since
            // they are started with stopAtLast false.
            string[] game = ["--data-dir", dir, "--no-analytics", "--frames", "2"];
            // The order here must match the lists below: the command at index c puts its times
            // into lists[c].
            var commands = new (string exe, string[] args)[]
            {
                ("dotnet", ["run", "--project", Path.Combine(root, "src", "Hideout"), "--", .. game]),
                (Path.Combine(root, "play"), game),
                ("dotnet", ["run", "--project", Path.Combine(root, "bench", "Hideout.BareWindow"), "--", "2"]),
            };
            var f = new Figures(new(), new(), new());
            var lists = new[] { f.DotnetRun, f.Play, f.Bare };
            // the first of each builds what it needs: not a player's every start
            foreach (var (exe, a) in commands) ChildRun.StartRetrying(exe, a, [BootBench.FirstFrame], stopAtLast: false, limitSeconds: 300);
            // The commands take turns within each round instead of running in blocks, so a machine
            // that slows down midway slows all three alike.
            for (int i = 0; i < runs; i++)
                for (int c = 0; c < commands.Length; c++)
                {
                    var r = ChildRun.StartRetrying(commands[c].exe, commands[c].args, [BootBench.FirstFrame], stopAtLast: false, limitSeconds: 120);
                    // The time of the first-frame line is what decides whether a run counts; the
                    // exit code only goes into the message.
                    if (r.At(BootBench.FirstFrame) is not { } ms)
                    {
                        reason = $"`{commands[c].exe} {string.Join(' ', commands[c].args)}` showed no frame (exit {r.ExitCode}): {r.Tail}";
                        return null;
                    }
                    lists[c].Add(ms);
                }
            return f;
        }
        finally { BootBench.TryDelete(dir); }
    }

    /// <summary>
    /// Climbs from the program's own directory until a folder holds Hideout.sln. Parent is null at
    /// the file system's root, which ends the loop and makes the result null.
    /// </summary>
    private static string? Repository()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d is not null && !File.Exists(Path.Combine(d.FullName, "Hideout.sln"))) d = d.Parent;
        return d?.FullName;
    }
}

/// <summary>SIGTERM and SIGINT to the published game in its window during a round, on a machine made busy by copies
/// of the game: the time from the signal to the process's end, which should be a window's close, not a wait.</summary>
internal static class StopBench
{
    public sealed record Figures(string Signal, double Ms, int ExitCode, bool Logged);

    /// <summary>
    /// Waits for the round to open, sends the signal and times the exit. Only the text "SIGINT"
    /// selects that signal; any other value sends SIGTERM, so callers must pass one of the two
    /// names.
    /// </summary>
    public static Figures? Measure(string signal, out string reason)
    {
        if (Executables.Game(out reason) is not { } game) return null;
        string dir = BootBench.NewDataDir();
        try
        {
            var psi = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "--data-dir", dir, "--no-analytics" }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
            using var round = new ManualResetEventSlim();
            // Runs on another thread than Measure, hence the concurrent queue and the event. Data
            // is null once the stream has closed.
            p.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not { } text) return;
                said.Enqueue(text);
                if (text.Contains(WindowSoakBench.RoundOpens, StringComparison.Ordinal)) round.Set();
            };
            // Standard output is read and dropped: left unread, a full pipe would block the game
            // as it writes.
            p.OutputDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            try
            {
                if (!round.Wait(60_000))
                {
                    reason = "the round did not open: " + string.Join(" | ", said.TakeLast(6));
                    return null;
                }
                // Lets the round run for a second, so the signal meets a game in play and not one
                // still opening its round.
                Thread.Sleep(1000);
                var clock = Stopwatch.StartNew();
                // 2 and 15 are the numbers of SIGINT and SIGTERM; kill returns 0 when the signal
                // was sent.
                if (SendSignal(p.Id, signal == "SIGINT" ? 2 : 15) != 0)
                {
                    reason = "the signal could not be sent";
                    return null;
                }
                if (!p.WaitForExit(60_000))
                {
                    reason = $"the game did not stop within a minute of {signal}";
                    return null;
                }
                // The time is taken before the second wait. That wait, having no limit, also lasts
                // until the redirected output has been read to its end, so the search for the
                // "Stopped by" line sees every line without adding to the figure.
                double ms = clock.Elapsed.TotalMilliseconds;
                p.WaitForExit();
                return new Figures(signal, ms, p.ExitCode, said.Any(l => l.Contains("Stopped by " + signal, StringComparison.Ordinal)));
            }
            finally
            {
                // Reached on the failing paths too, where the game may still be running; it must
                // be gone before its data directory is deleted.
                if (!p.HasExited) p.Kill(entireProcessTree: true);
            }
        }
        finally { BootBench.TryDelete(dir); }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);
}
