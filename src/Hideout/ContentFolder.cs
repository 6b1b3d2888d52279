using System.CommandLine.Parsing;

namespace Game;

/// <summary>Where the game's content is: --content DIR, else the "content" folder beside the executable (on macOS
/// also the app bundle's Resources). Without it nothing can be played, so a missing one stops the start with a
/// message that says where it was looked for, before anything is written to the data directory.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    /// <summary>The folder to play from, or null with the message that says what is missing and where it was looked for.</summary>
    public static string? Resolve(string? given, string baseDirectory, out string missing)
    {
        missing = "";
        if (given is not null)
        {
            string full = Path.GetFullPath(given);
            if (Directory.Exists(full)) return full;
            missing = $"The content folder given with --content was not found: {full}";
            return null;
        }
        var lookedAt = Candidates(baseDirectory);
        foreach (string dir in lookedAt)
            if (Directory.Exists(dir)) return dir;
        missing = $"The game's content folder is missing: looked for {string.Join(" and ", lookedAt)}. "
            + "Unpack the whole release archive (the folder \"content\" goes beside the executable), or give one with --content DIR.";
        return null;
    }

    /// <summary>The places the content may be, in order.</summary>
    public static IReadOnlyList<string> Candidates(string baseDirectory)
    {
        string beside = Path.GetFullPath(Path.Combine(baseDirectory, Name));
        // an app bundle keeps the executable in Contents/MacOS and its data in Contents/Resources
        if (!OperatingSystem.IsMacOS()) return [beside];
        return [beside, Path.GetFullPath(Path.Combine(baseDirectory, "..", "Resources", Name))];
    }

    /// <summary>--content DIR: DIR must be a folder that exists.</summary>
    internal static string? ParseOption(ArgumentResult r)
    {
        string value = r.Tokens[0].Value;
        if (value.Length == 0)
        {
            r.AddError("--content needs a value.");
            return null;
        }
        string full = Path.GetFullPath(value);
        if (Directory.Exists(full)) return value;
        r.AddError($"--content '{value}' is not a folder: {full} was not found.");
        return null;
    }
}
