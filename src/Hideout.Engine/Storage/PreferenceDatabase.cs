using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Hideout.Engine;

/// <summary>The SQLite file behind the preference store: one table of (key, kind, value).
/// WAL with full sync, so a commit that returned is on disk and a crash mid-write leaves the last commit.</summary>
internal sealed class PreferenceDatabase : IDisposable
{
    private const int SqliteError = 1, SqliteReadOnly = 8, SqliteCorrupt = 11, SqliteFull = 13, SqliteIoError = 10, SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert, _delete, _deleteAll;
    private readonly SqliteParameter _upKey, _upKind, _upValue, _delKey;

    private PreferenceDatabase(SqliteConnection connection, bool readOnly = false)
    {
        _connection = connection;
        IsReadOnly = readOnly;
        _upsert = Command("INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)");
        _upKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // no declared type: each value binds as what it is (integer, real, text, null)
        _upValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _delete = Command("DELETE FROM prefs WHERE key = $key");
        _delKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Command("DELETE FROM prefs");
    }

    /// <summary>True when the file could only be opened for reading: it is read, never written.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Opens or creates the file and reads every entry into <paramref name="into"/>.
    /// A file that is not a readable database is moved aside and a new one started; null when no file can be used.</summary>
    public static PreferenceDatabase? Open(string path, Dictionary<string, PrefValue> into) => Open(path, into, out _);

    /// <summary>As <see cref="Open(string, Dictionary{string, PrefValue})"/>; <paramref name="waitsForRoom"/> is true
    /// when a full disk kept the file from being opened for writing and opening it again later can lose nothing
    /// (it was read whole, or there was nothing in it to read).</summary>
    public static PreferenceDatabase? Open(string path, Dictionary<string, PrefValue> into, out bool waitsForRoom)
    {
        waitsForRoom = false;
        // the database library follows links: its three files are looked at first, and a link is never used
        foreach (string file in new[] { path, path + "-wal", path + "-shm" })
        {
            if (RegularFile.Problem(file) is not { } why) continue;
            Log.Error($"Preference store file '{file}' is not used: {why}. Preferences will not be kept this session.");
            into.Clear();
            return null;
        }
        try
        {
            return OpenAndLoad(path, into);
        }
        catch (SqliteException e) when (IsUnreadable(e))
        {
            into.Clear();
            string? moved = MoveAside(path);
            if (moved is null) return null;
            Log.Error($"Preference store '{path}' could not be opened ({e.Message.TrimEnd('.')}); it was moved to '{moved}' and an empty store was started.");
            try { return OpenAndLoad(path, into); }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preference store '{path}' could not be created: {again.Message}. Preferences will not be kept this session.");
                into.Clear();
                return null;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (File.Exists(path) && OpenReadOnly(path, into, e) is { } readOnly)
            {
                waitsForRoom = IsDiskFull(e, path);
                return readOnly;
            }
            waitsForRoom = IsDiskFull(e, path) && (!File.Exists(path) || new FileInfo(path).Length == 0);
            // locked, read-only or missing directory: the file may be fine, so leave it where it is
            Log.Error($"Preference store '{path}' could not be opened: {e.Message.TrimEnd('.')}. " +
                      (waitsForRoom ? "It is tried again at each save, once there is room." : "Preferences will not be kept this session."));
            into.Clear();
            return null;
        }
    }

    /// <summary>A file that cannot be written is still read, so the player sees their profile; null when it cannot
    /// even be read. Tried as it is, then as a file nothing else changes (a read-only folder has no room for the
    /// shared-memory file a write-ahead log needs).</summary>
    private static PreferenceDatabase? OpenReadOnly(string path, Dictionary<string, PrefValue> into, Exception why)
    {
        foreach (string source in new[] { path, "file:" + Uri.EscapeDataString(path).Replace("%2F", "/") + "?immutable=1" })
        {
            var cs = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            var connection = new SqliteConnection(cs.ToString());
            try
            {
                connection.Open();
                Load(connection, into, canMend: false);
                Log.Error(IsDiskFull(why, path)
                    ? $"Preference store '{path}' cannot be written ({why.Message.TrimEnd('.')}); it was opened read-only and is opened for writing again once there is room."
                    : $"Preference store '{path}' cannot be written ({why.Message.TrimEnd('.')}); it was opened read-only. Progress will not be kept this session.");
                return new PreferenceDatabase(connection, readOnly: true);
            }
            catch (SqliteException)
            {
                connection.Dispose();
                into.Clear();
            }
        }
        return null;
    }

