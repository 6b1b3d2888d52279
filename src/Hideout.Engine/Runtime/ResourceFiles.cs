namespace Hideout.Engine;

/// <summary>Finding and reading resource files under the content root, with the outside-the-root check.</summary>
internal static class ResourceFiles
{
    public const string JsonExtension = ".json";

    /// <summary>The file for an asset path: the exact name, else name.json, else (any extension) name.* first by name.
    /// Null when missing (a warning) or leading outside the root (an error).</summary>
    public static (string fullPath, string relativePath)? Find(string assetPath, bool anyExtension, string requested)
    {
        int slash = assetPath.LastIndexOf('/');
        string folder = slash < 0 ? "" : assetPath[..slash];
        string name = assetPath[(slash + 1)..];
        string root = Application.contentPath;
        string? dir = ContentPaths.Resolve(root, folder);
        if (dir is null) { Escaped(requested); return null; }

        string? found = null;
        if (Directory.Exists(dir))
        {
            if (File.Exists(Path.Combine(dir, name))) found = name;
            else if (File.Exists(Path.Combine(dir, name + JsonExtension))) found = name + JsonExtension;
            else if (anyExtension)
            {
                found = FileNames(dir)
                    .Where(f => Path.GetFileNameWithoutExtension(f) == name)
                    .OrderBy(f => f, StringComparer.Ordinal)
                    .FirstOrDefault();
            }
        }
        if (found is null)
        {
            Log.Warning($"Resource '{assetPath}' was not found in the content folder '{root}'.");
            return null;
        }
        string relative = folder.Length == 0 ? found : folder + "/" + found;
        string? real = ContentPaths.Resolve(root, relative);
        if (real is null) { Escaped(requested); return null; }
        return (real, relative);
    }

    /// <summary>The files directly in a folder (JSON only unless any extension will do), ordered by name.
    /// Files whose links lead outside the root are left out with an error.</summary>
    public static List<(string fullPath, string relativePath, string fileName)> List(string folder, bool anyExtension, string requested)
    {
        var result = new List<(string, string, string)>();
        string root = Application.contentPath;
        string? dir = ContentPaths.Resolve(root, folder);
        if (dir is null) { Escaped(requested); return result; }
        if (!Directory.Exists(dir))
        {
            Log.Warning($"Resource folder '{folder}' was not found in the content folder '{root}'.");
            return result;
        }
        var names = FileNames(dir)
            .Where(f => anyExtension || f.EndsWith(JsonExtension, StringComparison.OrdinalIgnoreCase))
            .OrderBy(f => f, StringComparer.Ordinal);
        foreach (var fileName in names)
        {
            string relative = folder.Length == 0 ? fileName : folder + "/" + fileName;
            string? real = ContentPaths.Resolve(root, relative);
            if (real is null) { Escaped(relative); continue; }
            result.Add((real, relative, fileName));
        }
        return result;
    }

    /// <summary>A content file larger than this is refused before it is read.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>Reads a file as UTF-8 text; any thread. Returns the error text instead of throwing. Only a regular file
    /// of at most <see cref="MaxFileBytes"/> is read: a named pipe would hold the start for good.</summary>
    public static (string? text, string? error) Read(string fullPath)
    {
        try { return (RegularFile.ReadAllText(fullPath, MaxFileBytes), null); }
        catch (NotARegularFileException e) { return (null, e.Reason); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, e.Message); }
    }

    private static IEnumerable<string> FileNames(string dir)
    {
        var options = new EnumerationOptions { IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden | FileAttributes.System };
        try
        {
            return Directory.EnumerateFiles(dir, "*", options).Select(Path.GetFileName).OfType<string>().ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource folder '{dir}' could not be listed: {e.Message}");
            return [];
        }
    }

    private static void Escaped(string requested) =>
        Log.Error($"Resource path '{requested}' was refused: it leads outside the content folder.");
}
