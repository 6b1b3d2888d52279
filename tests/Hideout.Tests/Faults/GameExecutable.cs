using System.Diagnostics;

namespace Hideout.Tests.Faults;

/// <summary>The real executable beside the test assembly, run as a new process.</summary>
internal static class GameExecutable
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Hideout.dll");

    public static Process Start(params string[] args) => StartDll(Dll, args);

    public static Process StartDll(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>Runs to the end; (exit code, standard output, standard error).</summary>
    public static (int code, string stdout, string stderr) Run(params string[] args) => Run(Start(args));

    /// <summary>Another build of the game (<paramref name="dll"/>) run to the end.</summary>
    public static (int code, string stdout, string stderr) RunDll(string dll, params string[] args) => Run(StartDll(dll, args));

    private static (int code, string stdout, string stderr) Run(Process started)
    {
        using var process = started;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // a guard against a hung game, not a measurement
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, stdout.Result, "timed out\n" + stderr.Result);
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
