using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hideout.Bench;

/// <summary>The game and the bare library program as a player would get them: published (precompiled to native
/// code, ReadyToRun, as both projects do in Release; framework-dependent) into artifacts/bench/, once per bench run, from the sources beside it.
/// Both are published the same way, so start-up and memory compare like with like.</summary>
internal static class Executables
{
    /// <summary>
    /// A null value means publishing was tried and failed, and s_failures then holds the reason
    /// under the same name. Failures are remembered too, so a broken build is not run again for
    /// each bench that asks.
    /// </summary>
    private static readonly Dictionary<string, string?> s_published = new();
    private static readonly Dictionary<string, string> s_failures = new();

    public static string? Game(out string reason) => Published(Path.Combine("src", "Hideout"), "Hideout", out reason);
    public static string? Bare(out string reason) => Published(Path.Combine("bench", "Hideout.BareWindow"), "Hideout.BareWindow", out reason);

    private static string? Published(string project, string name, out string reason)
    {
        reason = "";
        if (s_published.TryGetValue(name, out var known))
        {
            if (known is null) reason = s_failures[name];
            return known;
        }
        string? exe = Publish(project, name, out reason);
        s_published[name] = exe;
        if (exe is null) s_failures[name] = reason;
        return exe;
    }

    private static string? Publish(string project, string name, out string reason)
    {
        if (RepositoryRoot(out reason) is not { } root) return null;
        string output = Path.Combine(root, "artifacts", "bench", name);
        string rid = RuntimeInformation.RuntimeIdentifier;
        Console.Error.WriteLine($"publishing {name} (Release, {rid}, ReadyToRun) into {output} ...");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "publish", Path.Combine(root, project), "-c", "Release", "-r", rid, "--self-contained", "false",
                     "-o", output, "--nologo", "-v", "quiet" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        if (p is null)
        {
            reason = "dotnet could not be started to publish " + name;
            return null;
        }
        var err = p.StandardError.ReadToEndAsync();
        string said = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            reason = $"publishing {name} failed (exit {p.ExitCode}): {Tail(said + err.Result)}";
            return null;
        }
        string exe = Path.Combine(output, name);
        if (File.Exists(exe)) return exe;
        reason = $"publishing {name} made no {exe}";
        return null;
    }

    /// <summary>The folder holding Hideout.sln above the bench's own; null with the reason when there is none.</summary>
    public static string? RepositoryRoot(out string reason)
    {
        reason = "";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hideout.sln"))) dir = dir.Parent;
        if (dir is null) reason = "the repository (Hideout.sln) was not found above " + AppContext.BaseDirectory;
        return dir?.FullName;
    }

    /// <summary>
    /// Keeps the last 600 characters: of 1,000, those from index 400 on. Standard error is appended
    /// last, so it is what survives the cut.
    /// </summary>
    private static string Tail(string text) => text.Length <= 600 ? text.Trim() : text[^600..].Trim();
}
