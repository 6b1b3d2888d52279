namespace Hideout.Engine;

/// <summary>The running program: frame rate goal, data directory, focus and quit.</summary>
public static class Application
{
    public static int targetFrameRate { get => W.targetFrameRate; set => W.targetFrameRate = value; }
    public static bool isFocused { get => W.isFocused; private set => W.isFocused = value; }
    public static bool isQuitting { get => W.isQuitting; private set => W.isQuitting = value; }
    // set from a signal handler's thread too
    private static ref bool s_quitRequested => ref W.s_quitRequested;
    public static bool quitRequested { get => Volatile.Read(ref s_quitRequested); private set => Volatile.Write(ref s_quitRequested, value); }

    /// <summary>The player's data directory: --data-dir, else $XDG_DATA_HOME/hideout, else ~/.local/share/hideout
    /// (on Windows %LOCALAPPDATA%\Hideout, on macOS ~/Library/Application Support/Hideout).</summary>
    public static string persistentDataPath { get => W.persistentDataPath; set => W.persistentDataPath = value; }

    /// <summary>The content root (resources).</summary>
    public static string contentPath { get => W.contentPath; set => W.contentPath = value; }

    private static string DefaultContentPath => Path.Combine(AppContext.BaseDirectory, "content");

    public static event Action<bool>? focusChanged { add => W.focusChanged += value; remove => W.focusChanged -= value; }
    public static event Action? quitting { add => W.quitting += value; remove => W.quitting -= value; }

    public static void Quit() => quitRequested = true;

    /// <summary>The backend reports focus; components get OnApplicationPause(!focused).</summary>
    public static void SetFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        W.focusChanged?.Invoke(focused);
        EngineLoop.BroadcastPause(!focused);
    }

    internal static void RaiseQuitting()
    {
        if (isQuitting) return;
        isQuitting = true;
        EngineLoop.BroadcastQuit();
        W.quitting?.Invoke();
        // after the quit handlers, which may still write preferences
        PlayerPrefs.SaveOnQuit();
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Action<bool>? focusChanged;
        internal Action? quitting;
        internal int targetFrameRate = -1;
        internal bool isFocused = true;
        internal bool isQuitting;
        internal bool s_quitRequested;
        internal string persistentDataPath = DataDirectory.Resolve(null);
        internal string contentPath = DefaultContentPath;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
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
