namespace Hideout.Bench;

/// <summary>The built game and the bare library program, found beside the sources in the build this bench
/// was built with (the bench's project builds both).</summary>
internal static class Executables
{
#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    public static string? Game(out string reason) => Find(Path.Combine("src", "Hideout"), "Hideout", out reason);
    public static string? Bare(out string reason) => Find(Path.Combine("bench", "Hideout.BareWindow"), "Hideout.BareWindow", out reason);

    private static string? Find(string project, string name, out string reason)
    {
        reason = "";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hideout.sln"))) dir = dir.Parent;
        if (dir is null)
        {
            reason = "the repository (Hideout.sln) was not found above " + AppContext.BaseDirectory;
            return null;
        }
        string exe = Path.Combine(dir.FullName, project, "bin", Configuration, "net10.0", name);
        if (File.Exists(exe)) return exe;
        reason = $"{exe} is missing: build it with 'dotnet build -c {Configuration} Hideout.sln'";
        return null;
    }
}
