// Stand-ins for pieces other branches are building; removed when those branches land.
#pragma warning disable CS1591
using System.Globalization;
using System.Text.Json;

namespace Hideout.Engine
{
    /// <summary>
    /// Keeps preferences in a dictionary for the life of the process; nothing reaches the disk.
    /// Values are boxed with the type they were set with, and a getter of another type falls back
    /// to its default.
    /// </summary>
    public static class PlayerPrefs
    {
        private static Dictionary<string, object> s_values = new();

        public static void UseInMemory() => s_values = new Dictionary<string, object>();
        public static void SetInt(string key, int value) => s_values[key] = value;
        /// <summary>
        /// No conversion takes place: after SetFloat("x", 3f), GetInt("x") returns the default
        /// although HasKey("x") is true.
        /// </summary>
        public static int GetInt(string key, int defaultValue = 0) => s_values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public static void SetFloat(string key, float value) => s_values[key] = value;
        public static float GetFloat(string key, float defaultValue = 0f) => s_values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
        public static void SetString(string key, string value) => s_values[key] = value;
        public static string GetString(string key, string defaultValue = "") => s_values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public static bool HasKey(string key) => s_values.ContainsKey(key);
        public static void DeleteKey(string key) => s_values.Remove(key);
        public static void DeleteAll() => s_values.Clear();
        /// <summary>
        /// Does nothing, since a set value is visible to the getters at once.
        /// </summary>
        public static void Save() { }
    }

    public static class Resources
    {
        /// <summary>
        /// Returns null both when no file matches and when its JSON cannot be parsed; only the
        /// second case is logged.
        /// </summary>
        public static T? Load<T>(string path) where T : class
        {
            var file = Find(path);
            return file is null ? null : Read<T>(file);
        }

        public static IReadOnlyList<(string name, T asset)> LoadAllWithNames<T>(string folder) where T : class
        {
            var dir = Find(folder, directory: true);
            var list = new List<(string, T)>();
            if (dir is null) return list;
            // Ordinal sorting makes the order independent of the file system and the culture.
            // Subfolders are not searched.
            foreach (var f in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal))
            {
                // A file that fails to parse is left out, and the rest of the folder still loads.
                var asset = Read<T>(f);
                if (asset is not null) list.Add((Path.GetFileNameWithoutExtension(f), asset));
            }
            return list;
        }

        private static string? Find(string path, bool directory = false)
        {
            var root = Path.GetFullPath(Application.contentPath);
            var full = Path.GetFullPath(Path.Combine(root, path));
            if (!full.StartsWith(root, StringComparison.Ordinal)) return null;
            if (directory) return Directory.Exists(full) ? full : null;
            // The .json name wins: "a/b" finds a/b.json before a file called plain b. A path with
            // its extension written out matches on the next line.
            if (File.Exists(full + ".json")) return full + ".json";
            return File.Exists(full) ? full : null;
        }

        private static T? Read<T>(string file) where T : class
        {
            var text = File.ReadAllText(file);
            // Text is returned raw, without JSON parsing; the cast goes through object because T
            // is not known to be string at compile time.
            if (typeof(T) == typeof(string)) return (T)(object)text;
            try { return JsonSerializer.Deserialize<T>(text); }
            catch (JsonException e) { Log.Error($"{file}: {e.Message}"); return null; }
        }
    }

    public static class Clock
    {
        /// <summary>
        /// Null means the system clock. Once set, time stands still at that instant until the next
        /// Set or UseSystem, and Now and UtcNow both derive from it.
        /// </summary>
        private static DateTimeOffset? s_fixed;

        public static DateTime Now => (s_fixed ?? TimeProvider.System.GetLocalNow()).LocalDateTime;
        public static DateTime UtcNow => (s_fixed ?? TimeProvider.System.GetUtcNow()).UtcDateTime;
        public static void Set(DateTimeOffset now) => s_fixed = now;
        public static void UseSystem() => s_fixed = null;
    }
}
