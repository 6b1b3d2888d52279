// Stand-ins for pieces other branches are building; removed when those branches land.
#pragma warning disable CS1591
using System.Globalization;
using System.Text.Json;

namespace Hideout.Engine
{
    public static class PlayerPrefs
    {
        private static Dictionary<string, object> s_values = new();

        public static void UseInMemory() => s_values = new Dictionary<string, object>();
        public static void SetInt(string key, int value) => s_values[key] = value;
        public static int GetInt(string key, int defaultValue = 0) => s_values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public static void SetFloat(string key, float value) => s_values[key] = value;
        public static float GetFloat(string key, float defaultValue = 0f) => s_values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
        public static void SetString(string key, string value) => s_values[key] = value;
        public static string GetString(string key, string defaultValue = "") => s_values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public static bool HasKey(string key) => s_values.ContainsKey(key);
        public static void DeleteKey(string key) => s_values.Remove(key);
        public static void DeleteAll() => s_values.Clear();
        public static void Save() { }
    }

    public static class Resources
    {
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
            foreach (var f in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal))
            {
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
            if (File.Exists(full + ".json")) return full + ".json";
            return File.Exists(full) ? full : null;
        }

        private static T? Read<T>(string file) where T : class
        {
            var text = File.ReadAllText(file);
            if (typeof(T) == typeof(string)) return (T)(object)text;
            try { return JsonSerializer.Deserialize<T>(text); }
            catch (JsonException e) { Log.Error($"{file}: {e.Message}"); return null; }
        }
    }

    public static class Clock
    {
        private static DateTimeOffset? s_fixed;

        public static DateTime Now => (s_fixed ?? TimeProvider.System.GetLocalNow()).LocalDateTime;
        public static DateTime UtcNow => (s_fixed ?? TimeProvider.System.GetUtcNow()).UtcDateTime;
        public static void Set(DateTimeOffset now) => s_fixed = now;
        public static void UseSystem() => s_fixed = null;
    }
}

namespace Game.Core
{
    using Hideout.Engine;

    public enum MessageBusType
    {
        EVENT_SAMPLE = 0, EVENT_UPDATED = 1, GOLD_UPDATED = 2, STAGE_CLEARED = 3, CHAPTER_CLEARED = 4,
        CHAPTER_PURCHASED = 5, CHAPTER_REWARD_CLAIMED = 6, GACHABOX_UPDATED = 7, GACHABOX_TOUCHED = 8, GM_UI_VISIBLE = 9,
    }

    public sealed class MessageBus
    {
        public delegate void EventListener(List<object>? eventData);

        private static MessageBus? _Instance;
        private readonly Dictionary<MessageBusType, List<EventListener>> eventListeners = new(50);

        public static MessageBus Instance => _Instance ??= new MessageBus();

        public void AddListener(MessageBusType messageBusType, EventListener listener)
        {
            if (!eventListeners.TryGetValue(messageBusType, out var list)) eventListeners[messageBusType] = list = new List<EventListener>();
            list.Add(listener);
        }

        public void RemoveListener(MessageBusType messageBusType, EventListener listener)
        {
            if (eventListeners.TryGetValue(messageBusType, out var list)) list.Remove(listener);
        }

        public void Dispatch(MessageBusType messageBusType, List<object>? eventData = null)
        {
            if (!eventListeners.TryGetValue(messageBusType, out var list)) return;
            foreach (var l in list.ToArray()) l(eventData);
        }
    }

    public struct UIMessageGoldValue
    {
        public int value;
    }

    public sealed class UIMessageGoldUpdated : Component
    {
        public static void Dispatch(UIMessageGoldValue value) { }
    }

    public abstract class AbstractSingleton<T> : Component where T : AbstractSingleton<T>
    {
        private static T? s_Instance;

        public static T? Instance
        {
            get
            {
                if (s_Instance == null) s_Instance = FindFirstObjectByType<T>();
                return s_Instance;
            }
        }
    }

    public sealed class GlobalObject : Component
    {
        protected override void Awake() => DontDestroyOnLoad(gameObject);
    }

    public static class Developer
    {
#if DEVELOPER_LOG
        private static bool isHasLog = true;
#else
        private static bool isHasLog = false;
#endif
        public static void Log(string message) { if (isHasLog) Hideout.Engine.Log.Info(message); }
        public static void LogError(string message) { if (isHasLog) Hideout.Engine.Log.Error(message); }
    }

    public static class StringExtension
    {
        public static string ToStageId(this int stageId) => stageId.ToString(CultureInfo.InvariantCulture);
    }
}
