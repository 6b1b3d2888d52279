namespace Hideout.Engine;

/// <summary>Integers, floats and texts by key. Every entry lives in memory; writes are kept there until
/// <see cref="Save"/>, which commits all changes (sets, deletions, a delete-all) in one transaction.</summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly object _lock = new();
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, PrefValue?>> _batch = new();
    private readonly HashSet<string> _otherKindNamed = new(StringComparer.Ordinal);
    private PreferenceDatabase? _database;
    private bool _deleteAll;
    private bool _disposed;
    // opened without a writable file because the disk was full: opened again at the next saves
    private bool _waitsForRoom;

    private PreferenceStore(string? path) => DatabasePath = path;

    /// <summary>The database file, or null for a store kept in memory only.</summary>
    public string? DatabasePath { get; }

    /// <summary>False when the store lives in memory only (tests, or a file that could not be used).</summary>
    public bool IsPersistent => _database is not null;

    /// <summary>True when the file was opened for reading only: what it held is shown, nothing new is kept.</summary>
    public bool IsReadOnly => _database?.IsReadOnly ?? false;

    public bool HasUnsavedChanges { get { lock (_lock) return _deleteAll || _changed.Count > 0; } }

    /// <summary>Why the last save did not reach the file (null once one does): the changes are still held and go
    /// with the next save.</summary>
    public string? SaveFault { get; private set; }

    /// <summary>The last save failed for want of room on the disk (or the file waits for room to be opened).</summary>
    public bool SaveFaultIsDiskFull { get; private set; }

    /// <summary>Opens <c>prefs.db</c> in the directory, creating both when missing. Never throws: a file that cannot
    /// be used is reported and the store runs in memory.</summary>
    public static PreferenceStore Open(string dataDirectory)
    {
        string dir = Path.GetFullPath(dataDirectory);
        var store = new PreferenceStore(Path.Combine(dir, FileName));
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data directory '{dir}' could not be created: {e.Message}. Preferences will not be kept this session.");
            return store;
        }
        store._database = PreferenceDatabase.Open(store.DatabasePath!, store._values, out store._waitsForRoom);
        if (store._waitsForRoom) (store.SaveFault, store.SaveFaultIsDiskFull) = ("the disk is full", true);
        return store;
    }

    public static PreferenceStore InMemory() => new(null);

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        if (!IsValidKey(key)) return false;
        lock (_lock) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        if (!IsValidKey(key)) return;
        lock (_lock)
        {
            _values.Remove(key);
            _changed.Add(key);
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _values.Clear();
            _changed.Clear();
            _deleteAll = true;
        }
    }

    /// <summary>Writes every change since the last save in one transaction and waits until it is on disk.
    /// On failure the error is logged and the changes stay pending for the next save.</summary>
    public void Save()
    {
        lock (_lock)
        {
            if (!_deleteAll && _changed.Count == 0) return;
            if (_waitsForRoom && !TryOpenForWriting()) return; // the changes wait with the fault
            if (_database is null)
            {
                _changed.Clear();
                _deleteAll = false;
                return;
            }
            _batch.Clear();
            foreach (var key in _changed)
                _batch.Add(new(key, _values.TryGetValue(key, out var v) ? v : null));
            try
            {
                _database.Commit(_deleteAll, _batch);
                _changed.Clear();
                _deleteAll = false;
                if (SaveFault is not null) Log.Info($"Preferences are saved to '{DatabasePath}' again.");
                (SaveFault, SaveFaultIsDiskFull) = (null, false);
            }
            catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or InvalidOperationException)
            {
                // said once; every later save tries again, and the changes stay pending until one works
                if (SaveFault is null)
                    Log.Error($"Preferences could not be saved to '{DatabasePath}': {e.Message.TrimEnd('.')}. They are kept and saved with the next save that works.");
                (SaveFault, SaveFaultIsDiskFull) = (e.Message, PreferenceDatabase.IsDiskFull(e, DatabasePath!));
            }
            finally
            {
                _batch.Clear();
            }
        }
    }

    /// <summary>Opens the file that a full disk kept closed (or read-only) at start. What is in memory is the newer:
    /// it was read from that same file, or the file held nothing, so all of it is written.</summary>
    private bool TryOpenForWriting()
    {
        var stored = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var database = PreferenceDatabase.TryOpenWritable(DatabasePath!, stored);
        if (database is null) return false;
        if (_database is null) foreach (var key in _values.Keys.Concat(stored.Keys)) _changed.Add(key);
        _database?.Dispose();
        _database = database;
        _waitsForRoom = false;
        Log.Info($"Preference store '{DatabasePath}' is open for writing again.");
        return true;
    }

    /// <summary>Saves, then closes the file.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed) return;
            Save();
            _disposed = true;
            _database?.Dispose();
            _database = null;
        }
    }

    /// <summary>True when the key holds an entry of another kind than <paramref name="expected"/> would read.</summary>
    public bool HoldsOtherKind(string key, Type expected)
    {
        if (!IsValidKey(key)) return false;
        var kind = expected == typeof(int) ? PrefKind.Int : expected == typeof(float) ? PrefKind.Float : PrefKind.String;
        lock (_lock) return _values.TryGetValue(key, out var v) && v.Kind != kind;
    }

    /// <summary>Moves the entry under <paramref name="key"/> to a free "key.wrong-type" name (saved with the next
    /// <see cref="Save"/>), so a new value written under the key replaces nothing. Returns the new name, or null.</summary>
    public string? KeepAside(string key, string reason)
    {
        if (!IsValidKey(key)) return null;
        string aside;
        lock (_lock)
        {
            if (!_values.Remove(key, out var value)) return null;
            aside = PrefKeys.FreeAsideKey(key, _values.ContainsKey);
            _values[aside] = value;
            _changed.Add(key);
            _changed.Add(aside);
        }
        Log.Error($"Preference '{key}' {reason}; it was kept under '{aside}'.");
        return aside;
    }

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        value = default;
        if (!IsValidKey(key)) return false;
        lock (_lock)
        {
            if (!_values.TryGetValue(key, out value)) return false;
            if (value.Kind == kind) return true;
            // named once, not on every read of the key
            if (_otherKindNamed.Add(key))
                Log.Warning($"Preference '{key}' holds {Kind(value.Kind)}, not {Kind(kind)}; it reads as its default.");
            return false;
        }
    }

    private static string Kind(PrefKind kind) => kind switch { PrefKind.Int => "an integer", PrefKind.Float => "a number", _ => "a text" };

    private void Set(string key, PrefValue value)
    {
        if (!IsValidKey(key)) return;
        lock (_lock)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            _changed.Add(key);
        }
    }

    private static bool IsValidKey(string key)
    {
        if (key is not null) return true;
        Log.Error("Preference key is null; the call was ignored.");
        return false;
    }
}
