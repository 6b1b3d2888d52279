using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hideout.Bench;

/// <summary>An X display for window benchmarks: DISPLAY when set, else an Xvfb started here (big enough for a
/// 1080 × 1920 window) and stopped at the end.</summary>
internal sealed partial class BenchDisplay : IDisposable
{
    private readonly Process? _xvfb;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    public BenchDisplay()
    {
        Display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Display)) return;
        Display = null;
        for (int n = 93; n < 140 && Display is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            try
            {
                var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
                foreach (var a in new[] { $":{n}", "-screen", "0", "1200x2000x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
                var p = Process.Start(psi)!;
                p.ErrorDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                for (int i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited; i++) Thread.Sleep(50);
                if (p.HasExited) continue;
                _xvfb = p;
                Display = $":{n}";
            }
            catch (System.ComponentModel.Win32Exception) { break; }
        }
        if (Display is null) return;
        // the window library reads the C environment; child processes get .NET's copy
        SetEnv("DISPLAY", Display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", Display);
    }

    /// <summary>Null when there is no X server to be had.</summary>
    public string? Display { get; }

    public void Dispose()
    {
        if (_xvfb is null) return;
        try
        {
            // a polite stop lets Xvfb remove its lock file and socket
            if (SendSignal(_xvfb.Id, 15) == 0) _xvfb.WaitForExit(5000);
            if (!_xvfb.HasExited) _xvfb.Kill();
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
