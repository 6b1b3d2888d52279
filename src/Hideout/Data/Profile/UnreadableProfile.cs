using System.Globalization;
using Hideout.Engine;

namespace Game.Data.Profile;

/// <summary>A stored profile that cannot be read is kept, under a second key and in a file, so it can be repaired.</summary>
internal static class UnreadableProfile
{
    public const string KEY = UserManager.USER_PREF_KEY + ".unreadable";

    public static void Keep(string text, string? reason)
    {
        // an older unreadable profile kept before is never replaced
        string key = KEY;
        for (int n = 2; PlayerPrefs.HasKey(key); n++) key = KEY + "-" + n.ToString(CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(key, text);
        PlayerPrefs.Save();
        string file = WriteFile(text);
        Log.Error($"The stored profile \"{UserManager.USER_PREF_KEY}\" is not readable ({reason}). " +
                  $"It was kept under the key \"{key}\" and in the file {file}; starting a new profile.");
    }

    private static string WriteFile(string text)
    {
        string stamp = Clock.Now.ToString("yyyyMMdd'-'HHmmss", CultureInfo.InvariantCulture);
        string dir = Application.persistentDataPath;
        string path = Path.Combine(dir, $"{KEY}-{stamp}.json");
        try
        {
            Directory.CreateDirectory(dir);
            // a dangling link reads as no file: the new file is made by a call that follows none
            for (int n = 2; File.Exists(path) || RegularFile.Problem(path) is not null; n++) path = Path.Combine(dir, $"{KEY}-{stamp}-{n}.json");
            using (var file = RegularFile.CreateNew(path)) file.Write(System.Text.Encoding.UTF8.GetBytes(text));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(none: {path} could not be written: {e.Message})";
        }
    }
}