    /// <summary>The file opened for writing, or null, saying nothing: a try while the disk may still be full.</summary>
    public static PreferenceDatabase? TryOpenWritable(string path, Dictionary<string, PrefValue> into)
    {
        try
        {
            var db = OpenAndLoad(path, into, quiet: true);
            if (!db.IsReadOnly) return db;
            db.Dispose();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>A write refused for want of room: SQLite's "database or disk is full", the system's ENOSPC, or a
    /// disk I/O error (what SQLite says when its shared-memory file cannot grow) on a disk with no room left.</summary>
    public static bool IsDiskFull(Exception e, string path)
        => e is SqliteException { SqliteErrorCode: SqliteFull } || e is IOException { HResult: 28 }
           || (e is SqliteException { SqliteErrorCode: SqliteIoError } && FreeBytes(path) is < 64 * 1024);

    private static long? FreeBytes(string path)
    {
        try { return new DriveInfo(Path.GetDirectoryName(Path.GetFullPath(path))!).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException) { return null; }
    }

    private static PreferenceDatabase OpenAndLoad(string path, Dictionary<string, PrefValue> into, bool quiet = false)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var connection = new SqliteConnection(cs.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() is not "ok")
                    throw new SqliteException("the database failed its integrity check", SqliteCorrupt);
            }
            // a file the system will not let us change opens all the same, read-only; say so now, not at every save
            if (!CanWrite(connection))
            {
                Load(connection, into, canMend: false);
                if (!quiet) Log.Error($"Preference store '{path}' cannot be written; it was opened read-only. Progress will not be kept this session.");
                return new PreferenceDatabase(connection, readOnly: true);
            }
            Load(connection, into);
            return new PreferenceDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool CanWrite(SqliteConnection connection)
    {
        try
        {
            // a change that is taken back: only a real write meets a file that cannot be written
            Execute(connection, "BEGIN IMMEDIATE");
            try { Execute(connection, "CREATE TABLE write_probe (x)"); }
            finally { Execute(connection, "ROLLBACK"); }
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteReadOnly)
        {
            return false;
        }
    }

    private static void Load(SqliteConnection connection, Dictionary<string, PrefValue> into, bool canMend = true)
    {
        into.Clear();
        int skipped = 0;
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var wrong = new List<(string key, string found, PrefKind kind)>();
        using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT key, kind, value FROM prefs";
            using var r = read.ExecuteReader();
            while (r.Read())
            {
                if (r.IsDBNull(0) || r.GetValue(0) is not string key) { skipped++; continue; }
                keys.Add(key);
                object raw = r.GetValue(2);
                long kind = r.IsDBNull(1) ? 0 : r.GetValue(1) is long k ? k : 0;
                PrefValue? value = (PrefKind)kind switch
                {
                    PrefKind.Int when raw is long l && l is >= int.MinValue and <= int.MaxValue => PrefValue.Of((int)l),
                    PrefKind.Float when raw is double d => PrefValue.Of((float)d),
                    PrefKind.Float when raw is long l => PrefValue.Of((float)l),
                    PrefKind.Float when raw is DBNull => PrefValue.Of(float.NaN), // SQLite keeps NaN as NULL
                    PrefKind.String when raw is string s => PrefValue.Of(s),
                    _ => null,
                };
                if (value is { } v) into[key] = v;
                else if (!PrefKeys.IsKeptAside(key)) wrong.Add((key, Describe(raw), (PrefKind)kind));
            }
        }
        if (skipped > 0) Log.Warning($"Preference store: {skipped} unreadable entr{(skipped == 1 ? "y was" : "ies were")} ignored.");
        if (canMend) foreach (var (key, found, kind) in wrong) KeepAside(connection, keys, key, found, kind);
    }

    // a row whose value does not fit its kind is renamed, value untouched, so nothing written later replaces it
    private static void KeepAside(SqliteConnection connection, HashSet<string> keys, string key, string found, PrefKind kind)
    {
        string aside = PrefKeys.FreeAsideKey(key, keys.Contains);
        string was = kind switch { PrefKind.Int => "an integer", PrefKind.Float => "a number", PrefKind.String => "a text", _ => "a value of no known kind" };
        try
        {
            using var move = connection.CreateCommand();
            move.CommandText = "UPDATE prefs SET key = $aside WHERE key = $key";
            move.Parameters.AddWithValue("$aside", aside);
            move.Parameters.AddWithValue("$key", key);
            move.ExecuteNonQuery();
            keys.Add(aside);
            Log.Error($"Preference '{key}' holds {found} where {was} belongs; it was kept under '{aside}' and reads as absent.");
        }
        catch (SqliteException e)
        {
            Log.Error($"Preference '{key}' holds {found} where {was} belongs and could not be kept aside ({e.Message}); it reads as absent.");
        }
    }

    private static string Describe(object raw) => raw switch
    {
        byte[] => "binary data",
        long => "an integer",
        double => "a number",
        string => "a text",
        DBNull => "nothing",
        _ => "an unknown value",
    };

    /// <summary>Applies the changes in one transaction. Throws on failure (nothing is applied then).</summary>
    public void Commit(bool deleteAll, IEnumerable<KeyValuePair<string, PrefValue?>> changes)
    {
        if (IsReadOnly) return;
        using var tx = _connection.BeginTransaction();
        _upsert.Transaction = _delete.Transaction = _deleteAll.Transaction = tx;
        if (deleteAll) _deleteAll.ExecuteNonQuery();
        foreach (var (key, value) in changes)
        {
            if (value is { } v)
            {
                _upKey.Value = key;
                _upKind.Value = (long)v.Kind;
                _upValue.Value = v.Kind switch
                {
                    PrefKind.Int => (long)v.Int,
                    PrefKind.Float => float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float,
                    _ => v.Text ?? "",
                };
                _upsert.ExecuteNonQuery();
            }
            else if (!deleteAll)
            {
                _delKey.Value = key;
                _delete.ExecuteNonQuery();
            }
        }
        tx.Commit();
    }

    private static bool IsUnreadable(SqliteException e) =>
        e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt or SqliteError;

    /// <summary>Renames the file (and its journal files) to a timestamped name beside it; never overwrites, never deletes.</summary>
    private static string? MoveAside(string path)
    {
        string stamp = Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            foreach (var side in new[] { "-wal", "-shm" })
                if (File.Exists(path + side)) File.Move(path + side, target + side);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference store '{path}' could not be opened and could not be moved aside to '{target}': {e.Message}. Preferences will not be kept this session.");
            return null;
        }
    }

    private SqliteCommand Command(string sql)
    {
        var c = _connection.CreateCommand();
        c.CommandText = sql;
        return c;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var c = connection.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }
}
