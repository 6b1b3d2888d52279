using System.Diagnostics;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>Runs the built game (src/Hideout's output for this configuration) and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static string FindGame()
    {
        string here = AppContext.BaseDirectory;
        var dir = new DirectoryInfo(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hideout.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException($"Hideout.sln not found above {here}");
        // the same configuration and framework as this test build: .../bin/<Configuration>/<tfm>/
        var tfm = new DirectoryInfo(here.TrimEnd(Path.DirectorySeparatorChar));
        string config = tfm.Parent!.Name;
        string game = Path.Combine(dir.FullName, "src", "Hideout", "bin", config, tfm.Name, "Hideout.dll");
        if (!File.Exists(game)) throw new FileNotFoundException("The game is not built", game);
        return game;
    }

    /// <summary>Runs the game once; a run whose window system failed to start (the X server went away or
    /// refused the connection for a moment) is tried once more, since that says nothing about the game. Without a
    /// --size the window is 540 × 960, the size the tests' window pixels are given in.</summary>
    public static Result Run(string display, string dataDir, params string[] args) => RunIn(null, display, dataDir, args);

    /// <summary>As <see cref="Run"/>, in <paramref name="workingDirectory"/> (where relative paths of a script land).</summary>
    public static Result RunIn(string? workingDirectory, string display, string dataDir, params string[] args)
    {
        bool sized = args.Contains("--size") || args.FirstOrDefault() == "capture";
        return RunFitted(workingDirectory, display, dataDir, sized ? args : [.. args, "--size", "540x960"]);
    }

    /// <summary>As <see cref="RunIn"/>, leaving the first window's size to the game when no --size is given.</summary>
    public static Result RunFitted(string? workingDirectory, string display, string dataDir, params string[] args)
    {
        var result = RunOnce(workingDirectory, display, dataDir, args);
        if (result.ExitCode != 0 && result.Output.Contains("Failed to initialize GLFW", StringComparison.Ordinal))
            result = RunOnce(workingDirectory, display, dataDir, args);
        return result;
    }

    /// <summary>Runs the game once, not again whatever happens (a display that can serve only one run).</summary>
    public static Result RunWithoutRetry(string display, string dataDir, params string[] args) => RunOnce(null, display, dataDir, args);

    private static Result RunOnce(string? workingDirectory, string display, string dataDir, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (workingDirectory is not null) psi.WorkingDirectory = workingDirectory;
        psi.ArgumentList.Add(FindGame());
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["XDG_DATA_HOME"] = dataDir;
        using var p = Process.Start(psi)!;
        var output = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // a guard against a hung window, not a measurement: generous, since many games run at once on a loaded machine
        if (!p.WaitForExit(300_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not quit: " + output);
        }
        p.WaitForExit();
        lock (output) return new Result(p.ExitCode, output.ToString());
    }
}
