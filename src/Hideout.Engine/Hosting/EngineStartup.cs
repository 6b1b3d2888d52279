namespace Hideout.Engine.Hosting;

/// <summary>What the executable does first: find the data directory, open the log file and the preference store there.</summary>
public static class EngineStartup
{
    public const string LogFileName = "hideout.log";

    /// <summary>A log above this size at start-up is moved to hideout.log.1 (replacing the older one).</summary>
    public const long MaxLogBytes = 5L * 1024 * 1024;

    /// <summary>Resolves the data directory (--data-dir, else $XDG_DATA_HOME/hideout, else ~/.local/share/hideout),
    /// creates it, and opens hideout.log and prefs.db in it. Returns the directory.</summary>
    public static string ConfigureDataDirectory(string? overridePath) => OpenPreferences(OpenLogFile(overridePath));

    /// <summary>The first half of <see cref="ConfigureDataDirectory"/>: resolves and creates the data directory and
    /// opens hideout.log there (cheap, so the lines of a failing start land in the file). Returns the directory.</summary>
    public static string OpenLogFile(string? overridePath)
    {
        string dir = DataDirectory.Resolve(overridePath);
        Application.persistentDataPath = dir;
        try
        {
            Directory.CreateDirectory(dir);
            string log = Path.Combine(dir, LogFileName);
            RotateLog(log, MaxLogBytes);
            Log.OpenFile(log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data directory '{dir}' could not be created: {e.Message}");
        }
        return dir;
    }

    /// <summary>The second half: opens the preference store (prefs.db) in <paramref name="dir"/>. Returns the directory.</summary>
    public static string OpenPreferences(string dir)
    {
        PlayerPrefs.Open(dir);
        Log.Info($"Data directory: {dir}");
        return dir;
    }

    internal static void RotateLog(string path, long maxBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > maxBytes) File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Log file '{path}' could not be rotated: {e.Message}");
        }
    }
}
