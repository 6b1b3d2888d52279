namespace Hideout.Engine;

/// <summary>The running program: frame rate goal, data directory, focus and quit.</summary>
public static class Application
{
    static Application() => ProcessState.RegisterReset(Reset);

    public static int targetFrameRate { get; set; } = -1;
    public static bool isFocused { get; private set; } = true;
    public static bool isQuitting { get; private set; }
    // set from a signal handler's thread too
    private static volatile bool s_quitRequested;
    public static bool quitRequested { get => s_quitRequested; private set => s_quitRequested = value; }

    /// <summary>The player's data directory: --data-dir, else $XDG_DATA_HOME/hideout, else ~/.local/share/hideout
    /// (on Windows %LOCALAPPDATA%\Hideout, on macOS ~/Library/Application Support/Hideout).</summary>
    public static string persistentDataPath { get; set; } = DataDirectory.Resolve(null);

    /// <summary>The content root (resources).</summary>
    public static string contentPath { get; set; } = DefaultContentPath;

    private static string DefaultContentPath => Path.Combine(AppContext.BaseDirectory, "content");

    public static event Action<bool>? focusChanged;
    public static event Action? quitting;

    public static void Quit() => quitRequested = true;

    /// <summary>The backend reports focus; components get OnApplicationPause(!focused).</summary>
    public static void SetFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        focusChanged?.Invoke(focused);
        EngineLoop.BroadcastPause(!focused);
    }

    internal static void RaiseQuitting()
    {
        if (isQuitting) return;
        isQuitting = true;
        EngineLoop.BroadcastQuit();
        quitting?.Invoke();
        // after the quit handlers, which may still write preferences
        PlayerPrefs.SaveOnQuit();
    }

    internal static void Reset()
    {
        targetFrameRate = -1;
        isFocused = true;
        isQuitting = quitRequested = false;
        focusChanged = null;
        quitting = null;
        persistentDataPath = DataDirectory.Resolve(null);
        contentPath = DefaultContentPath;
    }
}

public static class DataDirectory
{
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // the XDG rules: a relative path there is invalid and is ignored
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "hideout");
        // where each desktop keeps a program's own data
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Hideout");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Hideout");
        return Path.Combine(home, ".local", "share", "hideout");
    }
}
