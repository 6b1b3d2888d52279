/*
 * Checks that a setting changed in the running game survives SIGTERM. An input script moves the
 * sound switch and then takes a screenshot, and the appearance of that file tells the test when to
 * send the signal. After a clean exit the test opens the preference store itself and reads the
 * saved value.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>SIGTERM on the real game in its window, right after the player moved a settings switch.</summary>
public sealed class WindowStopTests : IClassFixture<XDisplay>, IDisposable
{
    private readonly XDisplay _x;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-stop-" + Guid.NewGuid().ToString("N"));

    public WindowStopTests(XDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    /// <summary>
    /// Returns 0 when the signal could be sent.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    [SkippableFact]
    public void A_switch_moved_just_before_SIGTERM_is_kept()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        // The moved.png path doubles as the sign of progress, since the script writes it after
        // pressing the switch.
        string data = Path.Combine(_dir, "data"), moved = Path.Combine(_dir, "moved.png"), script = Path.Combine(_dir, "s.txt");
        // window pixels of the default 540 x 960 window: home (through the pause menu's Home), the gear, then the sound
        // switch; each step waits for what the game logs
        File.WriteAllLines(script, ["at 0 wait The rooms are open to choose", "at 0.2 key Escape", "at 0.2 wait Round paused",
            "at 0.5 key Tab", "at 0.6 key Tab", "at 0.7 key Tab", "at 0.9 key Return", "at 0.9 wait Home screen opened",
            "at 2.9 press 350 37", "at 3.9 press 418 225", "at 4.5 screenshot " + moved]);
        // Started directly because the test needs the process id while the game is still running.
        // Redirected streams and a changed environment both require UseShellExecute to be false.
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { GameProcess.FindGame(), "--data-dir", data, "--size", "540x960", "--input-script", script }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _x.Display;
        using var game = Process.Start(psi)!;
        // Both streams are drained in the background, as a full pipe would block the game.
        var output = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            // Waits at most 600 × 100 ms, about a minute, and stops early if the game exits.
            for (int i = 0; i < 600 && !File.Exists(moved) && !game.HasExited; i++) Thread.Sleep(100);
            Assert.True(File.Exists(moved), "the script did not reach the switch");

            Assert.Equal(0, Kill(game.Id, 15));
            Assert.True(game.WaitForExit(30_000), "the game did not stop");
            game.WaitForExit();
            // A process ended by the signal's default action would report 128 + 15 = 143, so 0
            // shows that the game shut itself down.
            Assert.True(game.ExitCode == 0, output.Result);
            Assert.Contains("Stopped by SIGTERM", output.Result);
            using var store = PreferenceStore.Open(data);
            // The fallback of -1 tells a missing entry from a stored 0.
            Assert.Equal(0, store.GetInt("pref_sound", -1));
        }
        finally
        {
            // Reached with a live process when an assertion above failed; disposing the Process
            // object would not end it.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
