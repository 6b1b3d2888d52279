/*
 * Runs the built game as separate processes and judges it by exit code, error output and the files
 * it leaves. The full disk test runs to a fixed frame count on a small mounted disk. The others
 * use a temporary directory per test and StartRound, which returns only once the game has logged
 * that its round is starting, so that signals and second copies meet a running game. Processes
 * from StartRound are kept in a list, and Dispose kills any that are left before it deletes the
 * directory.
 */
using Hideout.Testing;

namespace Hideout.Tests.Faults;

/// <summary>Faults of the machine around the real executable: the game keeps going and loses nothing.</summary>
public sealed class FaultProcessTests : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps tests and repeated runs from sharing a store or colliding over the data
    /// directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-faults-" + Guid.NewGuid().ToString("N"));
    private readonly List<System.Diagnostics.Process> _started = new();

    public FaultProcessTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        foreach (var p in _started)
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true); // a test that failed half way
            p.Dispose();
        }
        // A directory that cannot be deleted because of an I/O error is left behind rather than
        // failing a test that has already been decided.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [SkippableFact]
    public void On_a_full_disk_the_game_starts_and_plays_on_with_one_warning_for_each_file()
    {
        using var disk = new SmallDisk(64);
        Skip.IfNot(disk.Mounted, disk.SkipReason);
        // The disk is filled before the game starts, so even its first writes to the log and
        // analytics files find no room.
        disk.Fill();

        var (code, _, stderr) = GameExecutable.Run("--headless", "--frames", "300", "--data-dir", disk.Combine("data"));

        Assert.True(code == 0, stderr);
        Assert.DoesNotContain("[Exception]", stderr);
        Assert.Contains("Choose a room to hide in!", stderr); // past the splash, into the round
        var lines = stderr.Split('\n');
        // Single fails on two matches as well as on none, so a warning repeated at each failed
        // write would be caught.
        Assert.Single(lines, l => l.Contains("hideout.log' could not be written"));
        Assert.Single(lines, l => l.Contains("analytics.jsonl' could not be written"));
    }

    [Theory]
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGINT", 2)]
    public void A_stop_signal_closes_the_game_as_its_window_would(string name, int signal)
    {
        // The signal goes through libc's kill, so on Windows the test returns early and counts as
        // passed, not skipped.
        if (OperatingSystem.IsWindows()) return;
        var game = StartRound(out var stderr);

        Assert.Equal(0, Kill(game.Id, signal));
        Assert.True(game.WaitForExit(30_000), "the game did not stop");
        // The timed overload can return before redirected output has been fully handled; this one
        // waits for the rest, so the "Stopped by" line is in the buffer.
        game.WaitForExit();

        // The output handler appends from another thread, hence the lock around each read of the
        // buffer.
        lock (stderr) Assert.True(game.ExitCode == 0, stderr.ToString());
        lock (stderr) Assert.Contains($"Stopped by {name}", stderr.ToString());
        // the store was closed: its write-ahead log was folded back into the file
        Assert.False(File.Exists(Path.Combine(_dir, "prefs.db-wal")));
        using var store = Hideout.Engine.PreferenceStore.Open(_dir);
        Assert.Contains("\"uc\":{\"1\":2}", store.GetString(Game.Data.UserManager.USER_PREF_KEY)); // the start opened the free chapter
    }

    [Fact]
    public void A_second_copy_on_the_same_data_directory_says_so_and_leaves_the_store_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        var first = StartRound(out _);
        string db = Path.Combine(_dir, "prefs.db");
        // Time and size are taken while the first copy is running and compared after the second
        // has exited; a write by either would show.
        var stamp = File.GetLastWriteTimeUtc(db);
        long size = new FileInfo(db).Length;

        var (code, _, stderr) = GameExecutable.Run("--headless", "--frames", "30", "--data-dir", _dir);

        Assert.Equal(1, code);
        Assert.Contains("Hideout is already running with this data directory", stderr);
        // StartRound waits for this same text, so its absence shows that the second copy gave up
        // before beginning a round.
        Assert.DoesNotContain("Initializing game...", stderr);
        Assert.Equal((stamp, size), (File.GetLastWriteTimeUtc(db), new FileInfo(db).Length));
        Assert.Contains("Hideout is already running with this data directory", File.ReadAllText(Path.Combine(_dir, "hideout.log")));

        Assert.Equal(0, Kill(first.Id, 15));
        Assert.True(first.WaitForExit(30_000));
        first.WaitForExit();
        Assert.Equal(0, first.ExitCode);
        // once the first copy is gone, the next one starts
        Assert.Equal(0, GameExecutable.Run("--headless", "--frames", "10", "--data-dir", _dir).code);
    }

    /// <summary>The game started headless on the test's directory, once its round has begun.</summary>
    private System.Diagnostics.Process StartRound(out System.Text.StringBuilder stderr)
    {
        // No frame count is passed, so the caller has to stop the game, or leave that to Dispose.
        var game = GameExecutable.Start("--headless", "--data-dir", _dir);
        _started.Add(game);
        // A lambda cannot capture an out parameter, so the handler uses this local, which refers
        // to the same builder.
        var err = stderr = new System.Text.StringBuilder();
        var placed = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, e) =>
        {
            // Data is null when the stream ends; AppendLine accepts that, and the check below
            // needs its null-conditional call.
            lock (err) err.AppendLine(e.Data);
            if (e.Data?.Contains("Initializing game...") == true) placed.Set();
        };
        game.BeginErrorReadLine();
        // Standard output is redirected too, and unless something reads it a full pipe would block
        // the game.
        _ = game.StandardOutput.ReadToEndAsync();
        Assert.True(placed.Wait(60_000), "the round did not start");
        return game;
    }

    /// <summary>
    /// Returns 0 when the signal was sent and -1 on failure, which is why callers assert 0.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
