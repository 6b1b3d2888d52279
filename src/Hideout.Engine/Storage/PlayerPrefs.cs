namespace Hideout.Engine;

/// <summary>The game's preference store. The host opens it on the data directory at start-up
/// (<see cref="Open"/>); until then (or after <see cref="Close"/>) it runs in memory and says so once.</summary>
public static class PlayerPrefs
{
    private static ref PreferenceStore? s_store => ref W.s_store;

    /// <summary>The store behind the facade.</summary>
    public static PreferenceStore Store
    {
        get
        {
            if (s_store is not null) return s_store;
            Log.Warning("Preferences were used before the store was opened; they are kept in memory only.");
            return s_store = PreferenceStore.InMemory();
        }
    }

    /// <summary>Opens <c>prefs.db</c> in the directory; the previous store is saved and closed first.</summary>
    public static void Open(string dataDirectory)
    {
        Close();
        s_store = PreferenceStore.Open(dataDirectory);
    }

    /// <summary>A fresh, empty store kept in memory (tests).</summary>
    public static void UseInMemory()
    {
        Close();
        s_store = PreferenceStore.InMemory();
    }

    /// <summary>Saves and closes the store.</summary>
    public static void Close()
    {
        var old = s_store;
        s_store = null;
        old?.Dispose();
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
    public static string? KeepAside(string key, string reason) => Store.KeepAside(key, reason);

    /// <summary>A clean quit flushes what is pending (called by the application as it quits).</summary>
    internal static void SaveOnQuit() => s_store?.Save();

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal PreferenceStore? s_store;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;

    /// <summary>A new host keeps the player's store from the world before it.</summary>
    internal static void CarryOver(EngineWorld from, EngineWorld to) => s_world.CarryOver(from, to);
}
