using System.Diagnostics;
using System.Reflection;
using Raylib_cs;

namespace Hideout.Engine.Raylib;

/// <summary>Opens a hidden window in a child process before the real one. When the display takes the X probe but
/// the window library still fails to start (many X clients starting at once), the window library does not report
/// it: it goes on and crashes the process. The child crashes instead, and the game can say so and stop.</summary>
public sealed class WindowProbe
{
    /// <summary>The argument that makes the executable run <see cref="RunChild"/> and nothing else.</summary>
    public const string Argument = "--probe-window";
    private const int NotReady = 3;
    private const int WaitMilliseconds = 30_000;

    private readonly Process? _child;
    private readonly Task<string>? _output;
    private readonly string? _failedToStart;

    private WindowProbe(Process? child, string? failedToStart)
    {
        _child = child;
        _failedToStart = failedToStart;
        if (child is null) return;
        var err = child.StandardError.ReadToEndAsync();
        var @out = child.StandardOutput.ReadToEndAsync();
        _output = Task.WhenAll(err, @out).ContinueWith(t => err.Result + @out.Result, TaskScheduler.Default);
    }

    /// <summary>Starts the child on this executable; it runs while the game gets ready.</summary>
    public static WindowProbe Start()
    {
        var psi = new ProcessStartInfo { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        string? host = Environment.ProcessPath;
        string? entry = Assembly.GetEntryAssembly()?.Location;
        if (host is null) return new WindowProbe(null, "the executable's path is not known");
        psi.FileName = host;
        // run as "dotnet Hideout.dll": the child needs the same assembly
        if (Path.GetFileNameWithoutExtension(host) == "dotnet" && !string.IsNullOrEmpty(entry)) psi.ArgumentList.Add(entry);
        psi.ArgumentList.Add(Argument);
        try { return new WindowProbe(Process.Start(psi), null); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return new WindowProbe(null, e.Message);
        }
    }

    /// <summary>Why the window cannot be opened, or null when the child opened one.</summary>
    public string? Problem()
    {
        if (_child is null) return null; // could not ask: let the real window try
        using (_child)
        {
            if (!_child.WaitForExit(WaitMilliseconds))
            {
                try { _child.Kill(); } catch (InvalidOperationException) { }
                return null; // a slow display is no proof of a broken one
            }
            _child.WaitForExit();
            string said = _output!.Wait(2000) ? LastLine(_output.Result) : "";
            return _child.ExitCode switch
            {
                0 => null,
                NotReady => $"the window library could not open a window on this display{said}",
                _ => $"the window library crashed while starting on this display (exit code {_child.ExitCode}){said}",
            };
        }
    }

    /// <summary>The child's work: a hidden window opened and closed. Exit code 0 when it opened.</summary>
    public static int RunChild()
    {
        if (DisplayProbe.Problem() is not null) return NotReady;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(64, 64, "Hideout probe");
        bool ready = RL.IsWindowReady();
        if (ready) RL.CloseWindow();
        return ready ? 0 : NotReady;
    }

    private static string LastLine(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var glfw = lines.LastOrDefault(l => l.Contains("GLFW", StringComparison.Ordinal)) ?? lines.LastOrDefault();
        return glfw is null ? "" : $" ({glfw})";
    }

    public override string ToString() => _failedToStart ?? "window probe";
}
