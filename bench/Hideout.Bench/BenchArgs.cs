namespace Hideout.Bench;

/// <summary>The benchmarks' own options: "--name N" with a whole number above 0, else the default; "--shots DIR".</summary>
internal static class BenchArgs
{
    /// <summary>The folder after --shots, made and full, or null without one.</summary>
    public static string? ShotsDirectory(string[] args)
    {
        int i = Array.IndexOf(args, "--shots");
        if (i < 0 || i + 1 >= args.Length) return null;
        Directory.CreateDirectory(args[i + 1]);
        return Path.GetFullPath(args[i + 1]);
    }

    public static int Int(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }
}
