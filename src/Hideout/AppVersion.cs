using System.Reflection;
using System.Runtime.InteropServices;

namespace Game;

/// <summary>The game's version (the VERSION file at the repository's root, stamped into the assembly by the build)
/// and the line that opens every log: version, commit, operating system and runtime.</summary>
public static class AppVersion
{
    private static readonly string s_informational = typeof(AppVersion).Assembly
        .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>"0.1.0": what --version prints and the release archives are named by.</summary>
    public static string Number => Split(s_informational).number;

    /// <summary>The first 7 digits of the commit it was built from; empty when the build knew none.</summary>
    public static string Commit => Split(s_informational).commit;

    /// <summary>"Hideout 0.1.0 (commit 1a2b3c4) on Debian GNU/Linux 12 (bookworm), Linux 6.1.0, x64, .NET 10.0.12".</summary>
    public static string Banner
        => $"Hideout {Number}{(Commit.Length > 0 ? $" (commit {Commit})" : "")} on {OperatingSystemName()}, "
            + $"{RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()}, .NET {Environment.Version}";

    /// <summary>"0.1.0+1a2b3c4d…" → ("0.1.0", "1a2b3c4").</summary>
    internal static (string number, string commit) Split(string informational)
    {
        int plus = informational.IndexOf('+');
        if (plus < 0) return (informational, "");
        string commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length > 7 ? commit[..7] : commit);
    }

    // on Linux the runtime names the distribution; the kernel goes beside it
    private static string OperatingSystemName()
        => OperatingSystem.IsLinux()
            ? $"{RuntimeInformation.OSDescription}, Linux {Environment.OSVersion.Version.ToString(3)}"
            : RuntimeInformation.OSDescription;
}
