using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>An X display for window tests: the one in DISPLAY, else an Xvfb started here on a free
/// display number and stopped afterwards. <see cref="SkipReason"/> says why there is none.</summary>
public class XDisplay : IDisposable
{
    private const string SocketDir = "/tmp/.X11-unix";
    private readonly Process? _xvfb;
    private readonly IntPtr _connection;

    public XDisplay() : this([]) { }

    /// <summary>A server of its own started with <paramref name="serverArgs"/> (a display lacking something).</summary>
    protected XDisplay(string[] serverArgs) : this(serverArgs, holdConnection: true) { }

    /// <summary>Without <paramref name="holdConnection"/> the server is left with no client: started with
    /// -terminate it then ends when its first client leaves, as a server without -noreset resets.</summary>
    protected XDisplay(string[] serverArgs, bool holdConnection)
    {
        string? env = Environment.GetEnvironmentVariable("DISPLAY");
        if (serverArgs.Length == 0 && !string.IsNullOrEmpty(env) && !IsDeadLocalDisplay(env))
        {
            Display = env;
            return;
        }
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            SkipReason = "No X server: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb).";
            return;
        }
        // -displayfd: the server takes the first free display number itself and says which once it takes clients, so
        // test runs started side by side never pick the same number
        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // -terminate: the server ends when its last client goes; this fixture stays connected until it is done,
        // so even a test process that dies cannot leave the server behind
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-terminate" }.Concat(serverArgs)) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        // a guard against a server that never comes up, not a measurement
        if (line.Wait(TimeSpan.FromSeconds(60)) && int.TryParse(line.Result, out int n)
            && (!holdConnection || (_connection = Connect($":{n}")) != IntPtr.Zero))
        {
            _xvfb = p;
            Display = $":{n}";
        }
        else Stop(p);
        if (Display is null) SkipReason = "Xvfb is installed but no display could be started.";
    }

    public string? Display { get; }
    public string? SkipReason { get; }

    private static IntPtr Connect(string display)
    {
        try { return XOpenDisplay(display); }
        catch (DllNotFoundException) { return IntPtr.Zero; }
    }

    /// <summary>":N" with no socket for N: a display left in the environment from a server that is gone.</summary>
    private static bool IsDeadLocalDisplay(string display)
    {
        if (!display.StartsWith(':')) return false;
        string num = display[1..].Split('.')[0];
        return int.TryParse(num, out _) && !File.Exists($"{SocketDir}/X{num}");
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    private static void Stop(Process p)
    {
        const int SigTerm = 15;
        try
        {
            // a polite stop lets Xvfb remove its lock file and socket; a hard kill would leave them behind
            if (!p.HasExited && SendSignal(p.Id, SigTerm) == 0) p.WaitForExit(5000);
            if (!p.HasExited) { p.Kill(); p.WaitForExit(5000); }
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (_connection != IntPtr.Zero) XCloseDisplay(_connection);
        if (_xvfb is not null) Stop(_xvfb);
    }
}
