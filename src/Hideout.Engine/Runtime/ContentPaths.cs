namespace Hideout.Engine;

/// <summary>Resource paths: plain relative paths under the content root. Anything that would lead outside it
/// (parent segments, absolute or rooted paths, links pointing out) is refused.</summary>
internal static class ContentPaths
{
    private const int MaxLinkHops = 40;

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>Cleans a resource path to "a/b/c" (forward slashes, no empty or "." segments).
    /// False, with the reason, when it is not a plain relative path.</summary>
    public static bool TryNormalize(string? path, bool allowEmpty, out string normalized, out string reason)
    {
        normalized = "";
        reason = "";
        if (path is null) { reason = "no path was given"; return false; }
        if (path.Contains('\0')) { reason = "it contains a NUL character"; return false; }
        string p = path.Replace('\\', '/');
        if (p.StartsWith('/') || p.Contains(':') || Path.IsPathRooted(path)) { reason = "it is an absolute path"; return false; }
        var kept = new List<string>();
        foreach (var seg in p.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (seg == ".") continue;
            if (seg == "..") { reason = "it climbs out with '..'"; return false; }
            kept.Add(seg);
        }
        normalized = string.Join('/', kept);
        if (normalized.Length == 0 && !allowEmpty) { reason = "it is empty"; return false; }
        return true;
    }

    /// <summary>The real location of <paramref name="relative"/> under <paramref name="root"/>, links followed;
    /// null when that location is outside the root.</summary>
    public static string? Resolve(string root, string relative)
    {
        try
        {
            string realRoot = RealPath(root);
            string real = relative.Length == 0 ? realRoot : RealPath(Path.Combine(realRoot, relative));
            return IsInside(realRoot, real) ? real : null;
        }
        catch (IOException)
        {
            return null; // a link loop
        }
    }

    private static bool IsInside(string root, string path)
    {
        if (string.Equals(root, path, PathComparison)) return true;
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, PathComparison);
    }

    /// <summary>Follows every link along the path, segment by segment (the parts that exist).</summary>
    private static string RealPath(string path, int hops = 0)
    {
        if (hops > MaxLinkHops) throw new IOException("too many levels of links");
        string full = Path.GetFullPath(path);
        string root = Path.GetPathRoot(full) ?? "";
        string current = root;
        var segments = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        foreach (var seg in segments)
        {
            string next = Path.Combine(current, seg);
            string? target = null;
            try { target = new FileInfo(next).LinkTarget; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            current = target is null ? next : RealPath(Path.GetFullPath(target, current), hops + 1);
        }
        return current;
    }
}
